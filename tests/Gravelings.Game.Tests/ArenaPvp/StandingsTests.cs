using Gravelings.Engine;

namespace Gravelings.Game.Tests.ArenaPvp;

public class StandingsTests
{
    /// <summary>The HUD made from its template, with the match's teams holding the given soldier counts (the player's first).</summary>
    static UIPvpScoreBoard Board(MatchField field, int[] counts)
    {
        for (int t = 0; t < counts.Length; t++)
        {
            for (int s = 0; s < counts[t]; s++)
                field.Teams[t].survivors.Add(new SurvivorHuman());
            field.Controller(t, counts[t]);
        }
        ScreenTemplates.Register();
        var hud = field.World.Instantiate(Templates.Load(GUI.ScreenTemplates + GameGlobalData.BattleView)!);
        hud.GetComponent<UIBattle>()!.pvpObj!.SetActive(true);
        return hud.GetComponentInChildren<UIPvpScoreBoard>(includeInactive: true)!;
    }

    static string[] Rows(UIPvpScoreBoard board) =>
        [.. board.cells.Select(c => $"{c.place!.Text} {c.playerName!.Text} {c.level!.Text}".Trim())];

    public static TheoryData<int[], string[], int> Standings => new()
    {
        // Second of eight: the player's row sits in the second row, and the bot that was second moves down.
        { [5, 9, 4, 3, 3, 2, 2, 1], ["1 Team1 9", "2 Team0 5", "3 Team2 4", "4 Team3 3"], 1 },
        // Sixth: three bots at the top, and the player below them with its true place.
        { [2, 9, 8, 7, 6, 5, 1, 1], ["1 Team1 9", "2 Team2 8", "3 Team3 7", "6 Team0 2"], 3 },
        // Tied with a bot: the player stands below it; of two equal bots the later team comes first.
        { [4, 4, 1, 1], ["1 Team1 4", "2 Team0 4", "3 Team3 1", "4 Team2 1"], 1 },
        // The player out: every row a bot, and no highlight.
        { [0, 6, 5, 4, 3, 2], ["1 Team1 6", "2 Team2 5", "3 Team3 4", "4 Team4 3"], -1 },
        // A bot squad without soldiers is not listed.
        { [3, 0, 5, 0, 0], ["1 Team2 5", "2 Team0 3", "", ""], 1 },
    };

    [Theory]
    [MemberData(nameof(Standings))]
    public void The_board_lists_strong_bots_and_puts_the_player_at_its_true_place(int[] counts, string[] rows, int highlightedRow)
    {
        using var field = new MatchField(teams: counts.Length);
        var board = Board(field, counts);
        var highlight = board.playerBgnd!.GetComponent<UIRect>()!;
        var start = highlight.AnchoredPosition;
        field.Host.StepSeconds(1.1f);

        board.UpdateLeaderBoard();

        Assert.Equal(rows, Rows(board));
        Assert.Equal(highlightedRow >= 0, highlight.Entity.ActiveSelf);
        var expected = highlightedRow < 0 ? start : board.cells[highlightedRow].GetComponent<UIRect>()!.AnchoredPosition;
        Assert.Equal(expected, highlight.AnchoredPosition);
    }

    [Fact]
    public void Reports_within_a_second_of_a_redraw_are_redrawn_later_in_one_go()
    {
        using var field = new MatchField(teams: 3);
        var board = Board(field, [3, 3, 3]);
        field.Host.StepSeconds(1.1f);
        board.UpdateLeaderBoard();
        float first = board.lastLeaderboardUpdateTime;

        field.Host.StepSeconds(0.3f);
        board.UpdateLeaderBoard();
        field.Host.StepSeconds(0.6f);
        Assert.Equal(first, board.lastLeaderboardUpdateTime);
        field.Host.StepSeconds(0.6f);
        Assert.True(board.lastLeaderboardUpdateTime > first + 1f);
    }

    [Fact]
    public void A_report_while_the_board_is_hidden_is_dropped()
    {
        using var field = new MatchField(teams: 3);
        var board = Board(field, [3, 3, 3]);
        field.Host.StepSeconds(1.1f);
        board.UpdateLeaderBoard();
        float first = board.lastLeaderboardUpdateTime;
        board.Entity.SetActive(false);

        board.UpdateLeaderBoard();
        field.Host.StepSeconds(2f);

        Assert.Equal(first, board.lastLeaderboardUpdateTime);
    }
}
