/*
 * Checks the lightning path builder through Bolt, which fills an array between two fixed ends, so
 * a test varies just the seed, the jaggedness or the joint count.
 */
using System.Numerics;
using Gravelings.Desktop.Rendering;

namespace Gravelings.Desktop.Tests;

public class LightningPathTests
{
    static readonly Vector3 Start = new(0f, 1f, 0f);
    static readonly Vector3 End = new(10f, 1f, 4f);

    static Vector3[] Bolt(int seed, float jaggedness = 0.1f, int joints = 12)
    {
        var points = new Vector3[joints];
        LightningPath.Build(Start, End, seed, jaggedness, points);
        return points;
    }

    [Fact]
    public void A_bolt_joins_its_two_ends()
    {
        var points = Bolt(3);

        Assert.Equal(Start, points[0]);
        Assert.Equal(End, points[^1]);
    }

    [Fact]
    public void The_seed_alone_picks_the_shape()
    {
        Assert.Equal(Bolt(5), Bolt(5));
        Assert.NotEqual(Bolt(5), Bolt(6));
    }

    [Fact]
    public void Joints_stray_from_the_straight_line_no_further_than_the_jaggedness_allows()
    {
        float length = Vector3.Distance(Start, End);
        var direction = Vector3.Normalize(End - Start);
        var points = Bolt(11, jaggedness: 0.1f);

        for (int i = 1; i < points.Length - 1; i++)
        {
            var offset = points[i] - Start;
            var across = offset - direction * Vector3.Dot(offset, direction);
            // The ends are about 10.77 apart, so the limit is 0.1 * 10.77 * 1.414, about 1.52. The
            // root of two leaves room for a full stray on each of two perpendicular axes at once.
            Assert.True(across.Length() <= 0.1f * length * MathF.Sqrt(2f) + 1e-4f, $"joint {i} strays {across.Length()}");
            Assert.InRange(Vector3.Dot(offset, direction), 0f, length);
        }
        // A perfectly straight bolt would pass the limits above, so at least one joint must lie
        // clearly off the line.
        Assert.Contains(points, p => Vector3.Distance(p, Start + direction * Vector3.Dot(p - Start, direction)) > 0.01f);
    }

    [Fact]
    public void A_bolt_needs_two_points()
    {
        Assert.Throws<ArgumentException>(() => LightningPath.Build(Start, End, 1, 0.1f, new Vector3[1]));
    }
}
