using System.Numerics;

namespace Gravelings.Engine;

/// <summary>
/// The game's one random source. Integer ranges exclude the top, float ranges include it.
/// Tests seed it to pin the draws.
/// </summary>
public static class SharedRandom
{
    static Random random = new();

    public static void Seed(int seed) => random = new Random(seed);

    /// <summary>A whole number in [min, maxExclusive); min when the range is empty.</summary>
    public static int Range(int min, int maxExclusive) => maxExclusive <= min ? min : random.Next(min, maxExclusive);

    /// <summary>A number in [min, max], both ends included.</summary>
    public static float Range(float min, float max)
    {
        if (max <= min)
            return min;
        // Next(0, 2^24 + 1) / 2^24 covers 0 and 1 exactly, as an inclusive range must.
        const int Steps = 1 << 24;
        return min + (max - min) * (random.Next(0, Steps + 1) / (float)Steps);
    }

    /// <summary>A number in [0, 1].</summary>
    public static float Value => Range(0f, 1f);

    /// <summary>A point of the unit circle's disc, evenly spread over its area (x, y).</summary>
    public static Vector2 InsideUnitCircle
    {
        get
        {
            while (true)
            {
                var p = new Vector2(Range(-1f, 1f), Range(-1f, 1f));
                if (p.LengthSquared() <= 1f)
                    return p;
            }
        }
    }

    /// <summary>A point on the surface of the unit sphere, every direction alike.</summary>
    public static Vector3 OnUnitSphere
    {
        get
        {
            while (true)
            {
                var p = new Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
                float squared = p.LengthSquared();
                if (squared is > 1e-6f and <= 1f)
                    return p / MathF.Sqrt(squared);
            }
        }
    }
}
