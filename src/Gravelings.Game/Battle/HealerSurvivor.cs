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
        Heal(targetSurvivor, healValue, healFx, withSound: true);
        Invoke(DoItCall, healDelay);
    }

    /// <summary>The nearest wounded teammate within <see cref="healDistance"/>, the earliest in the squad on a tie; null when there is none.</summary>
    public SurvivorHuman? FindTargetSurvivor() => NearestWounded(GameManager.instance?.survivors, this, healDistance);

    /// <summary>Heals a wounded hero by the value (a percent or a point, as its damage rules read a negative hit), with the heal effect.</summary>
    public static void Heal(SurvivorHuman? target, int healValue, ParticleEmitter? healFx, bool withSound)
    {
        if (!target.IsAlive() || !target.ReadyToHeal())
            return;
        target.TakeDamage(-healValue, false);
        if (withSound)
            SoundManager.Instance?.PlayHealSound();
        if (healFx.IsAlive())
            healFx.Play();
    }

    /// <summary>The nearest wounded hero of the list within the distance of the healer, not the healer; the earliest on a tie.</summary>
    public static SurvivorHuman? NearestWounded(List<SurvivorHuman>? squad, SurvivorHuman healer, float healDistance)
    {
        if (squad == null)
            return null;
        SurvivorHuman? candidate = null;
        float candidateDistance = 0f;
        Vector3 here = healer.Entity.Position;
        for (int i = 0; i < squad.Count; i++)
        {
            var mate = squad[i];
            if (mate == healer || !mate.IsAlive() || !mate.ReadyToHeal())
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
        if (lightning.IsAlive() && targetZombie.IsInPlay() && bulletsSpawn.IsAlive())
            lightning.DoIt(targetZombie, bulletsSpawn.Entity);
        ShotSoundAndPose();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        LetBeamLinger(lightning);
    }
}
