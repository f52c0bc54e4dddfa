using System.Collections;
using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// Every zombie on the map: it joins the live list when it starts, sleeps until the camera anchor comes
/// near, chases the nearest hero with its navigation agent, swings at heroes in reach, roars now and
/// then, and reports its death to the game manager.
/// </summary>
public partial class ZombieHuman : BaseHuman
{
    public enum ZombieSize { Small = 0, Middle = 1, Big = 2 }

    public const float WakeUpDistance = 20f;
    public const float RunFastDistance = 20f;
    public const float RunFastFactor = 5f;
    public const float IdleSpeedDivisor = 1.5f;
    public const float SwingStartReach = 3f;
    public const float SwingLandReach = 2f;
    public const float SwingTime = 0.45f;
    public const float DeathShowDistance = 30f;
    public const float RoarDistance = 20f;
    public const float BloodLifetime = 3.7f;
    public const float DeathClipVolume = 0.25f;
    /// <summary>How long a killed zombie stays parked before the spawners hand it out again: longer than anything that holds one goes without looking, and than its fallen body shows.</summary>
    public const float ParkedHoldSeconds = 5f;
    public const string AttackTrigger = "Attack";
    public const string RunBool = "Run";
    public const string DeathTriggerPrefix = "Death_";
    // The three falls' triggers, so that a death shown makes no name.
    static readonly string[] DeathTriggers = [DeathTriggerPrefix + 1, DeathTriggerPrefix + 2, DeathTriggerPrefix + 3];
    public const string TryDamageSurvivorCall = "TryDamageSurvivor";
    public const string ReadyToDamageCall = "ReadyToDamage";

    public bool isActive = true;
    public float damageDelay = 0.5f;
    public ZombieSize size = ZombieSize.Small;
    public NavAgent? navAgent;
    public bool canDamage = true;
    public float refindTargetTime = 1.5f;
    public float lastFindTime;
    public SaveData.ZombieData.ZombieType zombieType;
    public float defaultSpeed;
    public AudioClip? attackSound;
    public List<AudioClip> roarSounds = [];
    public CameraTarget? cameraTarget;
    [NonCloned] public Entity? rareGlow;
    /// <summary>The puff a called zombie appears in, on it until it has played out.</summary>
    [NonCloned] public ParticleEmitter? calledFx;
    [NonCloned] RoarSteps? roarSteps;

    protected override void OnCreate()
    {
        ForgetLastLife();
        base.OnCreate();
    }

    /// <summary>
    /// What copies leave out starts empty, as on a new copy: a copy handed out again by the pool is created
    /// anew with the rest put back as the template has it.
    /// </summary>
    protected virtual void ForgetLastLife()
    {
        targetMove = null;
        targetRotation = null;
        isLookAtTarget = false;
        CritFx = null;
        rareGlow = null;
        calledFx = null;
        // Whatever ran in the zombie's last life was stopped when the pool switched it off.
        roarSteps?.Forget();
    }

    /// <summary>A kind's leftovers of a killed zombie that is parked, not destroyed, go as they would with it.</summary>
    protected virtual void LeaveLife()
    {
    }

    protected override void OnStart()
    {
        base.OnStart();
        navAgent = Entity.GetComponent<NavAgent>();
        cameraTarget = CameraTarget.instance;
        CreateTakeDamageFx();
        var manager = GameManager.instance;
        if (zombieType is SaveData.ZombieData.ZombieType.CLOWN or SaveData.ZombieData.ZombieType.FLAG && manager?.prefabRareGlowFx != null)
            rareGlow = CopyEffectOn(manager.prefabRareGlowFx, Entity);
        defaultSpeed = navAgent?.Speed ?? 0f;
        if (GameManager.currentGameMode == GameManager.GameModes.Idle)
            defaultSpeed /= IdleSpeedDivisor;
        manager?.zombies.Add(this);
        if (isActive)
        {
            RunSequence(Roar());
            return;
        }
        navAgent?.Stop();
        if (animator != null)
            animator.Enabled = false;
    }

    /// <summary>
    /// A new zombie of the template at the pose, under the parent or at the root of the active scene.
    /// Ordinary zombies come and go all run long: a killed one is parked and handed out again as new. Bosses are made once.
    /// </summary>
    public static Entity NewZombie(Entity template, Vector3 at, Quaternion rotation, Entity? parent)
        => template.GetComponent<BossZombie>() != null
            ? World.Current.Instantiate(template, at, rotation, parent)
            : CopyPool.SpawnAsNew(template, at, rotation, parent, ParkedHoldSeconds);

    /// <summary>Makes the hit effect once, under the visible body.</summary>
    public virtual void CreateTakeDamageFx() => CreateTakeDamageFx(GameManager.instance?.prefabTakeDamageZombie);

    protected void CreateTakeDamageFx(ParticleEmitter? template)
    {
        if (takeDamageFx.IsAlive() || template == null)
            return;
        takeDamageFx = CopyEffectOn(template.Entity, BodyEntity).GetComponent<ParticleEmitter>();
    }

    protected override Entity CopyBodyEffect(Entity template, Vector3 position, Quaternion rotation, Entity parent) =>
        CopyPool.Spawn(template, position, rotation, parent);

    /// <summary>A pooled copy of an effect that lives in the world, not on the zombie, at the template's own pose.</summary>
    protected static T CopyLoose<T>(T template) where T : Component
    {
        var root = template.Entity;
        return CopyPool.Spawn(root, root.LocalPosition, root.LocalRotation).GetComponent<T>()!;
    }

    /// <summary>A pooled copy of an effect under the holder, placed as the template sits under its own parent.</summary>
    protected Entity CopyEffectOn(Entity template, Entity holder) =>
        CopyBodyEffect(template, holder.TransformPoint(template.LocalPosition), holder.Rotation * template.LocalRotation, holder);

    /// <summary>
    /// The killed zombie's effects go back to the pool when what they sit on goes: those on the falling
    /// body when it goes, the rest with the zombie at the end of the frame.
    /// </summary>
    void GiveBackEffects(float bodyLifetime)
    {
        if (takeDamageFx.IsAlive())
            CopyPool.RetireBeforeHolder(takeDamageFx.Entity, OnBody(takeDamageFx.Entity, bodyLifetime));
        if (CritFx.IsAlive())
            CopyPool.RetireBeforeHolder(CritFx.Entity, OnBody(CritFx.Entity, bodyLifetime));
        if (rareGlow.IsAlive())
            CopyPool.RetireBeforeHolder(rareGlow, OnBody(rareGlow, bodyLifetime));
        GiveBackOnZombie(calledFx);
        takeDamageFx = null;
        CritFx = null;
        rareGlow = null;
        calledFx = null;
        GiveBackKindEffects();
    }

    /// <summary>A kind's own effects on the zombie go back to the pool at its kill.</summary>
    protected virtual void GiveBackKindEffects()
    {
    }

    /// <summary>A kind's effect on the zombie itself, handed back to go with it at the end of the frame.</summary>
    protected static void GiveBackOnZombie(ParticleEmitter? effect)
    {
        if (effect.IsAlive())
            CopyPool.RetireBeforeHolder(effect.Entity, 0f);
    }

    /// <summary>The books of a pooled effect that goes with the zombie removed without a kill.</summary>
    protected static void ForgetEffect(Component? effect)
    {
        if (effect != null)
            CopyPool.Forget(effect.Entity);
    }

    // An effect still under the zombie goes with it this frame; one under the fallen body, when the body goes.
    float OnBody(Entity effect, float bodyLifetime)
    {
        for (var e = effect.Parent; e != null; e = e.Parent)
            if (e == Entity)
                return 0f;
        return bodyLifetime;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        CopyPool.Forget(Entity);
        // Removed without a kill (a run's end, a scene change): the effects go with it.
        ForgetEffect(takeDamageFx);
        ForgetEffect(CritFx);
        if (rareGlow != null)
            CopyPool.Forget(rareGlow);
        ForgetEffect(calledFx);
    }

    protected override void OnFixedUpdate()
    {
        // Played out, the puff shows nothing more: it goes back to serve the next call.
        if (calledFx != null && !calledFx.IsPlaying)
        {
            GiveBackOnZombie(calledFx);
            calledFx = null;
        }
        if (!isActive)
        {
            if (cameraTarget.IsAlive() && cameraTarget.IsActiveAndEnabled && DistanceTo(cameraTarget.Entity) < WakeUpDistance)
                ActivateMe();
            else
                return;
        }
        FindTarget();
        bool hasTarget = targetMove.IsAlive();
        if (hasTarget)
            Chase(targetMove!);
        else
            navAgent?.Stop();
        animator?.SetBool(RunBool, hasTarget);
    }

    /// <summary>Wakes an inactive zombie: it roars and its body moves again.</summary>
    public void ActivateMe()
    {
        if (isActive)
            return;
        isActive = true;
        RunSequence(Roar());
        if (animator != null)
            animator.Enabled = true;
    }

    // The nearest hero, looked for again every refindTargetTime seconds; a tie keeps the current one.
    void FindTarget()
    {
        if (targetMove.IsAlive() && GameTime.Now - lastFindTime <= refindTargetTime)
            return;
        var manager = GameManager.instance;
        if (manager != null)
        {
            var heroes = manager.survivors;
            for (int i = 0; i < heroes.Count; i++)
            {
                var hero = heroes[i];
                if (!hero.IsAlive())
                    continue;
                if (!targetMove.IsAlive() || DistanceTo(hero.Entity) < DistanceTo(targetMove))
                    targetMove = hero.Entity;
            }
        }
        lastFindTime = GameTime.Now;
    }

    void Chase(Entity target)
    {
        float d = DistanceTo(target);
        if (navAgent != null)
        {
            navAgent.Resume();
            navAgent.Speed = d > RunFastDistance ? defaultSpeed * RunFastFactor : defaultSpeed;
        }
        if (canDamage && d < Reach(SwingStartReach))
        {
            animator?.SetTrigger(AttackTrigger);
            canDamage = false;
            Invoke(TryDamageSurvivorCall, SwingTime);
        }
        navAgent?.SetDestination(target.Position);
    }

    /// <summary>The end of a swing: it lands when the target is still there and within reach.</summary>
    public void TryDamageSurvivor()
    {
        var hero = targetMove.IsAlive() ? targetMove.GetComponent<BaseHuman>() : null;
        if (hero == null || DistanceTo(targetMove!) >= Reach(SwingLandReach))
        {
            canDamage = true;
            return;
        }
        SoundManager.Instance?.PlaySound(attackSound, -1f);
        hero.TakeDamage(damage, false);
        Invoke(ReadyToDamageCall, damageDelay);
    }

    public void ReadyToDamage() => canDamage = true;

    /// <summary>Roars for the zombie's whole life, every 2 to 6 whole seconds, one time in two.</summary>
    /// <summary>The roar's steps; a second roar while one runs gets steps of its own.</summary>
    public IEnumerator Roar()
    {
        roarSteps ??= new RoarSteps(this);
        return (roarSteps.Busy ? new RoarSteps(this) : roarSteps).Begin();
    }

    void MaybeRoar()
    {
        var sound = SoundManager.Instance;
        if (roarSounds.Count > 0 && sound != null && !sound.soundIsMuted && (!targetMove.IsAlive() || DistanceTo(targetMove) < RoarDistance)
            && SharedRandom.Value < 0.5f)
            World.Current.Audio.PlayAtPoint(roarSounds[SharedRandom.Range(0, roarSounds.Count)], Entity.Position, sound.soundVolume);
    }

    public override float TakeDamage(float amount, bool isCritical)
    {
        if (countHealth <= 0f)
            return countHealth;
        base.TakeDamage(amount, isCritical);
        if (countHealth > 0f)
            return countHealth;
        GameManager.instance?.DecreaseZombie(this);
        float bodyLifetime = isActive && cameraTarget.IsAlive() && DistanceTo(cameraTarget.Entity) < DeathShowDistance ? ShowDeath() : 0f;
        GiveBackEffects(bodyLifetime);
        // One of the spawners' copies is parked where the destroy would take it.
        if (CopyPool.IsPooledCopy(Entity))
        {
            LeaveLife();
            CopyPool.RetireAsDestroyed(Entity);
        }
        else
            Entity.Destroy();
        if (GameManager.currentGameMode == GameManager.GameModes.Idle)
            DataLoader.Instance?.RefreshIdleZombieGold(KillMonsterCoinManager.Instance.GetIdleKillCoin(), false);
        return countHealth;
    }

    /// <summary>The fall, the death cry and the blood: only where the player can see them. Returns how long the fallen body stays (0 when it falls with the zombie).</summary>
    float ShowDeath()
    {
        float bodyLifetime = 0f;
        animator?.SetTrigger(DeathTriggers[SharedRandom.Range(1, 4) - 1]);
        if (deathSounds.Count > 0)
            SoundManager.Instance?.PlaySound(deathSounds[SharedRandom.Range(0, deathSounds.Count)], DeathClipVolume);
        if (GameManager.currentGameMode == GameManager.GameModes.PVP && Entity.GetComponentInChildren<FigureView>() is { IsActiveAndEnabled: true })
        {
            var energy = ObjectPooler.Instance?.GetZombieEnergy();
            if (energy != null)
            {
                energy.Entity.Position = Entity.Position + Vector3.UnitY;
                energy.Play();
            }
        }
        if (animator != null && animator.Entity != Entity)
        {
            var fallen = animator.Entity;
            int place = fallen.GetSiblingIndex();
            fallen.SetParent(null);
            bodyLifetime = SharedRandom.Range(2f, 3f);
            if (CopyPool.IsPooledCopy(Entity))
                CopyPool.PutBackAfter(fallen, Entity, place, bodyLifetime);
            else
                fallen.Destroy(bodyLifetime);
        }
        var blood = GameManager.instance?.prefabZombieBlood;
        if (blood != null)
        {
            var at = new Vector3(Entity.Position.X, blood.Position.Y, Entity.Position.Z);
            CopyPool.Retire(CopyPool.Spawn(blood, at, blood.Rotation, TransformParentManager.Instance?.fx), BloodLifetime);
        }
        return bodyLifetime;
    }

    /// <summary>The visible body: the animator's entity, else the zombie itself.</summary>
    protected Entity BodyEntity => animator != null ? animator.Entity : Entity;

    protected float Reach(float extra) => 0.5f * Entity.LossyScale.X + extra;

    protected float DistanceTo(Entity other) => Vector3.Distance(Entity.Position, other.Position);
}
