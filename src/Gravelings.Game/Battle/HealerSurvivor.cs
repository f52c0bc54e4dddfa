using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// A hero that heals the nearest wounded teammate every <see cref="healDelay"/> seconds, keeping to it
/// until it is full or gone, and fires chain lightning at zombies. It never heals itself.
/// </summary>
public class HealerSurvivor : SoldierSurvivor
{
    public const string DoItCall = "DoIt";

    public float healDistance = 4f;
    public int healValue = 1;
    public float healDelay = 1f;
    public ParticleEmitter? healFx;
    [NonCloned] public Lightning? lightning;
    [NonCloned] public SurvivorHuman? targetSurvivor;

    protected override void OnStart()
    {
        base.OnStart();
        Invoke(DoItCall, healDelay);
    }

    /// <summary>One heal step, then the next one <see cref="healDelay"/> seconds later.</summary>
    public void DoIt()
    {
        if (!targetSurvivor.IsAlive() || !targetSurvivor.ReadyToHeal())
            targetSurvivor = FindTargetSurvivor();
        if (targetSurvivor.IsAlive() && targetSurvivor.ReadyToHeal())
        {
            targetSurvivor.TakeDamage(-healValue, false);
            SoundManager.Instance?.PlayHealSound();
            if (healFx.IsAlive())
                healFx.Play();
        }
        Invoke(DoItCall, healDelay);
    }

    /// <summary>The nearest wounded teammate within <see cref="healDistance"/>, the earliest in the squad on a tie; null when there is none.</summary>
    public SurvivorHuman? FindTargetSurvivor()
    {
        var squad = GameManager.instance?.survivors;
        if (squad == null)
            return null;
        SurvivorHuman? candidate = null;
        float candidateDistance = 0f;
        Vector3 here = Entity.Position;
        for (int i = 0; i < squad.Count; i++)
        {
            var mate = squad[i];
            if (mate == this || !mate.IsAlive() || !mate.ReadyToHeal())
                continue;
            float d = Vector3.Distance(here, mate.Entity.Position);
            if (d <= healDistance && (candidate == null || d < candidateDistance))
            {
                candidate = mate;
                candidateDistance = d;
            }
        }
        return candidate;
    }

    /// <summary>Fires the chain lightning at the target; the lightning is made at the first shot and keeps that shot's damage.</summary>
    public override void AddBullet()
    {
        if (!lightning.IsAlive())
            lightning = MakeBeam<Lightning>(Vector3.Zero, Quaternion.Identity);
        if (lightning.IsAlive() && targetZombie.IsAlive() && bulletsSpawn.IsAlive())
            lightning.DoIt(targetZombie, bulletsSpawn.Entity);
        ShotSoundAndPose();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (lightning.IsAlive())
            lightning.Entity.Destroy(shootDelay);
    }
}
