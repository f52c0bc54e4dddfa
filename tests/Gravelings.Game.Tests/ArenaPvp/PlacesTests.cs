using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Game.Tests.ArenaPvp;

public class PlacesTests
{
    /// <summary>Eight teams of one soldier each; each listed team's squad goes out in turn.</summary>
    public static TheoryData<int[], int[], bool> Orders => new()
    {
        // The first out of eight finishes last (place 7, shown 8th), the next one place 6 ...
        { [3], [7], false },
        { [3, 5, 1], [7, 6, 5], false },
        // Each death is counted with the dying squad still in: at the sixth, three count, so two squads fight on.
        { [1, 2, 3, 4, 5, 6], [7, 6, 5, 4, 3, 2], false },
        // At the seventh only two count: the match ends with one squad standing.
        { [1, 2, 3, 4, 5, 6, 7], [7, 6, 5, 4, 3, 2, 1], true },
        // The player's squad out: the match ends at once.
        { [4, 0], [7, 6], true },
    };

    [Theory]
    [MemberData(nameof(Orders))]
    public void Squads_take_their_places_from_the_bottom_and_the_match_ends_with_the_player_or_the_last_squads(int[] order, int[] places, bool ended)
    {
        using var field = new MatchField(teams: 8);
        for (int t = 0; t < 8; t++)
            field.Soldier(t, new Vector3(t * 5f, 0f, 0f));
        field.Manager.lastPlace = 7;

        foreach (int team in order)
        {
            field.Manager.SquadOut(team);
            field.Teams[team].survivors.Clear();
        }

        Assert.Equal(places, order.Select(t => field.Teams[t].place));
        Assert.Equal(ended, field.Manager.gameOverActivated);
        foreach (int standing in Enumerable.Range(0, 8).Except(order))
            Assert.Equal(-1, field.Teams[standing].place);
    }

    [Fact]
    public void The_end_comes_once_and_hands_over_to_the_game_manager_one_and_a_half_seconds_later()
    {
        using var field = new MatchField(teams: 3);
        field.Manager.PvpGameOver();
        field.Host.StepSeconds(1f);
        field.Manager.PvpGameOver();
        Assert.True(field.Manager.gameOverActivated);
        Assert.Equal(0, Handovers(field));

        field.Host.StepSeconds(0.6f);
        Assert.Equal(1, Handovers(field));
        field.Host.StepSeconds(2f);
        Assert.Equal(1, Handovers(field));
    }

    // The game manager's end of a run, delayed, says so in the log as it begins.
    static int Handovers(MatchField field) => field.Scene.Logged.Messages.Count(m => m.Contains("[GameManager]DelayGameOver"));

    [Theory]
    [InlineData(new[] { 0, 300, 600 }, 0, 0)]
    [InlineData(new[] { 0, 300, 600 }, 299, 0)]
    [InlineData(new[] { 0, 300, 600 }, 300, 1)]
    [InlineData(new[] { 0, 300, 600 }, 5000, 2)]
    [InlineData(new[] { 100, 300 }, 0, 0)]     // below the first row: the floor bracket
    [InlineData(new int[0], 800, 0)]
    public void The_bot_table_s_bracket_is_the_first_row_whose_next_row_is_above_the_rating(int[] ratings, int rating, int bracket) =>
        Assert.Equal(bracket, PVPManager.BracketOf([.. ratings], rating));
}
