using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// Base of every fighter, hero or zombie: health, the one damage entry, the health bar, the turning
/// upper body and the critical-hit effect. Fighter roots never turn; only <see cref="body"/> does.
/// </summary>
public class BaseHuman : Behaviour
{
    public const string HideHpbarCall = "HideHpbar";
    public const float HealthBarShowSeconds = 2f;
    const float BodyTurnFactor = 0.5f;
    const float LookAtToleranceDegrees = 2f;

    [NonCloned] public RigidBody? rigid;
    [NonCloned] public Entity? targetMove;
    [NonCloned] public Entity? targetRotation;
    public Entity? body;
    public Animator? animator;
    public Entity? healthBar;
    public float countHealth = 100f;
    public float maxCountHealth = 100f;
    [NonCloned] public bool isLookAtTarget;
    public ParticleEmitter? takeDamageFx;
    [NonCloned] public ParticleEmitter? CritFx;
    public List<AudioClip> deathSounds = [];

    /// <summary>Damage of one swing (zombies) and the kill's worth in run points.</summary>
    public float damage;
    public float power;

    public static bool IsZombieTag(Entity entity) => entity.CompareTag(GameTags.Zombie) || entity.CompareTag(GameTags.ZombieBoss);

    protected override void OnCreate()
    {
        rigid = GetComponent<RigidBody>();
        maxCountHealth = countHealth;
        HideHpbar();
        var critTemplate = GameManager.instance?.prefabCritFx;
        if (critTemplate != null && animator.IsAlive())
        {
            var model = animator.Entity;
            CritFx = CopyBodyEffect(critTemplate.Entity, model.Position, critTemplate.Entity.Rotation, model).GetComponent<ParticleEmitter>();
        }
    }

    /// <summary>A copy of an effect on the fighter's body; zombies, which come and go all run long, take theirs from the copy pool.</summary>
    protected virtual Entity CopyBodyEffect(Entity template, Vector3 position, Quaternion rotation, Entity parent) =>
        World.Current.Instantiate(template, position, rotation, parent);

    protected override void OnUpdate() => CalculateBodyRotation();

    /// <summary>Applies damage (negative heals up to the maximum) and returns the health left.</summary>
    public virtual float TakeDamage(float damage, bool isCritical)
    {
        if (countHealth <= 0f)
            return countHealth;
        ChangeHealth(damage, isCritical);
        return countHealth;
    }

    /// <summary>The living fighter's part of a hit: health, the maximum cap, crit, bar and hit effect.</summary>
    protected void ChangeHealth(float damage, bool isCritical)
    {
        DecreaseHp(damage);
        if (countHealth > maxCountHealth)
            countHealth = maxCountHealth;
        if (isCritical && CritFx.IsAlive() && !CritFx.IsPlaying)
            CritFx.Play();
        if (healthBar.IsAlive())
        {
            CancelInvoke(HideHpbarCall);
            healthBar.SetActive(true);
            Invoke(HideHpbarCall, HealthBarShowSeconds);
            Vector3 scale = healthBar.LocalScale;
            // An overshooting kill would turn the bar inside out.
            healthBar.LocalScale = new Vector3(MathF.Max(0f, countHealth / maxCountHealth), scale.Y, scale.Z);
        }
        if (damage > 0f && takeDamageFx.IsAlive() && !takeDamageFx.IsPlaying && GameManager.currentGameMode != GameManager.GameModes.PVP)
            takeDamageFx.Play();
    }

    public virtual void DecreaseHp(float damage) => countHealth -= damage;

    public void HideHpbar()
    {
        if (healthBar.IsAlive())
            healthBar.SetActive(false);
    }

    /// <summary>Turns the body toward <see cref="targetRotation"/>.</summary>
    public virtual void CalculateBodyRotation() => TurnBody(0f);

    /// <summary>The body turning, with an extra yaw added to the wanted direction.</summary>
    protected void TurnBody(float addedYaw)
    {
        isLookAtTarget = false;
        if (!targetRotation.IsInPlay())
            return;
        Vector3 d = targetRotation.Position - Entity.Position;
        // A standing fighter turns its back to where the squad is heading.
        if (targetRotation == targetMove && rigid.IsAlive() && rigid.Velocity == Vector3.Zero)
            d = -d;
        float a = EngineMath.Angle(d, Entity.Forward);
        if (EngineMath.Angle(d, Entity.Right) > 90f)
            a = -a;
        a += addedYaw;
        if (!body.IsAlive())
            return;
        float yaw = EngineMath.LerpAngle(EngineMath.YawOf(body.Rotation), a, BodyTurnFactor);
        body.Rotation = EngineMath.FromEuler(0f, yaw, 0f);
        isLookAtTarget = MathF.Abs(EngineMath.DeltaAngle(yaw, a)) < LookAtToleranceDegrees;
    }
}
