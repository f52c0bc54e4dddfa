/*
 * Runs the leaderboard screen and the rating prompt against a fake social service whose page and
 * answers the tests control. The constructor boots the game with that service and signs the player
 * in, so the board is filled when a test begins. Open and Close use the real buttons; which tab
 * comes up depends on whether an achievement waits to be claimed, so tests that need the board
 * first call ClaimTheReadyLine. The fake's Loads count shows whether an opening asked the service
 * again.
 */
using Gravelings.Engine;

namespace Gravelings.Game.Tests;

public class LeaderboardScreenTests : IDisposable
{
    /// <summary>
    /// The player's own entry has an empty name and rank 4, just below the cups, so the name shown
    /// on that row has to come from the signed-in user.
    /// </summary>
    readonly FakeSocial social = new()
    {
        Page = new LeaderboardPage(
            [new("Sable", 1234567, false), new("Kestrel", 4000, false), new("Moss", 3000, false), new("", 2500, true), new("Pebble", 10, false)], 4, 2500),
    };
    /// <summary>
    /// Field initializers run ahead of the constructor body, so the culture is set before the game
    /// boots; German formatting groups 1234567 as 1.234.567.
    /// </summary>
    readonly CultureScope culture = new("de-DE");
    readonly ScreensGame game;

    public LeaderboardScreenTests()
    {
        // The service has to be in place before boot, because the start itself asks for a sign-in.
        game = new ScreensGame(beforeBoot: () => PlatformSide.Social = social);
        social.AnswerSignIns(true);
        game.Step(2);
    }

    public void Dispose()
    {
        game.Dispose();
        culture.Dispose();
    }

    UILeaderboardPanel Board => UIController.instance!.scrollControllers.leaderboardController!;

    UILeaderboardAchievementsPopup Popup => game.Gui.UIObj[GameGlobalData.UIChievement].GetComponent<UILeaderboardAchievementsPopup>()!;

    void Open() => game.Tap(game.Gui.mainMenu!.achievementBtn);

    void Close() => game.Tap(Popup.btn_close);

    /// <summary>Claims the one line ready at the first start (the hero line), so none is left to claim.</summary>
    void ClaimTheReadyLine()
    {
        Open();
        game.Tap(game.Gui.achievementsController!.dataArray![0].button);
        Close();
    }

    [Fact]
    public void The_board_shows_cups_for_the_first_three_places_numbers_below_and_the_players_row()
    {
        var rows = Board.dataArray!;

        Assert.Equal(["cup_gold", "cup_silver", "cup_bronze"], rows.Take(3).Select(r => r.img_topCup!.Sprite));
        Assert.All(rows.Take(3), r => Assert.False(r.lbl_playerPlace!.Entity.ActiveSelf));
        Assert.False(rows[3].img_topCup!.Enabled);
        Assert.Equal("4", rows[3].lbl_playerPlace!.Text);
        Assert.Equal(("Sable", "1.234.567"), (rows[0].lbl_playerName!.Text, rows[0].lbl_playerScore!.Text));
        Assert.Equal("Ada", rows[3].lbl_playerName!.Text);
        Assert.Equal(5, rows.Count(r => r.Entity.ActiveSelf));
        Assert.Equal(("4", "2.500", "Ada"), (Board.lbl_localUserRank!.Text, Board.lbl_localUserScore!.Text, Board.lbl_localUserName!.Text));
    }

    [Fact]
    public void Without_a_line_to_claim_the_screen_opens_on_the_board_and_asks_again_after_a_minute_or_a_new_score()
    {
        ClaimTheReadyLine();

        Open();
        Assert.True(Board.Entity.ActiveSelf);
        Assert.False(game.Gui.achievementsController!.Entity.ActiveSelf);
        Assert.True(Board.scrollRect!.Entity.ActiveSelf && Board.localUserRect!.ActiveSelf);
        Assert.False(Board.loader!.ActiveSelf);
        int loads = social.Loads;
        Close();
        // 50 seconds after the start is still inside the minute, so the page already loaded is
        // reused; at three minutes a new request goes out.
        game.Booted.SetClock(BootedGame.Start.AddSeconds(50));
        Open();
        Assert.Equal(loads, social.Loads);
        Close();
        game.Booted.SetClock(BootedGame.Start.AddMinutes(3));
        Open();
        Assert.Equal(loads + 1, social.Loads);
        Close();
        // The clock does not move here, so the extra load comes from the posted score alone.
        LeaderboardManager.PostScoreOnLeaderBoard(2600);
        Open();
        Assert.Equal(loads + 2, social.Loads);
    }

    [Fact]
    public void With_a_line_to_claim_the_screen_opens_on_the_achievements_and_the_tabs_switch()
    {
        Open();
        Assert.True(game.Gui.achievementsController!.Entity.ActiveSelf);
        Assert.False(Board.Entity.ActiveSelf);

        game.Tap(Popup.btn_leaderboard);

        Assert.True(Board.Entity.ActiveSelf);
        Assert.False(game.Gui.achievementsController.Entity.ActiveSelf);
    }

    [Fact]
    public void Before_any_scores_the_board_shows_only_its_loader()
    {
        social.Page = null;
        Board.scoresLoaded = false;
        Board.lastUpdateTime = DateTime.MinValue;
        ClaimTheReadyLine();
        // Claiming opens the screen once, which may stamp a new update time; cleared again, the
        // time is old enough for the next opening to ask.
        Board.lastUpdateTime = DateTime.MinValue;

        Open();

        Assert.True(Board.loader!.ActiveSelf);
        Assert.False(Board.scrollRect!.Entity.ActiveSelf || Board.localUserRect!.ActiveSelf);
    }

    /// <summary>
    /// The first value is a zero-based index and the second a count: index 3 lights images 0 to 3
    /// and reports 4.
    /// </summary>
    [Theory]
    [InlineData(3, 4)]
    [InlineData(0, 1)]
    [InlineData(4, 5)]
    public void Tapping_a_star_lights_the_stars_up_to_it_and_submitting_reports_that_many(int star, int stars)
    {
        var rate = UIRateUs.instance!;
        rate.Show();
        game.Step();
        Assert.False(rate.submit!.Interactable);

        game.Tap(rate.starButtons[star]);

        Assert.Equal(Enumerable.Range(0, 5).Select(i => i <= star ? UIRateUs.LitStar : UIRateUs.UnlitStar), rate.starImages.Select(s => s.Sprite));
        Assert.True(rate.submit.Interactable);
        game.Tap(rate.submit);
        Assert.Equal(stars.ToString(), Assert.Single(SentEvents.Of(game.Booted.Game.DataDirectory, "Rate"))["Stars"]);
        Assert.False(game.Shown(UIRateUs.ScreenName));
    }

    [Fact]
    public void Later_reports_the_prompt_cancelled()
    {
        UIRateUs.instance!.Show();
        game.Step();

        game.Tap(UIRateUs.instance.cancel);

        Assert.Single(SentEvents.Of(game.Booted.Game.DataDirectory, "RateCanceled"));
        Assert.False(game.Shown(UIRateUs.ScreenName));
    }
}
