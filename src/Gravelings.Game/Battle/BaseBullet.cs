using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// A fast bullet: flies straight along its flattened right axis, stops at the first thing it touches,
/// hurts it when it is a zombie, shows its impact near the camera and disappears (back to the copy pool
/// when it came from there).
/// </summary>
public class BaseBullet : Behaviour, IReusable
{
    public const float LifeSeconds = 3f;
    public const float AfterImpactSeconds = 1f;
    public const float ImpactFxDistance = 25f;

    [NonCloned] public RigidBody? rigid;
    public float speed = 20f;
    public float damage = 10f;
    public Entity? bulletObject;
    public Entity? hitFx;
    public bool isCriticalDamage;

    /// <summary>
    /// Set at the first impact. The physics removes the closing speed before it reports a contact, so a
    /// stopped velocity alone cannot tell a second contact from the first.
    /// </summary>
    [NonCloned] public bool hasHit;

    protected override void OnStart() => Launch();

    public virtual void Reuse()
    {
        hasHit = false;
        bulletObject?.SetActive(true);
        hitFx?.SetActive(false);
        Launch();
    }

    protected void Launch()
    {
        rigid = GetComponent<RigidBody>();
        Vector3 right = Entity.Right;
        if (rigid.IsAlive())
            rigid.Velocity = new Vector3(right.X, 0f, right.Z) * speed;
        CopyPool.Retire(Entity, LifeSeconds);
    }

    protected override void OnContactEnter(Contact contact)
    {
        // Before its start a bullet has not flown; a stopped one has already hit.
        if (!rigid.IsAlive() || hasHit)
            return;
        hasHit = true;
        rigid.Velocity = Vector3.Zero;
        Entity.Position = contact.Point;
        Hurt(ContactObject(contact.Other), damage, isCriticalDamage);
        bulletObject?.SetActive(false);
        if (IsNearCameraAnchor(Entity.Position))
            hitFx?.SetActive(true);
        CopyPool.Retire(Entity, AfterImpactSeconds);
    }

    /// <summary>The object a collider belongs to for a hit: its body's object when it rides on one.</summary>
    public static Entity ContactObject(Collider collider) => collider.AttachedBody?.Entity ?? collider.Entity;

    /// <summary>Hurts the object when it is a zombie fighter; returns its health after the hit, or null.</summary>
    public static float? Hurt(Entity target, float damage, bool isCritical)
    {
        if (!BaseHuman.IsZombieTag(target))
            return null;
        return target.GetComponent<BaseHuman>()?.TakeDamage(damage, isCritical);
    }

    /// <summary>Impact effects show only near the camera anchor (everywhere when there is none).</summary>
    public static bool IsNearCameraAnchor(Vector3 position)
    {
        var anchor = CameraTarget.instance;
        return !anchor.IsAlive() || Vector3.Distance(position, anchor.Entity.Position) < ImpactFxDistance;
    }
}
