/*
 * Checks the radial fill outline, a fan in the unit square whose point 0 is the centre, point 1
 * the start on the border and last used point the end of the sweep.
 */
using System.Numerics;
using Gravelings.Desktop.Views;

namespace Gravelings.Desktop.Tests;

public class RadialFillTests
{
    /// <summary>
    /// An amount is a share of the full turn: from (0.5, 0), a quarter clockwise ends at (1, 0.5)
    /// and the other way at (0, 0.5). An eighth from (0, 0.5) reaches the corner (0, 0).
    /// </summary>
    [Theory]
    [InlineData(2, true, 0.25f, 0.5f, 0f, 1f, 0.5f)]
    [InlineData(2, false, 0.25f, 0.5f, 0f, 0f, 0.5f)]
    [InlineData(0, true, 0.5f, 0.5f, 1f, 0.5f, 0f)]
    [InlineData(1, true, 0.25f, 1f, 0.5f, 0.5f, 1f)]
    [InlineData(3, true, 0.125f, 0f, 0.5f, 0f, 0f)]
    public void A_fill_sweeps_from_its_origin_round_the_border(int origin, bool clockwise, float amount, float startX, float startY, float endX, float endY)
    {
        var points = new Vector2[RadialFill.MaxPoints];
        int count = RadialFill.Build(amount, origin, clockwise, points);

        Assert.Equal(new Vector2(0.5f), points[0]);
        AssertNear(new Vector2(startX, startY), points[1]);
        AssertNear(new Vector2(endX, endY), points[count - 1]);
    }

    [Fact]
    public void Nothing_is_drawn_at_zero_and_a_full_fill_closes_on_its_start()
    {
        var points = new Vector2[RadialFill.MaxPoints];
        Assert.Equal(0, RadialFill.Build(0f, 0, true, points));
        int count = RadialFill.Build(1f, 0, true, points);
        // A full fill uses the whole buffer and repeats its start point as the last one, so that
        // the outline closes.
        Assert.Equal(RadialFill.MaxPoints, count);
        AssertNear(points[1], points[count - 1]);
        // Counting starts at 1 because point 0 is the centre, not on the border.
        for (int i = 1; i < count; i++)
            Assert.True(OnEdge(points[i].X) || OnEdge(points[i].Y), $"point {i} {points[i]} is off the border");
    }

    static bool OnEdge(float v) => MathF.Abs(v) < 1e-4f || MathF.Abs(v - 1f) < 1e-4f;

    static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
