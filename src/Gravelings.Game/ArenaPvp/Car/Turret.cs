using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// The gun on the arena car: it picks the nearest zombie it can see, turns toward it and, once it points
/// within two degrees, fires a bullet or a lightning bolt with the arena stage's damage.
/// </summary>
public class Turret : Behaviour
{
    const float SightHeight = 1f;
    const float LookTolerance = 2f;
    const float TurnFactor = 0.5f;

    public ParticleEmitter[] bulletsSpawns = [];
    public Entity? bulletPrefab;
    public float aimDistance = 10f;
    public float spread = 10f;
    public int maskAimSurvivors;
    public bool isLightning;
    public float damageScale = 1f;
    [NonCloned] public float reload;
    public float refindTargetTime = 1.5f;
    [NonCloned] public float lastFindTime;
    [NonCloned] public Entity? targetZombie;
    [NonCloned] public int currentSpawnNum;
    [NonCloned] public float damage;
    [NonCloned] public Entity? targetRotation;
    public AudioClip[] shotSounds = [];
    [NonCloned] public bool isLookAtTarget;
    public float shootDelay = 0.3f;

    [NonCloned] readonly List<Collider> found = [];
    [NonCloned] int zombieMask;

    protected override void OnStart()
    {
        zombieMask = 1 << GameLayers.Zombie;
        damage = ArenaManager.instance?.GetCurrentArenaInfo().turretDamage ?? ArenaInfo.Fallback().turretDamage;
    }

    protected override void OnUpdate()
    {
        if (reload <= 0f)
        {
            FindTargetShoot();
            if (targetZombie != null)
                targetRotation = targetZombie;
            CalculateBodyRotation();
            if (targetZombie.IsInPlay() && isLookAtTarget)
            {
                reload = shootDelay;
                AddBullet();
            }
        }
        else
        {
            reload -= GameTime.Delta;
            CalculateBodyRotation();
        }
    }

    /// <summary>Keeps a seen target for a while; otherwise the nearest zombie within reach that the sight ray sees.</summary>
    public void FindTargetShoot()
    {
        // A turn toward one out of play would follow it into its next life.
        if (targetRotation != null && !targetRotation.IsInPlay())
            targetRotation = null;
        float now = GameTime.Now;
        if (targetZombie.IsInPlay() && now - lastFindTime < refindTargetTime && Sees(targetZombie, out _))
            return;
        targetZombie = null;
        World.Current.Physics.OverlapSphere(Entity.Position, aimDistance, found, zombieMask);
        for (int i = 0; i < found.Count; i++)
        {
            if (!Sees(found[i].Entity, out var seen))
                continue;
            if (targetZombie == null || Vector3.Distance(seen.Position, Entity.Position) < Vector3.Distance(targetZombie.Position, Entity.Position))
                targetZombie = seen;
        }
        found.Clear();
        lastFindTime = now;
    }

    /// <summary>The horizontal sight ray from one unit up toward the object; it sees a zombie when its first hit is one.</summary>
    bool Sees(Entity target, out Entity seen)
    {
        var from = new Vector3(Entity.Position.X, SightHeight, Entity.Position.Z);
        var toward = EngineMath.Flat(target.Position - from);
        seen = target;
        if (toward.LengthSquared() < 1e-8f
            || !World.Current.Physics.Raycast(from, Vector3.Normalize(toward), out var hit, aimDistance, maskAimSurvivors, includeTriggers: false))
            return false;
        seen = SoldierSurvivor.HitObject(hit);
        return BaseHuman.IsZombieTag(seen);
    }

    /// <summary>Turns halfway toward the target's yaw each call; within two degrees it looks at it.</summary>
    public void CalculateBodyRotation()
    {
        isLookAtTarget = false;
        if (!targetRotation.IsInPlay())
            return;
        var toward = EngineMath.Flat(targetRotation.Position - Entity.Position);
        if (toward.LengthSquared() < 1e-8f)
            return;
        float goal = MathF.Atan2(toward.X, toward.Z) * (180f / MathF.PI);
        float yaw = EngineMath.LerpAngle(Entity.EulerAngles.Y, goal, TurnFactor);
        Entity.Rotation = EngineMath.FromEuler(0f, yaw, 0f);
        isLookAtTarget = MathF.Abs(EngineMath.DeltaAngle(yaw, goal)) < LookTolerance;
    }

    /// <summary>Fires from the next muzzle: a lightning chain, or a bullet within the spread, then a shot sound.</summary>
    public virtual void AddBullet()
    {
        if (bulletsSpawns.Length == 0 || bulletPrefab == null || !targetZombie.IsInPlay())
            return;
        var muzzle = bulletsSpawns[currentSpawnNum];
        if (isLightning)
        {
            var bolt = World.Current.Instantiate(bulletPrefab, muzzle.Entity.Position, muzzle.Entity.Rotation);
            if (bolt.GetComponent<Lightning>() is { } lightning)
            {
                lightning.damage = damage * damageScale;
                lightning.destroyAfterChain = true;
                lightning.DoIt(targetZombie, muzzle.Entity);
            }
            else
            {
                bolt.Destroy();
            }
        }
        else
        {
            var turn = muzzle.Entity.Rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitY, SharedRandom.Range(-spread, spread) * (MathF.PI / 180f));
            var shot = World.Current.Instantiate(bulletPrefab, muzzle.Entity.Position, turn);
            if (shot.GetComponent<BaseBullet>() is { } bullet)
                bullet.damage = damage;
            muzzle.Play();
        }
        if (shotSounds.Length > 0)
            SoundManager.Instance?.PlaySound(shotSounds[SharedRandom.Range(0, shotSounds.Length)], -1f);
        currentSpawnNum = (currentSpawnNum + 1) % bulletsSpawns.Length;
    }
}
