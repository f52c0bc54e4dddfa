using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// A thrown mine of the match: one push sends it off, it lands and slides to rest, and at its first
/// counted contact, or at the end of its lifetime, it explodes: everything within its radius is handled
/// as a hit of its team, so squad mates are spared and rivals and zombies take its damage.
/// </summary>
public class PVPMine : PVPBaseBullet
{
    /// <summary>How high a landed mine rests, and how much of its slide it keeps each physics step on the ground.</summary>
    public const float RestHeight = 0.1f;
    public const float GroundGrip = 0.9f;

    public int bangSize = 4;
    public AudioClip? explosionSound;
    [NonCloned] public bool bangIs;

    [NonCloned] readonly List<Collider> reached = [];
    [NonCloned] readonly List<Entity> struck = [];

    public PVPMine()
    {
        lifetime = 1.5f;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        bangIs = false;
    }

    /// <summary>The throw: one push along the flattened right axis.</summary>
    public override void SetVelocity()
    {
        Vector3 right = Entity.Right;
        if (rigid.IsAlive())
            rigid.AddForce(new Vector3(right.X, 0f, right.Z) * speed);
    }

    // The match's shots pass through the ground, so a falling mine is stopped here.
    protected override void OnFixedUpdate()
    {
        if (!rigid.IsAlive() || rigid.IsKinematic || Entity.Position.Y > RestHeight)
            return;
        Entity.Position = Entity.Position with { Y = RestHeight };
        Vector3 v = rigid.Velocity;
        rigid.Velocity = new Vector3(v.X * GroundGrip, 0f, v.Z * GroundGrip);
    }

    /// <summary>Out of flight, exploding first when it has not yet.</summary>
    public override void DisableBullet()
    {
        if (!bangIs)
            Bang();
        base.DisableBullet();
    }

    /// <summary>At the end of its lifetime an unexploded mine explodes first.</summary>
    public override void DisableObject()
    {
        if (bangIs)
            base.DisableObject();
        else
            DisableBullet();
    }

    /// <summary>The explosion: every collider within the radius, of any layer, is a hit by the contact rule; then the bang sounds.</summary>
    public void Bang()
    {
        bangIs = true;
        World.Current.Physics.OverlapSphere(Entity.Position, bangSize, reached);
        struck.Clear();
        for (int i = 0; i < reached.Count; i++)
        {
            var target = ContactObject(reached[i]);
            if (target == Entity || struck.Contains(target))
                continue;
            struck.Add(target);
            HitRule(target);
        }
        reached.Clear();
        struck.Clear();
        SoundManager.Instance?.PlaySound(explosionSound, -1f);
    }
}
