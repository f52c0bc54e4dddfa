/*
 * Covers the time a player was away and the timed money multiplier, both of which compare the game
 * clock with ticks kept in Preferences. In the first class DataUpdateManager stamps the clock, the
 * test moves the clock, and LoadOfflineTime gives the difference. In the second, a factor and its
 * end time are stored, the update routine is started, and the host is stepped so that the routine
 * can change the hub's multiplier and the panel. Nothing moves until the host steps, so tests step
 * before they look at the result.
 */
using System.Globalization;
using Gravelings.Engine;

namespace Gravelings.Game.Tests;

public class OfflineIncomeTests : IDisposable
{
    readonly BootedGame game = new();

    /// <summary>
    /// Stepping 1.5 seconds lets the wait after the start run out, so a first stamp is already
    /// stored when a test begins.
    /// </summary>
    public OfflineIncomeTests() => game.Game.Host.StepSeconds(1.5f);

    public void Dispose() => game.Dispose();

    static DataUpdateManager Keeper => DataLoader.dataUpdateManager!;

    static long StampTicks() => long.Parse(Preferences.GetString(StaticConstants.LastOnlineTime), CultureInfo.InvariantCulture);

    [Fact]
    public void The_first_start_has_no_time_away_and_the_offline_wait_stamps_the_clock()
    {
        // The presence of this key is what counts as a finished tutorial, not its value: 0 is
        // enough here, while the test that deletes the key gets no time away.
        Preferences.SetInt(StaticConstants.TutorialCompleted, 0);
        Assert.True(Preferences.HasKey(StaticConstants.LastOnlineTime));
        Assert.InRange(Keeper.LoadOfflineTime(), 0, 3);
    }

    /// <summary>
    /// The difference isn't held at zero: a clock set back ten minutes gives -600, so callers have
    /// to expect a negative time. The comparison rounds to whole seconds.
    /// </summary>
    [Theory]
    [InlineData(45, 2700)]
    [InlineData(-10, -600)]
    public void The_time_away_is_the_clock_since_the_last_stamp(int minutes, double seconds)
    {
        Preferences.SetInt(StaticConstants.TutorialCompleted, 0);
        Keeper.SaveOfflineTime();
        game.SetClock(TimeManager.CurrentDateTime.AddMinutes(minutes));
        Assert.Equal(seconds, Keeper.LoadOfflineTime(), 0);
    }

    [Fact]
    public void Before_the_tutorial_is_done_no_time_counts_as_away()
    {
        Preferences.DeleteKey(StaticConstants.TutorialCompleted);
        Keeper.SaveOfflineTime();
        game.SetClock(TimeManager.CurrentDateTime.AddHours(3));
        Assert.Equal(0, Keeper.LoadOfflineTime());
    }

    [Fact]
    public void A_pause_writes_the_save_and_the_stamp_and_the_return_restores_the_multiplier()
    {
        game.Save.money = 777;
        // Moving the clock first makes the pause's stamp differ from the one written at the start.
        game.SetClock(TimeManager.CurrentDateTime.AddMinutes(5));
        World.Current.NotifyPause(true);
        Assert.Equal(777, game.SavedFile().money);
        Assert.Equal(TimeManager.CurrentDateTime.Ticks, StampTicks());

        // The multiplier is spoiled on purpose, so that finding 2 after the return proves it was
        // worked out again.
        game.Hub.moneyMultiplier = 1;
        World.Current.NotifyPause(false);
        game.Game.Host.Step(2);
        Assert.Equal(2, game.Hub.moneyMultiplier);
    }

    /// <summary>
    /// Hours are not carried into days: 108000 seconds stay 30:00:00, and the text parses back to
    /// the same span.
    /// </summary>
    [Theory]
    [InlineData(0, "00:00:00")]
    [InlineData(5400, "01:30:00")]
    [InlineData(108000, "30:00:00")]
    [InlineData(59, "00:00:59")]
    public void Time_texts_count_total_hours_and_read_back(int seconds, string text)
    {
        Assert.Equal(text, DataUpdateManager.FormatTime(TimeSpan.FromSeconds(seconds)));
        Assert.Equal(TimeSpan.FromSeconds(seconds), DataUpdateManager.GetTimeSpan(text));
    }
}

/// <summary>
/// Drives the multiplier routine against a small hand-built panel, which is attached to the booted
/// gui before any test starts the routine.
/// </summary>
public class MoneyMultiplierTests : IDisposable
{
    readonly BootedGame game = new();
    readonly VideoMultiplier panel;

    public MoneyMultiplierTests()
    {
        var holder = UIBuild.Child(DataLoader.gui!.Entity, "VideoMultiplier");
        panel = holder.AddComponent(new VideoMultiplier
        {
            popupTimeLeftText = Text(holder, "PopupTime"),
            menuTimeLeftText = Text(holder, "MenuTime"),
            bonusPercentageText = Text(holder, "Bonus"),
            redCircle = UIBuild.Child(holder, "RedCircle"),
            infinityTimerGreen = UIBuild.Child(holder, "InfinityGreen"),
            infinityTimerImage = UIBuild.Child(holder, "Infinity"),
        });
        panel.popupTimeLeftText!.Text = VideoMultiplier.NoTimeLeft;
        DataLoader.gui.videoMultiplier = panel;
        game.Game.Host.Step();
    }

    static UIText Text(Entity parent, string name) => UIBuild.Child(parent, name).AddComponent(new UIText());

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Both preferences must be stored before the routine starts, since it works from them. The
    /// steps give it frames to apply the factor. A negative secondsLeft stores an end that has
    /// already passed.
    /// </summary>
    void StoreMultiplier(int factor, double secondsLeft)
    {
        Preferences.SetInt(StaticConstants.MultiplierKey, factor);
        var end = TimeManager.CurrentDateTime.AddSeconds(secondsLeft);
        Preferences.SetString(StaticConstants.DailyMultiplierTime, end.Ticks.ToString(CultureInfo.InvariantCulture));
        DataLoader.dataUpdateManager!.StartUpdateMoneyMultiplier();
        game.Game.Host.Step(3);
    }

    [Fact]
    public void Without_a_timed_multiplier_the_permanent_x2_holds()
    {
        DataLoader.dataUpdateManager!.StartUpdateMoneyMultiplier();
        game.Game.Host.Step(2);
        Assert.Equal(2, game.Hub.moneyMultiplier);
        Assert.True(panel.infinityTimerGreen!.ActiveSelf);
        Assert.False(panel.redCircle!.ActiveSelf);
    }

    [Fact]
    public void A_timed_x3_counts_down_once_a_second_and_then_drops_to_one()
    {
        StoreMultiplier(3, 120);

        Assert.Equal(3, game.Hub.moneyMultiplier);
        Assert.False(panel.infinityTimerGreen!.ActiveSelf);
        // Two texts are accepted because the steps may already have used up part of the first
        // second.
        Assert.Contains(panel.menuTimeLeftText!.Text, new[] { "00:02:00", "00:01:59" });
        game.Game.Host.StepSeconds(60f);
        Assert.Contains(panel.popupTimeLeftText!.Text, new[] { "00:01:00", "00:00:59" });
        Assert.Equal(3, game.Hub.moneyMultiplier);
        // 60 + 61 seconds go past the 120 stored. The factor then falls to 1, also in the
        // preferences, and not to the permanent x2 that holds when no timed factor was stored.
        game.Game.Host.StepSeconds(61f);

        Assert.Equal(1, game.Hub.moneyMultiplier);
        Assert.Equal(1, Preferences.GetInt(StaticConstants.MultiplierKey));
        Assert.Equal(VideoMultiplier.NoTimeLeft, panel.popupTimeLeftText.Text);
        Assert.True(panel.redCircle!.ActiveSelf);
        Assert.Equal("+0%", panel.bonusPercentageText!.Text);
    }

    [Fact]
    public void A_timed_factor_whose_end_has_passed_ends_at_once()
    {
        StoreMultiplier(3, -600);
        game.Game.Host.StepSeconds(0.6f);
        Assert.Equal(1, game.Hub.moneyMultiplier);
    }

    [Fact]
    public void A_paused_game_freezes_the_countdown_text()
    {
        StoreMultiplier(3, 120);
        string before = panel.menuTimeLeftText!.Text;
        GameTime.Scale = 0f;
        game.Game.Host.StepSeconds(5f);
        // The scale is static, so it is restored before the assertion; a failure then can't leave
        // later tests paused.
        GameTime.Scale = 1f;
        Assert.Equal(before, panel.menuTimeLeftText.Text);
    }

    [Fact]
    public void Without_a_clock_a_timed_factor_is_not_counted_down()
    {
        // With the clock reset the stored x3 isn't applied, and the hub and panel end up as they
        // do after an expired factor.
        TimeManager.ResetClock();
        StoreMultiplier(3, 120);
        Assert.Equal(1, game.Hub.moneyMultiplier);
        Assert.True(panel.redCircle!.ActiveSelf);
    }
}
