/*
 * Checks which touch callbacks arrive, how often and in what order, as colliders move, grow,
 * switch off or change kind. Each test builds a scene, steps a host at 50 steps a second and reads
 * TouchJournal entries. An entry is the kind of touch, a sign and the other side's name: plus for
 * enter, equals for stay, minus for exit. Changes are made between steps, and their callbacks are
 * expected from the step that follows.
 */
using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Engine.Tests.Physics;

public class TriggerTests
{
    [Fact]
    public void Crossing_a_trigger_raises_enter_once_stay_each_step_and_exit_on_both_sides()
    {
        var host = new HeadlessHost(50f);
        var world = host.World;
        var zone = PhysicsScene.Box(world, "zone", new Vector3(0, 0, 2), new Vector3(2, 2, 1), trigger: true);
        var zoneJournal = zone.Entity.AddComponent<TouchJournal>();
        var ball = PhysicsScene.Ball(world, "ball", Vector3.Zero, 0.25f, new Vector3(0, 0, 5));
        var ballJournal = ball.Entity.GetComponent<TouchJournal>()!;

        // At speed 5 the ball travels 6 units in this time. It touches the zone while its centre
        // is between z 1.25 and 2.75, so it has gone right through by the end.
        host.StepSeconds(1.2f);

        Assert.Equal(1, ballJournal.Count("trigger+zone"));
        Assert.Equal(1, ballJournal.Count("trigger-zone"));
        // 1.5 units of overlap at 0.1 units a step: the first step enters, the rest stay.
        Assert.InRange(ballJournal.Count("trigger=zone"), 13, 15);
        // The sign is at index 7, after the seven letters of "trigger", so this drops the stays
        // and keeps enter and exit in order.
        Assert.Equal(["trigger+ball", "trigger-ball"], zoneJournal.Entries.Where(e => e[7] != '='));
        Assert.DoesNotContain(ballJournal.Entries, e => e.StartsWith("contact"));
    }

    [Fact]
    public void A_growing_trigger_sphere_enters_each_collider_as_it_reaches_it()
    {
        var host = new HeadlessHost(50f);
        var world = host.World;
        for (int i = 1; i <= 4; i++)
            PhysicsScene.Sphere(world, "z" + i, new Vector3(i * 1.5f, 0, 0), 0.25f);
        var blast = PhysicsScene.Sphere(world, "blast", Vector3.Zero, 0.1f, trigger: true);
        // The spheres have no body, so the blast's kinematic body is the only one in each pair.
        blast.Entity.AddComponent<RigidBody>().IsKinematic = true;
        var journal = blast.Entity.AddComponent<TouchJournal>();

        for (int step = 0; step < 40; step++)
        {
            // The near sides of the spheres lie 1.5 apart and the radius grows 0.2 a step, so no
            // step reaches two of them and the order is certain. The first, at 1.25, is reached on
            // the sixth step with radius 1.3; the last radius of 8.1 is well past the fourth at
            // 5.75.
            blast.Radius += 0.2f;
            host.Step();
        }

        Assert.Equal(["trigger+z1", "trigger+z2", "trigger+z3", "trigger+z4"], journal.Entries.Where(e => e.StartsWith("trigger+")));
    }

    [Fact]
    public void A_growing_solid_sphere_on_a_kinematic_body_touches_each_static_collider_it_reaches()
    {
        var host = new HeadlessHost(50f);
        var world = host.World;
        var zombies = new List<SphereCollider>();
        for (int i = 1; i <= 3; i++)
            zombies.Add(PhysicsScene.Sphere(world, "z" + i, new Vector3(0, 0, i * 1.5f), 0.25f));
        var blast = PhysicsScene.Sphere(world, "blast", Vector3.Zero, 0.1f);
        blast.Entity.AddComponent<RigidBody>().IsKinematic = true;
        var journal = blast.Entity.AddComponent<TouchJournal>();

        for (int step = 0; step < 30; step++)
        {
            // The radius ends at 6.1, past the third sphere's near side at 4.25.
            blast.Radius += 0.2f;
            host.Step();
        }

        Assert.Equal(["contact+z1", "contact+z2", "contact+z3"], journal.Entries.Where(e => e.StartsWith("contact+")));
        Assert.All(zombies, z => Assert.Equal(0f, z.Entity.Position.X));
        // Solid contacts would push a dynamic body away; a kinematic one is reported as touching
        // but stays where it is.
        Assert.Equal(Vector3.Zero, blast.Entity.Position);
    }

    [Fact]
    public void Callbacks_reach_the_colliders_entity_and_the_bodys_entity_above_it()
    {
        var host = new HeadlessHost(50f);
        var world = host.World;
        var hero = world.Spawn("hero");
        var heroJournal = hero.AddComponent<TouchJournal>();
        var body = hero.AddComponent<RigidBody>();
        body.UseGravity = false;
        var part = world.Spawn("hitbox", hero);
        var partJournal = part.AddComponent<TouchJournal>();
        // The collider sits on the child, which has no body of its own, so it attaches to the body
        // on the parent. One touch must then be heard in both journals.
        part.AddComponent<SphereCollider>().Radius = 0.5f;
        // The centres are 0.5 apart and the radii add up to 0.8, so the two overlap from the first
        // step.
        PhysicsScene.Sphere(world, "coin", new Vector3(0.5f, 0, 0), 0.3f, trigger: true);

        host.Step();

        Assert.Equal(body, part.GetComponent<SphereCollider>()!.AttachedBody);
        Assert.Contains("trigger+coin", heroJournal.Entries);
        Assert.Contains("trigger+coin", partJournal.Entries);
    }

    [Fact]
    public void Switching_a_collider_off_ends_its_touches_and_on_again_restarts_them()
    {
        var host = new HeadlessHost(50f);
        var world = host.World;
        var ball = PhysicsScene.Ball(world, "ball", Vector3.Zero, 0.5f, Vector3.Zero);
        var journal = ball.Entity.GetComponent<TouchJournal>()!;
        var zone = PhysicsScene.Sphere(world, "zone", Vector3.Zero, 1f, trigger: true);

        host.Step();
        // Each switch gets a step of its own, since touches are worked out in the step. No two
        // steps in a row find the pair touching, so the list below holds no stay.
        zone.Enabled = false;
        host.Step();
        zone.Enabled = true;
        host.Step();

        Assert.Equal(["trigger+zone", "trigger-zone", "trigger+zone"], journal.Entries);
    }

    [Fact]
    public void Touches_ending_in_one_step_leave_the_others_going_without_a_second_enter()
    {
        var host = new HeadlessHost(50f);
        var world = host.World;
        var zone = PhysicsScene.Sphere(world, "zone", Vector3.Zero, 10f, trigger: true);
        var journal = zone.Entity.AddComponent<TouchJournal>();
        var balls = new List<RigidBody>();
        // The balls stand at x -7 to 7, 2 apart with radius 0.5: all lie inside the zone and none
        // touches its neighbour.
        for (int i = 0; i < 8; i++)
            balls.Add(PhysicsScene.Ball(world, "ball" + i, new Vector3(-7 + 2 * i, 0, 0), 0.5f, Vector3.Zero));
        host.Step();

        // Some touches end by the collider leaving the world, some by the ball leaving the zone, in the same step.
        foreach (int i in (int[])[0, 2, 4, 6])
            balls[i].Entity.GetComponent<SphereCollider>()!.Enabled = false;
        balls[1].Entity.Position = new Vector3(0, 0, 30);
        balls[5].Entity.Position = new Vector3(0, 0, -30);
        host.Step(3);
        // Ball 0 comes back after its touch has ended, so the last step must report a second enter
        // for it rather than a stay.
        balls[0].Entity.GetComponent<SphereCollider>()!.Enabled = true;
        host.Step();

        for (int i = 0; i < 8; i++)
        {
            // Balls 3 and 7 are never disturbed and collect 4 stays, 3 + 1 from the steps after
            // the first. Ball 0 counts as ended despite its return: one exit, two enters and no
            // stay.
            bool ended = i is 0 or 1 or 2 or 4 or 5 or 6;
            Assert.Equal(i == 0 ? 2 : 1, journal.Count("trigger+ball" + i));
            Assert.Equal(ended ? 1 : 0, journal.Count("trigger-ball" + i));
            Assert.Equal(ended ? 0 : 4, journal.Count("trigger=ball" + i));
        }
        // The touches left are those of balls 0, 3 and 7, so the ended ones must have been taken
        // out of the tracked set.
        Assert.Equal(3, world.Physics.TouchCount);
    }

    [Fact]
    public void A_trigger_turned_solid_ends_the_trigger_touch_and_starts_a_contact()
    {
        var host = new HeadlessHost(50f);
        var world = host.World;
        var ball = PhysicsScene.Ball(world, "ball", Vector3.Zero, 0.5f, Vector3.Zero);
        var journal = ball.Entity.GetComponent<TouchJournal>()!;
        var place = PhysicsScene.Sphere(world, "place", new Vector3(1.2f, 0, 0), 1f, trigger: true);

        host.Step();
        // The shapes overlap throughout, 1.2 apart with radii adding up to 1.5, so the flag alone
        // causes the change. The old touch must end before the new one begins, both in one step.
        place.IsTrigger = false;
        host.Step();

        Assert.Equal(["trigger+place", "trigger-place", "contact+place"], journal.Entries);
    }

    [Fact]
    public void Ignored_layer_pairs_never_meet()
    {
        var host = new HeadlessHost(50f);
        var world = host.World;
        world.Physics.IgnoreLayerCollision(3, 7);
        var ball = PhysicsScene.Ball(world, "ball", Vector3.Zero, 0.5f, Vector3.Zero);
        ball.Entity.Layer = 3;
        PhysicsScene.Sphere(world, "zone", Vector3.Zero, 1f, layer: 7, trigger: true);
        // A trigger and a solid sphere both surround the ball, so the rule is tested for both
        // kinds of touch. The unmoved position at the end shows that the solid one didn't push it
        // out.
        PhysicsScene.Sphere(world, "wall", Vector3.Zero, 1f, layer: 7);

        host.Step(3);

        // The pair was set as 3, 7 and is read as 7, 3: the order of the layers must not matter.
        Assert.True(world.Physics.GetIgnoreLayerCollision(7, 3));
        Assert.Empty(ball.Entity.GetComponent<TouchJournal>()!.Entries);
        Assert.Equal(Vector3.Zero, ball.Position);
    }

    [Fact]
    public void Disabled_behaviours_get_no_callbacks()
    {
        var host = new HeadlessHost(50f);
        var world = host.World;
        var ball = PhysicsScene.Ball(world, "ball", Vector3.Zero, 0.5f, Vector3.Zero);
        var journal = ball.Entity.GetComponent<TouchJournal>()!;
        // This turns off the listener alone; the ball's collider and body stay enabled and still
        // overlap the zone.
        journal.Enabled = false;
        PhysicsScene.Sphere(world, "zone", Vector3.Zero, 1f, trigger: true);

        host.Step(2);

        Assert.Empty(journal.Entries);
    }
}
