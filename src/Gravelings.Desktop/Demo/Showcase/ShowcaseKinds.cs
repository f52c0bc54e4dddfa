/*
 * Sets up a staged fight around Centre in the scene it is handed. Build makes one ShowcaseBeams
 * and passes it to Laser and Healer, which fill in its beam, sparks and chain; the other groups
 * wire up their own bursts, arcs or tracers. This code runs once, while the scene is built, and
 * from then on the behaviours' updates do the moving and flashing. Heroes stand near z = 0 looking
 * towards +Z, and zombies are turned half round to face them. No hits are worked out: places,
 * timings and Hit flags are set by hand so that they seem connected.
 */
using System.Numerics;
using Gravelings.Desktop.Models;
using Gravelings.Engine;
using Gravelings.Game;
using EngineColor = Gravelings.Engine.Color;

namespace Gravelings.Desktop.Demo;

/// <summary>
/// The showcase's page of the kinds fighting, built from the game's own beam, flame and effect
/// builders: a laser hero's fading beam, a healer's chain lightning forking over three zombies and its
/// patient glowing, a flamethrower's cone, a hero with two guns, a sweeping gun; a jumping zombie on its
/// arc with landing dust, clowns of every size (one throwing a zombie), and a protester calling.
/// </summary>
public static class ShowcaseKinds
{
    /// <summary>Where the page stands in the showcase world, far enough from the first page not to be seen from it.</summary>
    public static readonly Vector3 Centre = new(100f, 0f, 0f);
    /// <summary>
    /// Static fields are initialised in the order they are written, so Centre has to stay above Eye
    /// and Target; below them it would still be zero, and the camera would go to the first page.
    /// </summary>
    public static readonly Vector3 Eye = Centre + new Vector3(0f, 20f, -12f);
    public static readonly Vector3 Target = Centre + new Vector3(0f, 0f, 8.5f);

    static readonly Vector4 Undead = Palette.Rgb(0x6E6250);
    static readonly EngineColor Dust = new(0.6f, 0.55f, 0.45f);
    static readonly EngineColor Call = new(1f, 0.85f, 0.2f);
    static readonly EngineColor Heal = new(0.35f, 1f, 0.45f);
    /// <summary>
    /// Measured from the feet of a figure that faces +Z. Adding it to a position is right only for
    /// an unturned hero; Flamethrower uses it as a local position, so there it turns with the body.
    /// </summary>
    static readonly Vector3 Hand = new(0.3f, 1.25f, 0.75f);
    static readonly Vector3 Chest = new(0f, 1.3f, 0f);

    public static void Build(Scene scene)
    {
        ShowcaseScene.Shape(scene, "KindsGround", Primitive.Plane, Centre + new Vector3(0f, 0f, 30f), new Vector3(140f, 1f, 140f), Palette.Ground);
        ShowcaseScene.Shape(scene, "KindsRoad", Primitive.Cube, Centre + new Vector3(0f, 0.02f, 11.5f), new Vector3(140f, 0.04f, 2.4f), Palette.Road);
        var beams = scene.CreateEntity("Beams").AddComponent<ShowcaseBeams>();

        Laser(scene, beams, At(-4.2f, 0f));
        Healer(scene, beams, At(-2f, 0.4f));
        Flamethrower(scene, At(0.2f, 0f));
        TwoGuns(scene, At(2.4f, 0.4f));
        Sweeper(scene, At(4.4f, 0f));
        Jumper(scene);
        Clowns(scene);
        Protester(scene);
    }

    /// <summary>
    /// The caller adds to Effects and Offsets in pairs, since ShowcaseBursts matches them by index.
    /// The effects are made with playOnCreate false, so the cycle decides when they play.
    /// </summary>
    static ShowcaseBursts Bursts(Scene scene, string name, float period) =>
        scene.CreateEntity(name).AddComponent(new ShowcaseBursts { Period = period });

    static Vector3 At(float x, float z) => Centre + new Vector3(x, 0f, z);

    /// <summary>
    /// The colour is an index into Palette.HeroKinds and yaw is in degrees, positive turning from
    /// +Z towards +X. The actor gets no Period, so the shooting state is played once at the start
    /// and not replayed.
    /// </summary>
    static Entity Hero(Scene scene, string name, Vector3 at, int colour, FigureWeapon weapon, float yaw = 0f)
    {
        var hero = ShowcaseScene.Figure(scene, name, FigureStyle.Hero, at, Palette.HeroKinds[colour], weapon);
        hero.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f);
        hero.AddComponent(new ShowcaseActor { State = ShowcaseScene.Shoot, Shooting = true });
        return hero;
    }

    /// <summary>
    /// Callers fetch the ShowcaseActor afterwards to set Hit or another State. State is read in the
    /// actor's OnStart, so it has to be changed while the scene is still being built.
    /// </summary>
    static Entity Zombie(Scene scene, string name, Vector3 at, float height = 1.8f, FigureCostume costume = FigureCostume.None, Vector4? clothes = null)
    {
        var zombie = ShowcaseScene.Figure(scene, name, FigureStyle.Zombie, at, clothes ?? Undead, FigureWeapon.Claws);
        zombie.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        var view = zombie.GetComponent<FigureView>()!;
        view.Height = height;
        view.Costume = costume;
        zombie.AddComponent(new ShowcaseActor { State = ShowcaseScene.Idle });
        return zombie;
    }

    /// <summary>
    /// The marker has no parent, so it does not follow a figure. That is enough where the figure
    /// stands still; effects that must travel are made as children instead, as in Jumper.
    /// </summary>
    static Entity Point(Scene scene, string name, Vector3 at)
    {
        var point = scene.CreateEntity(name);
        point.Position = at;
        return point;
    }

    static void Laser(Scene scene, ShowcaseBeams beams, Vector3 at)
    {
        Hero(scene, "LaserHero", at, 4, FigureWeapon.RayGun);
        var target = Zombie(scene, "LaserTarget", at + new Vector3(0.2f, 0f, 7.5f));
        target.GetComponent<ShowcaseActor>()!.Hit = true;
        var start = Point(scene, "LaserStart", at + Hand);
        // With the hero at x = 95.8 the beam runs from (96.1, 1.25, 0.75) to (96, 1.35, 7.5), so
        // it ends at the zombie's chest height.
        var end = Point(scene, "LaserEnd", target.Position + new Vector3(0f, 1.35f, 0f));
        beams.Laser = scene.CreateEntity("Laser").AddComponent(BeamTemplates.LaserBolt(start, end));
        beams.Sparks = [BeamTemplates.Sparks(start), BeamTemplates.Sparks(end)];
    }

    static void Healer(Scene scene, ShowcaseBeams beams, Vector3 at)
    {
        var healer = Hero(scene, "Healer", at, 2, FigureWeapon.Medkit);
        var bursts = Bursts(scene, "Heals", 1f);
        var burst = Point(scene, "HealFx", healer.Position + Chest);
        // With offset 0 the burst plays when the one-second cycle wraps, so it is first seen after
        // one second and not at the start.
        bursts.Effects.Add(TemplateParts.Burst(burst, Heal, 14, 2.2f, 0.16f, playOnCreate: false));
        bursts.Offsets.Add(0f);
        var patient = Hero(scene, "Patient", at + new Vector3(-1.1f, 0f, -1.8f), 1, FigureWeapon.Rifle);
        var glow = Point(scene, "Healing", patient.Position + new Vector3(0f, 0.2f, 0f));
        TemplateParts.Glow(glow, Heal, 25f).PlayOnCreate = true;

        Vector3[] hops = [at + new Vector3(0.4f, 0f, 6.2f), at + new Vector3(1.6f, 0f, 8f), at + new Vector3(-0.3f, 0f, 9.4f)];
        var from = Point(scene, "ChainStart", at + Hand);
        // Order matters: ShowcaseBeams shows bolt i from i * 0.1 seconds into its cycle. The three
        // bolts appear at 0, 0.1 and 0.2 and vanish together at 0.42, before the 0.5 second cycle
        // starts again.
        for (int i = 0; i < hops.Length; i++)
        {
            var zombie = Zombie(scene, $"ChainZombie{i}", hops[i]);
            zombie.GetComponent<ShowcaseActor>()!.Hit = true;
            var to = Point(scene, $"Hop{i}", hops[i] + new Vector3(0f, 1f, 0f));
            beams.Chain.Add(scene.CreateEntity($"Bolt{i}").AddComponent(BeamTemplates.ChainBolt(from, to)));
            // The next bolt starts where this one ended, so the chain runs from hand to first
            // zombie, first to second, second to third.
            from = to;
        }
    }

    static void Flamethrower(Scene scene, Vector3 at)
    {
        // The body turns 15 degrees off the target; the nozzle's flame turns back onto it.
        var hero = Hero(scene, "Flamethrower", at, 5, FigureWeapon.Flamer, yaw: 15f);
        var nozzle = scene.CreateEntity("Nozzle", hero);
        nozzle.LocalPosition = Hand;
        nozzle.LocalRotation = EngineMath.FromEuler(0f, -15f, 0f);
        HeroKindParts.FlameJet(scene.CreateEntity("FlameFx", nozzle));
        // Taken from the nozzle's world placement, so the hero's turn, the parenting and both
        // local values must be set first. The zombie then stands in the flame's path even if Hand
        // or the angles change, and Y = 0 brings it down from nozzle height to the ground.
        var burning = nozzle.Position + nozzle.Forward * 4.5f;
        Zombie(scene, "Burning", burning with { Y = 0f }).GetComponent<ShowcaseActor>()!.Hit = true;
    }

    static void TwoGuns(Scene scene, Vector3 at)
    {
        var bursts = Bursts(scene, "Shots", 0.3f);
        var hero = Hero(scene, "TwoGuns", at, 0, FigureWeapon.Smg);
        hero.GetComponent<FigureView>()!.OffHand = FigureWeapon.Smg;
        for (int side = 0; side < 2; side++)
        {
            var muzzle = Point(scene, $"Muzzle{side}", at + new Vector3(side == 0 ? -0.3f : 0.3f, 1.25f, 1.1f));
            bursts.Effects.Add(TemplateParts.Burst(muzzle, new EngineColor(1f, 0.9f, 0.5f), 8, 2f, 0.14f, playOnCreate: false, lifetime: 0.12f));
            // Half of the 0.3 second period, so the two muzzles take turns, one flash every 0.15
            // seconds.
            bursts.Offsets.Add(side * 0.15f);
        }
        Zombie(scene, "TwoGunsTarget", at + new Vector3(0f, 0f, 7.6f)).GetComponent<ShowcaseActor>()!.Hit = true;
    }

    static void Sweeper(Scene scene, Vector3 at)
    {
        Hero(scene, "Sweeper", at, 3, FigureWeapon.Pistol);
        // At the default speed of 20 a bullet covers this range in 0.4 seconds, while six bullets
        // at one per 0.2 seconds come round again after 1.2, so none is called back in flight.
        var tracers = scene.CreateEntity("Tracers").AddComponent(new ShowcaseTracers { Muzzle = at + Hand + new Vector3(0f, 0f, 0.3f), Range = 8f });
        for (int i = 0; i < 6; i++)
        {
            var bullet = scene.CreateEntity($"Tracer{i}");
            bullet.AddComponent(new TrailRenderer { Time = 0.25f, Width = 0.08f, StartColor = new EngineColor(1f, 0.9f, 0.4f), EndColor = new EngineColor(1f, 0.5f, 0.1f, 0f) });
            bullet.AddComponent(new ShapeView { Shape = Primitive.Sphere, Size = new Vector3(0.14f), Tint = new EngineColor(1f, 0.9f, 0.5f), Unlit = true });
            // Bullets wait inactive until ShowcaseTracers fires them; an active one would be moved
            // by its update without having been shot.
            bullet.SetActive(false);
            tracers.Bullets.Add(bullet);
        }
        Zombie(scene, "SweepTarget", at + new Vector3(-0.2f, 0f, 8.4f));
    }

    static void Jumper(Scene scene)
    {
        var jumper = Zombie(scene, "Jumper", At(-4.5f, 13.5f), 2.07f, clothes: Palette.Rgb(0xBF3326));
        // The actor has no CircleRadius, so it plays the running state but leaves the position to
        // ShowcaseArc.
        jumper.GetComponent<ShowcaseActor>()!.State = ShowcaseScene.Run;
        // A child of the jumper, so the dust is at whichever end it has just landed on.
        var dust = scene.CreateEntity("Dust", jumper);
        dust.LocalPosition = new Vector3(0f, 0.3f, 0f);
        // The arc's OnStart moves the zombie to From, so the position given above does not last.
        // The ends are about 3.7 apart, which at the default speed of 15 is a hop of about a
        // quarter of a second.
        jumper.AddComponent(new ShowcaseArc
        {
            From = At(-4.6f, 13.2f),
            To = At(-1.2f, 11.8f),
            Landing = TemplateParts.Burst(dust, Dust, 20, 4f, 0.3f, playOnCreate: false, lifetime: 0.6f),
        });
    }

    static void Clowns(Scene scene)
    {
        Vector4[] suits = [Palette.Rgb(0x9940B3), Palette.Rgb(0x338CD9), Palette.Rgb(0xE6731A)];
        // Matched by index with suits, so both arrays need the same length.
        float[] heights = [1.8f, 2.07f, 2.52f];
        for (int i = 0; i < suits.Length; i++)
            Zombie(scene, $"Clown{i}", At(1.2f + i * 1.6f, 14.2f + i * 0.3f), heights[i], FigureCostume.Clown, suits[i]);

        // A clown throws its neighbour at the squad: the flier leaves a trail on a high arc.
        var thrown = Zombie(scene, "Thrown", At(0.4f, 13.4f));
        // Added before the arc, which looks it up below. It starts switched off because the arc
        // turns emission on only at take-off, after the first rest.
        thrown.AddComponent(new TrailRenderer { Emitting = false, Time = 0.4f, Width = 0.5f, StartColor = new EngineColor(0.9f, 0.3f, 0.8f, 0.8f) });
        var dust = scene.CreateEntity("FlyEnd", thrown);
        dust.LocalPosition = new Vector3(0f, 0.3f, 0f);
        thrown.AddComponent(new ShowcaseArc
        {
            From = At(0.4f, 13.4f),
            To = At(1.2f, 5.2f),
            Height = 5f,
            Speed = 10f,
            Rest = 1.4f,
            Trail = thrown.GetComponent<TrailRenderer>(),
            Landing = TemplateParts.Burst(dust, Dust, 20, 4f, 0.3f, playOnCreate: false, lifetime: 0.6f),
        });
    }

    static void Protester(Scene scene)
    {
        // With the offset of 0.5 set below, the calls come at 0.5, 2 and 3.5 seconds.
        var bursts = Bursts(scene, "Calls", 1.5f);
        var protester = Zombie(scene, "Protester", At(-2.6f, 16.5f), 2.07f, FigureCostume.Protester, Palette.Rgb(0xE6BF33));
        var call = Point(scene, "Call", protester.Position + new Vector3(0f, 0.3f, 0f));
        bursts.Effects.Add(TemplateParts.Burst(call, Call, 16, 2f, 0.3f, playOnCreate: false, lifetime: 0.6f));
        bursts.Offsets.Add(0.5f);
        // The three stand at x offsets -0.9, 0 and 0.9, the middle one 0.4 further forward, so
        // they do not form a straight row.
        for (int i = 0; i < 3; i++)
            Zombie(scene, $"Called{i}", protester.Position + new Vector3(-0.9f + i * 0.9f, 0f, -1.2f - (i % 2) * 0.4f), 1.6f);
    }
}
