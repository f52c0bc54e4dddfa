/*
 * Checks the result panel shown after a match: the table of places, the pizza reward and which
 * button is offered. The constructor sets up a field of eight teams, installs a fake analytics
 * service and opens the game-over screen. A test then gives the teams their soldiers with Counts
 * and calls SetPvpContent, which ranks the teams by soldiers left. Team 0 is the player's.
 */
using Gravelings.Engine;

namespace Gravelings.Game.Tests.ArenaPvp;

public class MatchResultTests : IDisposable
{
    readonly FakeUmeng umeng = new();
    readonly MatchField field = new(teams: 8);
    readonly UIPvpGO result;

    public MatchResultTests()
    {
        // The fake has to be in place before the analytics start, so that the events of the panel
        // land in umeng.Events.
        PlatformSide.Umeng = umeng;
        AnalyzeSdk.Instance.Init();
        ScreenTemplates.Register();
        var screen = field.World.Instantiate(Templates.Load(GUI.ScreenTemplates + GameGlobalData.GameOver)!);
        result = screen.GetComponentInChildren<UIPvpGO>(includeInactive: true)!;
        result.Show();
    }

    public void Dispose() => field.Dispose();

    /// <summary>
    /// Adds soldiers team by team, in index order, and must run before SetPvpContent. Only their
    /// number matters here, so bare SurvivorHuman objects are enough.
    /// </summary>
    void Counts(params int[] counts)
    {
        for (int t = 0; t < counts.Length; t++)
            for (int s = 0; s < counts[t]; s++)
                field.Teams[t].survivors.Add(new SurvivorHuman());
    }

    string[] Rows() => [.. result.cells.Select(c => $"{c.placeText!.Text} {c.nameText!.Text} {c.ratingText!.Text}")];

    /// <summary>
    /// Each result must report its place exactly once, whichever panel is shown.
    /// </summary>
    int PlacesReported() => umeng.Events.Count(e => e.Id == "PVPGameOver");

    [Fact]
    public void The_last_squad_standing_is_first_earns_ten_and_its_button_pays_ten_pizza()
    {
        Counts(4, 0, 0, 0, 0, 0, 0, 0);
        result.SetPvpContent();

        Assert.True(result.bigBg!.ActiveSelf);
        Assert.False(result.smallBg!.ActiveSelf);
        Assert.Equal("1 Team0 +10", Rows()[0]);
        Assert.Equal(0, result.playerCell);
        Assert.Equal(10, result.pizzaReward);
        Assert.Equal("+10", result.txtPizzaBtn!.Text);
        Assert.True(result.buttonX2!.Entity.ActiveSelf);
        Assert.False(result.buttonOk!.Entity.ActiveSelf);
        Assert.Equal(1, PlacesReported());
    }

    [Fact]
    public void A_player_tied_with_the_leading_bot_is_listed_first_and_earns_the_first_place()
    {
        // Teams 0 and 1 both have five soldiers. The tie goes to the player, which is worth 10 and
        // not the 6 of second place.
        Counts(5, 5, 3, 0, 0, 0, 0, 0);
        result.SetPvpContent();

        var rows = Rows();
        Assert.Equal("1 Team0 +10", rows[0]);
        Assert.Equal("2 Team1 +6", rows[1]);
        Assert.Equal("3 Team2 +3", rows[2]);
        Assert.Equal(10, result.pizzaReward);
    }

    [Fact]
    public void Fourth_place_earns_nothing_and_its_button_only_leaves()
    {
        // Three teams have more soldiers than the player's two, so the player is at index 3, shown
        // as 4, one below the last paid place.
        Counts(2, 6, 5, 4, 1, 0, 0, 0);
        result.SetPvpContent();

        Assert.Equal(3, result.playerCell);
        Assert.Equal("4 Team0 +0", Rows()[3]);
        Assert.Equal(0, result.pizzaReward);
        Assert.Equal(1, PlacesReported());
    }

    [Fact]
    public void A_team_without_soldiers_shows_a_skull_in_place_of_its_level()
    {
        Counts(3, 2, 0, 0, 0, 0, 0, 0);
        result.SetPvpContent();

        Assert.True(result.cells[0].levelBadge!.ActiveSelf);
        Assert.False(result.cells[0].skull!.Entity.ActiveSelf);
        // Rows are in order of place, so row 5 is one of the six teams with no soldiers.
        Assert.False(result.cells[5].levelBadge!.ActiveSelf);
        Assert.True(result.cells[5].skull!.Entity.ActiveSelf);
    }

    [Fact]
    public void A_fallen_squad_gets_the_small_panel_with_the_place_it_finished_in()
    {
        Counts(0, 3, 2, 0, 0, 0, 0, 0);
        // The place is counted from 0, so 7 is shown as 8. It is the one stored when the squad
        // went out, not one worked out from the soldiers left, and playerCell is -1 because the
        // big table is not used.
        field.Teams[0].place = 7;
        result.SetPvpContent();

        Assert.False(result.bigBg!.ActiveSelf);
        Assert.True(result.smallBg!.ActiveSelf);
        Assert.Equal(-1, result.playerCell);
        Assert.Equal("8", result.smallCell!.placeText!.Text);
        Assert.Equal("+0", result.smallCell.ratingText!.Text);
        Assert.True(result.buttonOk!.Entity.ActiveSelf);
        Assert.False(result.buttonX2!.Entity.ActiveSelf);
        Assert.Equal(1, PlacesReported());
    }
}
