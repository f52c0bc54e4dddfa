/*
 * Checks how an entity's world pose follows from its parent's, how world setters work back to
 * local values, and how angles convert. Most tests start from Pair, whose parent is moved, turned
 * by 90 degrees and doubled in size, so a mistake in any one of the three shows in the numbers.
 * Poses are compared through Near, which allows a small distance for float error. The last two
 * tests need no entities and exercise EngineMath alone.
 */
using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Engine.Tests.Objects;

public class TransformTests
{
    static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    /// <summary>
    /// The child's local (0, 1, 1) is doubled to (0, 2, 2), turned by 90 degrees of yaw to (2, 2,
    /// 0), and moved by the parent's place to (12, 2, 0).
    /// </summary>
    static (HeadlessHost Host, Entity Parent, Entity Child) Pair()
    {
        var host = new HeadlessHost();
        var parent = host.World.Spawn("parent");
        parent.Position = new Vector3(10f, 0f, 0f);
        parent.EulerAngles = new Vector3(0f, 90f, 0f);
        parent.LocalScale = new Vector3(2f, 2f, 2f);
        var child = host.World.Spawn("child", parent);
        child.LocalPosition = new Vector3(0f, 1f, 1f);
        return (host, parent, child);
    }

    [Fact]
    public void World_pose_composes_the_parents_scale_turn_and_place()
    {
        var (_, parent, child) = Pair();
        child.LocalEulerAngles = new Vector3(0f, 30f, 0f);
        child.LocalScale = new Vector3(1f, 3f, 1f);

        Near(new Vector3(12f, 2f, 0f), child.Position);
        // Yaws add up: 90 from the parent and 30 from the child. The forward vector below uses the
        // same 120 degrees, written as two thirds of pi.
        Assert.Equal(120f, child.EulerAngles.Y, 0.01f);
        Near(new Vector3(2f, 6f, 2f), child.LossyScale);
        Near(Vector3.Normalize(new Vector3(MathF.Sin(2f * MathF.PI / 3f), 0f, MathF.Cos(2f * MathF.PI / 3f))), child.Forward);

        parent.Position = new Vector3(0f, 5f, 0f);
        // The scaled and turned offset (2, 2, 0) is unchanged; only the parent's place differs.
        Near(new Vector3(2f, 7f, 0f), child.Position);
    }

    [Fact]
    public void World_setters_and_inverse_transforms_undo_the_parent()
    {
        var (_, parent, child) = Pair();
        child.Position = new Vector3(10f, 4f, -6f);
        // The offset from the parent is (0, 4, -6). Undoing the yaw gives (6, 4, 0), and halving
        // for the scale gives (3, 2, 0).
        Near(new Vector3(3f, 2f, 0f), child.LocalPosition);
        Near(new Vector3(0f, 1f, 1f), parent.InverseTransformPoint(parent.TransformPoint(new Vector3(0f, 1f, 1f))));
        Near(Vector3.UnitZ, parent.InverseTransformDirection(parent.TransformDirection(Vector3.UnitZ)));

        child.Rotation = Quaternion.Identity;
        // The child must cancel the parent's 90 degrees. DeltaAngle makes the check hold whether
        // the angle reads as -90 or 270.
        Assert.Equal(-90f, EngineMath.DeltaAngle(0f, child.LocalEulerAngles.Y), 0.01f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Reparenting_keeps_the_world_pose_only_when_asked(bool keep)
    {
        var (host, _, child) = Pair();
        var other = host.World.Spawn("other");
        other.Position = new Vector3(-3f, 0f, 0f);
        Vector3 before = child.Position;
        // Without keeping the pose, the local (0, 1, 1) is simply read against the new parent at
        // (-3, 0, 0), which is neither turned nor scaled.
        child.SetParent(other, keep);
        if (keep)
            Near(before, child.Position);
        else
            Near(new Vector3(-3f, 1f, 1f), child.Position);
    }

    [Fact]
    public void Moving_a_root_whose_pose_was_read_moves_its_children_and_inverse_too()
    {
        var (_, parent, child) = Pair();
        // Reading the pose and the inverse before the move matters: values remembered from these
        // reads would show up as stale results afterwards.
        Near(new Vector3(12f, 2f, 0f), child.Position);
        Near(new Vector3(0f, 0.5f, 0.5f), parent.InverseTransformPoint(new Vector3(11f, 1f, 0f)));

        parent.Position = new Vector3(0f, 5f, 0f);

        Near(new Vector3(0f, 5f, 0f), parent.Position);
        Near(new Vector3(2f, 7f, 0f), child.Position);
        // The point lies (1, 1, 0) from the parent's new place, just as (11, 1, 0) did from the
        // old one, so the local result is the same.
        Near(new Vector3(0f, 0.5f, 0.5f), parent.InverseTransformPoint(new Vector3(1f, 6f, 0f)));
        Near(new Vector3(2f, 2f, 2f), parent.LossyScale);
        Assert.Equal(90f, parent.EulerAngles.Y, 0.01f);
    }

    [Theory]
    [InlineData(30f, 45f, 0f)]
    [InlineData(-20f, 170f, 10f)]
    [InlineData(0f, -90f, 0f)]
    [InlineData(80f, 0f, -45f)]
    public void Euler_angles_read_back_as_the_same_turn(float x, float y, float z)
    {
        var q = EngineMath.FromEuler(x, y, z);
        var again = EngineMath.FromEuler(EngineMath.ToEuler(q));
        // A quaternion and its negative are the same turn, so the sign of the dot product is
        // dropped. The angles themselves are not compared, since different triples can describe
        // one turn.
        Assert.True(MathF.Abs(Quaternion.Dot(q, again)) > 0.9999f);
    }

    [Theory]
    [InlineData(30f, 45f, 0f)]
    [InlineData(-20f, 170f, 10f)]
    [InlineData(0f, -90f, 0f)]
    [InlineData(90f, 30f, 20f)]
    [InlineData(-90f, 200f, 0f)]
    public void The_yaw_alone_is_the_euler_angles_y_to_the_bit(float x, float y, float z)
    {
        // The factor makes the quaternion longer than one, so both functions must agree on input
        // that is not normalised. The pitches of 90 and -90 cover the poles, where yaw and roll
        // act about the same axis.
        var q = EngineMath.FromEuler(x, y, z) * 1.5f;
        Assert.Equal(EngineMath.ToEuler(q).Y, EngineMath.YawOf(q));
    }
}
