/*
 * Checks the repeatability and the ranges of SharedRandom, whose state is static, so tests that
 * depend on the sequence seed it first.
 */
using Gravelings.Engine;

namespace Gravelings.Engine.Tests.Core;

public class SharedRandomTests
{
    static List<float> Draws()
    {
        var draws = new List<float>();
        // Adding a whole-number draw and Value makes the lists agree only if both repeat.
        for (int i = 0; i < 20; i++)
            draws.Add(SharedRandom.Range(0, 1000) + SharedRandom.Value);
        return draws;
    }

    [Fact]
    public void The_same_seed_gives_the_same_draws()
    {
        SharedRandom.Seed(42);
        var first = Draws();
        SharedRandom.Seed(42);
        Assert.Equal(first, Draws());
        SharedRandom.Seed(43);
        Assert.NotEqual(first, Draws());
    }

    [Fact]
    public void Int_range_never_reaches_its_max_and_float_range_stays_within_both_ends()
    {
        SharedRandom.Seed(7);
        var seen = new HashSet<int>();
        for (int i = 0; i < 2000; i++)
        {
            seen.Add(SharedRandom.Range(0, 3));
            // The f suffixes choose the float overload, which may return its upper end.
            float f = SharedRandom.Range(-1f, 1f);
            Assert.InRange(f, -1f, 1f);
        }
        // With 2000 draws, missing one of three values is practically impossible.
        Assert.Equal([0, 1, 2], seen.Order());
    }

    [Theory]
    [InlineData(5, 5)]
    [InlineData(5, 2)]
    public void Empty_int_range_gives_its_min(int min, int max) => Assert.Equal(min, SharedRandom.Range(min, max));
}
