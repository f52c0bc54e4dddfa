using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// A pooled shot of the match that knows its team: it flies straight along its flattened right axis,
/// passes through its own team, hurts soldiers of other teams and zombies (a kill is loot for its team),
/// stops at anything else, and goes back to its pool after its hit effect or at the end of its lifetime.
/// </summary>
public class PVPBaseBullet : BaseBullet
{
    public const string DisableObjectCall = "DisableObject";

    public TrailRenderer? trailRenderer;
    public float lifetime = 1.5f;
    [NonCloned] public ParticleEmitter? psHitFx;
    [NonCloned] public int pvpIndex;
    [NonCloned] public bool disabled;

    public PVPBaseBullet()
    {
        speed = 20f;
        damage = 10f;
    }

    // The body is needed as soon as the pool hands the copy out, before its start step.
    protected override void OnCreate() => rigid = GetComponent<RigidBody>();

    protected override void OnStart() => psHitFx = hitFx?.GetComponentInChildren<ParticleEmitter>(includeInactive: true);

    protected override void OnEnable()
    {
        disabled = false;
        trailRenderer?.Clear();
        bulletObject?.SetActive(true);
        hitFx?.SetActive(false);
        if (rigid.IsAlive())
            rigid.Velocity = Vector3.Zero;
        Invoke(DisableObjectCall, lifetime);
    }

    protected override void OnDisable() => CancelInvoke();

    /// <summary>Takes the damage (with the critical-hit bonus) and the team, stands at the muzzle and flies.</summary>
    public virtual void SetInfo(float damage, int pvpPlayerIndex, Vector3 position, Quaternion rotation)
    {
        this.damage = PassiveAbilitiesManager.bonusHelper.CriticalHitBonus * damage;
        pvpIndex = pvpPlayerIndex;
        Entity.SetPositionAndRotation(position, rotation);
        SetVelocity();
    }

    public virtual void SetVelocity() => FlyStraight();

    /// <summary>The flattened right axis times the speed; the axis is not made unit length again.</summary>
    protected void FlyStraight()
    {
        Vector3 right = Entity.Right;
        if (rigid.IsAlive())
            rigid.Velocity = new Vector3(right.X, 0f, right.Z) * speed;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (disabled || !rigid.IsAlive() || rigid.Velocity == Vector3.Zero)
            return;
        if (!HitRule(ContactObject(other)))
            return;
        DisableBullet();
    }

    /// <summary>What one thing the shot reaches takes: false for a soldier of its own team, which it passes.</summary>
    protected bool HitRule(Entity target)
    {
        if (target.CompareTag(GameTags.Survivor))
        {
            if (PVPManager.Instance?.IsInMyTeam(target, pvpIndex) != null)
                return false;
            target.GetComponent<BaseHuman>()?.TakeDamage(damage, isCriticalDamage);
            if (rigid.IsAlive())
                rigid.Velocity = Vector3.Zero;
        }
        else if (BaseHuman.IsZombieTag(target) && target.GetComponent<BaseHuman>() is { countHealth: > 0f } zombie)
        {
            // A zombie that fell to an earlier hit of this step pays no second loot.
            if (zombie.TakeDamage(damage, isCriticalDamage) <= 0f)
                PVPManager.Instance?.AddZombieLoot(pvpIndex);
        }
        return true;
    }

    /// <summary>Out of flight once: near the camera anchor the hit effect plays before the shot goes back; farther away at once.</summary>
    public virtual void DisableBullet()
    {
        if (disabled)
            return;
        disabled = true;
        if (rigid.IsAlive())
            rigid.Velocity = Vector3.Zero;
        bulletObject?.SetActive(false);
        if (hitFx != null && IsNearCameraAnchor(Entity.Position))
        {
            hitFx.SetActive(true);
            psHitFx?.Play();
            Invoke(DisableObjectCall, psHitFx?.Duration ?? 0f);
        }
        else
        {
            DisableObject();
        }
    }

    /// <summary>Back to the pool: the hit particles stop and the object goes inactive.</summary>
    public virtual void DisableObject()
    {
        psHitFx?.Stop();
        Entity.SetActive(false);
    }
}
