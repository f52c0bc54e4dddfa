using System.Collections;
using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// A continuous beam from a muzzle to one zombie. Switched on, it fades in, hurts the zombie at once
/// and then every damage period, and fades out once the zombie dies, walks out of range or is hidden
/// behind an obstacle or the car. It keeps the damage its owner wrote into it; it neither flies nor
/// reacts to contacts. The object stays on until its fade-out has finished.
/// </summary>
public class Laser : BaseBullet
{
    /// <summary>What hides a target from the beam: the layers "Obstacle" and "Car".</summary>
    public const int BlockingMask = (1 << GameLayers.Obstacle) | (1 << GameLayers.Car);

    public float yPosition = 1.35f;
    public LightningBolt? lightningBolt;
    public List<ParticleEmitter> startEndParticles = [];
    public float dampingSpeed = 2f;
    [NonCloned] public Entity? currentStartTransform;
    [NonCloned] public Entity? currentEndTransform;
    [NonCloned] public float damageFrequency;
    [NonCloned] public float shootDistance;
    [NonCloned] public Sequence? damagingCor;
    [NonCloned] public bool startInProgress;
    [NonCloned] public bool endInProgress;
    public int pvpIndex;

    // The wait between hits, kept while the period stays the same.
    [NonCloned] WaitSeconds? hitWait;

    protected override void OnStart() { }

    protected override void OnContactEnter(Contact contact) { }

    /// <summary>Switches the beam on from the muzzle to the target; the first hit falls before this returns.</summary>
    public void DoIt(float damageFrequency, float shootDistance, Entity firstTarget, Entity bulletSpawn)
    {
        currentStartTransform = bulletSpawn;
        currentEndTransform = firstTarget;
        this.damageFrequency = damageFrequency;
        this.shootDistance = shootDistance;
        FollowTarget();
        Entity.SetActive(true);
        StartSequence(StartEnd(true));
        damagingCor = StartSequence(Damaging());
    }

    /// <summary>Ends the beam with a fade-out, once per beam; nothing when the beam is off.</summary>
    public void StopIt()
    {
        if (endInProgress || !Entity.ActiveSelf)
            return;
        endInProgress = true;
        StopSequence(damagingCor);
        StartSequence(StartEnd(false));
    }

    protected override void OnUpdate() => FollowTarget();

    // Places the beam's ends; a missing end, a target out of range or one hidden from the muzzle stops it.
    void FollowTarget()
    {
        bool hasStart = currentStartTransform.IsAlive();
        bool hasEnd = currentEndTransform.IsInPlay();
        if (lightningBolt.IsAlive())
        {
            if (hasStart)
                lightningBolt.PlaceStart(currentStartTransform!.Position);
            if (hasEnd)
                lightningBolt.PlaceEnd(new Vector3(currentEndTransform!.Position.X, yPosition, currentEndTransform.Position.Z));
        }
        if (hasStart && hasEnd)
        {
            Vector3 from = currentStartTransform!.Position;
            Vector3 to = currentEndTransform!.Position;
            float d = Vector3.Distance(from, to);
            if (d <= shootDistance && !World.Current.Physics.Raycast(from, new Vector3(to.X - from.X, 1f, to.Z - from.Z), out _, d, BlockingMask))
                return;
        }
        StopIt();
    }

    /// <summary>The hits: at once, then every damage period in game time, until the target is gone.</summary>
    IEnumerator Damaging()
    {
        var fighter = currentEndTransform.IsInPlay() ? BeamDamage.FighterOf(currentEndTransform) : null;
        while (true)
        {
            if (!fighter.IsInPlay())
            {
                StopIt();
                yield break;
            }
            BeamDamage.Hurt(fighter, damage, isCriticalDamage, pvpIndex);
            yield return HitWait();
        }
    }

    WaitSeconds HitWait()
    {
        if (hitWait == null || hitWait.Seconds != damageFrequency)
            hitWait = Wait.Seconds(damageFrequency);
        return hitWait;
    }

    /// <summary>A fade of the line's end colour toward full (in) or nothing (out); after a fade-out the beam is off.</summary>
    IEnumerator StartEnd(bool isStart)
    {
        while (startInProgress)
            yield return null;
        startInProgress = isStart;
        endInProgress = !isStart;
        while (!lightningBolt.IsAlive())
            yield return null;
        float target = isStart ? 1f : 0f;
        for (int i = 0; i < startEndParticles.Count; i++)
        {
            var sparks = startEndParticles[i];
            if (!sparks.IsAlive())
                continue;
            sparks.Looping = isStart;
            if (isStart && !sparks.IsEmitting)
                sparks.Play();
        }
        lightningBolt.StartColor = lightningBolt.StartColor.WithAlpha(target);
        while (true)
        {
            float alpha = lightningBolt.EndColor.A;
            if (alpha == target)
                break;
            lightningBolt.EndColor = lightningBolt.EndColor.WithAlpha(EngineMath.MoveTowards(alpha, target, dampingSpeed * GameTime.Delta));
            yield return null;
        }
        startInProgress = false;
        endInProgress = false;
        if (isStart)
            yield break;
        lightningBolt.PlaceStart(Vector3.Zero);
        lightningBolt.PlaceEnd(Vector3.Zero);
        Entity.SetActive(false);
    }
}
