/*
 * Holds the catalogue of hero looks and turns each entry into a registered template, along with
 * the effects the fighters share. Build passes a look to HeroKindParts, which picks the behaviour
 * type, calls back into the generic Build for the common body and then adds the kind's own parts.
 * Register has to run before BindEffects, and it registers projectiles and beams before the
 * heroes, because building a hero loads its projectile by path. One animator controller, built
 * once, serves all the hero models.
 */
using System.Numerics;
using Gravelings.Engine;
using HeroType = Gravelings.Game.SaveData.HeroData.HeroType;

namespace Gravelings.Game;

/// <summary>
/// The sixteen heroes of the catalogue and the fighters' effects. A hero is a still root (body, collider,
/// hero behaviour, health bar) with a turning model child that carries the animator, the figure and the
/// muzzle; the muzzle's right axis points out of the gun.
/// </summary>
public static class HeroTemplates
{
    /// <summary>
    /// These paths are the link between Register, which stores the effects, and BindEffects, which
    /// loads them again.
    /// </summary>
    public const string CritFx = "Fx/CritFx";
    public const string HealingFx = "Fx/HealingFx";
    public const string TakeDamageSurvivor = "Fx/TakeDamageSurvivor";
    public const string BafFx = "Fx/BafFx";
    public const string HeroDeathFx = "Fx/HeroDeathFx";
    /// <summary>
    /// The capsule's measures; HeroKindParts also sizes the flame's trigger box from the height, so
    /// a change here alters what the flame can hit.
    /// </summary>
    public const float ColliderRadius = 0.4f;
    public const float ColliderHeight = 2.2f;
    public const float HealthBarHeight = 2.5f;

    /// <summary>How one hero looks and fights; an empty projectile fires nothing.</summary>
    public readonly record struct HeroLook(HeroType Type, HeroKind Kind, FigureWeapon Weapon, string Projectile, float ShootDelay, float Health, Color Body, Color Accent)
    {
        /// <summary>The same hero fighting as another kind, with that kind's weapon and projectile.</summary>
        public HeroLook As(HeroKind kind)
        {
            // Healer, Laser and Flamethrower bring their own arms, while other kinds keep the
            // current ones: an AUTOMATIC look taken as Healer gets the medkit and lightning, but
            // as Smg keeps its rifle and bullet. Type, health, shoot delay and colours stay, and
            // the catalogue's entry is untouched because a copy is returned.
            var (weapon, projectile) = HeroKindParts.Arms(kind, Weapon, Projectile);
            return this with { Kind = kind, Weapon = weapon, Projectile = projectile };
        }
    }

    /// <summary>
    /// Type and kind are separate, and their names can mislead: the SMG hero is of kind DoubleGun,
    /// while PISTOL is of kind Smg. Build uses a row's weapon and projectile as written and doesn't
    /// call Arms, so rows for healers, lasers and flamethrowers must repeat what Arms gives for
    /// that kind. Each type should appear once, since it decides the template's path.
    /// </summary>
    public static readonly HeroLook[] Catalogue =
    [
        new(HeroType.AUTOMATIC, HeroKind.Soldier, FigureWeapon.Rifle, ProjectileTemplates.Bullet, 0.3f, 100f, new(0.2f, 0.45f, 0.85f), new(0.15f, 0.15f, 0.2f)),
        new(HeroType.SHOTGUN, HeroKind.Soldier, FigureWeapon.Shotgun, ProjectileTemplates.ShotGun5, 0.9f, 120f, new(0.55f, 0.35f, 0.2f), new(0.25f, 0.2f, 0.15f)),
        new(HeroType.MEDIC, HeroKind.Healer, FigureWeapon.Medkit, BeamTemplates.Lightning, 0.5f, 90f, new(0.95f, 0.95f, 0.95f), new(0.85f, 0.15f, 0.2f)),
        new(HeroType.SNIPER, HeroKind.Soldier, FigureWeapon.Sniper, ProjectileTemplates.ShadowBullet, 1.2f, 80f, new(0.3f, 0.4f, 0.25f), new(0.2f, 0.25f, 0.15f)),
        new(HeroType.COOK, HeroKind.Soldier, FigureWeapon.Pan, ProjectileTemplates.Bullet, 0.4f, 110f, new(0.95f, 0.6f, 0.75f), new(0.9f, 0.9f, 0.9f)),
        new(HeroType.MINER, HeroKind.Soldier, FigureWeapon.Mine, ProjectileTemplates.Mine, 1.4f, 100f, new(0.9f, 0.55f, 0.1f), new(0.3f, 0.25f, 0.2f)),
        new(HeroType.RPG, HeroKind.Soldier, FigureWeapon.Launcher, ProjectileTemplates.Rocket, 1.5f, 100f, new(0.45f, 0.5f, 0.3f), new(0.2f, 0.2f, 0.15f)),
        new(HeroType.SMG, HeroKind.DoubleGun, FigureWeapon.Smg, ProjectileTemplates.SmgBullet, 0.15f, 90f, new(0.6f, 0.2f, 0.25f), new(0.1f, 0.1f, 0.1f)),
        new(HeroType.PISTOL, HeroKind.Smg, FigureWeapon.Pistol, ProjectileTemplates.SmgBullet, 0.2f, 90f, new(0.2f, 0.2f, 0.25f), new(0.9f, 0.85f, 0.6f)),
        new(HeroType.HERONEW1, HeroKind.Laser, FigureWeapon.RayGun, BeamTemplates.Laser, 0.35f, 100f, new(0.95f, 0.85f, 0.4f), new(0.95f, 0.95f, 0.85f)),
        new(HeroType.HERONEW2, HeroKind.Healer, FigureWeapon.Medkit, BeamTemplates.Lightning, 0.5f, 90f, new(0.3f, 0.8f, 0.9f), new(0.95f, 0.95f, 0.3f)),
        new(HeroType.HERONEW3, HeroKind.Soldier, FigureWeapon.Launcher, ProjectileTemplates.Rocket, 1.3f, 110f, new(0.85f, 0.3f, 0.15f), new(0.15f, 0.15f, 0.15f)),
        new(HeroType.HERONEW4, HeroKind.Soldier, FigureWeapon.Sniper, ProjectileTemplates.ShadowBullet, 1.1f, 80f, new(0.15f, 0.15f, 0.2f), new(0.8f, 0.1f, 0.15f)),
        new(HeroType.HERONEW5, HeroKind.Healer, FigureWeapon.Medkit, BeamTemplates.Lightning, 0.5f, 90f, new(0.7f, 0.55f, 0.9f), new(0.95f, 0.95f, 0.95f)),
        new(HeroType.HERONEW6, HeroKind.Soldier, FigureWeapon.Shotgun, ProjectileTemplates.ShotGun6, 0.8f, 130f, new(0.35f, 0.35f, 0.3f), new(0.6f, 0.5f, 0.3f)),
        new(HeroType.HERONEW7, HeroKind.Flamethrower, FigureWeapon.Flamer, "", 0.3f, 110f, new(0.9f, 0.2f, 0.4f), new(0.25f, 0.1f, 0.15f)),
    ];

    /// <summary>The state machine of every hero model.</summary>
    public static readonly AnimatorController HeroController = BuildController();

    /// <summary>Zombies and the obstacles that hide them: what a hero's aim ray can hit.</summary>
    public static int AimMask => (1 << GameLayers.Zombie) | GameLayers.ObstacleMask;

    public static void Register()
    {
        // Projectiles and beams come first because Build, called in the loop at the end, loads
        // them by path.
        ProjectileTemplates.Register();
        BeamTemplates.Register();
        Templates.Register(CritFx, Effect("CritFx", new Color(1f, 0.9f, 0.2f), burst: true));
        Templates.Register(HealingFx, Effect("HealingFx", new Color(0.3f, 1f, 0.4f), burst: false));
        Templates.Register(TakeDamageSurvivor, Effect("TakeDamageSurvivor", new Color(0.9f, 0.1f, 0.1f), burst: true));
        Templates.Register(BafFx, Effect("BafFx", new Color(0.3f, 0.6f, 1f), burst: false));
        var death = new Entity("HeroDeathFx");
        // This burst plays as soon as it is created, unlike the crit and damage bursts, which wait
        // to be played.
        TemplateParts.Burst(death, new Color(0.5f, 0.5f, 0.55f), 30, 2.5f, 0.4f, playOnCreate: true, lifetime: 1f);
        Templates.Register(HeroDeathFx, death);
        foreach (var look in Catalogue)
            Templates.Register(Survivors.TemplatePath(look.Type), Build(look));
    }

    /// <summary>Hands the fighters' effect templates to the game manager.</summary>
    public static void BindEffects(GameManager manager)
    {
        // The typed load asks for the emitter and not the entity, so each of these effects must
        // keep a ParticleEmitter on its template.
        manager.prefabCritFx = Templates.Load<ParticleEmitter>(CritFx);
        manager.prefabHealingFx = Templates.Load<ParticleEmitter>(HealingFx);
        manager.prefabTakeDamageSurvivor = Templates.Load<ParticleEmitter>(TakeDamageSurvivor);
        manager.prefabBafFx = Templates.Load<ParticleEmitter>(BafFx);
        manager.prefabHeroDeathFx = Templates.Load<ParticleEmitter>(HeroDeathFx);
    }

    /// <summary>
    /// Makes either a single burst that waits to be played or a glow, with the emitter on the root
    /// itself, where BindEffects expects to get it.
    /// </summary>
    static Entity Effect(string name, Color color, bool burst)
    {
        var root = new Entity(name);
        if (burst)
            TemplateParts.Burst(root, color, 12, 2f, 0.2f, playOnCreate: false);
        else
            TemplateParts.Glow(root, color, 25f);
        return root;
    }

    /// <summary>A hero of the look's kind, with every part that kind needs.</summary>
    public static Entity Build(HeroLook look) => HeroKindParts.Build(look);

    /// <summary>The bare hero with the given behaviour and the look's weapon, projectile and colours.</summary>
    public static Entity Build<T>(HeroLook look) where T : SoldierSurvivor, new()
    {
        var root = new Entity("Hero_" + look.Type) { Tag = GameTags.Survivor, Layer = GameLayers.Survivor };
        // The constraint to SoldierSurvivor lets the shared fields be filled in here whatever the
        // behaviour is. HeroKindParts later reads body, bulletsSpawn and skinnedMeshRenderer from
        // it, so those must be set before this method returns.
        var hero = root.AddComponent<T>();
        hero.heroType = look.Type;
        hero.countHealth = look.Health;
        hero.shootDelay = look.ShootDelay;
        hero.maskAimSurvivors = AimMask;
        // An empty projectile, as the flamethrower has, gives a null prefab instead of a lookup
        // with an empty path.
        hero.bulletPrefab = look.Projectile.Length > 0 ? Templates.Load(look.Projectile) : null;
        // A weapon without a shot sound leaves shotSounds as the behaviour itself set it.
        if (GameSounds.ShotOf(look.Weapon) is { } shot)
            hero.shotSounds = [shot];
        hero.deathSounds = GameSounds.All([GameSounds.HeroDeath]);
        // With no gravity, a fixed height and no physical rotation, a hero can only be pushed
        // along the ground, and facing is left to the model child.
        root.AddComponent(new RigidBody
        {
            UseGravity = false,
            Constraints = BodyConstraints.FreezeRotation | BodyConstraints.FreezePositionY,
        });
        // Raising the centre by half the height stands the capsule on the root's origin, from 0 to
        // 2.2, which leaves the health bar at 2.5 just above it.
        root.AddComponent(new CapsuleCollider { Radius = ColliderRadius, Height = ColliderHeight, Center = new Vector3(0f, ColliderHeight * 0.5f, 0f) });

        // Turning this child turns the figure and its muzzle together, while the collider and
        // health bar on the still root keep their direction.
        var model = TemplateParts.Child(root, "Model", Vector3.Zero);
        hero.body = model;
        hero.animator = model.AddComponent(new Animator { Controller = HeroController });
        hero.skinnedMeshRenderer = model.AddComponent(new FigureView
        {
            Style = FigureStyle.Hero,
            Weapon = look.Weapon,
            BodyColor = look.Body,
            AccentColor = look.Accent,
        });
        // The figure needs the animator to follow its states, so the animator is created first and
        // linked here.
        hero.skinnedMeshRenderer.Animator = hero.animator;

        // The second gun copies this position with X negated, giving (-0.25, 1.2, 0.7), and the
        // flame cone starts from it, so moving the muzzle moves those as well.
        hero.bulletsSpawn = Muzzle(model, "Muzzle", new Vector3(0.25f, 1.2f, 0.7f));

        // The trail is present from the start but emits nothing until Emitting is switched on.
        hero.overspeedTrail = root.AddComponent(new TrailRenderer { Emitting = false, Width = 0.3f, StartColor = new Color(0.4f, 0.8f, 1f, 0.8f) });

        var bar = TemplateParts.Child(root, "HealthBar", new Vector3(0f, HealthBarHeight, 0f));
        var barView = TemplateParts.Shape(bar, Primitive.Cube, new Color(0.2f, 0.9f, 0.3f), new Vector3(1f, 0.08f, 0.3f));
        barView.Unlit = true;
        // The bar keeps to the world's axes, so it stays level and readable whichever way its
        // parents are turned.
        barView.KeepsWorldAxes = true;
        hero.healthBar = bar;
        return root;
    }

    /// <summary>A muzzle on the model with its flash; yaw -90 turns its right axis onto the model's forward, so shots leave the gun.</summary>
    public static ParticleEmitter Muzzle(Entity model, string name, Vector3 localPosition)
    {
        // As a child of the model, the muzzle follows the hero's aim without any code of its own.
        var muzzle = TemplateParts.Child(model, name, localPosition);
        muzzle.LocalRotation = EngineMath.FromEuler(0f, -90f, 0f);
        return TemplateParts.Burst(muzzle, new Color(1f, 0.9f, 0.5f), 5, 1.5f, 0.12f, playOnCreate: false, lifetime: 0.12f);
    }

    /// <summary>
    /// Parameter names come from the behaviours' own constants, so both sides agree on them. The
    /// Rest parameter starts at 1, which means true for a bool.
    /// </summary>
    static AnimatorController BuildController()
    {
        var controller = new AnimatorController("Hero")
            .Parameter(SurvivorHuman.RestParameter, AnimatorParameterKind.Bool, 1f)
            .Parameter(SurvivorHuman.RunParameter, AnimatorParameterKind.Bool)
            .Parameter(SurvivorHuman.ShootParameter, AnimatorParameterKind.Bool)
            .Parameter(SurvivorHuman.DeathTrigger, AnimatorParameterKind.Trigger)
            .Parameter(SoldierSurvivor.ThrowTrigger, AnimatorParameterKind.Trigger)
            .State("Rest", 1f)
            .State("Run", 0.6f)
            .State("Shoot", 0.4f)
            .State("Throw", 0.5f, loops: false)
            .State("Death", 1.2f, loops: false);
        // A null source state means the transition can start from any state, so death and throwing
        // can interrupt the rest. Throw returns to Rest by itself once it has played to its end,
        // while Death has no transition of its own leading out. Run has no direct way to Shoot: a
        // hero who stops running with Shoot still set goes through Rest first.
        return controller
            .Transition(null, "Death", null, Is(SurvivorHuman.DeathTrigger))
            .Transition(null, "Throw", null, Is(SoldierSurvivor.ThrowTrigger))
            .Transition("Throw", "Rest", 1f)
            .Transition("Rest", "Run", null, Is(SurvivorHuman.RunParameter))
            .Transition("Rest", "Shoot", null, Is(SurvivorHuman.ShootParameter))
            .Transition("Run", "Rest", null, new TransitionCondition(SurvivorHuman.RunParameter, ConditionTest.IsFalse))
            .Transition("Shoot", "Run", null, Is(SurvivorHuman.RunParameter))
            .Transition("Shoot", "Rest", null, new TransitionCondition(SurvivorHuman.ShootParameter, ConditionTest.IsFalse));
    }

    /// <summary>
    /// Serves bools and triggers alike, since both are tested for being true; the transitions that
    /// wait for a bool to clear build their condition in place.
    /// </summary>
    static TransitionCondition Is(string parameter) => new(parameter, ConditionTest.IsTrue);
}
