using System.Collections;
using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// A loot piece of the match (shown as pizza). A spot of the scene comes back 7 s after it was taken,
/// and when it is refreshed at the edge of the player's view it may turn into a zombie group instead;
/// a pooled piece (a fallen squad's drop) is gone once taken. A soldier that touches it credits its team.
/// </summary>
public class LootObject : ZombiesSpawn
{
    public const string EnableObjectCall = "EnableObject";
    public const float ThrowForce = 85f;
    /// <summary>Within this distance of the camera anchor spots refresh and pick-ups show their effect.</summary>
    public const float NearDistance = 30f;
    /// <summary>Refreshed farther than this (and nearer than <see cref="NearDistance"/>) a spot may turn into zombies.</summary>
    public const float ZombieDistance = 25f;
    public const float ZombieClearRadius = 2f;
    const float RestSpeed = 0.05f;
    /// <summary>A resting piece is held this far above the ground, so it lies on it without a contact every step.</summary>
    public const float RestLift = 0.02f;

    public ZombieHuman? prefabZombie;
    public Collider? myCollider;
    public RigidBody? rigid;
    public Entity? pizzaObject;
    [NonCloned] public ParticleEmitter? pickUpFx;
    // A power factor of the loot's zombie groups that no rule reads yet.
    public float zombiesSpawnsPowerMultiplier = 0.5f;
    public float zombieSpawnChance = 0.5f;
    public float respawnTime = 7f;
    public bool isPooled;
    [NonCloned] public bool lootAdded;
    [NonCloned] public bool lastWereZombie;
    [NonCloned] public bool isRefreshedNearPlayer;
    [NonCloned] public ParticleEmitter? idleFx;
    [NonCloned] public float distanceToPlayer;

    [NonCloned] bool visible;
    // A piece that lies still has its body switched off, clear of the ground: a fixed thing the physics
    // need not move or test against its neighbours; the body comes back when the piece is thrown.
    [NonCloned] bool resting = true;
    [NonCloned] readonly List<Collider> nearZombies = [];

    // A loot piece is no spawn point of the waves.
    protected override void OnCreate() { }

    protected override void OnStart()
    {
        Entity.Rotation = EngineMath.FromEuler(0f, SharedRandom.Range(0, 360), 0f);
        Invoke(EnableObjectCall, SharedRandom.Range(0f, 1f));
    }

    protected override void OnEnable() => lootAdded = false;

    protected override void OnDisable()
    {
        visible = false;
        ReleaseIdleFx();
    }

    protected override void OnDestroy()
    {
        if (pickUpFx.IsAlive())
            pickUpFx.Entity.SetActive(false);
        pickUpFx = null;
    }

    protected override void OnUpdate()
    {
        var anchor = CameraTarget.instance;
        distanceToPlayer = anchor.IsAlive() ? Vector3.Distance(Entity.Position, anchor.Entity.Position) : float.MaxValue;
        if (!isPooled && !isRefreshedNearPlayer && distanceToPlayer < NearDistance)
        {
            EnableObject();
            isRefreshedNearPlayer = true;
        }
        RefreshVisibility();
    }

    /// <summary>
    /// Refreshes the piece: a spot whose zombies still stand within 2 waits 3.5 s more; otherwise it shows
    /// again, and a spot refreshed 25 to 30 from the camera anchor turns into a sleeping zombie group one
    /// time in two (uncollectable until a later refresh finds it clear).
    /// </summary>
    public void EnableObject()
    {
        isRefreshedNearPlayer = false;
        if (lastWereZombie && World.Current.Physics.OverlapSphere(Entity.Position, ZombieClearRadius, nearZombies, 1 << GameLayers.Zombie) > 0)
        {
            nearZombies.Clear();
            Invoke(EnableObjectCall, respawnTime * 0.5f);
            return;
        }
        Entity.SetActive(true);
        bool turned = !isPooled && distanceToPlayer > ZombieDistance && distanceToPlayer < NearDistance && SharedRandom.Value < zombieSpawnChance;
        if (turned)
        {
            Spawn(PVPManager.Instance?.zombiesGroupPower ?? 1.5f, true);
            lastWereZombie = true;
            Invoke(EnableObjectCall, respawnTime);
            isRefreshedNearPlayer = true;
            ReleaseIdleFx();
        }
        else
        {
            lootAdded = false;
            lastWereZombie = false;
        }
        if (myCollider != null)
            myCollider.Enabled = !turned;
        if (rigid != null && !resting)
            rigid.IsKinematic = turned;
    }

    /// <summary>A soldier's touch: the first one credits its team; a spot comes back later, a pooled piece never.</summary>
    protected override void OnContactEnter(Contact contact)
    {
        var soldier = BaseBullet.ContactObject(contact.Other);
        if (!soldier.CompareTag(GameTags.Survivor) || lootAdded)
            return;
        if (PVPManager.Instance?.AddLoot(soldier) == true)
        {
            lootAdded = true;
            if (distanceToPlayer < NearDistance)
                PlayPickUpFx();
            Entity.SetActive(false);
        }
        if (isPooled)
            CancelInvoke();
        else
            Invoke(EnableObjectCall, respawnTime);
    }

    void PlayPickUpFx()
    {
        var fx = ObjectPooler.Instance?.GetLootPickUp();
        if (fx == null)
            return;
        fx.Entity.Position = Entity.Position;
        fx.Play();
        pickUpFx = fx;
    }

    /// <summary>Throws the piece from a point with one push that points from the chosen point back through the start.</summary>
    public void MoveToPosition(Vector3 fromPosotion, Vector3 toPosition, float timeToJump)
    {
        Entity.Position = fromPosotion;
        resting = false;
        if (rigid != null)
        {
            rigid.Enabled = true;
            rigid.IsKinematic = false;
            rigid.Velocity = Vector3.Zero;
            rigid.AddForce((fromPosotion - toPosition) * ThrowForce);
        }
        StartSequence(PsFollowObject(toPosition));
    }

    /// <summary>The idle effect follows the thrown piece at the end of every frame until the piece has come to rest, where it stays.</summary>
    public IEnumerator PsFollowObject(Vector3 position)
    {
        do
        {
            yield return Wait.EndOfFrame;
            if (idleFx.IsAlive())
                idleFx.Entity.Position = Entity.Position;
        }
        while (Entity.Position != position && rigid is { Enabled: true, IsKinematic: false } && rigid.Velocity.LengthSquared() > RestSpeed * RestSpeed);
        Settle();
    }

    void Settle()
    {
        resting = true;
        if (rigid is not { Enabled: true })
            return;
        rigid.Velocity = Vector3.Zero;
        rigid.Enabled = false;
        Entity.Position = Entity.Position with { Y = MathF.Max(Entity.Position.Y, 0f) + RestLift };
    }

    // The piece takes an idle effect while the camera sees it (not while its spot has turned into zombies).
    void RefreshVisibility()
    {
        bool seen = InView(Entity.Position);
        if (seen == visible)
            return;
        visible = seen;
        if (!seen)
            ReleaseIdleFx();
        else if (!lastWereZombie && !idleFx.IsAlive())
            TakeIdleFx();
    }

    void TakeIdleFx()
    {
        idleFx = ObjectPooler.Instance?.GetIdleLoot();
        if (idleFx == null)
            return;
        idleFx.Entity.Position = Entity.Position;
        idleFx.Play();
    }

    void ReleaseIdleFx()
    {
        if (idleFx.IsAlive())
            idleFx.Entity.SetActive(false);
        idleFx = null;
    }

    static bool InView(Vector3 position)
    {
        var camera = Camera.Main;
        if (camera == null || !camera.IsActiveAndEnabled)
            return false;
        Vector3 v = camera.WorldToViewportPoint(position);
        return v.Z > 0f && v.X is >= 0f and <= 1f && v.Y is >= 0f and <= 1f;
    }
}
