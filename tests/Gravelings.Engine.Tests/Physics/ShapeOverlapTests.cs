/*
 * Tests the narrow contact maths directly on WorldShape values, with no world, entities or steps.
 * Make supplies the same three shapes for a table of all ordered pairs, and further tests cover a
 * sphere deep in a box and boxes turned against each other. The last one feeds random shapes to
 * ClosestPair and compares it with a plain loop that runs every projection round.
 */
using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Engine.Tests.Physics;

public class ShapeOverlapTests
{
    /// <summary>
    /// A round shape is a core segment with a radius, so equal end points make a sphere. Any other
    /// kind gives a box with half extents of 0.5, which is as thick along z as the round shapes.
    /// </summary>
    static WorldShape Make(string kind, Vector3 at) => kind switch
    {
        "sphere" => WorldShape.Round(at, at, 0.5f),
        // Lying along x, so that along z it is as thick as the sphere.
        "capsule" => WorldShape.Round(at - new Vector3(1, 0, 0), at + new Vector3(1, 0, 0), 0.5f),
        _ => WorldShape.Box(at, Quaternion.Identity, new Vector3(0.5f)),
    };

    [Theory]
    [InlineData("sphere", "sphere")]
    [InlineData("sphere", "capsule")]
    [InlineData("sphere", "box")]
    [InlineData("capsule", "sphere")]
    [InlineData("capsule", "capsule")]
    [InlineData("capsule", "box")]
    [InlineData("box", "sphere")]
    [InlineData("box", "capsule")]
    [InlineData("box", "box")]
    public void Each_pair_of_shapes_reports_depth_and_a_normal_out_of_the_other(string first, string second)
    {
        // Both are one unit thick along z; 0.8 apart they overlap by 0.2.
        var a = Make(first, new Vector3(0, 0, 0.8f));
        var b = Make(second, Vector3.Zero);

        // The normal points out of the second shape towards the first, so swapping the arguments
        // would flip it. The hit point is expected on the second shape's surface at z 0.5, while
        // the first one's surface is at 0.3.
        Assert.True(ShapeContacts.Penetrate(a, b, out var hit));
        Assert.Equal(0.2f, hit.Depth, 3);
        Assert.True(EngineMath.Approximately(Vector3.UnitZ, hit.Normal), $"normal {hit.Normal}");
        Assert.Equal(0.5f, hit.Point.Z, 3);

        Assert.False(ShapeContacts.Penetrate(Make(first, new Vector3(0, 0, 1.05f)), b, out _));
    }

    [Fact]
    public void A_sphere_deep_inside_a_box_leaves_through_the_nearest_face()
    {
        var box = WorldShape.Box(Vector3.Zero, Quaternion.Identity, new Vector3(2, 1, 2));
        var ball = WorldShape.Round(new Vector3(1.5f, 0.2f, 0), new Vector3(1.5f, 0.2f, 0), 0.25f);

        // From x 1.5 the nearest face is 0.5 away at x 2, against 0.8 up to the top. Depth is the
        // way to full separation: 0.5 to bring the centre out plus the radius of 0.25, so 0.75.
        Assert.True(ShapeContacts.Penetrate(ball, box, out var hit));
        Assert.True(EngineMath.Approximately(Vector3.UnitX, hit.Normal));
        Assert.Equal(0.75f, hit.Depth, 3);
    }

    [Fact]
    public void Boxes_turned_against_each_other_meet_only_when_they_truly_overlap()
    {
        var still = WorldShape.Box(Vector3.Zero, Quaternion.Identity, new Vector3(0.5f));
        var turned = EngineMath.FromEuler(0, 45, 0);
        // A diamond's corner reaches sqrt(0.5) ≈ 0.707 from its centre.
        Assert.True(ShapeContacts.Penetrate(WorldShape.Box(new Vector3(1.15f, 0, 0), turned, new Vector3(0.5f)), still, out var hit));
        Assert.True(EngineMath.Approximately(Vector3.UnitX, hit.Normal));
        // At 1.15 the corner reached in to 0.443, past the still box's face at 0.5; at 1.25 it
        // stops at 0.543, just clear.
        Assert.False(ShapeContacts.Penetrate(WorldShape.Box(new Vector3(1.25f, 0, 0), turned, new Vector3(0.5f)), still, out _));
        // Bounds overlap at the corner region, but the diamond misses the box's corner.
        Assert.False(ShapeContacts.Penetrate(WorldShape.Box(new Vector3(1.05f, 0, 1.05f), turned, new Vector3(0.5f)), still, out _));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_core_and_a_box_stop_projecting_early_only_on_the_pair_every_round_would_give(int seed)
    {
        // A fixed seed gives the same shapes on each run, so the order of the random calls below
        // decides which cases are tried.
        var random = new Random(seed);
        float Next(float spread) => (random.NextSingle() * 2f - 1f) * spread;
        for (int n = 0; n < 400; n++)
        {
            // Steps of 2 for the turn and 3 for the core combine over six rounds, so each kind of
            // core meets both straight and turned boxes.
            var turn = n % 2 == 0 ? Quaternion.Identity : EngineMath.FromEuler(Next(60f), Next(180f), Next(60f));
            var box = WorldShape.Box(new Vector3(Next(2f), Next(2f), Next(2f)), turn, new Vector3(0.3f + random.NextSingle(), 0.2f, 0.3f + random.NextSingle()));
            Vector3 at = new(Next(3f), Next(3f), Next(3f));
            // Upright fighters, leaning ones and spheres.
            Vector3 core = (n % 3) switch { 0 => Vector3.UnitY, 1 => new Vector3(Next(1f), 1f, Next(1f)), _ => Vector3.Zero };
            var round = WorldShape.Round(at - core * 0.5f, at + core * 0.5f, 0.4f);

            ShapeContacts.ClosestPair(round, box, out Vector3 onCore, out Vector3 onBox);

            // The reference must start from the core's centre and project onto the box first, as
            // its result depends on the starting point and the order. It then runs all
            // ProjectionRounds without looking for an early end.
            Vector3 everyBox = box.ClosestOnBox(round.Center);
            Vector3 everyCore = round.ClosestOnCore(everyBox);
            for (int i = 0; i < ShapeContacts.ProjectionRounds; i++)
            {
                everyBox = box.ClosestOnBox(everyCore);
                everyCore = round.ClosestOnCore(everyBox);
            }
            // Bits are compared, not a tolerance: stopping early is allowed only once further
            // rounds would leave both points exactly as they are.
            Assert.True(ShapeMath.SameBits(everyCore, onCore), $"core {onCore} against {everyCore}");
            Assert.True(ShapeMath.SameBits(everyBox, onBox), $"box {onBox} against {everyBox}");
        }
    }
}
