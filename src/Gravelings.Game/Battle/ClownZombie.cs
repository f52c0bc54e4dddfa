using System.Collections;
using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>A zombie that hurls a neighbouring zombie (never a big one) at the squad.</summary>
public partial class ClownZombie : ZombieHuman
{
    public const float MinThrowDistance = 3f;
    public const float ThrowHeight = 5f;
    public const float ThrowSpeed = 10f;
    public const float LandingHeight = 0.1f;
    public const float TrailOffDelay = 0.5f;
    public const float LeftoversLifetime = 1f;
    public const string ReadyToThrowCall = "ReadyToThrow";
    public const string DisableZombieTrailCall = "DisableZombieTrail";

    public bool readyToThrow = true;
    public float throwDelay = 1f;
    public float throwDistance = 10f;
    public int maskThrowZombie;
    [NonCloned] public TrailRenderer? zombieTrail;
    [NonCloned] public ParticleEmitter? flyEndFx;
    [NonCloned] ThrowSteps? throwSteps;
    [NonCloned] bool leftoversGivenBack;

    protected override void OnTriggerStay(Collider other)
    {
        if (!other.IsAlive() || !other.Entity.CompareTag(GameTags.Zombie) || !readyToThrow || !targetMove.IsAlive())
            return;
        float d = DistanceTo(targetMove);
        if (d <= MinThrowDistance || d >= throwDistance)
            return;
        var thrown = other.Entity.GetComponent<ZombieHuman>();
        if (thrown == null || thrown == this || thrown.size == ZombieSize.Big)
            return;
        Vector3 from = thrown.Entity.Position;
        Vector3 direction = targetMove.Position - from;
        direction.Y = 0f;
        if (World.Current.Physics.Raycast(from, direction, out _, Vector3.Distance(from, targetMove.Position), maskThrowZombie))
            return;
        RunSequence(ThrowZombie(thrown.Entity, targetMove.Position));
        readyToThrow = false;
        Invoke(ReadyToThrowCall, throwDelay);
    }

    public void ReadyToThrow() => readyToThrow = true;

    /// <summary>The flight of the thrown zombie, one step per frame, with the trail following it; a second throw while one flies gets steps of its own.</summary>
    public IEnumerator ThrowZombie(Entity zombie, Vector3 targetPosition)
    {
        throwSteps ??= new ThrowSteps(this);
        return (throwSteps.Busy ? new ThrowSteps(this) : throwSteps).Begin(zombie, targetPosition);
    }

    void TakeOff(GameManager? manager)
    {
        if (!zombieTrail.IsAlive() && manager?.prefabZombieTrail != null)
        {
            zombieTrail = CopyLoose(manager.prefabZombieTrail);
            // One handed out again may have been left emitting; the flight turns it on.
            zombieTrail.Emitting = false;
            GiveBackIfGone(zombieTrail.Entity);
        }
        CancelInvoke(DisableZombieTrailCall);
    }

    /// <summary>One frame of the flight; false once it is over (landed, or the zombie left play).</summary>
    bool Fly(Entity zombie, Vector3 start, Vector3 targetPosition, float duration, ref float t)
    {
        if (t >= ArcFlight.MaxProgress || !zombie.IsInPlay())
            return false;
        t += GameTime.Delta / duration;
        if (t >= 1f && zombie.Position.Y <= LandingHeight)
            return false;
        Vector3 ground = ArcFlight.GroundPoint(start, targetPosition, t);
        var at = new Vector3(ground.X, ground.Y + ArcFlight.Lift(t, ThrowHeight), ground.Z);
        zombie.Position = at;
        if (zombieTrail.IsAlive())
        {
            zombieTrail.Entity.Position = at;
            zombieTrail.Emitting = true;
        }
        return true;
    }

    void Land(Entity zombie, GameManager? manager)
    {
        if (zombie.IsInPlay())
        {
            ArcFlight.StandOnGround(zombie);
            if (!flyEndFx.IsAlive() && manager?.prefabFlyEndFx != null)
            {
                flyEndFx = CopyLoose(manager.prefabFlyEndFx);
                GiveBackIfGone(flyEndFx.Entity);
            }
            if (flyEndFx.IsAlive())
            {
                flyEndFx.Entity.Position = new Vector3(zombie.Position.X, flyEndFx.Entity.Position.Y, zombie.Position.Z);
                flyEndFx.Play();
            }
        }
        Invoke(DisableZombieTrailCall, TrailOffDelay);
    }

    public void DisableZombieTrail()
    {
        if (zombieTrail.IsAlive())
            zombieTrail.Emitting = false;
    }

    protected override void ForgetLastLife()
    {
        base.ForgetLastLife();
        zombieTrail = null;
        flyEndFx = null;
        leftoversGivenBack = false;
        // Whatever ran in the clown's last life was stopped when the pool switched it off.
        throwSteps?.Forget();
    }

    protected override void LeaveLife() => GiveBackLeftovers();

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // A parked clown destroyed later gave its leftovers back at its kill; another clown may have them now.
        if (!leftoversGivenBack)
            GiveBackLeftovers();
    }

    // The trail and the landing puff live in the world, not on the clown: they go back to the pool a
    // moment after it, when and where a destroy with that delay would have taken them.
    void GiveBackLeftovers()
    {
        leftoversGivenBack = true;
        if (zombieTrail.IsAlive())
            CopyPool.RetireBeforeHolder(zombieTrail.Entity, LeftoversLifetime);
        if (flyEndFx.IsAlive())
            CopyPool.RetireBeforeHolder(flyEndFx.Entity, LeftoversLifetime);
    }

    // A throw still flying in the frame of the clown's kill may make them after it gave them back: they go alike.
    void GiveBackIfGone(Entity leftover)
    {
        if (leftoversGivenBack)
            CopyPool.RetireBeforeHolder(leftover, LeftoversLifetime);
    }
}
