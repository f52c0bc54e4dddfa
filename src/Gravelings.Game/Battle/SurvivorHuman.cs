using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// Base of the heroes: joins the squad at its start step, steers toward the squad's move target every
/// physics step, flashes when hit, and removes itself from the squad when its health runs out.
/// </summary>
public partial class SurvivorHuman : BaseHuman
{
    public const string RestParameter = "Rest";
    public const string RunParameter = "Run";
    public const string ShootParameter = "Shoot";
    public const string DeathTrigger = "Death";
    public const string RotateForwardCall = "RotateForward";
    public const string StopHealAnimCall = "StopHealAnim";
    public const string EndWakeUpFxCall = "EndWakeUpFx";
    public const string EndBafCall = "EndBaf";
    public const float TutorialDamageFactor = 2.5f;
    const float StopHealAnimSeconds = 1f;
    const float WakeUpFxSeconds = 0.8f;
    const float BafSeconds = 4f;
    const float ModelLingerSeconds = 2f;
    const float FlashPeak = 0.5f;
    const float FlashRate = 2f;
    const float StillDistance = 0.1f;
    public const int StillSteps = 3;

    public static float moveForceArenaMultiplier;
    public static float moveForceAbilityMultiplier;

    static SurvivorHuman() => StaticState.Register(static () =>
    {
        moveForceArenaMultiplier = 1f;
        moveForceAbilityMultiplier = 1f;
    });

    [NonCloned] public List<RenderVis> RenderVislist = [];
    [NonCloned] public Collider? ModelCollider;
    public SaveData.HeroData.HeroType heroType;
    [NonCloned] public float baseShootDelay;
    public float shootDelay = 0.3f;
    [NonCloned] public bool isBaffed;
    public ParticleEmitter? healingFx;
    public ParticleEmitter? takeBafFx;
    [NonCloned] public float heroDamage;
    public List<AudioClip> shotSounds = [];
    public FigureView? skinnedMeshRenderer;
    public TrailRenderer? overspeedTrail;
    [NonCloned] public Sequence? takeDamage;
    // The flash's steps and the last two flashes' bookkeeping, kept for the next hits.
    [NonCloned] FlashSteps? flash;
    [NonCloned] Sequence? lastFlash;
    [NonCloned] Sequence? flashBefore;
    [NonCloned] public bool shootExists;
    [NonCloned] public bool isMoving;
    public float moveForce = 4.9f;
    [NonCloned] public Vector3 previousPosition;
    [NonCloned] public int framesStay;
    [NonCloned] public Vector3 previousTargetPos;
    [NonCloned] public int framesTargetStay;
    [NonCloned] public Entity? targetZombie;
    [NonCloned] public Test? survivorsTarget;

    protected override void OnStart()
    {
        ModelCollider = GetComponent<Collider>();
        RenderVislist.Clear();
        Entity.GetComponentsInChildren(RenderVislist, includeInactive: true);
        if (animator.IsAlive())
            animator.SetBool(RestParameter, false);

        var manager = GameManager.instance;
        Entity model = animator.IsAlive() ? animator.Entity : Entity;
        if (!healingFx.IsAlive())
            healingFx = CopyEffect(manager?.prefabHealingFx, Entity);
        if (!takeDamageFx.IsAlive())
            takeDamageFx = CopyEffect(manager?.prefabTakeDamageSurvivor, model);
        if (!takeBafFx.IsAlive())
            takeBafFx = CopyEffect(manager?.prefabBafFx, model);

        baseShootDelay = shootDelay;
        CalculateShootDelay();
        if (GameManager.currentGameMode != GameManager.GameModes.PVP)
        {
            survivorsTarget = World.Current.FindFirst<Test>();
            targetMove = targetRotation = survivorsTarget?.Entity;
        }
        manager?.survivors.Add(this);
        RefreshHeroDamage();
        shootExists = animator.IsAlive() && animator.HasParameter(ShootParameter);
        previousPosition = Entity.Position;
    }

    /// <summary>A copy of an effect template under the parent, at the template's own local pose; null without a template.</summary>
    protected static ParticleEmitter? CopyEffect(ParticleEmitter? template, Entity parent) =>
        template == null ? null : CopiesAheadOrNew(template.Entity, parent).GetComponent<ParticleEmitter>();

    // A rescued hero's effects come from the copies the run made ahead while there are some.
    protected override Entity CopyBodyEffect(Entity template, Vector3 position, Quaternion rotation, Entity parent) =>
        SpawnManager.instance is { } rescue
            ? rescue.heroesAhead.Instantiate(template, position, rotation, parent)
            : base.CopyBodyEffect(template, position, rotation, parent);

    /// <summary>A copy of a hero or hero effect template under the parent: one the run made ahead while there is one.</summary>
    public static Entity CopiesAheadOrNew(Entity template, Entity parent) =>
        SpawnManager.instance is { } rescue ? rescue.heroesAhead.Instantiate(template, parent) : World.Current.Instantiate(template, parent);

    /// <summary>The damage of one shot as the start step computes it: level damage with the Damage bonus, raised in the tutorial.</summary>
    public void RefreshHeroDamage() => heroDamage = CalculateDamage() * (GameManager.isTutorialNow ? TutorialDamageFactor : 1f);

    public virtual float CalculateDamage() =>
        (DataLoader.Instance?.GetHeroDamage(heroType) ?? 0f) * (1f + PassiveAbilitiesManager.bonusHelper.DamageBonus);

    public void CalculateShootDelay() => shootDelay = baseShootDelay / (1f + PassiveAbilitiesManager.bonusHelper.AttackSpeedBonus);

    /// <summary>Moves and turns toward the target; an absent target means the squad's move target.</summary>
    public virtual void SetTarget(Entity? target)
    {
        if (!target.IsAlive())
        {
            survivorsTarget = World.Current.FindFirst<Test>();
            target = survivorsTarget?.Entity;
        }
        targetMove = targetRotation = target;
    }

    public Entity? GetTargetShoot() => targetZombie;

    public bool ReadyToHeal() => countHealth < maxCountHealth;

    public override float TakeDamage(float damage, bool isCritical)
    {
        if (countHealth <= 0f)
            return countHealth;
        var mode = GameManager.currentGameMode;
        if (mode == GameManager.GameModes.Idle || (mode == GameManager.GameModes.Arena && GameManager.instance is { GoToFinishLine: true }))
            return countHealth;
        if (GameManager.isTutorialNow && countHealth <= maxCountHealth * 0.5f)
            return countHealth;

        ChangeHealth(damage, isCritical);
        if (damage > 0f && takeDamage is not { IsRunning: true })
            takeDamage = Flash();
        if (countHealth <= 0f)
            Die();
        if (damage < 0f)
        {
            if (healingFx.IsAlive() && !healingFx.IsPlaying)
                healingFx.Play();
            CancelInvoke(StopHealAnimCall);
            Invoke(StopHealAnimCall, StopHealAnimSeconds);
        }
        else
        {
            PlayTakeDamageSound();
        }
        if (healingFx.IsAlive() && healingFx.IsPlaying && countHealth >= maxCountHealth)
            healingFx.Stop();
        return countHealth;
    }

    void Die()
    {
        if (animator.IsAlive())
            animator.SetTrigger(DeathTrigger);
        var deathFx = GameManager.instance?.prefabHeroDeathFx;
        if (deathFx != null)
            CopyPool.Retire(CopyPool.Spawn(deathFx.Entity, Entity.Position, Quaternion.Identity), deathFx.Duration);
        PlayDeathSound();
        // The model stays behind for its fall.
        if (animator.IsAlive() && animator.Entity != Entity)
        {
            animator.Entity.SetParent(null);
            animator.Entity.Destroy(ModelLingerSeconds);
        }
        Entity.Destroy();
        if (skinnedMeshRenderer.IsAlive())
            skinnedMeshRenderer.Flash = 0f;
        GameManager.instance?.DecreaseSurvivor(this);
    }

    /// <summary>The hit flash: the overlay rises to its peak, then falls back to nothing, one step per frame.</summary>
    // The last flash is over whenever a new one may start, so its steps serve again. Its bookkeeping may
    // still be listed when the hit comes in the same pass that ended it, but the flash before it has been
    // let go by then: the two take turns, and a new one is made only when neither is free.
    Sequence? Flash()
    {
        if (lastFlash is { IsRunning: true })
            return StartSequence(new FlashSteps(this).Begin());
        var next = RestartSequence(flashBefore, (flash ??= new FlashSteps(this)).Begin());
        flashBefore = lastFlash;
        lastFlash = next;
        return next;
    }

    public virtual void PlayDeathSound()
    {
        if (deathSounds.Count > 0)
            SoundManager.Instance?.PlaySound(deathSounds[SharedRandom.Range(0, deathSounds.Count)], -1f);
    }

    public virtual void PlayTakeDamageSound() => SoundManager.Instance?.PlaySurvivorTakeDamage(heroType);

    public virtual void SetStepsSound() => SoundManager.Instance?.PlayStepsSound(isMoving);

    protected override void OnFixedUpdate()
    {
        CheckMoving();
        if (!targetMove.IsAlive())
            return;
        if (rigid.IsAlive())
        {
            if (isMoving || IsTargetMoving())
            {
                Vector3 toward = EngineMath.ClampMagnitude(targetMove.Position - Entity.Position, 1f);
                rigid.Velocity = toward * (moveForce * moveForceArenaMultiplier * moveForceAbilityMultiplier);
            }
            else
            {
                rigid.Velocity = Vector3.Zero;
            }
        }
        if (overspeedTrail.IsAlive())
            overspeedTrail.Emitting = moveForceAbilityMultiplier > 1f;
        if (animator.IsAlive())
            animator.SetBool(RunParameter, isMoving);
    }

    /// <summary>Stop detection: stopped after three still steps, moving again once the count is back at zero.</summary>
    public void CheckMoving()
    {
        Vector3 position = Entity.Position;
        if (Vector3.Distance(previousPosition, position) < StillDistance)
        {
            if (framesStay < StillSteps)
                framesStay++;
            if (framesStay > StillSteps - 1)
            {
                isMoving = false;
                SetStepsSound();
            }
        }
        else
        {
            if (framesStay > 0)
                framesStay--;
            if (framesStay == 0)
            {
                isMoving = true;
                SetStepsSound();
            }
        }
        previousPosition = position;
    }

    /// <summary>True while the joystick is held or the move target moved within the last three steps.</summary>
    public bool IsTargetMoving()
    {
        if (survivorsTarget.IsAlive() && survivorsTarget.joystickDirection != Vector3.Zero)
            return true;
        if (!targetMove.IsAlive())
            return framesTargetStay < StillSteps;
        Vector3 target = targetMove.Position;
        if (Vector3.Distance(previousTargetPos, target) < StillDistance)
        {
            if (framesTargetStay < StillSteps)
                framesTargetStay++;
        }
        else if (framesTargetStay > 0)
        {
            framesTargetStay--;
        }
        previousTargetPos = target;
        return framesTargetStay < StillSteps;
    }

    public void RotateForward()
    {
        targetRotation = targetMove;
        if (animator.IsAlive() && shootExists)
            animator.SetBool(ShootParameter, false);
    }

    public void PlayWakeUpFx()
    {
        if (!healingFx.IsAlive())
            healingFx = CopyEffect(GameManager.instance?.prefabHealingFx, Entity);
        if (!healingFx.IsAlive())
            return;
        healingFx.Play();
        Invoke(EndWakeUpFxCall, WakeUpFxSeconds);
    }

    public void EndWakeUpFx() => StopHealAnim();

    public void StopHealAnim()
    {
        if (healingFx.IsAlive())
            healingFx.Stop();
    }

    public void TakeBaf(float multiplier)
    {
        shootDelay /= multiplier;
        isBaffed = true;
        if (takeBafFx.IsAlive())
            takeBafFx.Play();
        Invoke(EndBafCall, BafSeconds);
    }

    public void EndBaf()
    {
        shootDelay = baseShootDelay;
        isBaffed = false;
        Invoke(HideHpbarCall, HealthBarShowSeconds);
        if (takeBafFx.IsAlive())
            takeBafFx.Stop();
    }
}
