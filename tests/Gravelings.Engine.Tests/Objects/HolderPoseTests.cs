/*
 * Compares world poses bit for bit with the matrix and quaternion products they stand for. Held
 * supplies a holder with a child, the tests change local or world poses with random and awkward
 * numbers, and PoseIsTheProduct recomputes the expected result after each change. Since poses are
 * read between changes, a value left over from an earlier state would be caught. The cases also
 * move the holder off the identity and back, nest holders, and reparent a body.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Gravelings.Engine;

namespace Gravelings.Engine.Tests.Objects;

/// <summary>
/// Bodies sit under holders whose pose is the identity; their world pose is read back without the
/// product with the holder's matrix, and must come out as the very bits the product gives.
/// </summary>
public class HolderPoseTests
{
    /// <summary>
    /// Numbers where a shortcut and a full product may part: minus zero loses its sign when plain
    /// zero is added, 1e-30 squared underflows to 0, and 1e30 squared overflows a float to
    /// infinity.
    /// </summary>
    static readonly float[] Awkward = [0f, -0f, 1e-30f, -1e-30f, 1f, -1f, 1e30f];

    /// <summary>
    /// One draw in four comes from Awkward and ignores the range, so even a range of 1 can give
    /// 1e30; the rest lie between -range and range.
    /// </summary>
    static float Value(Random random, float range) =>
        random.Next(4) == 0 ? Awkward[random.Next(Awkward.Length)] : (float)(random.NextDouble() * 2.0 - 1.0) * range;

    static Vector3 Place(Random random) => new(Value(random, 50f), Value(random, 50f), Value(random, 50f));

    /// <summary>
    /// One draw in four is the identity, one a turn about Y with minus zeros in X and Z, and two
    /// are general. Adding 1.5 keeps W at 0.5 or more, as Value gives no less than -1 here, so the
    /// quaternion never has zero length.
    /// </summary>
    static Quaternion Turn(Random random) => random.Next(4) switch
    {
        0 => Quaternion.Identity,
        1 => new Quaternion(-0f, Value(random, 1f), -0f, 0.5f),
        _ => new Quaternion(Value(random, 1f), Value(random, 1f), Value(random, 1f), Value(random, 1f) + 1.5f),
    };

    static Vector3 Scale(Random random) => random.Next(3) == 0 ? Vector3.One : new Vector3(Value(random, 3f), Value(random, 3f), Value(random, 3f));

    /// <summary>
    /// The span points at this method's own parameter, so the bytes are copied to an array before
    /// returning.
    /// </summary>
    static byte[] Bits<T>(T value) where T : struct => MemoryMarshal.AsBytes(new ReadOnlySpan<T>(ref value)).ToArray();

    /// <summary>
    /// Bytes are compared because float equality would not do: 0 and -0 count as equal under ==,
    /// and NaN differs from itself.
    /// </summary>
    static void SameBits<T>(T expected, T actual) where T : struct =>
        Assert.True(Bits(expected).AsSpan().SequenceEqual(Bits(actual)), $"expected {expected}, got {actual}");

    /// <summary>The general path: the child's own matrix times the holder's, the turns' product normalised.</summary>
    static void PoseIsTheProduct(Entity child, Entity holder)
    {
        // System.Numerics matrices act on row vectors, so the child's matrix stands on the left; a
        // quaternion product applies its right operand first, so in the next check the child's
        // turn stands on the right.
        SameBits(child.LocalMatrix * holder.LocalToWorld, child.LocalToWorld);
        SameBits(Quaternion.Normalize(holder.Rotation * child.LocalRotation), child.Rotation);
        SameBits(holder.LossyScale * child.LocalScale, child.LossyScale);
        SameBits(child.LocalToWorld.Translation, child.Position);
    }

    static (Entity Holder, Entity Child) Held()
    {
        var world = new HeadlessHost().World;
        var holder = world.Spawn("holder");
        return (holder, world.Spawn("child", holder));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(2024)]
    public void A_pose_under_an_identity_holder_is_the_products_to_the_bit(int seed)
    {
        var random = new Random(seed);
        var (holder, child) = Held();
        // The changes pile up on one child, so each check meets a mix of turn, scale and place
        // left by earlier steps, set through either the local or the world position.
        for (int i = 0; i < 300; i++)
        {
            switch (random.Next(4))
            {
                case 0:
                    child.LocalRotation = Turn(random);
                    break;
                case 1:
                    child.LocalScale = Scale(random);
                    break;
                case 2:
                    child.Position = Place(random);
                    break;
                default:
                    child.LocalPosition = Place(random);
                    break;
            }
            PoseIsTheProduct(child, holder);
        }
    }

    [Theory]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NaN)]
    public void A_place_that_is_not_finite_spreads_as_the_product_spreads_it(float bad)
    {
        var (holder, child) = Held();
        child.LocalRotation = new Quaternion(0.1f, 0.7f, -0.2f, 0.6f);
        PoseIsTheProduct(child, holder);
        // With infinity in Y, the full product multiplies it by the holder's zeros, and infinity
        // times 0 is NaN. X and Z therefore turn into NaN although their local values are finite,
        // and a shortcut that copied the local place would keep 3 in X.
        child.LocalPosition = new Vector3(3f, bad, -0f);
        PoseIsTheProduct(child, holder);
        // Going back to finite numbers and then to the bad one again checks both crossings, as no
        // NaN may linger from the step before.
        child.LocalPosition = new Vector3(-0f, 2f, 1f);
        PoseIsTheProduct(child, holder);
        child.LocalPosition = new Vector3(3f, bad, -0f);
        PoseIsTheProduct(child, holder);
        // The place is still not finite here, so the bad scale is tested on top of it.
        child.LocalScale = new Vector3(bad, 1f, 1f);
        PoseIsTheProduct(child, holder);
    }

    [Fact]
    public void Moving_the_holder_off_the_identity_brings_the_product_back()
    {
        var random = new Random(11);
        var (holder, child) = Held();
        var grandchild = new HeadlessHost().World.Spawn("grandchild");
        grandchild.SetParent(child, keepWorldPose: false);
        // Each move off the identity is followed by one back to it. The place with -0 in X
        // compares equal to zero but has other bits, and can leave a minus zero in a sum where
        // plain zero would not.
        Action[] holderMoves =
        [
            () => holder.LocalPosition = new Vector3(1f, 2f, 3f),
            () => holder.LocalPosition = Vector3.Zero,
            () => holder.LocalPosition = new Vector3(-0f, 0f, 0f),
            () => holder.LocalPosition = Vector3.Zero,
            () => holder.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f),
            () => holder.LocalRotation = Quaternion.Identity,
            () => holder.LocalScale = new Vector3(2f, 1f, 1f),
            () => holder.LocalScale = Vector3.One,
        ];
        foreach (var move in holderMoves)
        {
            move();
            for (int i = 0; i < 20; i++)
            {
                child.LocalPosition = Place(random);
                grandchild.LocalPosition = Place(random);
                PoseIsTheProduct(child, holder);
                // The grandchild's own parent has moved too, so a change at the holder must reach
                // it through two levels.
                PoseIsTheProduct(grandchild, child);
            }
        }
    }

    [Fact]
    public void A_holder_under_an_identity_holder_is_one_itself()
    {
        var (outer, inner) = Held();
        var body = new HeadlessHost().World.Spawn("body");
        body.SetParent(inner, keepWorldPose: false);
        body.LocalPosition = new Vector3(-0f, 4f, -2f);
        PoseIsTheProduct(body, inner);
        PoseIsTheProduct(inner, outer);

        // Once inner leaves the identity, its height counts again: 1 plus the body's 5 gives the 6
        // expected below.
        inner.LocalPosition = new Vector3(0f, 1f, 0f);
        body.LocalPosition = new Vector3(-0f, 5f, -3f);
        PoseIsTheProduct(body, inner);
        Assert.Equal(new Vector3(0f, 6f, -3f), body.Position);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_body_moved_under_an_identity_holder_from_a_turned_one_drops_the_old_pose(bool keepWorldPose)
    {
        var world = new HeadlessHost().World;
        var turned = world.Spawn("turned");
        turned.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f);
        turned.LocalPosition = new Vector3(5f, 0f, 0f);
        var body = world.Spawn("body", turned);
        body.LocalPosition = new Vector3(1f, 2f, 3f);
        // Reading the position makes the pose under the turned parent be worked out before the
        // move, so there is an old result that could wrongly survive it.
        _ = body.Position;

        var holder = world.Spawn("holder");
        _ = holder.Position;
        body.SetParent(holder, keepWorldPose);
        body.LocalPosition = new Vector3(-1f, 0f, 2f);

        PoseIsTheProduct(body, holder);
    }
}
