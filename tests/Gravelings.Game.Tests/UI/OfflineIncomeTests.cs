/*
 * Checks the income offered for time spent away, from the step count up to the pop-up that pays
 * it. The tests move the stored last-online stamp into the past, let the data update manager
 * compare it with the current time, and read the offer from the GUI. The stamp is shared state
 * held in Preferences, so it survives the restart in one test, and several checks hinge on when it
 * may be rewritten.
 */
using System.Globalization;
using Gravelings.Engine;
using Gravelings.Game;

namespace Gravelings.Game.Tests.UI;

public class OfflineIncomeTests
{
    /// <summary>
    /// Steps are whole thirds of the minutes away: 32 minutes give 10, 33 give 11. Two minutes
    /// would round down to 0 but are raised to 1, and from 480 minutes on the count stays at 160.
    /// </summary>
    [Theory]
    [InlineData(31, 10)]
    [InlineData(32, 10)]
    [InlineData(33, 11)]
    [InlineData(2, 1)]
    [InlineData(480, 160)]
    [InlineData(600, 160)]
    [InlineData(100000, 160)]
    public void A_third_of_the_minutes_away_pays_at_least_one_step_and_eight_hours_at_most(double minutes, int steps) =>
        Assert.Equal(steps, GUI.OfflineRevenueSteps(minutes * 60, out _));

    /// <summary>
    /// Stores the stamp as invariant-culture ticks of the game's own clock minus the absence.
    /// </summary>
    static void AwayFor(ScreensGame game, TimeSpan away)
    {
        var stamp = TimeManager.CurrentDateTime - away;
        Preferences.SetString(StaticConstants.LastOnlineTime, stamp.Ticks.ToString(CultureInfo.InvariantCulture));
    }

    static string Stamp => Preferences.GetString(StaticConstants.LastOnlineTime);

    /// <summary>
    /// The stamp has to be written before UpdateAfterConnect, which works from it. The steps
    /// afterwards give the offer time to open.
    /// </summary>
    static void OfferAfter(ScreensGame game, TimeSpan away)
    {
        AwayFor(game, away);
        DataLoader.dataUpdateManager!.UpdateAfterConnect();
        game.Step(3);
    }

    [Fact]
    public void Time_away_is_offered_on_the_menu_and_the_stamp_moves_only_when_the_offer_is_collected()
    {
        using var game = new ScreensGame();
        OfferAfter(game, TimeSpan.FromMinutes(45));
        string stamp = Stamp;

        Assert.True(game.Gui.IsOfflineOfferOpen);
        double offered = game.Gui.offlineGold;
        // 45 minutes away make 15 revenue steps.
        Assert.Equal(RevenueManager.Instance.GetNewRevenue(15), offered, 6);
        Assert.Equal(AbbreviationUtility.AbbreviateNumber(offered, 3), game.Gui.offlineRewardText!.Text);
        Assert.Equal(AbbreviationUtility.AbbreviateNumber(offered * 3, 2), game.Gui.offline!.txtAdReward!.Text);
        // Twelve real seconds with the offer open must not refresh the stamp, or the unpaid
        // absence would be lost.
        game.StepRealSeconds(12f);
        Assert.Equal(stamp, Stamp);

        double money = game.Save.money;
        game.Tap(game.Gui.offline.btnReward);

        Assert.False(game.Shown(GameGlobalData.OfflineMoney));
        Assert.Equal(money + offered, game.Booted.SavedFile().money, 6);
        // Collecting restarts the time away, so the same absence cannot be paid twice.
        Assert.True(DataLoader.dataUpdateManager!.LoadOfflineTime() < 1);
    }

    [Fact]
    public void The_video_pays_three_times_the_offer()
    {
        using var game = new ScreensGame();
        OfferAfter(game, TimeSpan.FromMinutes(90));
        double offered = game.Gui.offlineGold;
        double money = game.Save.money;

        game.Tap(game.Gui.offlineX2);

        Assert.False(game.Shown(GameGlobalData.OfflineMoney));
        Assert.Equal(money + 3 * offered, game.Booted.SavedFile().money, 6);
        Assert.Equal(0, game.Gui.offlineGold);
    }

    [Fact]
    public void Eight_hours_are_paid_for_a_longer_absence()
    {
        using var game = new ScreensGame();
        OfferAfter(game, TimeSpan.FromHours(20));

        // 20 hours are 1200 minutes, whose third would be 400 steps, so the cap of 160 decides.
        Assert.Equal(RevenueManager.Instance.GetNewRevenue(160), game.Gui.offlineGold, 6);
    }

    [Fact]
    public void Quitting_with_the_offer_open_keeps_the_time_away_for_the_next_start()
    {
        using var game = new ScreensGame();
        OfferAfter(game, TimeSpan.FromMinutes(45));
        Assert.True(game.Gui.IsOfflineOfferOpen);
        string stamp = Stamp;

        // Neither the pause nor the quit may write a new stamp while the offer is uncollected.
        game.World.NotifyPause(true);
        game.World.NotifyQuit();
        Assert.Equal(stamp, Stamp);
        game.Booted.Game.Restart();
        game.Booted.Game.Boot();
        game.Step(5);

        Assert.True(DataLoader.gui!.IsOfflineOfferOpen);
    }

    [Fact]
    public void Time_spent_in_a_run_is_not_paid_as_time_away()
    {
        using var game = new ScreensGame();
        game.Play();
        // The stamp is set back during the run, so an offer would follow on the menu unless the
        // game refreshed it by then.
        AwayFor(game, TimeSpan.FromHours(2));
        game.StepRealSeconds(11f);
        GameManager.instance!.GameOver(false);
        var result = game.Gui.gameOverManager!.gamePlayGameOver!;
        game.Tap(result.buttonOk);
        game.Step(5);

        Assert.Equal(GameManager.GameModes.Idle, GameManager.currentGameMode);
        Assert.False(game.Gui.IsOfflineOfferOpen);
        Assert.True(DataLoader.dataUpdateManager!.LoadOfflineTime() < 30);
    }

    /// <summary>
    /// Exactly 30 minutes is still too short, so the limit itself is excluded.
    /// </summary>
    [Theory]
    [InlineData(30)]
    [InlineData(20)]
    public void Half_an_hour_or_less_away_offers_nothing(double minutes)
    {
        using var game = new ScreensGame();
        OfferAfter(game, TimeSpan.FromMinutes(minutes));

        Assert.False(game.Gui.IsOfflineOfferOpen);
    }
}
