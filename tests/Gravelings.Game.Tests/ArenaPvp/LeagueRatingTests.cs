/*
 * Checks how the league turns a rating into a stage and an arena, and how a game moves that
 * rating. Each test builds a LeagueKeeper from a stage table and a starting rating, then works on
 * its League. A game is two calls in order: StartArenaGame takes the stake and remembers the
 * rating before it, then SaveArenaRating adds a change, which only a win brings. The arena switch
 * and the cached stage are checked against that same order.
 */
namespace Gravelings.Game.Tests.ArenaPvp;

public class LeagueRatingTests
{
    /// <summary>
    /// The first arena's last stage is at 200 and the second arena begins at 250, which leaves the
    /// ratings 201 to 249 in a gap. A rating of 220 is past every stage of the first arena, so it
    /// gets the second one's first stage (gems 4), yet it has not reached 250, so the lookup by
    /// rating still answers arena 0.
    /// </summary>
    const string LaterSecondArena = "0,1,10,1,1,1\n100,2,20,1,2,1\n200,3,30,2,3,1\n250,4,40,2,4,2\n300,5,50,3,5,2\n400,6,60,3,6,2";

    [Theory]
    // A threshold equal to the rating still counts for the stage below it.
    [InlineData(LeagueKeeper.TwoArenas, 0, 1, 0, 0)]
    [InlineData(LeagueKeeper.TwoArenas, 100, 1, 0, 0)]
    [InlineData(LeagueKeeper.TwoArenas, 101, 2, 0, 0)]
    // At an arena's border the two arena rules disagree.
    [InlineData(LeagueKeeper.TwoArenas, 200, 2, 0, 1)]
    [InlineData(LeagueKeeper.TwoArenas, 201, 4, 1, 1)]
    [InlineData(LeagueKeeper.TwoArenas, 400, 5, 1, 1)]
    // A rating in the gap between two arenas: the higher arena's first stage, but the lower arena by index.
    [InlineData(LaterSecondArena, 220, 4, 1, 0)]
    [InlineData("0,1,10,1,1,1\n300,7,70,3,7,2", 150, 7, 1, 0)]
    [InlineData("0,1,10,1,1,1\n300,7,70,3,7,2", 300, 7, 1, 1)]
    public void The_stage_and_the_arena_of_a_rating(string table, int rating, int stageGems, int currentArena, int arenaByRating)
    {
        using var keeper = new LeagueKeeper(table, rating);

        Assert.Equal(stageGems, keeper.League.GetCurrentArenaInfo().gemsReward);
        Assert.Equal(currentArena, keeper.League.CalculateCurrentArena());
        Assert.Equal(arenaByRating, keeper.League.GetArenaIndexByRating(rating));
        Assert.Equal(1f, keeper.League.GetCurrentBonus());
    }

    /// <summary>
    /// The stake is 15 but never takes the rating below 0, and a win gives back what was really
    /// taken plus 25. From 10 the stake is 10, so a win ends at 0 + 10 + 25 = 35; from 395 it would
    /// be 380 + 15 + 25 = 420, which the ladder's top cuts to 400.
    /// </summary>
    [Theory]
    // start, won, after the stake, after the game
    [InlineData(10, true, 0, 35)]
    [InlineData(10, false, 0, 0)]
    [InlineData(0, true, 0, 25)]
    [InlineData(100, true, 85, 125)]
    [InlineData(100, false, 85, 85)]
    [InlineData(395, true, 380, 400)]
    [InlineData(400, true, 385, 400)]
    public void The_stake_is_taken_at_the_start_and_a_win_refunds_it_with_the_win_rating(int start, bool won, int staked, int after)
    {
        using var keeper = new LeagueKeeper(LeagueKeeper.TwoArenas, start);

        keeper.League.StartArenaGame();
        Assert.Equal(staked, keeper.Rating);
        Assert.Equal(start, keeper.League.ratingBeforeGame);
        // A loss makes no second call: the stake already taken is the whole price of losing.
        if (won)
            keeper.League.SaveArenaRating(keeper.League.GetAddedWinRating() + keeper.League.winRating);

        Assert.Equal(after, keeper.Rating);
    }

    [Theory]
    [InlineData(390, 50, 400)]
    [InlineData(5, -30, 0)]
    [InlineData(0, 0, 0)]
    public void A_change_is_clamped_to_the_ladder(int start, int delta, int after)
    {
        using var keeper = new LeagueKeeper(LeagueKeeper.TwoArenas, start);

        keeper.League.SaveArenaRating(delta);

        Assert.Equal(after, keeper.Rating);
        Assert.Equal(400, keeper.League.GetMaxRating());
    }

    [Fact]
    public void A_stake_below_the_arena_border_is_a_switch_down_until_a_win_brings_the_rating_back()
    {
        using var keeper = new LeagueKeeper(LeagueKeeper.TwoArenas, 205);

        // The stake takes 205 to 190, below the border at 200.
        keeper.League.StartArenaGame();
        Assert.Equal(-1, keeper.League.arenaSwitched);

        // 190 + 40 = 230 is back in the arena the game began in, so the switch is cleared and not
        // turned into a switch up.
        keeper.League.SaveArenaRating(keeper.League.GetAddedWinRating() + keeper.League.winRating);
        Assert.Equal(0, keeper.League.arenaSwitched);
    }

    [Fact]
    public void A_win_across_the_border_is_a_switch_up()
    {
        using var keeper = new LeagueKeeper(LeagueKeeper.TwoArenas, 190);

        // The stake leaves 175 and the win adds 40. The switch is judged against the arena of 190,
        // before the game, so crossing 200 counts as one step up.
        keeper.League.StartArenaGame();
        keeper.League.SaveArenaRating(keeper.League.GetAddedWinRating() + keeper.League.winRating);

        Assert.Equal(215, keeper.Rating);
        Assert.Equal(1, keeper.League.arenaSwitched);
    }

    [Fact]
    public void The_cached_stage_changes_only_when_refreshed()
    {
        using var keeper = new LeagueKeeper(LeagueKeeper.TwoArenas, 210);
        Assert.Equal(4, keeper.League.currentArenaInfo!.gemsReward);

        // The rating falls from 210 to 195, which moves it from the second arena's first stage
        // back to the stage above 100.
        keeper.League.StartArenaGame();

        // The car's gun reads the stage afresh and sees the rating after the stake; the cache keeps the one before.
        Assert.Equal(4, keeper.League.currentArenaInfo.gemsReward);
        Assert.Equal(4f, keeper.League.GetCurrentStagePower());
        Assert.Equal(2, keeper.League.GetCurrentArenaInfo().gemsReward);
        keeper.League.UpdateAll();
        Assert.Equal(2, keeper.League.currentArenaInfo.gemsReward);
    }

    [Theory]
    [InlineData(101)]
    [InlineData(150)]
    [InlineData(200)]
    public void An_arena_of_one_stage_answers_that_stage_for_every_rating_in_it(int rating)
    {
        // The first arena's last threshold is 100, so ratings from 101 already belong to the
        // second arena, whose single stage at 200 must answer although the rating may still be
        // below it.
        using var keeper = new LeagueKeeper("0,1,10,1,1,1\n100,2,20,1,2,1\n200,3,30,1,3,2", rating);

        Assert.Equal(3, keeper.League.GetCurrentArenaInfo().gemsReward);
    }
}
