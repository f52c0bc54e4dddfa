/*
 * Builds entity trees for zombies, bosses and their effects in code and files them in Templates
 * under string paths. Ordinary and BossesOf fill their cached lists on first call under one lock;
 * Register triggers the first and adds the effect builders, and ApplyEffects calls Register before
 * it loads the effects into the game manager. Ordinary zombies and bosses alike start in Fighter,
 * which makes the root with its components and sounds, and pass through AddFigure, which adds the
 * animated body and the health bar. Kind, tier and world choose the behaviour, speed, clothes and
 * colours on the way.
 */
using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// Builds and registers the zombie templates: the ordinary ones in enemy-table order, one boss per row of
/// the boss table grouped by world, and the effects zombies copy. Each is built once per process.
/// </summary>
public static class ZombieTemplates
{
    /// <summary>
    /// This path and BossPath are prefixes that get a template name or a world number appended; the
    /// Fx paths below are complete keys, used unchanged for both registering and loading.
    /// </summary>
    public const string OrdinaryPath = "Zombies/";
    public const string BossPath = "Zombies/Bosses/World";
    public const string HitFxPath = "Fx/ZombieHit";
    public const string BossHitFxPath = "Fx/ZombieBossHit";
    public const string BloodPath = "Fx/ZombieBlood";
    public const string RareGlowPath = "Fx/RareGlow";
    public const string BossDeathFxPath = "Fx/BossDeath";
    public const string TrailPath = "Fx/ZombieTrail";
    public const string FlyEndFxPath = "Fx/FlyEnd";
    public const string ProtestFxPath = "Fx/ProtestingZombie";
    public const string CallFxPath = "Fx/ZombieSpawn";
    /// <summary>
    /// Radius of the clown's trigger sphere, which is a second collider beside the capsule that
    /// Fighter adds.
    /// </summary>
    public const float ClownReach = 1.5f;

    /// <summary>
    /// Local height above the root. The body capsule is 1.8 high and centred at 0.9, so it ends at
    /// 1.8 and the bar sits 0.4 above it.
    /// </summary>
    public const float HealthBarHeight = 2.2f;

    /// <summary>
    /// Starting point of the tier fade in BuildOrdinary; bosses use BossSkin as it is, without a
    /// fade.
    /// </summary>
    static readonly Color Skin = new(0.55f, 0.72f, 0.42f);
    static readonly Color BossSkin = new(0.45f, 0.6f, 0.35f);

    /// <summary>
    /// Guards both cached lists below. Take it before reading or filling either, or two threads
    /// could build and register the same templates twice.
    /// </summary>
    static readonly object Gate = new();
    /// <summary>
    /// Null until the first call of Ordinary has finished its loop; the same list is then returned
    /// to later callers.
    /// </summary>
    static List<Entity>? ordinary;
    /// <summary>
    /// Null until the first BossesOf call. Index 0 holds world 1, and a world without valid rows
    /// holds an empty list.
    /// </summary>
    static List<BossZombie>[]? bosses;

    /// <summary>Registers the ordinary templates and the effects; the bosses are built on first use, from the boss table.</summary>
    public static void Register()
    {
        // Repeating this call is harmless: Ordinary returns its cached list, and RegisterEffect
        // skips a path that already exists. ApplyEffects relies on that.
        Ordinary();
        RegisterEffect(HitFxPath, static () => HitEffect("ZombieHit", new Color(0.5f, 0.75f, 0.2f), 0.25f));
        RegisterEffect(BossHitFxPath, static () => HitEffect("ZombieBossHit", new Color(0.85f, 0.3f, 0.15f), 0.4f));
        RegisterEffect(BloodPath, Blood);
        RegisterEffect(RareGlowPath, RareGlow);
        RegisterEffect(BossDeathFxPath, BossDeath);
        RegisterEffect(TrailPath, Trail);
        RegisterEffect(FlyEndFxPath, static () => Puff("FlyEnd", new Color(0.6f, 0.55f, 0.45f), 20, 4f));
        RegisterEffect(ProtestFxPath, static () => Puff("ProtestingZombie", new Color(1f, 0.85f, 0.2f), 16, 2f));
        RegisterEffect(CallFxPath, static () => Puff("ZombieSpawn", new Color(0.4f, 0.8f, 0.3f), 12, 2.5f));
    }

    /// <summary>The ordinary templates, index k for enemy-table line k.</summary>
    public static List<Entity> Ordinary()
    {
        // The lock covers the whole build, so a second caller waits for the finished list instead
        // of seeing half of it. The list returned is the cached one, not a copy, so a caller that
        // changes it changes it for everyone.
        lock (Gate)
        {
            if (ordinary == null)
            {
                var list = new List<Entity>(ZombieRoster.TemplateCount);
                for (int k = 0; k < ZombieRoster.TemplateCount; k++)
                {
                    // Indexes past the ordinary ones become bosses, whose name serves as both
                    // entity name and boss name. The first of them, k equal to OrdinaryCount, gets
                    // world 1 and the next world 2; here the world just picks a colour. Health,
                    // damage and power are not set on these, unlike the bosses from BuildBosses.
                    var template = k < ZombieRoster.OrdinaryCount ? BuildOrdinary(k) : BuildBoss(ZombieRoster.NameAt(k), ZombieRoster.NameAt(k), k - ZombieRoster.OrdinaryCount + 1).Entity;
                    Templates.Register(OrdinaryPath + template.Name, template);
                    list.Add(template);
                }
                // Stored after the loop, so a build that throws leaves the field null and the next
                // call starts over.
                ordinary = list;
            }
            return ordinary;
        }
    }

    /// <summary>The bosses of a world (from 1) in boss-table order, named "Boss1", "Boss2"...; empty for a world without rows.</summary>
    public static List<BossZombie> BossesOf(int world)
    {
        lock (Gate)
        {
            bosses ??= BuildBosses();
            // World 1 reads index 0. A world below 1 or past the last gives a fresh empty list, so
            // callers can loop without a null check; a valid world gives the cached list itself.
            return world >= 1 && world <= bosses.Length ? bosses[world - 1] : [];
        }
    }

    /// <summary>Gives the game manager the effect templates zombies and bosses copy.</summary>
    public static void ApplyEffects(GameManager manager)
    {
        // Has to come first, since the loads below look up paths that this call registers.
        Register();
        manager.prefabTakeDamageZombie = Templates.Load<ParticleEmitter>(HitFxPath);
        manager.prefabTakeDamageZombieBoss = Templates.Load<ParticleEmitter>(BossHitFxPath);
        // Blood and the rare glow are handed over as whole entities and start playing when
        // created. The effects loaded as ParticleEmitter are built with playOnCreate false, and
        // the trail with Emitting false, so whoever copies those has to start them.
        manager.prefabZombieBlood = Templates.Load(BloodPath);
        manager.prefabRareGlowFx = Templates.Load(RareGlowPath);
        manager.prefabBossDeathFx = Templates.Load<ParticleEmitter>(BossDeathFxPath);
        manager.prefabZombieTrail = Templates.Load<TrailRenderer>(TrailPath);
        manager.prefabFlyEndFx = Templates.Load<ParticleEmitter>(FlyEndFxPath);
        manager.prefabProtestingZombieFx = Templates.Load<ParticleEmitter>(ProtestFxPath);
        manager.prefabZombieSpawnFx = Templates.Load<ParticleEmitter>(CallFxPath);
    }

    static void RegisterEffect(string path, Func<Entity> build)
    {
        // The first registration of a path wins; a later one is ignored without a message. What is
        // handed over is the builder, not a finished entity.
        if (!Templates.Exists(path))
            Templates.RegisterFactory(path, build);
    }

    static Entity BuildOrdinary(int index)
    {
        var kind = ZombieRoster.KindAt(index);
        // The tier also drives the skin fade below: tier 0 keeps Skin unchanged, and higher tiers
        // move toward the darker colour. The cast to float there matters, because dividing two
        // integers would cut the fraction to 0.
        int tier = ZombieRoster.TierOf(index);
        var root = Kind(ZombieRoster.NameAt(index), kind, out var zombie);
        zombie.zombieType = kind.Type;
        zombie.size = kind.Size;
        // Later tiers rot: the skin darkens a little per tier.
        var skin = Color.Lerp(Skin, new Color(0.3f, 0.4f, 0.25f), tier / (float)ZombieRoster.Tiers);
        var (body, accent) = Clothes(kind, tier);
        var figure = AddFigure(root, zombie, FigureStyle.Zombie, body, accent, skin, kind.Size);
        // The costume goes by type, while Clothes goes by kind name; a new costumed kind needs an
        // entry in both.
        figure.Costume = kind.Type switch
        {
            SaveData.ZombieData.ZombieType.CLOWN => FigureCostume.Clown,
            SaveData.ZombieData.ZombieType.FLAG => FigureCostume.Protester,
            _ => FigureCostume.None,
        };
        return root;
    }

    // Each tier's clown wears a suit of its own colour.
    static readonly Color[] ClownSuits =
    [
        new(0.6f, 0.25f, 0.7f),
        new(0.2f, 0.55f, 0.85f),
        new(0.9f, 0.45f, 0.1f),
        new(0.25f, 0.7f, 0.35f),
        new(0.85f, 0.2f, 0.45f),
        new(0.95f, 0.8f, 0.15f),
    ];

    // The kinds with a move of their own: jumpers leap, protesters call, clowns throw what their trigger touches.
    static Entity Kind(string name, ZombieKind kind, out ZombieHuman zombie)
    {
        Entity root;
        // The cases differ in the component type passed to Fighter, which has to be settled at
        // creation because Fighter itself adds the behaviour. A type without a case gets the plain
        // ZombieHuman.
        switch (kind.Type)
        {
            case SaveData.ZombieData.ZombieType.BARBELL:
                root = Fighter(name, GameTags.Zombie, kind.Size, Speed(kind), out JumpingZombie jumper);
                jumper.maskJumpZombie = GameLayers.ObstacleMask;
                zombie = jumper;
                break;
            case SaveData.ZombieData.ZombieType.FLAG:
                root = Fighter(name, GameTags.Zombie, kind.Size, Speed(kind), out ProtestingZombie protester);
                zombie = protester;
                break;
            case SaveData.ZombieData.ZombieType.CLOWN:
                root = Fighter(name, GameTags.Zombie, kind.Size, Speed(kind), out ClownZombie clown);
                clown.maskThrowZombie = GameLayers.ObstacleMask;
                // Centred at 0.9 like the body capsule, so the reach is measured from the middle
                // of the body and not from the feet.
                root.AddComponent(new SphereCollider { IsTrigger = true, Radius = ClownReach, Center = new Vector3(0f, 0.9f, 0f) });
                zombie = clown;
                break;
            default:
                root = Fighter(name, GameTags.Zombie, kind.Size, Speed(kind), out ZombieHuman plain);
                zombie = plain;
                break;
        }
        return root;
    }

    /// <summary>
    /// The entity name becomes the last part of the template path, while bossName goes into
    /// myNameIs, the name that the boss panel matches against the player's kill records. Changing
    /// myNameIs would cut a boss off from its saved kills.
    /// </summary>
    static BossZombie BuildBoss(string entityName, string bossName, int world)
    {
        var root = Fighter<BossZombie>(entityName, GameTags.ZombieBoss, ZombieHuman.ZombieSize.Big, 1.8f, out var boss);
        // Replaces the 1.4 that Fighter set for a big zombie; the two are not multiplied. It has
        // to stay after the Fighter call or it would be overwritten.
        root.LocalScale = new Vector3(1.8f);
        boss.zombieType = SaveData.ZombieData.ZombieType.BOSS;
        boss.size = ZombieHuman.ZombieSize.Big;
        boss.myNameIs = bossName;
        // Colours repeat after four worlds: world 1 gives index 0, and world 5 gives (4 + 4) % 4 =
        // 0 again. Adding the length first keeps world 0 in range, as (-1 + 4) % 4 = 3, where a
        // plain remainder would be negative.
        var colour = BossColours[(world - 1 + BossColours.Length) % BossColours.Length];
        AddFigure(root, boss, FigureStyle.Boss, colour, new Color(0.12f, 0.1f, 0.1f), BossSkin, ZombieHuman.ZombieSize.Big);
        return boss;
    }

    static readonly Color[] BossColours =
    [
        new(0.55f, 0.12f, 0.12f),
        new(0.2f, 0.2f, 0.55f),
        new(0.45f, 0.3f, 0.1f),
        new(0.35f, 0.1f, 0.4f),
    ];

    // One boss template per boss-table row; values from the row, so the daily boss has them without a spawner.
    static List<BossZombie>[] BuildBosses()
    {
        var perWorld = new List<BossZombie>[ZombieRoster.Worlds];
        // Fills the slots before any row is read, so a world without rows yields an empty list and
        // not null.
        for (int w = 0; w < perWorld.Length; w++)
            perWorld[w] = [];
        foreach (var (world, row) in BossSpawnManager.ReadBossRows())
        {
            // A row outside the known worlds is logged and skipped, and the remaining rows still
            // make their bosses.
            if (world < 1 || world > perWorld.Length)
            {
                Log.Error($"Boss {row.BossName}: world {world} has no map; the row makes no boss");
                continue;
            }
            var list = perWorld[world - 1];
            // Numbering restarts in each world and follows the list count, so a skipped row leaves
            // no gap. The number therefore depends on the order of the rows: moving a row gives
            // its boss another template name.
            var boss = BuildBoss(ZombieRoster.BossTemplateName(list.Count + 1), row.BossName, world);
            boss.countHealth = row.Health;
            boss.damage = row.Attack;
            // Derived from the health, so countHealth has to be assigned first.
            boss.power = boss.countHealth / StaticConstants.ZombiePowerConst;
            // Names such as "Boss1" repeat between worlds; the world number in the path keeps them
            // apart, as in "Zombies/Bosses/World2/Boss1".
            Templates.Register(BossPath + world + "/" + boss.Entity.Name, boss.Entity);
            list.Add(boss);
        }
        return perWorld;
    }

    // The root every zombie shares: behaviour, agent, collider and a kinematic body (the agent moves it).
    static Entity Fighter<T>(string name, string tag, ZombieHuman.ZombieSize size, float speed, out T zombie) where T : ZombieHuman, new()
    {
        var root = new Entity(name) { Tag = tag, Layer = GameLayers.Zombie };
        // Small stays at 1, middle becomes 1.15 and any other size 1.4. The children added later
        // by AddFigure hang under this root.
        float scale = size switch
        {
            ZombieHuman.ZombieSize.Small => 1f,
            ZombieHuman.ZombieSize.Middle => 1.15f,
            _ => 1.4f,
        };
        root.LocalScale = new Vector3(scale);
        root.AddComponent(new NavAgent { Speed = speed, Acceleration = 12f, Radius = 0.45f, StoppingDistance = 0.8f });
        // Half the height of 1.8 is 0.9, so this centre puts the bottom of the capsule at the
        // root's origin, at the feet.
        root.AddComponent(new CapsuleCollider { Radius = 0.4f, Height = 1.8f, Center = new Vector3(0f, 0.9f, 0f) });
        root.AddComponent(new RigidBody { IsKinematic = true, UseGravity = false, FreezeRotation = true });
        zombie = root.AddComponent(new T());
        zombie.attackSound = GameSounds.Get(GameSounds.Hit);
        // The roar goes by tag and not by size, so a big ordinary zombie still gets the ordinary
        // roar.
        zombie.roarSounds = GameSounds.All([tag == GameTags.ZombieBoss ? GameSounds.BossRoar : GameSounds.ZombieRoar]);
        zombie.deathSounds = GameSounds.All([GameSounds.ZombieDeath]);
        return root;
    }

    static FigureView AddFigure(Entity root, ZombieHuman zombie, FigureStyle style, Color body, Color accent, Color skin, ZombieHuman.ZombieSize size)
    {
        // Animator and figure sit on a child named "Body". The zombie and the FigureView receive
        // the same Animator, so the parameters the zombie sets drive the figure that is drawn.
        var model = TemplateParts.Child(root, "Body", Vector3.Zero);
        // One Controller object is shared by all these animators; changing it after start-up would
        // affect every zombie.
        var animator = model.AddComponent(new Animator { Controller = Controller });
        var figure = model.AddComponent(new FigureView
        {
            Style = style,
            Weapon = FigureWeapon.Claws,
            BodyColor = body,
            AccentColor = accent,
            SkinColor = skin,
            Bulk = size == ZombieHuman.ZombieSize.Small ? 1f : 1.25f,
            Animator = animator,
        });
        zombie.animator = animator;

        var bar = TemplateParts.Child(root, "HealthBar", new Vector3(0f, HealthBarHeight, 0f));
        var barView = TemplateParts.Shape(bar, Primitive.Cube, new Color(0.85f, 0.15f, 0.1f), new Vector3(1f, 0.08f, 0.3f));
        barView.Unlit = true;
        barView.KeepsWorldAxes = true;
        // The bar starts hidden, and the zombie gets a reference to it so that it can be shown
        // later.
        bar.SetActive(false);
        zombie.healthBar = bar;
        return figure;
    }

    /// <summary>The zombies' state machine: idle and run by "Run", a swing on "Attack", three falls on "Death_1".."Death_3".</summary>
    public static readonly AnimatorController Controller = BuildController();

    static AnimatorController BuildController()
    {
        // Parameter and state share a name: "Run" is both the bool and the state it leads to. Idle
        // and run follow the bool in both directions. The swing can start from either and returns
        // to Idle through the one transition with a time and no condition, so a running zombie
        // passes through Idle before it runs again.
        var controller = new AnimatorController("zombie")
            .Parameter(ZombieHuman.RunBool, AnimatorParameterKind.Bool)
            .Parameter(ZombieHuman.AttackTrigger, AnimatorParameterKind.Trigger)
            .State("Idle", 1.2f)
            .State(ZombieHuman.RunBool, 0.8f)
            .State(ZombieHuman.AttackTrigger, 0.6f, loops: false)
            .Transition("Idle", ZombieHuman.RunBool, null, new TransitionCondition(ZombieHuman.RunBool, ConditionTest.IsTrue))
            .Transition(ZombieHuman.RunBool, "Idle", null, new TransitionCondition(ZombieHuman.RunBool, ConditionTest.IsFalse))
            .Transition(ZombieHuman.AttackTrigger, "Idle", 1f)
            .Transition("Idle", ZombieHuman.AttackTrigger, null, new TransitionCondition(ZombieHuman.AttackTrigger, ConditionTest.IsTrue))
            .Transition(ZombieHuman.RunBool, ZombieHuman.AttackTrigger, null, new TransitionCondition(ZombieHuman.AttackTrigger, ConditionTest.IsTrue));
        for (int i = 1; i <= 3; i++)
        {
            // The same string names the trigger, the state and the condition. Its transition has
            // no source state, so a fall is not tied to idle, run or attack, and no transition
            // leads from a fall back to those.
            string death = ZombieHuman.DeathTriggerPrefix + i;
            controller.Parameter(death, AnimatorParameterKind.Trigger)
                .State(death, 1.5f, loops: false)
                .Transition(null, death, null, new TransitionCondition(death, ConditionTest.IsTrue));
        }
        return controller;
    }

    /// <summary>
    /// Matched by kind name, so a renamed or new kind silently gets 2.3. Bosses bypass this table:
    /// BuildBoss passes 1.8.
    /// </summary>
    static float Speed(ZombieKind kind) => kind.Name switch
    {
        "Cop" => 2.7f,
        "Jumper" => 2.5f,
        "Clown" => 2.4f,
        "Protester" => 2.1f,
        "Brute" => 2.1f,
        "Giant" => 1.7f,
        _ => 2.3f,
    };

    /// <summary>
    /// Also matched by name, with a brown default. The tier matters for the clown alone: six suits
    /// repeat, so tier 7 wears suit 7 % 6 = 1. A negative tier would index out of range.
    /// </summary>
    static (Color Body, Color Accent) Clothes(ZombieKind kind, int tier) => kind.Name switch
    {
        "Brute" => (new Color(0.3f, 0.3f, 0.32f), new Color(0.2f, 0.15f, 0.1f)),
        "Cop" => (new Color(0.15f, 0.25f, 0.6f), new Color(0.1f, 0.1f, 0.15f)),
        "Jumper" => (new Color(0.75f, 0.2f, 0.15f), new Color(0.2f, 0.2f, 0.2f)),
        "Protester" => (new Color(0.9f, 0.75f, 0.2f), new Color(0.4f, 0.3f, 0.15f)),
        "Clown" => (ClownSuits[tier % ClownSuits.Length], new Color(0.95f, 0.95f, 0.95f)),
        "Giant" => (new Color(0.35f, 0.4f, 0.2f), new Color(0.25f, 0.2f, 0.15f)),
        _ => (new Color(0.5f, 0.38f, 0.25f), new Color(0.25f, 0.22f, 0.3f)),
    };

    static Entity HitEffect(string name, Color colour, float size)
    {
        // Set 1.1 above the parent's origin, at body height, where Puff starts near the ground at
        // 0.3.
        var fx = new Entity(name) { LocalPosition = new Vector3(0f, 1.1f, 0f) };
        TemplateParts.Burst(fx, colour, 8, 3f, size, playOnCreate: false, lifetime: 0.35f).Gravity = 6f;
        return fx;
    }

    static Entity Puff(string name, Color colour, int count, float speed)
    {
        var fx = new Entity(name) { LocalPosition = new Vector3(0f, 0.3f, 0f) };
        TemplateParts.Burst(fx, colour, count, speed, 0.3f, playOnCreate: false, lifetime: 0.6f);
        return fx;
    }

    static Entity Trail()
    {
        var trail = new Entity("ZombieTrail");
        // Emitting is off, so a copy draws nothing until it is switched on.
        trail.AddComponent(new TrailRenderer { Emitting = false, Time = 0.4f, Width = 0.5f, StartColor = new Color(0.9f, 0.3f, 0.8f, 0.8f) });
        return trail;
    }

    static Entity Blood()
    {
        var blood = new Entity("ZombieBlood") { LocalPosition = new Vector3(0f, 0.02f, 0f) };
        var colour = new Color(0.35f, 0.55f, 0.1f);
        // A flat disc, 0.02 thick and raised by 0.02 so that it does not lie level with the
        // ground; it casts no shadow. The burst below shares its colour at full opacity.
        TemplateParts.Shape(blood, Primitive.Cylinder, colour.WithAlpha(0.85f), new Vector3(1.3f, 0.02f, 1.3f)).CastsShadow = false;
        TemplateParts.Burst(blood, colour, 12, 2.5f, 0.2f, playOnCreate: true, lifetime: 0.6f).Gravity = 8f;
        return blood;
    }

    static Entity RareGlow()
    {
        var glow = new Entity("RareGlow") { LocalPosition = new Vector3(0f, 0.1f, 0f) };
        TemplateParts.Glow(glow, new Color(1f, 0.85f, 0.3f, 0.8f), 10f).PlayOnCreate = true;
        return glow;
    }

    static Entity BossDeath()
    {
        var fx = new Entity("BossDeath") { LocalPosition = new Vector3(0f, 0.5f, 0f) };
        // The largest burst built here, with 40 particles; the shape radius is set on the emitter
        // that Burst returns.
        TemplateParts.Burst(fx, new Color(1f, 0.6f, 0.2f), 40, 6f, 0.5f, playOnCreate: false, lifetime: 1.2f).ShapeRadius = 1f;
        return fx;
    }
}
