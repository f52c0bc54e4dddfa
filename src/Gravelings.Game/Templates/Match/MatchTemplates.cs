/*
 * Builds the objects a match uses and registers each under a path constant, so that other code can
 * fetch them through Templates.Load. Register sets up the match's projectiles and soldiers, then
 * builds loot, crate, brain, squads and effects in an order where anything a builder loads is
 * already registered. BindEffects loads three of those effects into the pooler, so it must run
 * after Register. Loot, Squad, Burst and Looping are shared builders whose arguments make the
 * variants.
 */
using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// The match's own objects: the loot pieces (a fallen squad's pooled drop, a crate's piece and a spot of
/// the scene), the crate, the two squad controllers, the bot brain and the match's effects.
/// </summary>
public static class MatchTemplates
{
    public const string PooledLoot = "Match/Loot/Pooled";
    public const string CrateLoot = "Match/Loot/Crate";
    public const string LootSpot = "Match/Loot/Spot";
    public const string Crate = "Match/Crate";
    public const string PlayerSquad = "Match/PlayerSquad";
    public const string BotSquad = "Match/BotSquad";
    public const string BotBrain = "Match/BotBrain";
    public const string IdleLootFx = "Match/Fx/IdleLoot";
    public const string PickUpLootFx = "Match/Fx/PickUpLoot";
    public const string ZombieEnergyFx = "Match/Fx/ZombieEnergy";
    public const string OurBirthFx = "Match/Fx/OurBirth";
    public const string EnemyBirthFx = "Match/Fx/EnemyBirth";

    public const float LootRadius = 0.35f;
    /// <summary>The squad label's text height in world units.</summary>
    public const float LabelHeight = 1f;
    public const float LootDrag = 2f;
    public const float CrateSize = 1.4f;
    /// <summary>The brain walks a little ahead of its soldiers, and fast enough that they see it move.</summary>
    public const float BrainSpeed = 6f;
    public const float BrainAcceleration = 10f;
    public const float BrainStoppingDistance = 0.3f;

    static readonly Color Crust = new(0.93f, 0.68f, 0.3f);
    static readonly Color Sauce = new(0.85f, 0.2f, 0.12f);
    static readonly Color Cheese = new(1f, 0.86f, 0.35f);
    static readonly Color Wood = new(0.62f, 0.43f, 0.22f);
    static readonly Color Band = new(0.35f, 0.24f, 0.12f);
    static readonly Color Ours = new(0.4f, 0.8f, 1f);
    static readonly Color Theirs = new(1f, 0.35f, 0.3f);

    public static void Register()
    {
        MatchProjectileTemplates.Register();
        MatchSoldierTemplates.Register();
        // The squad's drop carries the Loot tag, while crate pieces and scene spots are untagged
        // though they share its layer. The spot alone is marked as not pooled.
        Templates.Register(PooledLoot, Loot("PooledLoot", pooled: true, GameTags.Loot));
        Templates.Register(CrateLoot, Loot("CrateLoot", pooled: true, Entity.Untagged));
        Templates.Register(LootSpot, Loot("LootSpot", pooled: false, Entity.Untagged));
        // MakeCrate loads CrateLoot while it builds, so this line must stay below that
        // registration.
        Templates.Register(Crate, MakeCrate());
        // Stays ahead of the bot squad, whose builder loads the brain by this path.
        Templates.Register(BotBrain, MakeBrain());
        Templates.Register(PlayerSquad, Squad<PlayerPVPGroupController>("PlayerSquad"));
        Templates.Register(BotSquad, MakeBotSquad());
        Templates.Register(IdleLootFx, Looping("IdleLoot", Cheese, 10f));
        Templates.Register(PickUpLootFx, Burst("PickUpLoot", Cheese, 16));
        Templates.Register(ZombieEnergyFx, Burst("ZombieEnergy", new Color(0.5f, 1f, 0.4f), 12));
        Templates.Register(OurBirthFx, Burst("OurBirth", Ours, 20));
        Templates.Register(EnemyBirthFx, Burst("EnemyBirth", Theirs, 20));
    }

    /// <summary>Hands the loot effects to the pooler.</summary>
    public static void BindEffects(ObjectPooler pooler)
    {
        pooler.idleLoot = Templates.Load<ParticleEmitter>(IdleLootFx);
        pooler.pickUpLoot = Templates.Load<ParticleEmitter>(PickUpLootFx);
        pooler.zombieEnergyPrefab = Templates.Load<ParticleEmitter>(ZombieEnergyFx);
    }

    /// <summary>A pizza on a light body that slides and settles, on the "LootDrop" layer where the bots look for loot.</summary>
    static Entity Loot(string name, bool pooled, string tag)
    {
        var root = new Entity(name) { Layer = GameLayers.LootDrop, Tag = tag };
        var loot = root.AddComponent(new LootObject { isPooled = pooled });
        // The body starts disabled, so physics leaves a piece where it is placed until other code
        // enables it. Frozen rotation then keeps the pizza flat while the drag slows its slide.
        loot.rigid = root.AddComponent(new RigidBody { Mass = 1f, Drag = LootDrag, FreezeRotation = true, Enabled = false });
        // The centre is raised by the radius, so the sphere's lowest point sits at the root's
        // origin whatever the radius: 0.35 - 0.35 = 0.
        loot.myCollider = root.AddComponent(new SphereCollider { Radius = LootRadius, Center = new Vector3(0f, LootRadius, 0f) });
        var pizza = TemplateParts.Child(root, "Pizza", new Vector3(0f, 0.15f, 0f));
        // The three discs get narrower but reach higher: their tops lie 0.04, 0.06 and 0.075 above
        // the child's origin, so each layer shows inside the rim of the wider one.
        TemplateParts.Shape(pizza, Primitive.Cylinder, Crust, new Vector3(0.75f, 0.08f, 0.75f));
        TemplateParts.Shape(pizza, Primitive.Cylinder, Sauce, new Vector3(0.62f, 0.1f, 0.62f), new Vector3(0f, 0.01f, 0f));
        TemplateParts.Shape(pizza, Primitive.Cylinder, Cheese, new Vector3(0.5f, 0.11f, 0.5f), new Vector3(0f, 0.02f, 0f));
        loot.pizzaObject = pizza;
        return root;
    }

    static Entity MakeCrate()
    {
        var root = new Entity("Crate") { Layer = GameLayers.LootBox, Tag = GameTags.Obstacle };
        var crate = root.AddComponent<PVPLootBox>();
        crate.lootPrefab = Templates.Load<LootObject>(CrateLoot);
        var size = new Vector3(CrateSize);
        // Half the size up, so the crate stands on its root's origin. Collider and wooden box
        // share size and centre, which keeps what is hit the same as what is seen.
        var centre = new Vector3(0f, CrateSize * 0.5f, 0f);
        root.AddComponent(new BoxCollider { Size = size, Center = centre });
        TemplateParts.Shape(root, Primitive.Cube, Wood, size, centre);
        // The bands are 0.04 larger than the box, so they stand out 0.02 on each side and their
        // faces don't coincide with the wood.
        TemplateParts.Shape(root, Primitive.Cube, Band, new Vector3(CrateSize + 0.04f, 0.16f, CrateSize + 0.04f), centre);
        TemplateParts.Shape(root, Primitive.Cube, Band, new Vector3(0.16f, CrateSize + 0.04f, CrateSize + 0.04f), centre);
        return root;
    }

    /// <summary>
    /// The agent's speed of 6 has to stay above MatchSoldierTemplates.MoveForce, 5.5, which is also
    /// the speed of the soldiers' agents, or the brain could not keep ahead of its squad.
    /// </summary>
    static Entity MakeBrain()
    {
        var root = new Entity("BotTarget");
        root.AddComponent<BotTarget>();
        root.AddComponent(new NavAgent
        {
            Speed = BrainSpeed,
            Acceleration = BrainAcceleration,
            StoppingDistance = BrainStoppingDistance,
            Radius = 0.3f,
        });
        return root;
    }

    static Entity Squad<T>(string name) where T : BasePVPGroupController, new()
    {
        var root = new Entity(name);
        var squad = root.AddComponent<T>();
        squad.survivorsParent = TemplateParts.Child(root, "Soldiers", Vector3.Zero);
        // Two heights of the same name meet here: the controller's LabelHeight places the label
        // above the squad, and this class's LabelHeight sizes its text.
        squad.topUI = TemplateParts.Child(root, "TopUI", new Vector3(0f, BasePVPGroupController.LabelHeight, 0f));
        squad.textLevel = squad.topUI.AddComponent(new WorldLabel { Height = LabelHeight, Icon = "star" });
        return root;
    }

    static Entity MakeBotSquad()
    {
        var root = Squad<BotPVPGroupController>("BotSquad");
        root.GetComponent<BotPVPGroupController>()!.botTarget = Templates.Load<BotTarget>(BotBrain);
        return root;
    }

    /// <summary>
    /// The burst does not play on creation, so it shows nothing until other code starts it.
    /// </summary>
    static Entity Burst(string name, Color color, int count)
    {
        var root = new Entity(name);
        TemplateParts.Burst(root, color, count, 2.5f, 0.22f, playOnCreate: false, lifetime: 0.6f);
        return root;
    }

    static Entity Looping(string name, Color color, float rate)
    {
        var root = new Entity(name);
        TemplateParts.Glow(root, color, rate);
        return root;
    }
}
