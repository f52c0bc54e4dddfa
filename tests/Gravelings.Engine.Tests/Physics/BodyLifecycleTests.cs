/*
 * Checks how bodies and colliders enter, change and leave the physics world, and what paused time
 * does to them. The tests build small scenes by hand or through PhysicsScene, step a host made
 * with a rate of 50, and read the result from ray casts, AttachedBody or a TouchJournal. In the
 * journal, the sign after the kind of touch tells its phase: plus for a beginning, equals for a
 * lasting touch and minus for an end.
 */
using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Engine.Tests.Physics;

public class BodyLifecycleTests
{
    [Fact]
    public void Templates_stay_out_of_the_world_and_their_copies_join_it_where_placed()
    {
        var host = new HeadlessHost(50f);
        var world = host.World;
        var template = new Entity("crate template");
        template.AddComponent<BoxCollider>().Size = new Vector3(2, 2, 2);
        template.AddComponent<RigidBody>().UseGravity = false;
        // The template was made with new and not spawned, so its collider is not counted.
        Assert.Equal(0, world.Physics.ColliderCount);

        var copy = world.Instantiate(template, new Vector3(0, 0, 10), Quaternion.Identity);

        Assert.Equal(1, world.Physics.ColliderCount);
        Assert.Same(copy.GetComponent<RigidBody>(), copy.GetComponent<BoxCollider>()!.AttachedBody);
        Assert.True(world.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        // The box is 2 deep and centred at 10, so its near face is at 9. The ray finds it without
        // a step having run.
        Assert.Equal(9f, hit.Distance, 3);
        Assert.Same(copy, hit.Entity);
    }

    [Fact]
    public void A_collider_is_carried_by_its_nearest_running_body()
    {
        var host = new HeadlessHost(50f);
        var world = host.World;
        var car = world.Spawn("car");
        var carBody = car.AddComponent<RigidBody>();
        var turret = world.Spawn("turret", car);
        var collider = turret.AddComponent<SphereCollider>();
        // The turret has no body yet, so the search goes up to its parent.
        Assert.Same(carBody, collider.AttachedBody);

        var turretBody = turret.AddComponent<RigidBody>();
        Assert.Same(turretBody, collider.AttachedBody);
        turretBody.Enabled = false;
        // A disabled body no longer counts, and the collider falls back to the car at once,
        // without a step.
        Assert.Same(carBody, collider.AttachedBody);
        carBody.Destroy();
        host.Step();
        // A destroy takes effect in the step. The turret's body is still disabled, so nothing is
        // left to carry the collider.
        Assert.Null(collider.AttachedBody);
    }

    [Fact]
    public void A_destroyed_collider_ends_its_touches_for_the_survivor()
    {
        var host = new HeadlessHost(50f);
        var world = host.World;
        var hero = PhysicsScene.Ball(world, "hero", Vector3.Zero, 0.5f, Vector3.Zero);
        var journal = hero.Entity.GetComponent<TouchJournal>()!;
        var coin = PhysicsScene.Sphere(world, "coin", Vector3.Zero, 0.5f, trigger: true);

        host.Step();
        coin.Entity.Destroy();
        host.Step(3);

        // The end must be reported although the coin is gone, and only once over the three steps.
        Assert.Equal(["trigger+coin", "trigger=coin", "trigger-coin"], journal.Entries);
    }

    [Fact]
    public void A_swept_trigger_bullet_meets_what_it_flies_through_within_one_step()
    {
        var host = new HeadlessHost(50f);
        var world = host.World;
        var zombie = PhysicsScene.Sphere(world, "zombie", new Vector3(0, 0, 3), 0.3f);
        // At 50 steps a second, a speed of 500 is 10 units a step, so the bullet starts before the
        // zombie at 3 and ends far beyond it. Only the sweep can find the touch.
        var bullet = PhysicsScene.Ball(world, "shadow", Vector3.Zero, 0.05f, new Vector3(0, 0, 500), continuous: true);
        bullet.Entity.GetComponent<SphereCollider>()!.IsTrigger = true;

        host.Step();

        Assert.Equal(["trigger+zombie"], bullet.Entity.GetComponent<TouchJournal>()!.Entries);
        // A trigger is not stopped by what it meets, so the full 10 units are covered.
        Assert.Equal(10f, bullet.Position.Z, 3);
        Assert.Equal(new Vector3(0, 0, 3), zombie.Entity.Position);
    }

    [Fact]
    public void Paused_time_stops_bodies_and_agents()
    {
        var host = new HeadlessHost(50f);
        var world = host.World;
        var body = PhysicsScene.Ball(world, "ball", Vector3.Zero, 0.5f, new Vector3(1, 0, 0));
        var walker = world.Spawn("walker");
        var agent = walker.AddComponent<NavAgent>();
        host.Step();
        agent.SetDestination(new Vector3(0, 0, 10));
        // The ball is already moving and the agent has its destination, so both would go on if
        // time still ran.
        GameTime.Scale = 0f;
        Vector3 ballAt = body.Position;

        host.Step(30);

        Assert.Equal(ballAt, body.Position);
        Assert.Equal(Vector3.Zero, walker.Position);
    }
}
