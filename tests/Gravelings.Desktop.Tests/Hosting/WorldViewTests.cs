/*
 * Checks how the state of the game world turns into draw items, figure poses and a camera. Most
 * tests spawn entities in a HeadlessHost, step it, let WorldView.Fill write into a RenderQueue and
 * then read the queue's lists. Others call the static helpers Footprint, PoseOf and Streak
 * directly, where the exact matrix or pose matters. Tests with figures build them through Figure,
 * which gives each one its own Animator over a shared controller.
 */
using System.Numerics;
using Gravelings.Desktop.Rendering;
using Gravelings.Desktop.Views;
using Gravelings.Engine;
using LineRenderer = Gravelings.Engine.LineRenderer;

namespace Gravelings.Desktop.Tests;

public class WorldViewTests
{
    /// <summary>
    /// No transitions are declared, so setting Run changes the parameter alone and Death is entered
    /// just by an explicit Play. Death lasts 0.6 seconds and does not loop.
    /// </summary>
    static readonly AnimatorController Controller = new AnimatorController("figure")
        .Parameter("Run", AnimatorParameterKind.Bool)
        .State("Idle")
        .State("Death", 0.6f, loops: false);

    [Fact]
    public void Shapes_go_into_the_queue_by_their_primitive_and_inactive_ones_stay_out()
    {
        var host = new HeadlessHost();
        host.World.Spawn("ground").AddComponent(new ShapeView { Shape = Primitive.Plane, Size = new Vector3(60f, 1f, 60f) });
        host.World.Spawn("crate").AddComponent(new ShapeView { Shape = Primitive.Cube, CastsShadow = true });
        host.World.Spawn("glass").AddComponent(new ShapeView { Shape = Primitive.Sphere, Tint = new Color(1f, 1f, 1f, 0.5f) });
        var hidden = host.World.Spawn("hidden");
        hidden.AddComponent(new ShapeView { Shape = Primitive.Cone });
        hidden.SetActive(false);
        host.Step();

        var queue = new RenderQueue();
        new WorldView().Fill(host.World, queue);

        // Four shapes are spawned but the cone's entity is inactive, which leaves three. The glass
        // sphere lands in the blended list because of its alpha of 0.5, and the crate is the one
        // shape that asks for a shadow.
        Assert.Equal(3, queue.MeshCount);
        Assert.Equal(1, queue.Opaque(MeshKind.Plane).Count);
        Assert.Equal(1, queue.Opaque(MeshKind.Cube).Count);
        Assert.Equal(1, queue.Blended(MeshKind.Sphere).Count);
        Assert.Equal(0, queue.Opaque(MeshKind.Cone).Count);
        Assert.Equal(1, queue.Shadows.Count);
    }

    /// <summary>
    /// The expected ground size follows the turned shape: a yaw of 90 swaps the wall's 10 by 0.5
    /// into 0.5 by 10, and a roll of 90 lays the 4 high log along x, giving 4 by 0.4.
    /// </summary>
    [Theory]
    // A wall along x, the same wall turned a quarter round, a log lying along x, a barrel.
    [InlineData(10f, 3f, 0.5f, 0f, 0f, 10f, 0.5f)]
    [InlineData(10f, 3f, 0.5f, 90f, 0f, 0.5f, 10f)]
    [InlineData(0.4f, 4f, 0.4f, 0f, 90f, 4f, 0.4f)]
    [InlineData(0.8f, 1.1f, 0.8f, 0f, 0f, 0.8f, 0.8f)]
    public void A_shadow_lies_under_the_shape_as_wide_as_it_is_seen_from_above(
        float sizeX, float sizeY, float sizeZ, float yawDegrees, float rollDegrees, float groundX, float groundZ)
    {
        // The order of the two turns has no effect on these cases, since no row has both a yaw and
        // a roll.
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, rollDegrees * MathF.PI / 180f)
            * Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawDegrees * MathF.PI / 180f);
        var world = Matrix4x4.CreateScale(sizeX, sizeY, sizeZ) * Matrix4x4.CreateFromQuaternion(turn) * Matrix4x4.CreateTranslation(3f, 2f, -1f);

        var shadow = WorldView.Footprint(world);

        var centre = Vector3.Transform(Vector3.Zero, shadow);
        Assert.Equal(3f, centre.X, 4);
        Assert.InRange(centre.Y, 0f, 0.05f);
        Assert.Equal(-1f, centre.Z, 4);
        // Adding the absolute parts of both flat axes gives the width of the box around the unit
        // square after the transform, so the sum holds whichever local axis a quarter turn brings
        // onto x.
        float extentX = MathF.Abs(Vector3.TransformNormal(Vector3.UnitX, shadow).X) + MathF.Abs(Vector3.TransformNormal(Vector3.UnitZ, shadow).X);
        float extentZ = MathF.Abs(Vector3.TransformNormal(Vector3.UnitX, shadow).Z) + MathF.Abs(Vector3.TransformNormal(Vector3.UnitZ, shadow).Z);
        // The shadow may be up to half again as wide as the shape but never narrower. For the wall
        // along x that means 10 to 15.
        Assert.InRange(extentX / groundX, 1f, 1.5f);
        Assert.InRange(extentZ / groundZ, 1f, 1.5f);
    }

    [Fact]
    public void Unlit_shapes_draw_flat_and_cast_no_shadow()
    {
        var host = new HeadlessHost();
        host.World.Spawn("bar").AddComponent(new ShapeView { CastsShadow = true, Unlit = true });
        host.Step();

        var queue = new RenderQueue();
        new WorldView().Fill(host.World, queue);

        Assert.Equal(1, queue.MeshCount);
        Assert.Equal(0, queue.Shadows.Count);
        // Unlit travels in the Flash value, so the item needs no separate flag. Shape is not set
        // above, and the item is found among the cubes.
        Assert.Equal(DrawItem.Unlit, queue.Opaque(MeshKind.Cube).Items[0].Flash);
    }

    [Fact]
    public void A_figure_walks_while_its_animator_runs_and_stands_still_otherwise()
    {
        var host = new HeadlessHost();
        var runner = Figure(host, "runner");
        var stander = Figure(host, "stander");
        runner.GetComponent<Animator>()!.SetBool("Run", true);
        host.Step();

        var view = new WorldView();
        // The phase builds up over frames, so the world is stepped and viewed several times with
        // the same WorldView. Each fill gets a new queue because the drawn items do not matter
        // here.
        for (int i = 0; i < 10; i++)
        {
            host.Step();
            view.Fill(host.World, new RenderQueue());
        }

        Assert.True(runner.GetComponent<FigureView>()!.WalkPhase > 1f);
        // Both figures share one controller, so this also shows that Run is kept per animator and
        // does not leak from the runner.
        Assert.Equal(0f, stander.GetComponent<FigureView>()!.WalkPhase);
        Assert.Equal(1f, WorldView.PoseOf(runner.GetComponent<FigureView>()!, 0f).Stride);
    }

    [Fact]
    public void A_figure_in_its_death_state_falls_over_and_lies()
    {
        var host = new HeadlessHost();
        var figure = Figure(host, "victim");
        host.Step();
        figure.GetComponent<Animator>()!.Play("Death");

        // 0.3 of the 0.6 seconds is about the middle of the fall. The wide range below leaves the
        // easing of the curve free and just rules out a figure that has not started or has already
        // landed.
        host.StepSeconds(0.3f);
        float halfway = WorldView.PoseOf(figure.GetComponent<FigureView>()!, 0f).Fall;
        // This goes well past the end of the state, so a Fall of exactly 1 shows that the figure
        // stays down and neither overshoots nor gets up again.
        host.StepSeconds(1f);
        float end = WorldView.PoseOf(figure.GetComponent<FigureView>()!, 0f).Fall;

        Assert.InRange(halfway, 0.05f, 0.9f);
        Assert.Equal(1f, end);
    }

    [Fact]
    public void A_figure_faces_where_its_entity_looks_and_shows_its_hit_flash()
    {
        var host = new HeadlessHost();
        var figure = Figure(host, "turned");
        figure.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        figure.GetComponent<FigureView>()!.Flash = 0.7f;
        host.Step();

        var pose = WorldView.PoseOf(figure.GetComponent<FigureView>()!, 0f);

        // A quarter turn about the up axis must come back as the same angle in radians, with the
        // same sign.
        Assert.Equal(MathF.PI / 2f, pose.Facing, 4);
        Assert.Equal(0.7f, pose.Flash.W, 4);
    }

    [Fact]
    public void Effects_become_glowing_particles_and_lines()
    {
        var host = new HeadlessHost();
        // A fixed seed makes the random parts of the effects repeat from run to run.
        SharedRandom.Seed(5);
        // With no steady emission the burst is the sole source of particles, and a life of 5 keeps
        // all six alive through the steps below.
        host.World.Spawn("sparks").AddComponent(new ParticleEmitter { Burst = 6, EmissionRate = 0f, StartLifetime = 5f });
        var bolt = host.World.Spawn("bolt").AddComponent(new LightningBolt { Segments = 8, EndPosition = new Vector3(0f, 0f, 5f) });
        var mover = host.World.Spawn("mover");
        mover.AddComponent(new TrailRenderer { Time = 10f, MinVertexDistance = 0.01f });
        var line = host.World.Spawn("sight").AddComponent(new LineRenderer());
        line.SetPoints([Vector3.Zero, Vector3.UnitX, new Vector3(1f, 0f, 1f)]);
        for (int i = 0; i < 4; i++)
        {
            // Each move is far longer than the trail's minimum vertex distance of 0.01, so the
            // trail has points to join.
            mover.Position += Vector3.UnitX;
            host.Step();
        }

        var queue = new RenderQueue();
        new WorldView().Fill(host.World, queue);

        // The two lists are added up because the test does not care whether a particle is drawn
        // blended or opaque.
        Assert.Equal(6, queue.Blended(MeshKind.Sphere).Count + queue.Opaque(MeshKind.Sphere).Count);
        int trailSegments = mover.GetComponent<TrailRenderer>()!.PointCount - 1;
        // A chain of n points makes n - 1 lines: the three points of the sight line give 2, and
        // the trail is counted from its actual points. The bolt states its segments directly, 8
        // here.
        Assert.Equal(bolt.Segments + trailSegments + 2, queue.Lines.Count);
    }

    [Fact]
    public void Streak_particles_become_thin_boxes_along_their_flight_as_long_as_their_streak_time()
    {
        var host = new HeadlessHost();
        var rain = host.World.Spawn("rain");
        rain.Rotation = EngineMath.FromEuler(180f, 0f, 0f);
        rain.AddComponent(new ParticleEmitter
        {
            Burst = 5,
            EmissionRate = 0f,
            StartLifetime = 5f,
            StartSpeed = 20f,
            SpeedJitter = 0f,
            ConeAngle = 0f,
            StartSize = 0.05f,
            EndSizeFactor = 1f,
            ShapeBox = new Vector3(10f, 1f, 10f),
            Look = ParticleLook.Streak,
            StreakSeconds = 0.05f,
        });
        host.Step();

        var queue = new RenderQueue();
        new WorldView().Fill(host.World, queue);

        Assert.Equal(5, queue.Blended(MeshKind.Cube).Count + queue.Opaque(MeshKind.Cube).Count);
        // An empty sphere list shows that a streak replaces the usual round particle and is not
        // drawn on top of it.
        Assert.Equal(0, queue.Blended(MeshKind.Sphere).Count + queue.Opaque(MeshKind.Sphere).Count);
        var drop = new Particle { Position = new Vector3(1f, 5f, 2f), Velocity = new Vector3(0f, -20f, 0f), Lifetime = 1f };
        // At a speed of 20 and a streak time of 0.05 seconds the box is 1 long, so it reaches from
        // the drop at y 5 back up to y 6.
        var world = WorldView.Streak(drop, 0.05f, 0.05f);
        // The box's up axis runs along the flight: its far end is the drop, its near end where it was a streak's time ago.
        Assert.True(Vector3.Distance(new Vector3(1f, 5f, 2f), Vector3.Transform(new Vector3(0f, 0.5f, 0f), world)) < 1e-3f);
        Assert.True(Vector3.Distance(new Vector3(1f, 6f, 2f), Vector3.Transform(new Vector3(0f, -0.5f, 0f), world)) < 1e-3f);
        var slanted = WorldView.Streak(drop with { Velocity = new Vector3(10f, -10f, 0f) }, 0.05f, 0.05f);
        // The transformed axis also carries the box's length, so it is normalized before the
        // directions are compared. The slanted flight catches a box that is right just for
        // straight falls.
        var along = Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitY, slanted));
        Assert.True(Vector3.Distance(Vector3.Normalize(new Vector3(1f, -1f, 0f)), along) < 1e-3f);
    }

    [Fact]
    public void The_view_follows_the_main_camera_and_its_fog()
    {
        var host = new HeadlessHost();
        var view = new WorldView();
        Assert.False(view.TryGetCamera(out _));

        var rig = host.World.Spawn("camera");
        rig.Position = new Vector3(0f, 10f, -10f);
        rig.AddComponent(new Camera { FieldOfView = 40f, FogStart = 5f, FogEnd = 50f, FogColor = new Color(1f, 0f, 0f) });
        rig.LookAt(Vector3.Zero);
        host.Step();

        Assert.True(view.TryGetCamera(out var camera));
        Assert.Equal(rig.Position, camera.Position);
        // The target may lie at any distance along the line of sight, so the directions are
        // compared and not the points. As the rig looks at the origin, its negated position is the
        // expected direction.
        Assert.True(Vector3.Distance(Vector3.Normalize(camera.Target - camera.Position), Vector3.Normalize(-rig.Position)) < 1e-4f);
        Assert.Equal(40f, camera.FieldOfViewDegrees);
        Assert.Equal(new Vector3(1f, 0f, 0f), view.Lighting.FogColor);
        Assert.Equal(50f, view.Lighting.FogEnd);
        // The view was never handed this world, so it finds the camera through shared state.
        // Switching the camera off keeps it from being found by a later test, such as one that
        // expects no camera at all.
        rig.SetActive(false);
    }

    static Entity Figure(HeadlessHost host, string name)
    {
        var entity = host.World.Spawn(name);
        entity.AddComponent(new FigureView());
        entity.AddComponent(new Animator { Controller = Controller });
        return entity;
    }
}
