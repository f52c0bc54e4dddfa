/*
 * Checks the weighted draw that lets an entry win a limited number of times in a row. Choose
 * returns the winner's index and keeps the entry's run in hitsInRow, so the tests read that
 * counter to see who won and who sat out. The random source is shared, and the constructor seeds
 * it before a test, which makes the counts repeatable.
 */
using Gravelings.Engine;

namespace Gravelings.Game.Tests.Rewards;

public class HitLimitedDrawTests : IDisposable
{
    readonly LogRecorder log = new();

    public HitLimitedDrawTests() => SharedRandom.Seed(7);

    public void Dispose() => log.Dispose();

    static List<UIDailyWheel.Reward> Entries(params int[] weights) =>
        [.. weights.Select(w => new UIDailyWheel.Reward { weight = w })];

    [Theory]
    [InlineData(new[] { 30, 0, 70 })]
    [InlineData(new[] { 25, 25, 25, 10, 10, 5 })]
    [InlineData(new[] { 1, 0, 0, 99 })]
    public void Entries_are_drawn_in_proportion_to_their_weights_and_a_weight_of_zero_never(int[] weights)
    {
        var entries = Entries(weights);
        var counts = new int[weights.Length];
        const int Draws = 20000;

        for (int i = 0; i < Draws; i++)
        {
            // A limit of int.MaxValue keeps the rule on repeated wins out of the way, so the
            // counts depend on the weights alone.
            counts[HitLimitedDraw.Choose(entries, int.MaxValue)]++;
        }

        // The weights of a row add up to 100, so weight / 100 is the expected share: 30 must land
        // between 5600 and 6400 of 20000 draws.
        for (int i = 0; i < weights.Length; i++)
            Assert.InRange((double)counts[i] / Draws, weights[i] / 100.0 - 0.02, weights[i] / 100.0 + 0.02);
        Assert.All(weights.Select((w, i) => (w, i)).Where(e => e.w == 0), e => Assert.Equal(0, counts[e.i]));
    }

    [Fact]
    public void An_entry_won_twice_sits_out_one_draw_and_is_a_candidate_again_after()
    {
        var entries = Entries(1000, 0, 1);
        entries[0].hitsInRow = 2;

        // Entry 0 has used up its two wins and entry 1 weighs 0, so entry 2 wins with 1 against
        // 1000. Sitting out also clears entry 0's run.
        Assert.Equal(2, HitLimitedDraw.Choose(entries, 2));
        Assert.Equal(0, entries[0].hitsInRow);
        Assert.Equal(1, entries[2].hitsInRow);

        entries[2].weight = 0;
        Assert.Equal(0, HitLimitedDraw.Choose(entries, 2));
        Assert.Equal(1, entries[0].hitsInRow);
    }

    [Fact]
    public void No_entry_wins_more_than_twice_running()
    {
        var entries = Entries(90, 5, 5);
        int last = -1, run = 0, longest = 0;

        for (int i = 0; i < 5000; i++)
        {
            int drawn = HitLimitedDraw.Choose(entries, 2);
            run = drawn == last ? run + 1 : 1;
            last = drawn;
            longest = Math.Max(longest, run);
        }

        // Equality checks both sides: no run reached 3, and a run of 2 did occur, so the limit
        // does not cut in early.
        Assert.Equal(2, longest);
    }

    [Fact]
    public void Weights_of_nothing_give_the_first_entry_unchanged_with_a_warning()
    {
        var entries = Entries(0, 0, 0);

        Assert.Equal(0, HitLimitedDraw.Choose(entries, 2));
        Assert.All(entries, e => Assert.Equal(0, e.hitsInRow));
        Assert.Contains(HitLimitedDraw.NothingDrawn, log.OfLevel(LogLevel.Warning));
    }

    [Fact]
    public void An_entry_that_may_not_be_drawn_never_is_even_when_nothing_else_weighs_anything()
    {
        var entries = Entries(100, 0, 0);

        // The filter bars entry 0 and the rest weigh 0, so the fallback is the first permitted
        // entry, 1, and not index 0.
        Assert.Equal(1, HitLimitedDraw.Choose(entries, 2, e => e != entries[0]));
        Assert.Equal(0, entries[0].hitsInRow);
    }

    [Fact]
    public void A_list_of_values_gets_its_counts_written_back()
    {
        var presents = new List<UIPresentController.PresentInfo> { new(null, 1, 0), new(null, 0, 0) };

        HitLimitedDraw.Choose(presents, 2);
        HitLimitedDraw.Choose(presents, 2);

        // Both draws must go to entry 0. With value elements, a count raised on a copy would be
        // lost unless it is stored back in the list.
        Assert.Equal(2, presents[0].hitsInRow);
    }
}
