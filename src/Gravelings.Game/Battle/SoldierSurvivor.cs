using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// The shooting hero: keeps its target while an aim ray still sees a zombie, else borrows the nearest
/// teammate's target, else searches the sphere around it; turns its body and fires when it faces the target.
/// </summary>
public class SoldierSurvivor : SurvivorHuman
{
    public const string ThrowTrigger = "Throw";
    public const string AddBulletCall = "AddBullet";
    public const string ZombieLayerName = "Zombie";
    public const float ThrowShotDelay = 0.3f;
    protected const float RefindJitter = 0.2f;
    const float MinTurnBackSeconds = 1f;
    const float TurnBackAfterShot = 0.3f;

    public ParticleEmitter? bulletsSpawn;
    public Entity? bulletPrefab;
    public float aimDistance = 10f;
    public int maskAimSurvivors;
    [NonCloned] public float reload;
    public float refindTargetTime = 1.5f;
    [NonCloned] public float lastFindTime;
    [NonCloned] public int findShootMask;

    [NonCloned] readonly List<Collider> found = [];

    public SoldierSurvivor()
    {
        shootDelay = 0.3f;
        moveForce = 4.9f;
    }

    protected override void OnStart()
    {
        base.OnStart();
        findShootMask = Layers.Mask(ZombieLayerName);
        refindTargetTime += SharedRandom.Range(-RefindJitter, RefindJitter);
    }

    /// <summary>The firing loop: search when reloaded, turn, and shoot once the body faces the target.</summary>
    protected override void OnUpdate()
    {
        if (Reloading())
            return;
        if (Aim() && isLookAtTarget)
        {
            reload = shootDelay;
            Fire();
        }
        QueueRotateForward();
    }

    /// <summary>While the reload runs: lower it by the frame time and turn; true when it ran.</summary>
    protected bool Reloading()
    {
        if (reload <= 0f)
            return false;
        reload -= GameTime.Delta;
        CalculateBodyRotation();
        return true;
    }

    /// <summary>Searches, turns toward the target and drops the pending turn-backs while there is one; true with a target.</summary>
    protected bool Aim()
    {
        FindTargetShoot();
        if (targetZombie.IsInPlay())
            targetRotation = targetZombie;
        CalculateBodyRotation();
        if (!targetZombie.IsInPlay())
            return false;
        CancelRotateForward();
        return true;
    }

    /// <summary>How long after a check the body turns back to its move target.</summary>
    protected float TurnBackDelay => MathF.Max(MinTurnBackSeconds, shootDelay + TurnBackAfterShot);

    /// <summary>One more pending turn back; each call adds one.</summary>
    protected virtual void QueueRotateForward() => Invoke(RotateForwardCall, TurnBackDelay);

    /// <summary>Drops every pending turn back.</summary>
    protected virtual void CancelRotateForward() => CancelInvoke(RotateForwardCall);

    /// <summary>Fires at once, or after the throw animation for the mine thrower.</summary>
    protected void Fire()
    {
        if (heroType == SaveData.HeroData.HeroType.MINER)
        {
            if (animator.IsAlive())
                animator.SetTrigger(ThrowTrigger);
            Invoke(AddBulletCall, ThrowShotDelay);
        }
        else
        {
            AddBullet();
        }
    }

    public virtual void AddBullet()
    {
        MakeShot();
        FinishShot();
    }

    /// <summary>A copy of the projectile at the muzzle (from the copy pool), with this hero's damage written into it.</summary>
    protected Entity? MakeShot()
    {
        if (bulletPrefab == null || !bulletsSpawn.IsAlive())
            return null;
        var muzzle = bulletsSpawn.Entity;
        var shot = CopyPool.Spawn(bulletPrefab, muzzle.Position, muzzle.Rotation);
        SetBulletDamage(shot);
        return shot;
    }

    /// <summary>
    /// The one beam object of a beam hero, made at its first shot from the projectile template with
    /// that shot's damage; null (logged) when the template has no such beam.
    /// </summary>
    protected T? MakeBeam<T>(Vector3 position, Quaternion rotation) where T : BaseBullet
    {
        if (bulletPrefab == null)
            return null;
        var copy = World.Current.Instantiate(bulletPrefab, position, rotation);
        var beam = copy.GetComponent<T>();
        if (beam == null)
        {
            Log.Error($"Projectile {bulletPrefab.Name} of {Name} has no {typeof(T).Name}");
            copy.Destroy();
            return null;
        }
        SetBulletDamage(copy);
        return beam;
    }

    /// <summary>What follows every shot: muzzle flash, a shot sound and the shoot pose.</summary>
    protected void FinishShot()
    {
        if (bulletsSpawn.IsAlive())
            bulletsSpawn.Play();
        ShotSoundAndPose();
    }

    /// <summary>A shot sound and the shoot pose.</summary>
    protected void ShotSoundAndPose()
    {
        PlayShootSound();
        ShootPose();
    }

    /// <summary>The sound of one shot; a hero plays a random one of its clips.</summary>
    public virtual void PlayShootSound() => PlayRandomShotSound();

    /// <summary>A random clip of the shot sounds at the effects volume; nothing without clips.</summary>
    protected void PlayRandomShotSound()
    {
        if (shotSounds.Count > 0)
            SoundManager.Instance?.PlaySound(shotSounds[SharedRandom.Range(0, shotSounds.Count)], -1f);
    }

    protected void ShootPose()
    {
        if (animator.IsAlive() && shootExists)
            animator.SetBool(ShootParameter, true);
    }

    /// <summary>
    /// The firing loop of a beam hero: while the beam shows it only turns; once the beam is off the body
    /// turns back after a while, and when reloaded it searches and, facing the target, switches the beam on.
    /// </summary>
    protected void BeamLoop(BaseBullet? beam, float beamDelay, ref bool readyToRotateForward)
    {
        if (beam.IsAlive())
        {
            if (beam.Entity.ActiveSelf)
            {
                CalculateBodyRotation();
                return;
            }
            if (readyToRotateForward)
            {
                QueueRotateForward();
                readyToRotateForward = false;
            }
        }
        if (Reloading())
            return;
        if (Aim() && isLookAtTarget)
        {
            reload = beamDelay;
            Fire();
        }
        readyToRotateForward = true;
    }

    /// <summary>A beam outlives its hero by one shot delay, so its fade-out can finish.</summary>
    protected void LetBeamLinger(BaseBullet? beam)
    {
        if (beam.IsAlive())
            beam.Entity.Destroy(shootDelay);
    }

    public void SetBulletDamage(Entity bullet)
    {
        float m = PassiveAbilitiesManager.bonusHelper.CriticalHitBonus;
        float shotDamage = m * heroDamage;
        bool critical = m > 1f;
        if (bullet.GetComponent<BaseBullet>() is { } plain)
        {
            plain.damage = shotDamage;
            plain.isCriticalDamage = critical;
        }
        else if (bullet.GetComponent<Mine>() is { } mine)
        {
            mine.damage = shotDamage;
            mine.isCriticalDamage = critical;
        }
        else if (bullet.GetComponent<ShotGunBullet>() is { } shotgun)
        {
            shotgun.damage = shotDamage;
            shotgun.isCriticalDamage = critical;
        }
    }

    public virtual void FindTargetShoot()
    {
        DropTargetOutOfPlay();
        float now = GameTime.Now;
        if (now - lastFindTime < refindTargetTime)
        {
            if (targetZombie.IsInPlay() && DistanceTo(targetZombie) < aimDistance
                && AimRay(targetZombie, out var keep) && IsZombieTag(HitObject(keep)))
                return;
            targetZombie = TeammateTarget();
            if (targetZombie != null)
                return;
        }
        World.Current.Physics.OverlapSphere(Entity.Position, aimDistance, found, findShootMask);
        for (int i = 0; i < found.Count; i++)
            if (AimRay(found[i].Entity, out var hit))
                CheckHitTarget(hit);
        found.Clear();
        lastFindTime = now;
    }

    /// <summary>
    /// Lets go of a target out of play (killed, or parked to come back as another zombie), so that it is not
    /// aimed at in its next life; the turn toward it ends with the turn back a second later.
    /// </summary>
    protected void DropTargetOutOfPlay()
    {
        if (targetZombie != null && !targetZombie.IsInPlay())
            targetZombie = null;
    }

    /// <summary>The nearest of the teammates' targets within range, the earliest in the squad on a tie.</summary>
    Entity? TeammateTarget()
    {
        var squad = GameManager.instance?.survivors;
        if (squad == null)
            return null;
        Entity? candidate = null;
        float candidateDistance = 0f;
        for (int i = 0; i < squad.Count; i++)
        {
            var mate = squad[i];
            if (mate == this || !mate.IsAlive())
                continue;
            var t = mate.GetTargetShoot();
            if (!t.IsInPlay())
                continue;
            float d = DistanceTo(t);
            if (candidate != null && (t == candidate || !(d < candidateDistance)))
                continue;
            if (d < aimDistance)
            {
                candidate = t;
                candidateDistance = d;
            }
        }
        return candidate;
    }

    public virtual bool CheckHitTarget(RayHit hitInfo)
    {
        var hitObject = HitObject(hitInfo);
        if (!IsZombieTag(hitObject))
            return false;
        if (targetZombie.IsInPlay() && !(DistanceTo(hitObject) < DistanceTo(targetZombie)))
            return false;
        targetZombie = hitObject;
        return true;
    }

    /// <summary>The object a ray or contact met: the body's object when the collider rides on one.</summary>
    public static Entity HitObject(RayHit hit) => hit.Body?.Entity ?? hit.Entity;

    /// <summary>
    /// The aim ray toward an object: from the body toward the point one unit above the body's height over
    /// the object's ground position, as long as the aim range, on the aim layers.
    /// </summary>
    public bool AimRay(Entity target, out RayHit hit)
    {
        Vector3 origin = body.IsAlive() ? body.Position : Entity.Position;
        Vector3 to = target.Position;
        var direction = new Vector3(to.X - origin.X, 1f, to.Z - origin.Z);
        return World.Current.Physics.Raycast(origin, direction, out hit, aimDistance, maskAimSurvivors);
    }

    protected float DistanceTo(Entity other) => Vector3.Distance(Entity.Position, other.Position);
}
