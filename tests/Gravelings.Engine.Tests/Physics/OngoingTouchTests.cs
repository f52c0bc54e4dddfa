/*
 * Follows one touch between a trigger box and a kinematic sphere as a listener joins midway: enter
 * with one side listening, stays for a journal added later, then the exit on both sides.
 */
using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Engine.Tests.Physics;

public class OngoingTouchTests
{
    [Fact]
    public void An_ongoing_touch_is_heard_by_a_side_that_listens_for_it_and_not_lost_for_one_that_starts_listening_later()
    {
        var host = new HeadlessHost(50f);
        var world = host.World;
        var zone = PhysicsScene.Box(world, "zone", Vector3.Zero, new Vector3(2, 2, 2), trigger: true);
        var ends = zone.Entity.AddComponent<EnterExitOnly>();
        var sitter = PhysicsScene.Sphere(world, "sitter", Vector3.Zero, 0.25f);
        sitter.Entity.AddComponent<RigidBody>().IsKinematic = true;

        host.Step(5);
        Assert.Equal(["trigger+sitter"], ends.Entries);

        var journal = sitter.Entity.AddComponent<TouchJournal>();
        host.Step(5);
        // The journal was added after the enter, yet it gets one stay for each of the 5 steps that
        // follow.
        Assert.Equal(5, journal.Count("trigger=zone"));

        sitter.Entity.Position = new Vector3(10, 0, 0);
        host.Step(2);
        Assert.Equal(["trigger+sitter", "trigger-sitter"], ends.Entries);
        Assert.Equal(1, journal.Count("trigger-zone"));
    }
}
