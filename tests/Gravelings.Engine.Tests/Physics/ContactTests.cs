/*
 * Checks what happens when bodies move and meet: sweeping, resting, pushing apart, forces,
 * constraints, drag and the search for touching pairs. Each test runs a host at 50 steps a second,
 * so one step is 0.02 seconds, and the expected numbers are worked out from that and from the
 * sizes of the shapes. PhysicsScene builds the bodies, and TouchJournal records the contacts where
 * a test needs them. Velocities are set again before each step where a steady drive is wanted,
 * because a contact takes speed away.
 */
using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Engine.Tests.Physics;

public class ContactTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_fast_swept_projectile_stops_at_a_thin_wall_and_an_unswept_one_passes(bool continuous)
    {
        var host = new HeadlessHost(50f);
        var world = host.World;
        var wall = PhysicsScene.Box(world, "wall", new Vector3(0, 0, 10.1f), new Vector3(4, 4, 0.2f));
        var wallJournal = wall.Entity.AddComponent<TouchJournal>();
        // 300 units a second: 6 units a step, thirty times the wall's thickness.
        var bullet = PhysicsScene.Ball(world, "bullet", new Vector3(0, 0, 0.5f), 0.05f, new Vector3(0, 0, 300), continuous);
        var journal = bullet.Entity.GetComponent<TouchJournal>()!;

        // Unswept, the bullet stands at 0.5, 6.5, 12.5, 18.5 and 24.5, so no step ends inside the
        // wall, which spans 10 to 10.2.
        host.Step(4);

        if (!continuous)
        {
            Assert.True(bullet.Position.Z > 20f);
            Assert.Empty(journal.Entries);
            return;
        }
        Assert.Equal(1, journal.Count("contact+wall"));
        Assert.Contains("contact+bullet", wallJournal.Entries);
        var contact = journal.Contacts[0];
        // The wall's near face is at 10.1 less half of 0.2, which is 10. The bullet's centre stops
        // one radius earlier, at 9.95.
        Assert.Equal(10f, contact.Point.Z, 3);
        Assert.True(EngineMath.Approximately(-Vector3.UnitZ, contact.Normal));
        Assert.Equal(9.95f, bullet.Position.Z, 2);
        Assert.Equal(0f, bullet.Velocity.Z, 3);
    }

    [Fact]
    public void A_falling_ball_comes_to_rest_on_the_ground_with_one_contact()
    {
        var host = new HeadlessHost(50f);
        var world = host.World;
        PhysicsScene.Box(world, "ground", new Vector3(0, -0.5f, 0), new Vector3(50, 1, 50), layer: 16);
        var ball = PhysicsScene.Ball(world, "ball", new Vector3(0, 3, 0), 0.5f, Vector3.Zero);
        ball.UseGravity = true;

        host.StepSeconds(3f);

        var journal = ball.Entity.GetComponent<TouchJournal>()!;
        Assert.Equal(0.5f, ball.Position.Y, 1);
        // Gravity still pulls in each step, so a small downward speed is accepted at rest.
        Assert.InRange(ball.Velocity.Y, -0.25f, 0.01f);
        Assert.Equal(1, journal.Count("contact+ground"));
        // With no end recorded, the ball has not bounced off the ground and come back.
        Assert.Equal(0, journal.Count("contact-ground"));
    }

    [Fact]
    public void Bodies_driven_into_each_other_keep_apart()
    {
        var host = new HeadlessHost(50f);
        var world = host.World;
        var left = PhysicsScene.Ball(world, "left", new Vector3(-2, 0, 0), 0.5f, Vector3.Zero);
        var right = PhysicsScene.Ball(world, "right", new Vector3(2, 0, 0), 0.5f, Vector3.Zero);

        for (int i = 0; i < 100; i++)
        {
            // Each ball covers 0.06 a step and has 1.5 to go, so they meet after about 25 steps
            // and are pressed together for the remaining 75.
            left.Velocity = new Vector3(3, 0, 0);
            right.Velocity = new Vector3(-3, 0, 0);
            host.Step();
        }

        Assert.InRange(right.Position.X - left.Position.X, 0.95f, 1.05f);
        // The places must stay mirrored about zero, so neither ball may be pushed more than the
        // other.
        Assert.Equal(0f, left.Position.X + right.Position.X, 3);
    }

    [Fact]
    public void A_dynamic_body_is_pushed_out_of_a_wall_but_never_moves_it()
    {
        var host = new HeadlessHost(50f);
        var world = host.World;
        var wall = PhysicsScene.Box(world, "wall", new Vector3(0, 0, 3), new Vector3(4, 4, 1));
        var body = PhysicsScene.Ball(world, "hero", Vector3.Zero, 0.5f, Vector3.Zero);

        for (int i = 0; i < 60; i++)
        {
            body.Velocity = new Vector3(0, 0, 4);
            host.Step();
        }

        Assert.Equal(new Vector3(0, 0, 3), wall.Entity.Position);
        // The wall's face is at 2.5 and the radius is 0.5, so the centre should stay near 2. The
        // ball gets there after about 25 of the 60 steps, at 0.08 each.
        Assert.InRange(body.Position.Z, 1.99f, 2.003f);
    }

    /// <summary>
    /// With 70 along X, a mass of 2 and a step of 0.02: Force gives 70 / 2 * 0.02 = 0.7,
    /// Acceleration 70 * 0.02 = 1.4, Impulse 70 / 2 = 35, and VelocityChange the full 70.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Force, 0.7f)]
    [InlineData(ForceMode.Acceleration, 1.4f)]
    [InlineData(ForceMode.Impulse, 35f)]
    [InlineData(ForceMode.VelocityChange, 70f)]
    public void Forces_change_velocity_once_by_mode_mass_and_step(ForceMode mode, float expected)
    {
        var host = new HeadlessHost(50f);
        var body = PhysicsScene.Ball(host.World, "mine", Vector3.Zero, 0.2f, Vector3.Zero);
        body.Mass = 2f;

        body.AddForce(new Vector3(70, 0, 0), mode);
        host.Step();
        Assert.Equal(expected, body.Velocity.X, 3);
        host.Step();
        // A second step adds nothing, since the force was used up by the first.
        Assert.Equal(expected, body.Velocity.X, 3);
    }

    [Fact]
    public void Kinematic_bodies_ignore_velocity_and_gravity_but_push_dynamic_ones()
    {
        var host = new HeadlessHost(50f);
        var world = host.World;
        var pusher = PhysicsScene.Ball(world, "pusher", Vector3.Zero, 0.5f, new Vector3(5, 0, 0));
        pusher.IsKinematic = true;
        pusher.UseGravity = true;
        var pushed = PhysicsScene.Ball(world, "pushed", new Vector3(1.5f, 0, 0), 0.5f, Vector3.Zero);

        for (int i = 0; i < 10; i++)
        {
            // Moved through its entity: ten moves of 0.1 make 1. Had the velocity of 5 counted as
            // well, the pusher would have ended at 2.
            pusher.Entity.Position += new Vector3(0.1f, 0, 0);
            host.Step();
        }

        Assert.True(EngineMath.Approximately(new Vector3(1f, 0, 0), pusher.Position));
        // The pusher ends at 1 and the radii add up to 1, so the other ball must be at 2 or
        // beyond, less a small slack.
        Assert.True(pushed.Position.X >= 1.99f);
    }

    [Fact]
    public void Constraints_hold_height_and_rotation()
    {
        var host = new HeadlessHost(50f);
        var body = PhysicsScene.Ball(host.World, "car", new Vector3(0, 1, 0), 0.5f, new Vector3(1, 0, 0));
        body.UseGravity = true;
        body.Constraints = BodyConstraints.FreezePositionY | BodyConstraints.FreezeRotationX | BodyConstraints.FreezeRotationZ;
        // X and Z are frozen and must show no turn. Only the spin about Y may act; 1 radian in the
        // second is about 57 degrees, well above the 30 asked for.
        body.AngularVelocity = new Vector3(2, 1, 2);

        host.StepSeconds(1f);

        Assert.Equal(1f, body.Position.Y, 4);
        Assert.Equal(1f, body.Position.X, 1);
        Vector3 euler = body.Entity.EulerAngles;
        Assert.Equal(0f, EngineMath.DeltaAngle(0, euler.X), 2);
        Assert.Equal(0f, EngineMath.DeltaAngle(0, euler.Z), 2);
        Assert.True(MathF.Abs(EngineMath.DeltaAngle(0, euler.Y)) > 30f);

        body.FreezeRotation = true;
        Quaternion before = body.Entity.Rotation;
        host.StepSeconds(0.5f);
        // Compared without tolerance: freezing must stop the turn completely, even though the body
        // was spinning.
        Assert.Equal(before, body.Entity.Rotation);
    }

    [Fact]
    public void Drag_slows_a_body_down()
    {
        var host = new HeadlessHost(50f);
        var body = PhysicsScene.Ball(host.World, "rock", Vector3.Zero, 0.2f, new Vector3(10, 0, 0));
        body.Drag = 2f;
        host.StepSeconds(1f);
        // Decay at a rate of 2 for one second leaves about 10 * e^-2, or 1.35. The range also
        // admits the slightly different results of applying drag step by step.
        Assert.InRange(body.Velocity.X, 1f, 2f);
    }

    [Fact]
    public void The_grid_finds_exactly_the_overlapping_pairs_of_a_crowd()
    {
        var host = new HeadlessHost(50f);
        var world = host.World;
        world.Physics.GridCellSize = 2f;
        // A fixed seed gives the same crowd in each run, so a failure can be repeated.
        var random = new Random(7);
        var balls = new List<RigidBody>();
        for (int i = 0; i < 300; i++)
        {
            var position = new Vector3(random.NextSingle() * 40 - 20, random.NextSingle(), random.NextSingle() * 40 - 20);
            var ball = PhysicsScene.Ball(world, "b" + i, position, 0.2f + random.NextSingle() * 0.8f, Vector3.Zero);
            // Triggers are not pushed apart, so the places read after the step are still those the
            // pairs were found at.
            ball.Entity.GetComponent<SphereCollider>()!.IsTrigger = true;
            balls.Add(ball);
        }
        // A floor far wider than the grid's per-shape cell budget.
        PhysicsScene.Box(world, "floor", new Vector3(0, -0.5f, 0), new Vector3(100, 1.2f, 100), trigger: true);

        host.Step();

        float RadiusOf(int i) => balls[i].Entity.GetComponent<SphereCollider>()!.Radius;
        // Counts the pairs the slow way, comparing each ball with the floor and with each later
        // ball, so that no pair is counted twice.
        int expected = 0;
        for (int i = 0; i < balls.Count; i++)
        {
            // The floor's top is at -0.5 plus half of 1.2, which is 0.1. It reaches 50 to each
            // side, so the balls, placed within 20, cannot miss it sideways.
            if (balls[i].Position.Y - RadiusOf(i) < 0.1f)
                expected++;
            for (int j = i + 1; j < balls.Count; j++)
                if (Vector3.Distance(balls[i].Position, balls[j].Position) < RadiusOf(i) + RadiusOf(j))
                    expected++;
        }
        Assert.Equal(expected, world.Physics.TouchCount);
    }
}
