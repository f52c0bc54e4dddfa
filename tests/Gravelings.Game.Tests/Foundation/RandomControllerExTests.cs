/*
 * Checks the weighted picker, which draws distinct values from parallel arrays of values and
 * weights. Draws come from SharedRandom, so tests seed it to make their results repeatable.
 */
using Gravelings.Engine;

namespace Gravelings.Game.Tests;

public class RandomControllerExTests
{
    [Fact]
    public void Value_without_weight_is_never_picked_while_weighted_ones_remain()
    {
        // Two draws from two weighted values must give both, so a 6 in any of the 200 seeded runs
        // would show at once.
        var picker = new RandomControllerEx([5, 6, 7], [1, 0, 1]);
        for (int seed = 0; seed < 200; seed++)
        {
            SharedRandom.Seed(seed);
            int[] picked = picker.GetDatas(2);
            Assert.Equal([5, 7], picked.Order());
        }
    }

    [Fact]
    public void Picks_never_repeat_a_value()
    {
        var picker = new RandomControllerEx([1, 2, 3, 4], [5, 5, 5, 5]);
        SharedRandom.Seed(7);
        Assert.Equal([1, 2, 3, 4], picker.GetDatas(4).Order());
    }

    [Fact]
    public void Heavier_weight_wins_most_draws()
    {
        var picker = new RandomControllerEx([1, 2], [1, 50]);
        int heavyFirst = 0;
        for (int seed = 0; seed < 200; seed++)
        {
            SharedRandom.Seed(seed);
            if (picker.GetDatas(1)[0] == 2)
                heavyFirst++;
        }
        // The heavy value has a chance of 50 / 51, about 196 in 200 draws, so 180 leaves room for
        // chance.
        Assert.True(heavyFirst > 180, $"heavy value first in {heavyFirst} of 200 draws");
    }

    /// <summary>
    /// The third row passes two values with one weight. Any mismatch leaves the picker empty but
    /// usable.
    /// </summary>
    [Theory]
    [InlineData(true, false, "datas or widgets is null")]
    [InlineData(false, true, "datas or widgets is null")]
    [InlineData(false, false, "must has same count")]
    public void Broken_arrays_are_logged_and_nothing_is_held(bool noDatas, bool noWidgets, string error)
    {
        using var log = new LogRecorder();
        var picker = new RandomControllerEx(noDatas ? null : [1, 2], noWidgets ? null : [1]);

        Assert.Equal([error], log.Errors);
        Assert.Empty(picker.GetDatas(1));
    }

    [Fact]
    public void Asking_for_more_than_held_gives_all_values()
    {
        var picker = new RandomControllerEx([1, 2], [1, 1]);
        Assert.Equal(2, picker.GetDatas(5).Length);
    }
}
