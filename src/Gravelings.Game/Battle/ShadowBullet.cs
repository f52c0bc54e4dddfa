/*
 * Starting and being reused both arm a timed DestroyBullet, while a zombie contact only deals
 * damage and leaves an impact effect, so here the timer ends the flight, not a hit.
 */
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>A piercing bullet: flies through zombies, hurting each one it enters, and ends after its life time.</summary>
public sealed class ShadowBullet : BaseBullet
{
    public const string DestroyBulletCall = "DestroyBullet";

    public float lifeTime = 2f;

    protected override void OnStart()
    {
        base.OnStart();
        Invoke(DestroyBulletCall, lifeTime);
    }

    public override void Reuse()
    {
        base.Reuse();
        Invoke(DestroyBulletCall, lifeTime);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var target = ContactObject(other);
        if (!BaseHuman.IsZombieTag(target))
            return;
        Hurt(target, damage, isCriticalDamage);
        if (hitFx == null)
            return;
        // Spawns a copy because the bullet flies on and may hit again; its own hitFx is kept for
        // DestroyBullet.
        var copy = CopyPool.Spawn(hitFx, Entity.Position, hitFx.Rotation);
        copy.SetActive(true);
        CopyPool.Retire(copy, AfterImpactSeconds);
    }

    public void DestroyBullet()
    {
        bulletObject?.SetActive(false);
        if (IsNearCameraAnchor(Entity.Position))
            hitFx?.SetActive(true);
        // Retired with a delay, so the hitFx switched on above has time to show.
        CopyPool.Retire(Entity, AfterImpactSeconds);
    }
}
