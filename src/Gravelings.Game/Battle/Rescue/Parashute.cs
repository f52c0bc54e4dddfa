using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// A parachute gliding one hero down onto the squad: it flies toward the camera anchor and lets the hero
/// go once it is down at the anchor's height, so one can never hover over a squad standing above the ground.
/// </summary>
public sealed class Parashute : Behaviour
{
    const float Drift = 0.2f;
    const float ArrivedDistance = 0.0001f;

    [NonCloned] public SurvivorHuman? survivor;
    [NonCloned] public Collider? survivorCollider;
    [NonCloned] public RigidBody? survivorRigidbody;
    [NonCloned] public RigidBody? rigid;
    [NonCloned] public CameraTarget? cameraTarget;
    public Entity? survivorPlace;
    public float speed = 10f;

    [NonCloned] bool landed;

    protected override void OnStart()
    {
        rigid = GetComponent<RigidBody>();
        cameraTarget = World.Current.FindFirst<CameraTarget>();
        var type = SpawnManager.instance?.GetRandomSurvivorType();
        var template = type == null ? null : DataLoader.Instance?.GetSurvivorPrefab(type.Value);
        if (template == null)
        {
            Log.Error("The parachute has no hero to bring; it is taken away");
            Entity.Destroy();
            return;
        }
        var hero = World.Current.Instantiate(template, survivorPlace.IsAlive() ? survivorPlace : Entity);
        hero.LocalPosition = Vector3.Zero;
        survivor = hero.GetComponent<SurvivorHuman>();
        survivorCollider = hero.GetComponent<Collider>();
        survivorRigidbody = hero.GetComponent<RigidBody>();
        if (survivor == null)
            return;
        if (survivor.animator.IsAlive())
            survivor.animator.SetBool(SurvivorHuman.RestParameter, false);
        if (survivor.body.IsAlive())
            survivor.body.LocalRotation = Quaternion.Identity;
        survivor.Enabled = false;
        if (survivorCollider != null)
            survivorCollider.Enabled = false;
        if (survivorRigidbody != null)
            survivorRigidbody.IsKinematic = true;
    }

    /// <summary>The height at which it lets go: the anchor's (the squad's ground), never below the ground.</summary>
    float LandingHeight() => cameraTarget.IsAlive() ? MathF.Max(0f, cameraTarget.Entity.Position.Y) : 0f;

    protected override void OnFixedUpdate()
    {
        if (!landed && Entity.Position.Y <= LandingHeight())
            Land();
        if (!rigid.IsAlive())
            return;
        Vector3 target = cameraTarget.IsAlive() ? cameraTarget.Entity.Position : new Vector3(Entity.Position.X, 0f, Entity.Position.Z);
        Vector3 toward = target - Entity.Position;
        float distance = toward.Length();
        rigid.Velocity = (distance > ArrivedDistance ? toward / distance : toward / ArrivedDistance) * speed;
        // It turns toward the anchor, then keeps only the mean of its old and new heading, upright.
        float before = Entity.EulerAngles.Y;
        Entity.LookAt(target);
        float after = Entity.EulerAngles.Y;
        Entity.Rotation = EngineMath.FromEuler(0f, (before + after) * 0.5f, 0f);
    }

    void Land()
    {
        landed = true;
        if (survivor != null)
        {
            var hero = survivor.Entity;
            hero.SetParent(null);
            survivor.Enabled = true;
            if (survivor.body.IsAlive())
                survivor.body.LocalRotation = Quaternion.Identity;
            if (survivorCollider != null)
                survivorCollider.Enabled = true;
            if (survivorRigidbody != null)
                survivorRigidbody.IsKinematic = false;
            Vector3 at = hero.Position + new Vector3(SharedRandom.Range(-Drift, Drift), 0f, SharedRandom.Range(-Drift, Drift));
            hero.Position = new Vector3(at.X, LandingHeight(), at.Z);
        }
        Entity.Destroy();
    }
}
