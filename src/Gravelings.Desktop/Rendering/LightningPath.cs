using System.Numerics;

namespace Gravelings.Desktop.Rendering;

/// <summary>Jagged polyline of a lightning bolt: the straight line bent sideways at each joint, calm at both ends.</summary>
public static class LightningPath
{
    /// <summary>Fills <paramref name="points"/> (two or more) from start to end; the same seed gives the same bolt.</summary>
    public static void Build(Vector3 start, Vector3 end, int seed, float jaggedness, Span<Vector3> points)
    {
        if (points.Length < 2)
            throw new ArgumentException("A bolt needs two points or more.", nameof(points));
        var along = end - start;
        float length = along.Length();
        var direction = length > 1e-6f ? along / length : Vector3.UnitY;
        var helper = MathF.Abs(direction.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX;
        var side = Vector3.Normalize(Vector3.Cross(direction, helper));
        var up = Vector3.Cross(side, direction);
        uint state = (uint)seed * 2654435761u + 1u;
        int last = points.Length - 1;
        for (int i = 0; i <= last; i++)
        {
            float t = (float)i / last;
            float calm = MathF.Sin(t * MathF.PI);
            float a = NextSigned(ref state) * jaggedness * length * calm;
            float b = NextSigned(ref state) * jaggedness * length * calm;
            points[i] = start + along * t + side * a + up * b;
        }
        points[0] = start;
        points[last] = end;
    }

    static float NextSigned(ref uint state)
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state & 0xFFFFFF) / (float)0x800000 - 1f;
    }
}
