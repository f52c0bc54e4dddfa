using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// A soldier of the match against bots: the world's shooting hero with a team. It never aims at or hits
/// its own team, fires pooled shots that carry the team number, takes its health and damage from the
/// player's hero levels whatever its team, heals by percent, is heard only near the player's squad,
/// hands its death to its squad, and walks by navigation while its bot squad regroups.
/// </summary>
public class PVPSoldierSurvivor : SoldierSurvivor
{
    /// <summary>Bot soldiers are heard only while their squad is this close to the player's.</summary>
    public const float HearingDistance = 15f;

    /// <summary>A search that found nothing to take is not repeated sooner: with a hundred soldiers, searching every frame for nothing would cost more than the fight.</summary>
    public const float EmptySearchPause = 0.1f;
    const float ShotLinger = 1f;

    public NavAgent? agent;
    [NonCloned] public bool agentMoving;
    [NonCloned] public BasePVPGroupController? groupController;
    public float damageIncPercentage;
    [NonCloned] public int bulletStorageIndex = -1;

    [NonCloned] readonly List<Collider> candidates = [];
    [NonCloned] readonly List<RayHit> hits = [];
    // The turn back to the move target, as a deadline: one per soldier, re-armed by every check.
    [NonCloned] float rotateForwardAt = -1f;
    [NonCloned] bool lastSearchEmpty;

    /// <summary>The soldier's team number; -1 before a squad took it.</summary>
    public int Team => groupController != null ? groupController.pvpPlayerIndex : -1;

    protected override void OnStart()
    {
        base.OnStart();
        if (agent != null)
            agent.UpdateRotation = false;
        SetHealth();
        findShootMask = Layers.Mask("Zombie", "Survivor", "LootBox");
        if (FiresPooledShots)
            RegisterShots();
    }

    /// <summary>Whether the soldier's shots come from a projectile pool; the medic and the cook kinds fire none.</summary>
    protected virtual bool FiresPooledShots => heroType is not (SaveData.HeroData.HeroType.MEDIC or SaveData.HeroData.HeroType.COOK);

    void RegisterShots()
    {
        var shot = bulletPrefab?.GetComponent<PVPBaseBullet>();
        if (shot == null)
        {
            Log.Error($"Soldier {Name} has no match projectile; it fires plain copies");
            return;
        }
        bulletStorageIndex = ObjectPooler.Instance?.AddBulletprefab(shot) ?? -1;
    }

    /// <summary>The player's hero health of this type, for every team.</summary>
    public void SetHealth()
    {
        float hp = DataLoader.Instance?.GetHeroHP(heroType) ?? 0f;
        if (hp > 0f)
            countHealth = maxCountHealth = hp;
    }

    public override float CalculateDamage() => base.CalculateDamage() * (1f + damageIncPercentage);

    /// <summary>Damage above 0 takes health; 0 or below heals that percent of the maximum, never past it.</summary>
    public override void DecreaseHp(float damage)
    {
        if (damage > 0f)
            countHealth -= damage;
        else
            countHealth = MathF.Min(maxCountHealth, countHealth + -damage / 100f * maxCountHealth);
    }

    /// <summary>Walks by navigation to the point (the bot squad's regrouping); the body's own push stops meanwhile.</summary>
    public void SetAgentDestination(Vector3 position)
    {
        if (agent == null || !this.IsAlive())
            return;
        agent.Enabled = true;
        agentMoving = true;
        if (rigid.IsAlive())
            rigid.Velocity = Vector3.Zero;
        agent.SetDestination(position);
    }

    public void ResetAgent()
    {
        if (!agentMoving || agent == null)
            return;
        agentMoving = false;
        agent.ResetPath();
        agent.Enabled = false;
    }

    /// <summary>The squad mate that is the other fighter; null when it is not of this soldier's team.</summary>
    public SurvivorHuman? IsInMyteam(SurvivorHuman other) => PVPManager.Instance?.IsInMyTeam(other.Entity, Team);

    bool IsMate(Entity obj) => PVPManager.Instance?.IsInMyTeam(obj, Team) != null;

    protected override void OnUpdate()
    {
        base.OnUpdate();
        TurnBackWhenDue();
    }

    protected void TurnBackWhenDue()
    {
        if (rotateForwardAt >= 0f && GameTime.Now >= rotateForwardAt)
        {
            rotateForwardAt = -1f;
            RotateForward();
        }
    }

    protected override void QueueRotateForward() => rotateForwardAt = GameTime.Now + TurnBackDelay;

    protected override void CancelRotateForward() => rotateForwardAt = -1f;

    /// <summary>
    /// Keeps a near target until the search time is up; otherwise looks at every zombie, soldier and crate
    /// in range along an aim ray, seeing through squad mates, and adopts a mate's target on the way.
    /// </summary>
    public override void FindTargetShoot()
    {
        DropTargetOutOfPlay();
        float now = GameTime.Now;
        if (targetZombie.IsInPlay() && now - lastFindTime < refindTargetTime && DistanceTo(targetZombie) < aimDistance)
            return;
        targetZombie = null;
        if (lastSearchEmpty && now - lastFindTime < EmptySearchPause)
            return;
        var physics = World.Current.Physics;
        physics.OverlapSphere(Entity.Position, aimDistance, candidates, findShootMask);
        // Whatever an aim ray could take lies in the sphere: without a rival, a zombie or a mate's target
        // among what was found, every ray would come back empty-handed.
        lastSearchEmpty = !AnythingToTake();
        if (lastSearchEmpty)
        {
            candidates.Clear();
            lastFindTime = now;
            return;
        }
        Vector3 origin = body.IsAlive() ? body.Position : Entity.Position;
        for (int c = 0; c < candidates.Count; c++)
        {
            if (!WorthARay(BaseBullet.ContactObject(candidates[c])))
                continue;
            Vector3 to = candidates[c].Entity.Position;
            var direction = new Vector3(to.X - origin.X, 1f, to.Z - origin.Z);
            // Most rays end at their first hit; only a mate without a target in front needs the hits behind it.
            if (!physics.Raycast(origin, direction, out var first, aimDistance, maskAimSurvivors) || LookAt(first))
                continue;
            hits.Clear();
            physics.RaycastAll(origin, direction, hits, aimDistance, maskAimSurvivors);
            for (int h = 0; h < hits.Count; h++)
                if (LookAt(hits[h]))
                    break;
        }
        candidates.Clear();
        hits.Clear();
        lastFindTime = now;
    }

    /// <summary>One hit of an aim ray: anything but a mate is offered as the target; a mate lends its target in range. True when the ray's look is over.</summary>
    bool LookAt(RayHit hit)
    {
        var hitObject = HitObject(hit);
        if (!hitObject.CompareTag(GameTags.Survivor) || !IsMate(hitObject))
        {
            CheckHitTarget(hit);
            return true;
        }
        var mateTarget = hitObject.GetComponent<SurvivorHuman>()?.GetTargetShoot();
        if (!mateTarget.IsInPlay() || !(DistanceTo(mateTarget) < aimDistance))
            return false;
        targetZombie = mateTarget;
        return true;
    }

    bool AnythingToTake()
    {
        for (int c = 0; c < candidates.Count; c++)
            if (WorthARay(BaseBullet.ContactObject(candidates[c])))
                return true;
        return false;
    }

    /// <summary>
    /// Whether an aim ray toward what was found can bring a target: a zombie, a rival, or a mate with a
    /// target in range. A ray toward a crate or a mate with none could only meet, on its way, something a
    /// ray of its own reaches, so it is not cast.
    /// </summary>
    bool WorthARay(Entity found)
    {
        if (IsZombieTag(found))
            return true;
        if (!found.CompareTag(GameTags.Survivor))
            return false;
        if (!IsMate(found))
            return true;
        var mateTarget = found.GetComponent<SurvivorHuman>()?.GetTargetShoot();
        return mateTarget.IsInPlay() && DistanceTo(mateTarget) < aimDistance;
    }

    /// <summary>A zombie or a soldier of another team, nearer than the present target; crates are found but not taken.</summary>
    public override bool CheckHitTarget(RayHit hitInfo)
    {
        var hitObject = HitObject(hitInfo);
        bool enemy = IsZombieTag(hitObject) || (hitObject.CompareTag(GameTags.Survivor) && !IsMate(hitObject));
        if (!enemy)
            return false;
        if (targetZombie.IsInPlay() && !(DistanceTo(hitObject) < DistanceTo(targetZombie)))
            return false;
        targetZombie = hitObject;
        targetRotation = hitObject;
        return true;
    }

    /// <summary>Gives a match projectile this soldier's damage and team at the muzzle.</summary>
    public void SetBulletInfo(Entity bullet)
    {
        if (bulletsSpawn.IsAlive() && bullet.GetComponent<PVPBaseBullet>() is { } shot)
            shot.SetInfo(heroDamage, Team, bulletsSpawn.Entity.Position, bulletsSpawn.Entity.Rotation);
    }

    public override void AddBullet()
    {
        FireOne(Quaternion.Identity);
        FinishShot();
    }

    /// <summary>One shot from the pool (a plain copy without one), turned by the given rotation after the muzzle's.</summary>
    protected void FireOne(Quaternion turn)
    {
        if (!bulletsSpawn.IsAlive())
            return;
        var muzzle = bulletsSpawn.Entity;
        if (bulletStorageIndex == -1)
        {
            if (bulletPrefab == null)
                return;
            var copy = World.Current.Instantiate(bulletPrefab, muzzle.Position, muzzle.Rotation * turn);
            if (copy.GetComponent<PVPBaseBullet>() is { } shot)
            {
                shot.SetInfo(heroDamage, Team, muzzle.Position, muzzle.Rotation * turn);
                // No pool takes the copy back, so it goes once its flight is over.
                copy.Destroy(shot.lifetime + ShotLinger);
            }
            else
            {
                copy.Destroy();
            }
            return;
        }
        ObjectPooler.Instance?.GetBullet(bulletStorageIndex)?.SetInfo(heroDamage, Team, muzzle.Position, muzzle.Rotation * turn);
    }

    /// <summary>The player's soldiers are always heard; bots only near the player's standing squad, at their own place.</summary>
    public override void PlayShootSound()
    {
        if (Team == 0)
            PlayRandomShotSound();
        else if (shotSounds.Count > 0 && NearPlayer())
            PlayAt(shotSounds[SharedRandom.Range(0, shotSounds.Count)]);
    }

    public override void PlayTakeDamageSound()
    {
        if (Team == 0)
            base.PlayTakeDamageSound();
        else if (NearPlayer())
            SoundManager.Instance?.PlaySurvivorTakeDamageAtPoint(heroType, Entity.Position);
    }

    /// <summary>The death cry under the same rule; then the squad takes the soldier out.</summary>
    public override void PlayDeathSound()
    {
        if (Team == 0)
            base.PlayDeathSound();
        else if (deathSounds.Count > 0 && NearPlayer())
            PlayAt(deathSounds[SharedRandom.Range(0, deathSounds.Count)]);
        if (groupController.IsAlive())
            groupController.RemoveSurvivor(this);
    }

    /// <summary>No footsteps in the match.</summary>
    public override void SetStepsSound() { }

    bool NearPlayer()
    {
        var teams = PVPManager.pvpPlayers;
        if (teams.Count == 0 || !teams[0].TryToGetGroupCenter(out var player) || !groupController.IsAlive())
            return false;
        return Vector3.Distance(groupController.GetGroupCenter(), player) < HearingDistance;
    }

    void PlayAt(AudioClip clip)
    {
        if (SoundManager.Instance is { soundIsMuted: false } sound)
            World.Current.Audio.PlayAtPoint(clip, Entity.Position, sound.soundVolume);
    }

    /// <summary>
    /// The push toward the move target every physics step (the player's squad with the speed ability),
    /// left to the agent while it walks; the player's speed trail; the run pose.
    /// </summary>
    protected override void OnFixedUpdate()
    {
        CheckMoving();
        if (!targetMove.IsAlive())
            return;
        if (!agentMoving && rigid.IsAlive())
        {
            if (isMoving || IsTargetMoving())
            {
                float m = Team == 0 ? moveForceAbilityMultiplier : 1f;
                rigid.Velocity = EngineMath.ClampMagnitude(targetMove.Position - Entity.Position, 1f) * (moveForce * m);
            }
            else
            {
                rigid.Velocity = Vector3.Zero;
            }
        }
        if (Team == 0 && overspeedTrail.IsAlive())
            overspeedTrail.Emitting = moveForceAbilityMultiplier > 1f;
        if (animator.IsAlive())
            animator.SetBool(RunParameter, isMoving);
    }
}
