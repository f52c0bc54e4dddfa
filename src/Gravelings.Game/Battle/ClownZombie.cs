using System.Collections;
using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>A zombie that hurls a neighbouring zombie (never a big one) at the squad.</summary>
public class ClownZombie : ZombieHuman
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

    /// <summary>The flight of the thrown zombie, one step per frame, with the trail following it.</summary>
    public IEnumerator ThrowZombie(Entity zombie, Vector3 targetPosition)
    {
        var manager = GameManager.instance;
        if (!zombieTrail.IsAlive() && manager?.prefabZombieTrail != null)
            zombieTrail = World.Current.Instantiate(manager.prefabZombieTrail);
        Vector3 start = zombie.Position;
        float duration = Vector3.Distance(start, targetPosition) / ThrowSpeed;
        float t = 0f;
        CancelInvoke(DisableZombieTrailCall);
        while (t < ArcFlight.MaxProgress && zombie.IsInPlay())
        {
            t += GameTime.Delta / duration;
            if (t >= 1f && zombie.Position.Y <= LandingHeight)
                break;
            Vector3 ground = ArcFlight.GroundPoint(start, targetPosition, t);
            var at = new Vector3(ground.X, ground.Y + ArcFlight.Lift(t, ThrowHeight), ground.Z);
            zombie.Position = at;
            if (zombieTrail.IsAlive())
            {
                zombieTrail.Entity.Position = at;
                zombieTrail.Emitting = true;
            }
            yield return null;
        }
        if (zombie.IsInPlay())
        {
            ArcFlight.StandOnGround(zombie);
            if (!flyEndFx.IsAlive() && manager?.prefabFlyEndFx != null)
                flyEndFx = World.Current.Instantiate(manager.prefabFlyEndFx);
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
    }

    protected override void LeaveLife() => DestroyLeftovers();

    protected override void OnDestroy()
    {
        base.OnDestroy();
        DestroyLeftovers();
    }

    // The trail and the landing puff live in the world, not on the clown: they go a moment after it.
    void DestroyLeftovers()
    {
        if (zombieTrail.IsAlive())
            zombieTrail.Entity.Destroy(LeftoversLifetime);
        if (flyEndFx.IsAlive())
            flyEndFx.Entity.Destroy(LeftoversLifetime);
    }
}
