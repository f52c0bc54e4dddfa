using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// A continuous beam from a muzzle to one zombie. Switched on, it fades in, hurts the zombie at once
/// and then every damage period, and fades out once the zombie dies, walks out of range or is hidden
/// behind an obstacle or the car. It keeps the damage its owner wrote into it; it neither flies nor
/// reacts to contacts. The object stays on until its fade-out has finished.
/// </summary>
public partial class Laser : BaseBullet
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
    [NonCloned] public bool startInProgress;
    [NonCloned] public bool endInProgress;
    public int pvpIndex;

    // The wait between hits, kept while the period stays the same.
    [NonCloned] WaitSeconds? hitWait;
    // The steps of the last shot, reused by the next; a shot while they still run gets steps of its own.
    [NonCloned] FadeSteps? fadeIn;
    [NonCloned] FadeSteps? fadeOut;
    [NonCloned] DamagingSteps? damaging;

    protected override void OnStart() { }

    protected override void OnContactEnter(Contact contact) { }

    /// <summary>Switches the beam on from the muzzle to the target; the first hit falls before this returns.</summary>
    public void DoIt(float damageFrequency, float shootDistance, Entity firstTarget, Entity bulletSpawn)
    {
        // Switched off, the beam had every sequence stopped: steps cut short are free again.
        if (!Entity.ActiveInHierarchy)
        {
            fadeIn?.Forget();
            fadeOut?.Forget();
            damaging?.Forget();
        }
        currentStartTransform = bulletSpawn;
        currentEndTransform = firstTarget;
        this.damageFrequency = damageFrequency;
        this.shootDistance = shootDistance;
        FollowTarget();
        Entity.SetActive(true);
        RunFade(ref fadeIn, true);
        damaging = damaging is { Busy: false } ? damaging : new DamagingSteps(this);
        if (!RunSequence(damaging.Begin()))
            damaging.Forget();
    }

    /// <summary>Ends the beam with a fade-out, once per beam; nothing when the beam is off.</summary>
    public void StopIt()
    {
        if (endInProgress || !Entity.ActiveSelf)
            return;
        endInProgress = true;
        damaging?.CallOff();
        RunFade(ref fadeOut, false);
    }

    void RunFade(ref FadeSteps? kept, bool fadeIn)
    {
        kept = kept is { Busy: false } ? kept : new FadeSteps(this);
        if (!RunSequence(kept.Begin(fadeIn)))
            kept.Forget();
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

    WaitSeconds HitWait()
    {
        if (hitWait == null || hitWait.Seconds != damageFrequency)
            hitWait = Wait.Seconds(damageFrequency);
        return hitWait;
    }

    void StartSparks(bool isStart)
    {
        for (int i = 0; i < startEndParticles.Count; i++)
        {
            var sparks = startEndParticles[i];
            if (!sparks.IsAlive())
                continue;
            sparks.Looping = isStart;
            if (isStart && !sparks.IsEmitting)
                sparks.Play();
        }
    }

    /// <summary>A fade is over; after a fade-out the beam is off.</summary>
    void FadeOver(bool isStart)
    {
        startInProgress = false;
        endInProgress = false;
        if (isStart)
            return;
        lightningBolt?.PlaceStart(Vector3.Zero);
        lightningBolt?.PlaceEnd(Vector3.Zero);
        Entity.SetActive(false);
    }
}
