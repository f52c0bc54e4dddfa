using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// A match medic: chain lightning at rivals and zombies, and once a second a heal of 1% for the nearest
/// hurt squad mate within reach. Only the player's medics find mates to heal; bot medics never do.
/// </summary>
public sealed class PVPHealerSurvivor : PVPSoldierSurvivor
{
    public float healDistance = 4f;
    public int healValue = 1;
    public float healDelay = 1f;
    public ParticleEmitter? healFx;
    [NonCloned] public SurvivorHuman? targetSurvivor;
    [NonCloned] public Lightning? lightning;

    protected override bool FiresPooledShots => false;

    protected override void OnStart()
    {
        base.OnStart();
        Invoke(HealerSurvivor.DoItCall, healDelay);
        lightning = MakeBeam<Lightning>(Vector3.Zero, Quaternion.Identity);
        if (lightning != null)
            lightning.pvpIndex = Team;
    }

    /// <summary>One heal step, then the next one <see cref="healDelay"/> seconds later.</summary>
    public void DoIt()
    {
        if (!targetSurvivor.IsAlive() || !targetSurvivor.ReadyToHeal())
            targetSurvivor = FindTargetSurvivor();
        HealerSurvivor.Heal(targetSurvivor, healValue, healFx, withSound: Team == 0);
        Invoke(HealerSurvivor.DoItCall, healDelay);
    }

    /// <summary>The player's nearest hurt squad mate within reach; none for a bot team.</summary>
    public SurvivorHuman? FindTargetSurvivor() =>
        Team == 0 && groupController.IsAlive() ? HealerSurvivor.NearestWounded(groupController.GetPvpInfo()?.survivors, this, healDistance) : null;

    public override void AddBullet()
    {
        if (lightning.IsAlive() && targetZombie.IsAlive() && bulletsSpawn.IsAlive())
            lightning.DoIt(targetZombie, bulletsSpawn.Entity);
        ShotSoundAndPose();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        LetBeamLinger(lightning);
    }
}
