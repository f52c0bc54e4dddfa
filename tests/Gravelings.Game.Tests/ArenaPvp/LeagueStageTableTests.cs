/*
 * Checks how the league's comma-separated stage table is read, refused and lived without. A line
 * holds six fields, with the rating first, the power second, the gems fifth and the arena, counted
 * from 1, last. A refused table leaves no arenas at all and logs the reason, while the league goes
 * on with a fallback stage and the saved rating.
 */
namespace Gravelings.Game.Tests.ArenaPvp;

public class LeagueStageTableTests
{
    /// <summary>
    /// The third line returns to arena 1 after arena 2 has begun, and joins the first group without
    /// opening a third. Arenas are numbered from 1 in the text but from 0 in arenaIndex.
    /// </summary>
    [Fact]
    public void Lines_group_into_arenas_in_order_of_first_appearance_with_extra_fields_and_carriage_returns_ignored()
    {
        var arenas = LeagueStageTable.Read("0,1.5,10,1,5,1\r\n100,2,20,1,6,2,extra\r\n50,1.75,15,1,7,1\n");

        Assert.NotNull(arenas);
        Assert.Equal([0, 1], arenas.Select(a => a.arenaIndex));
        Assert.Equal([5, 7], arenas[0].stages.Select(s => s.gemsReward));
        Assert.Equal(1.5f, arenas[0].stages[0].power);
        Assert.Equal(6, arenas[1].stages[0].gemsReward);
    }

    [Theory]
    [InlineData("", "it is empty")]
    [InlineData("0,1,10,1,5,1\n100,2,20,1,6,3", "line 2 \"100,2,20,1,6,3\" names arena 3, but the next new arena is 2")]
    [InlineData("0,1,10,1,5,2", "line 1 \"0,1,10,1,5,2\" names arena 2, but the next new arena is 1")]
    [InlineData("0,1,10,1,5,0", "names arena 0")]
    [InlineData("0,1,10,1,5,1\n100,2,20,1,6", "line 2 \"100,2,20,1,6\" has 5 fields, not 6")]
    [InlineData("0,1,ten,1,5,1", "line 1 \"0,1,ten,1,5,1\" has a field that is not a number")]
    [InlineData("0,1,10,1.5,5,1", "a field that is not a number")]
    public void A_table_the_league_cannot_use_is_refused_with_the_line_named(string table, string why)
    {
        // One bad line refuses the whole table: the good lines before it are not kept, so the
        // arena list is empty and the highest index is -1.
        using var keeper = new LeagueKeeper(table, rating: 1234);

        Assert.Contains(keeper.Logged.Errors, e => e.Contains("league stage table is refused") && e.Contains(why));
        Assert.Empty(keeper.League.StagedArenaInfos);
        Assert.Equal(-1, keeper.League.GetmaxArenaIndex());
        Assert.Equal(ArenaInfo.Fallback().power, keeper.League.GetCurrentArenaInfo().power);
    }

    [Fact]
    public void Without_a_table_the_saved_rating_is_kept_and_still_moves()
    {
        using var keeper = new LeagueKeeper("broken", rating: 1234);

        // With no stages there is no top to clamp to, so 1234 goes to 1219 and then to 1259. With
        // no arenas there is no border to cross either, so the switch stays 0.
        keeper.League.StartArenaGame();
        Assert.Equal(1219, keeper.Rating);
        keeper.League.SaveArenaRating(keeper.League.GetAddedWinRating() + keeper.League.winRating);

        Assert.Equal(1259, keeper.Rating);
        Assert.Equal(0, keeper.League.arenaSwitched);
    }

    [Fact]
    public void An_arena_index_the_table_lacks_is_logged_and_answers_none()
    {
        using var keeper = new LeagueKeeper(LeagueKeeper.TwoArenas);

        // TwoArenas has the indexes 0 and 1, so 2 is the first one missing.
        Assert.Null(keeper.League.GetStagedArenaInfoByIndex(2));
        Assert.Contains("The league has no arena 2", keeper.Logged.Errors);
    }

    [Fact]
    public void The_shipped_table_is_read_whole_with_rising_ratings_and_consecutive_arenas()
    {
        using var keeper = new LeagueKeeper(TableAssetPaths.Load(TableAssetPaths.LeagueStages));

        var arenas = keeper.League.StagedArenaInfos;
        Assert.Equal(GameManager.ArenaCount, arenas.Count);
        var ratings = arenas.SelectMany(a => a.stages).Select(s => s.rating).ToList();
        Assert.Equal(0, ratings[0]);
        // Comparing with the sorted list allows equal neighbours, so one arena may end at the
        // rating where the next begins.
        Assert.Equal(ratings.Order(), ratings);
        Assert.Empty(keeper.Logged.Errors);
    }
}
