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
}
