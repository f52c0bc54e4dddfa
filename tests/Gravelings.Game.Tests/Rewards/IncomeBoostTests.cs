/*
 * Covers two sources of extra income: the video that raises the money multiplier for six hours,
 * and the time warp that pays idle income at once. WatchVideo goes through the menu button and the
 * pop-up, After moves the game clock and has the running timer catch up, and results are read from
 * the hub, the panel's texts, the save and the sent events. StepRealSeconds lets animations and
 * grants finish, while the hours pass through After.
 */
using Gravelings.Engine;

namespace Gravelings.Game.Tests;

public class IncomeBoostTests : IDisposable
{
    readonly ScreensGame game = new();

    public IncomeBoostTests() => game.StepRealSeconds(1.5f);

    public void Dispose() => game.Dispose();

    VideoMultiplier Multiplier => game.Gui.videoMultiplier!;

    DataLoader Hub => game.Booted.Hub;

    List<Dictionary<string, string>> Events(string name) => SentEvents.Of(game.Booted.Game.DataDirectory, name);

    /// <summary>The badge opens the pop-up; its video, ready at once in test mode, grants after half a second.</summary>
    void WatchVideo()
    {
        game.Tap(Multiplier.menuButton);
        Assert.True(Multiplier.popup!.ActiveSelf);
        game.Tap(Multiplier.rewardButton);
        // The grant lands after half a second; the time left counts up to it in a third of a second.
        game.StepRealSeconds(1f);
    }

    /// <summary>The clock moves on, and the multiplier timer picks it up as after a return to the game (the time counted as played, not away).</summary>
    void After(TimeSpan time)
    {
        // The clock has to move first: the offline time is then stored at the new moment, and the
        // update that follows finds no absence to account for.
        game.Booted.SetClock(TimeManager.CurrentDateTime + time);
        DataLoader.dataUpdateManager!.SaveOfflineTime();
        DataLoader.dataUpdateManager.UpdateAfterConnect();
        game.StepRealSeconds(1f);
    }

    [Fact]
    public void At_the_permanent_x2_the_panel_shows_its_endless_marks_and_the_video_can_be_watched()
    {
        Assert.Equal(2, Hub.moneyMultiplier);
        Assert.Equal(("+100%", "+100%"), (Multiplier.bonusPercentageText!.Text, Multiplier.menuBonusPercentageText!.Text));
        Assert.Equal("+06:00:00", Multiplier.staticTimeText!.Text);
        Assert.True(Multiplier.infinityTimerGreen!.ActiveSelf && Multiplier.infinityTimerImage!.ActiveSelf && Multiplier.imageDone!.ActiveSelf);
        Assert.False(Multiplier.timeText!.Entity.ActiveSelf || Multiplier.menuTimeLeftText!.Entity.ActiveSelf);
        Assert.True(Multiplier.rewardButton!.Interactable);
    }

    [Fact]
    public void A_video_gives_six_hours_of_x3_that_count_down_run_out_and_leave_the_video_ready_again()
    {
        WatchVideo();

        Assert.Equal(3, Hub.moneyMultiplier);
        // Six hours are 21600 seconds; the ten seconds of slack cover the time that runs while the
        // video is granted.
        Assert.InRange(Hub.GetMultiplierTime().TotalSeconds, 21590, 21600);
        Assert.Equal("3", Assert.Single(Events("IncreaseMultiplierTimeVideo"))["CurrentMultiplier"]);
        Assert.True(Multiplier.menuTimeLeftText!.Entity.ActiveSelf && Multiplier.timeText!.Entity.ActiveSelf);
        Assert.False(Multiplier.infinityTimerGreen!.ActiveSelf);
        Assert.InRange(DataUpdateManager.GetTimeSpan(Multiplier.menuTimeLeftText.Text), new TimeSpan(5, 59, 50), new TimeSpan(6, 0, 0));
        Assert.Equal(Multiplier.menuTimeLeftText.Text, Multiplier.popupTimeLeftText!.Text);
        Assert.True(Multiplier.rewardButton!.Interactable);

        After(TimeSpan.FromHours(4));
        Assert.InRange(DataUpdateManager.GetTimeSpan(Multiplier.popupTimeLeftText.Text), new TimeSpan(1, 59, 50), new TimeSpan(2, 0, 0));
        Assert.Equal(3, Hub.moneyMultiplier);

        // Four and two hours use up the six. The multiplier then falls to 1, not to the 2 it had
        // before the video.
        After(TimeSpan.FromHours(2));
        Assert.Equal(1, Hub.moneyMultiplier);
        Assert.Equal(VideoMultiplier.NoTimeLeft, Multiplier.popupTimeLeftText.Text);
        Assert.True(Multiplier.redCircle!.ActiveSelf);
        Assert.True(Multiplier.rewardButton.Interactable);

        // The pop-up is still open from the first video, so the reward button is tapped directly
        // instead of through WatchVideo.
        game.Tap(Multiplier.rewardButton);
        game.StepRealSeconds(1f);
        Assert.Equal(3, Hub.moneyMultiplier);
        Assert.InRange(Hub.GetMultiplierTime().TotalSeconds, 21590, 21600);
    }

    [Fact]
    public void A_video_while_x3_runs_keeps_x3_and_adds_six_hours()
    {
        Hub.SetNewMultiplier(3, 3600);

        WatchVideo();

        Assert.Equal(3, Hub.moneyMultiplier);
        // The new time is added to what was left: 3600 + 21600 = 25200 seconds, again with up to
        // ten seconds of slack.
        Assert.InRange(Hub.GetMultiplierTime().TotalSeconds, 3600 + 21590, 3600 + 21600);
        Assert.Equal("+100%", Multiplier.bonusPercentageText!.Text);
    }

    [Fact]
    public void Without_a_date_on_the_game_clock_a_video_grants_nothing_and_reports_nothing()
    {
        // Without a date there is no moment to count six hours from, so the multiplier, the stored
        // time and the event must stay untouched together.
        TimeManager.ResetClock();

        WatchVideo();

        Assert.Equal(2, Hub.moneyMultiplier);
        Assert.False(Preferences.HasKey(StaticConstants.DailyMultiplierTime));
        Assert.Empty(Events("IncreaseMultiplierTimeVideo"));
        Assert.Contains(game.Booted.Messages, m => m.StartsWith("The multiplier video's six hours wait for the game clock", StringComparison.Ordinal));
        Assert.True(Multiplier.rewardButton!.Interactable);
    }

    /// <summary>
    /// The event's hours follow from seconds / 3600, so 7200 is reported as 2.
    /// </summary>
    [Theory]
    [InlineData(3600, "1小时时间跳跃", "1")]
    [InlineData(21600, "6小时时间跳跃", "6")]
    [InlineData(7200, "6小时时间跳跃", "2")]
    public void A_time_warp_pays_its_idle_income_once_when_it_opens_and_counts_it_up(int seconds, string title, string hours)
    {
        double money = game.Save.money;
        double amount = Hub.GetTimeWarpGoldCount(seconds);
        Assert.True(amount > 0);

        game.Gui.OpenTimeWarp(seconds, hideAllPopups: false);
        // The money arrives when the screen opens, not on the claim button; the number that counts
        // up afterwards is display only.
        Assert.Equal(money + amount, game.Save.money, 3);

        var warp = game.Gui.UIObj[UITimeWarp.ScreenName].GetComponent<UITimeWarp>()!;
        Assert.Equal(title, warp.popupName!.Text);
        Assert.Equal(hours, Assert.Single(Events("TimeWarpOpened"))["Hours"]);
        Assert.Equal(money + amount, game.Booted.SavedFile().money, 3);
        Assert.Equal("0", warp.lbl_coinsAmount!.Text);
        // After 0.75 seconds the count is still on its way; 1.75 seconds in total are enough to
        // reach the full amount.
        game.StepRealSeconds(0.75f);
        Assert.NotEqual(AbbreviationUtility.AbbreviateNumber(amount, 3), warp.lbl_coinsAmount.Text);
        game.StepRealSeconds(1f);
        Assert.Equal(AbbreviationUtility.AbbreviateNumber(amount, 3), warp.lbl_coinsAmount.Text);

        game.Tap(warp.btnClaim);
        Assert.False(game.Shown(UITimeWarp.ScreenName));
        double claimed = game.Save.money;
        // Shown again through ShowUI, without the seconds that OpenTimeWarp passes, the screen
        // must not pay a second time.
        game.Gui.ShowUI(UITimeWarp.ScreenName);
        game.Gui.CloseUI(UITimeWarp.ScreenName);
        Assert.Equal(claimed, game.Save.money);
    }

    [Fact]
    public void The_time_warps_hands_stand_still_while_the_game_is_paused()
    {
        game.Gui.OpenTimeWarp(3600, hideAllPopups: false);
        var warp = game.Gui.UIObj[UITimeWarp.ScreenName].GetComponent<UITimeWarp>()!;
        game.Step(3);
        var turned = warp.arrowM!.LocalRotation;
        Assert.NotEqual(System.Numerics.Quaternion.Identity, turned);

        // A scale of 0 stops game time while frames still run, so ten steps must leave the hand
        // where it was. With the scale back at 1, three seconds let the hand finish its turn at
        // the identity rotation.
        GameTime.Scale = 0f;
        game.Step(10);

        Assert.Equal(turned, warp.arrowM.LocalRotation);
        GameTime.Scale = 1f;
        game.StepRealSeconds(3f);
        Assert.Equal(System.Numerics.Quaternion.Identity, warp.arrowM.LocalRotation);
    }
}
