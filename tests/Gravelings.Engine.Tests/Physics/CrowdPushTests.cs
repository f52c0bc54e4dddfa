using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Engine.Tests.Physics;

public class CrowdPushTests
{
    // A body squeezed by a ring of others is pushed by several pairs in each step. Whether it stands at
    // the scene's root, under a holder, or under a holder that carries a body of its own (whose children
    // the pair pass moves one push at a time), it ends each step at the very same place.
    static List<Vector3> Squeeze(string holding)
    {
        var host = new HeadlessHost(50f);
        var world = host.World;
        Entity? holder = null;
        if (holding != "root")
        {
            holder = world.Spawn("holder");
            if (holding == "holder with a body")
                holder.AddComponent<RigidBody>().IsKinematic = true;
        }
        RigidBody Member(string name, Vector3 at)
        {
            var body = PhysicsScene.Ball(world, name, at, 0.5f, Vector3.Zero);
            body.Entity.SetParent(holder);
            return body;
        }

        var squeezed = Member("squeezed", new Vector3(0.3f, 1f, -0.2f));
        var mark = world.Spawn("mark");
        mark.SetParent(squeezed.Entity, keepWorldPose: false);
        mark.LocalPosition = new Vector3(0f, 1f, 0f);
        var ring = new List<RigidBody>();
        for (int i = 0; i < 5; i++)
        {
            float angle = i * MathF.Tau / 5f;
            ring.Add(Member("ring" + i, new Vector3(0.3f + MathF.Cos(angle) * 0.8f, 1f, -0.2f + MathF.Sin(angle) * 0.8f)));
        }

        var path = new List<Vector3>();
        for (int step = 0; step < 20; step++)
        {
            // The ring keeps closing in, so every step pushes the squeezed body from several sides.
            foreach (var member in ring)
                member.Velocity = (squeezed.Position - member.Position) * 2f;
            host.Step();
            path.Add(squeezed.Position);
            Assert.Equal(squeezed.Position + new Vector3(0f, 1f, 0f), mark.Position);
        }
        return path;
    }

    [Theory]
    [InlineData("root")]
    [InlineData("holder")]
    public void A_body_squeezed_by_a_ring_ends_each_step_where_pushes_written_one_by_one_put_it(string holding)
    {
        var expected = Squeeze("holder with a body");
        var path = Squeeze(holding);

        Assert.NotEqual(expected[0], expected[^1]);
        for (int i = 0; i < expected.Count; i++)
            Assert.True(ShapeBits(expected[i]) == ShapeBits(path[i]), $"step {i}: {path[i]} against {expected[i]}");
    }

    static (int, int, int) ShapeBits(Vector3 v) =>
        (BitConverter.SingleToInt32Bits(v.X), BitConverter.SingleToInt32Bits(v.Y), BitConverter.SingleToInt32Bits(v.Z));
}
