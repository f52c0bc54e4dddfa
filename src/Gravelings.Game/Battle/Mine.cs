using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// A thrown charge: explodes on its first contact with anything but the ground, or after its time-out.
/// The blast is its sphere collider growing for a few frames; each zombie it reaches takes the full damage.
/// </summary>
public partial class Mine : Behaviour, IReusable
{
    public const string BangNowCall = "BangNow";
    public const float ThrowForce = 70f;
    public const float AfterBangSeconds = 1f;

    public float damage = 20f;
    public int pvpIndex;
    public int bangSize = 4;
    public float bangTimeout = 2f;
    public Entity? mineObject;
    public Entity? bangFx;
    public AudioClip? explosionSound;
    public bool isCriticalDamage;
    [NonCloned] public RigidBody? rigid;
    [NonCloned] public bool bangIs;
    [NonCloned] float blastRadius = -1f;
    [NonCloned] bool thrownKinematic;
    [NonCloned] BangSteps? bangSteps;

    protected override void OnCreate()
    {
        rigid = GetComponent<RigidBody>();
        thrownKinematic = rigid?.IsKinematic ?? false;
        if (GetComponent<SphereCollider>() is { } sphere)
            blastRadius = sphere.Radius;
        Invoke(BangNowCall, bangTimeout);
    }

    protected override void OnStart() => Throw();

    /// <summary>How the charge leaves the hand: thrown forward.</summary>
    protected virtual void Throw()
    {
        Vector3 right = Entity.Right;
        if (rigid.IsAlive())
            rigid.AddForce(new Vector3(right.X, 0f, right.Z) * ThrowForce);
    }

    /// <summary>Back from the pool: unexploded again, with its blast sphere at its first size, and thrown anew.</summary>
    public void Reuse()
    {
        // Whatever ran in the mine's last life was stopped when the pool switched it off.
        bangSteps?.Forget();
        bangIs = false;
        mineObject?.SetActive(true);
        bangFx?.SetActive(false);
        if (rigid.IsAlive())
        {
            rigid.IsKinematic = thrownKinematic;
            rigid.Velocity = Vector3.Zero;
        }
        if (GetComponent<SphereCollider>() is { } sphere && blastRadius >= 0f)
        {
            sphere.Radius = blastRadius;
            sphere.Enabled = true;
        }
        Invoke(BangNowCall, bangTimeout);
        Throw();
    }

    protected override void OnContactEnter(Contact contact)
    {
        if (GameManager.currentGameMode == GameManager.GameModes.PVP)
            return;
        Stop();
        var other = BaseBullet.ContactObject(contact.Other);
        BaseBullet.Hurt(other, damage, isCriticalDamage);
        if (!bangIs && !other.CompareTag(GameTags.Ground))
            StartBang();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (GameManager.currentGameMode != GameManager.GameModes.PVP)
            return;
        var target = BaseBullet.ContactObject(other);
        if (BaseHuman.IsZombieTag(target))
        {
            if (BaseBullet.Hurt(target, damage, isCriticalDamage) < 0f)
                PVPManager.Instance?.AddZombieLoot(pvpIndex);
            Stop();
        }
        else if (target.CompareTag(GameTags.Survivor))
        {
            if (PVPManager.Instance?.IsInMyTeam(target, pvpIndex) != null)
                return;
            target.GetComponent<BaseHuman>()?.TakeDamage(damage, isCriticalDamage);
            Stop();
            StartBang();
            return;
        }
        if (!bangIs)
            StartBang();
    }

    void Stop()
    {
        if (rigid.IsAlive())
            rigid.Velocity = Vector3.Zero;
    }

    public void BangNow() => StartBang();

    // A second bang while one runs (a soldier hit in a match) gets steps of its own.
    void StartBang()
    {
        bangSteps ??= new BangSteps(this);
        var steps = bangSteps.Busy ? new BangSteps(this) : bangSteps;
        if (!RunSequence(steps.Begin()))
            steps.Forget();
    }

    /// <summary>The explosion's first step: the timer off, the charge hidden, the blast shown and held in place; returns the blast sphere.</summary>
    SphereCollider? GoOff()
    {
        CancelInvoke(BangNowCall);
        bangIs = true;
        mineObject?.SetActive(false);
        bangFx?.SetActive(true);
        // The blast stays where it went off instead of being pushed off the ground as it grows.
        if (rigid.IsAlive())
            rigid.IsKinematic = true;
        return GetComponent<SphereCollider>();
    }
}
