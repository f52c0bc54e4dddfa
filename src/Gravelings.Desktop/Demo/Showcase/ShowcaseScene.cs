/*
 * Builds the showcase world in one pass and leaves it to small behaviours to animate. Start
 * registers Build under Name and loads it; Build places the first page's figures and scenery, then
 * adds effects, controls and UI, and calls ShowcaseKinds for the second page. Both pages exist at
 * once in the same scene, and ShowcasePages turns them by moving the one camera. Shape and Figure
 * are the shared makers that ShowcaseKinds uses too, and the state names tie the actors to the
 * shared Controller.
 */
using System.Numerics;
using Gravelings.Desktop.Hosting;
using Gravelings.Desktop.Models;
using Gravelings.Engine;
using EngineColor = Gravelings.Engine.Color;

namespace Gravelings.Desktop.Demo;

/// <summary>
/// A world that shows everything the window draws, built through the engine as the game builds its
/// own: figures idle, running, shooting, throwing, striking, hit and dying; a boss; particles, a
/// trail, a line and lightning; and a UI of sliced panels, fills, icons, texts and a mask. The first
/// hero walks with the axes and the button counts clicks, to try the input. A second page shows the
/// hero and zombie kinds fighting (<see cref="ShowcaseKinds"/>).
/// </summary>
public static class ShowcaseScene
{
    public const string Name = "Showcase";
    public const string Idle = "Idle";
    public const string Run = "Run";
    public const string Shoot = "Shoot";
    public const string Throw = "Throw";
    public const string Attack = "Attack";
    public const string Death = "Death";

    /// <summary>
    /// The figures' animators share this one controller. The Run and Shoot parameters are set by
    /// name from ShowcaseControls and ShowcaseActor, so renaming them here means changing the
    /// strings there. States that do not loop need an actor with a Period to be seen again.
    /// </summary>
    internal static readonly AnimatorController Controller = new AnimatorController("Showcase")
        .Parameter("Run", AnimatorParameterKind.Bool)
        .Parameter("Shoot", AnimatorParameterKind.Bool)
        .State(Idle)
        .State(Run)
        .State(Shoot)
        .State(Throw, 0.6f, loops: false)
        .State(Attack, 0.5f, loops: false)
        .State(Death, 0.6f, loops: false);

    public static void Start(World world, HostOptions options)
    {
        // The name has to be registered before Load asks for it. The lambda reads the option when
        // the scene is built, not when it is registered.
        SceneDirector.Register(Name, scene => Build(scene, options.ShowcaseKinds ? 1 : 0));
        world.Scenes.Load(Name);
    }

    static void Build(Scene scene, int page)
    {
        var camera = scene.CreateEntity("Camera");
        camera.AddComponent(new Camera { FieldOfView = 50f });
        // Set before LookAt, which aims from where the camera stands, and read again below as the
        // first page's eye.
        camera.Position = new Vector3(0f, 19f, -14f);
        camera.LookAt(FirstPageTarget);

        Shape(scene, "Ground", Primitive.Plane, Vector3.Zero, new Vector3(80f, 1f, 80f), Palette.Ground);
        Shape(scene, "Road", Primitive.Cube, new Vector3(0f, 0.02f, 12f), new Vector3(80f, 0.04f, 3f), Palette.Road);
        Shape(scene, "Crate", Primitive.Cube, new Vector3(-6f, 0.6f, 9f), new Vector3(1.2f), Palette.Crate).CastsShadow = true;
        Shape(scene, "Barrel", Primitive.Cylinder, new Vector3(6f, 0.55f, 9f), new Vector3(0.8f, 1.1f, 0.8f), Palette.Barrel).CastsShadow = true;
        Shape(scene, "Rock", Primitive.Sphere, new Vector3(-7.5f, 0.2f, 2f), new Vector3(1.6f, 0.9f, 1.3f), Palette.Stone);
        Shape(scene, "Trunk", Primitive.Cylinder, new Vector3(7.5f, 0.8f, 2f), new Vector3(0.35f, 1.6f, 0.35f), Palette.Trunk);
        Shape(scene, "Leaves", Primitive.Cone, new Vector3(7.5f, 3f, 2f), new Vector3(2.2f, 3.2f, 2.2f), Palette.Leaves);

        var weapons = new[] { FigureWeapon.Rifle, FigureWeapon.Pistol, FigureWeapon.Sniper, FigureWeapon.Mine, FigureWeapon.Shotgun, FigureWeapon.Flamer };
        // Matched by index with weapons and Palette.HeroKinds, so a new state needs an entry in
        // each. The heroes stand two apart, from x = -5 to x = 5.
        string[] heroStates = [Idle, Run, Shoot, Throw, Death, Shoot];
        Entity? shooter = null, player = null;
        for (int i = 0; i < heroStates.Length; i++)
        {
            var hero = Figure(scene, $"Hero{i}", FigureStyle.Hero, new Vector3(-5f + i * 2f, 0f, 0f), Palette.HeroKinds[i], weapons[i]);
            var actor = hero.AddComponent(new ShowcaseActor { State = heroStates[i], Shooting = heroStates[i] == Shoot });
            // ShowcaseActor takes the starting place as the circle's rightmost point, so the hero
            // at x = -3 runs round x = -4.2, a lap taking about 3.8 seconds at the default speed
            // of 2.
            if (heroStates[i] == Run)
                actor.CircleRadius = 1.2f;
            if (heroStates[i] == Throw)
                actor.Period = 1.2f;
            // The offset shortens the first wait: this hero falls again after 2.2 seconds, then
            // every 2.5. The dying zombie below has offset 1.5 and falls again after 1 second, so
            // the two are out of step.
            if (heroStates[i] == Death)
                (actor.Period, actor.Offset) = (2.5f, 0.3f);
            // Keeps the first shooting hero, the one at x = -1; the later one does not replace it.
            shooter ??= heroStates[i] == Shoot ? hero : null;
            // The first hero is idle and has no circle, so its actor never writes the position
            // that ShowcaseControls changes.
            player ??= hero;
        }

        string[] zombieStates = [Run, Attack, Idle, Death];
        Entity? struck = null;
        for (int i = 0; i < zombieStates.Length; i++)
        {
            var zombie = Figure(scene, $"Zombie{i}", FigureStyle.Zombie, new Vector3(-4.5f + i * 3f, 0f, 6f), Palette.Rgb(0x6E6250), FigureWeapon.Claws);
            zombie.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
            // The running zombie gets no CircleRadius and so runs on the spot. The idle one is the
            // one that flashes as hit.
            var actor = zombie.AddComponent(new ShowcaseActor { State = zombieStates[i], Hit = zombieStates[i] == Idle });
            if (zombieStates[i] == Attack)
                actor.Period = 1f;
            if (zombieStates[i] == Death)
                (actor.Period, actor.Offset) = (2.5f, 1.5f);
            struck ??= actor.Hit ? zombie : null;
        }
        var boss = Figure(scene, "Boss", FigureStyle.Boss, new Vector3(0f, 0f, 10f), Palette.Rgb(0x5A3A5E), FigureWeapon.Claws);
        var bossView = boss.GetComponent<FigureView>()!;
        (bossView.Height, bossView.Bulk) = (3.2f, 1.4f);
        boss.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        boss.AddComponent(new ShowcaseActor { State = Attack, Period = 1.4f });
        // A child of the boss, 0.7 above its height of 3.2, so the two numbers should change
        // together. It is a plain box that is not tied to any health value.
        var bar = scene.CreateEntity("BossHealth", boss);
        bar.LocalPosition = new Vector3(0f, 3.9f, 0f);
        bar.AddComponent(new ShapeView { Size = new Vector3(2.4f, 0.25f, 0.08f), Tint = new EngineColor(0.9f, 0.15f, 0.1f), Unlit = true });

        // Neither is null as long as heroStates holds Shoot and zombieStates holds Idle; without
        // them AddEffects would fail when it reads their positions.
        AddEffects(scene, shooter!, struck!);
        var controls = scene.CreateEntity("Controls").AddComponent(new ShowcaseControls { Player = player });
        var lowerScreen = ShowcaseUI.Build(scene, controls);

        ShowcaseKinds.Build(scene);
        // Eyes and Targets are paired by page number, and the page count comes from Eyes, so a new
        // page needs both. The entities in HiddenOnKinds are active only while Page is 0.
        scene.CreateEntity("Pages").AddComponent(new ShowcasePages
        {
            Camera = camera,
            Eyes = [camera.Position, ShowcaseKinds.Eye],
            Targets = [FirstPageTarget, ShowcaseKinds.Target],
            HiddenOnKinds = lowerScreen,
            Page = page,
        });
    }

    static readonly Vector3 FirstPageTarget = new(0f, 0f, 5f);

    static void AddEffects(Scene scene, Entity shooter, Entity struck)
    {
        var fire = scene.CreateEntity("Fire");
        fire.Position = new Vector3(6f, 1.2f, 9f);
        fire.AddComponent(new ParticleEmitter
        {
            Looping = true, EmissionRate = 40f, StartLifetime = 0.9f, StartSpeed = 2.2f, StartSize = 0.35f, ConeAngle = 20f,
            StartColor = new EngineColor(1f, 0.75f, 0.2f), EndColor = new EngineColor(0.9f, 0.15f, 0.05f, 0f), MaxParticles = 64,
        });

        var bullet = scene.CreateEntity("Bullet");
        bullet.Position = new Vector3(-1f, 1.2f, 2f);
        // The actor is used here just for its circle: with no Animator on the bullet, its Play
        // calls are skipped. The centre is x = -3.5, and a lap takes about 1.7 seconds.
        bullet.AddComponent(new ShowcaseActor { CircleRadius = 2.5f, Speed = 9f });
        bullet.AddComponent(new TrailRenderer { Time = 0.35f, Width = 0.12f, StartColor = new EngineColor(1f, 0.9f, 0.4f), EndColor = new EngineColor(1f, 0.4f, 0.1f, 0f) });
        bullet.AddComponent(new ShapeView { Shape = Primitive.Sphere, Size = new Vector3(0.2f), Tint = new EngineColor(1f, 0.9f, 0.5f) });

        var bolt = scene.CreateEntity("Bolt");
        // The ends are worked out once from where the two figures stand. That holds because
        // neither of them moves; a walking figure would leave its end of the bolt behind.
        bolt.AddComponent(new LightningBolt
        {
            StartPosition = shooter.Position + new Vector3(0f, 1.4f, 0.4f), EndPosition = struck.Position + new Vector3(0f, 1.4f, 0f),
            Width = 0.1f, StartColor = new EngineColor(0.56f, 0.83f, 1f), EndColor = new EngineColor(0.42f, 0.36f, 1f),
        });

        var sight = scene.CreateEntity("Sight");
        var line = sight.AddComponent(new LineRenderer { Width = 0.05f, StartColor = new EngineColor(1f, 0.2f, 0.2f, 0.9f), EndColor = new EngineColor(1f, 0.2f, 0.2f, 0f) });
        // Starts in front of the first hero but is not attached to it, so the line stays put when
        // the player walks away.
        line.SetPoints([new Vector3(-5f, 1.3f, 0.6f), new Vector3(-5f, 1.3f, 5.5f)]);
    }

    /// <summary>
    /// Returns the view rather than the entity, so that callers can go on to set CastsShadow.
    /// </summary>
    internal static ShapeView Shape(Scene scene, string name, Primitive shape, Vector3 position, Vector3 size, Vector4 color)
    {
        var entity = scene.CreateEntity(name);
        entity.Position = position;
        return entity.AddComponent(new ShapeView { Shape = shape, Size = size, Tint = new EngineColor(color.X, color.Y, color.Z, color.W) });
    }

    /// <summary>
    /// Adds no ShowcaseActor, so the caller has to add one for the figure to play a state. The
    /// alpha of the body colour is dropped.
    /// </summary>
    internal static Entity Figure(Scene scene, string name, FigureStyle style, Vector3 position, Vector4 body, FigureWeapon weapon)
    {
        var entity = scene.CreateEntity(name);
        entity.Position = position;
        bool undead = style is FigureStyle.Zombie or FigureStyle.Boss;
        entity.AddComponent(new FigureView
        {
            Style = style, Weapon = weapon, BodyColor = new EngineColor(body.X, body.Y, body.Z),
            SkinColor = undead ? new EngineColor(0.52f, 0.74f, 0.38f) : new EngineColor(0.96f, 0.78f, 0.62f),
            AccentColor = new EngineColor(0.22f, 0.24f, 0.30f),
        });
        entity.AddComponent(new Animator { Controller = Controller });
        return entity;
    }
}
