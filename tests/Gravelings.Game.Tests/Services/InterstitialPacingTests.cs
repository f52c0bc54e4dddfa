/*
 * Checks when InterstitialAdSManager lets an interstitial show, either after a battle or after
 * enough closed windows. Its pacing runs on a PacingClock fed by the running field, which Wait
 * moves forward, while the device clock stands at noon unless a test shifts it. AdvertRig provides
 * a recorded advert network, and Shown counts the show calls in it. Battles and CloseWindows bring
 * the game to the state a rule looks at.
 */
using Gravelings.Engine;

namespace Gravelings.Game.Tests;

public class InterstitialPacingTests : IDisposable
{
    static readonly DateTime Noon = new(2026, 3, 14, 12, 0, 0, DateTimeKind.Local);

    readonly AdvertRig rig = new();
    TimeSpan running = TimeSpan.FromHours(3);

    public InterstitialPacingTests()
    {
        // Fixed before the pacing clock is made, because that clock takes its starting value from
        // the device time.
        DeviceClock.Override(() => Noon);
        rig.Loaded();
        // The lambda reads the field at each call, so Wait moves the clock that is already
        // installed.
        Pacing.clock = new PacingClock(() => running);
    }

    public void Dispose() => rig.Dispose();

    static InterstitialAdSManager Pacing => InterstitialAdSManager.Instance;

    int Shown => rig.Network.Count("ShowAd Interstitial");

    void Battles(int count)
    {
        // Starts the count afresh, so that the argument is the total number of matches and not an
        // addition.
        GameGlobalData.ReloadBattleTimes();
        for (int i = 0; i < count; i++)
            GameGlobalData.SetBattleTimes();
    }

    void Wait(double seconds) => running += TimeSpan.FromSeconds(seconds);

    void CloseWindows(int count)
    {
        for (int i = 0; i < count; i++)
        {
            Pacing.CanShowClickView();
            // A show asked for by a closed window comes some frames later, so its result can be
            // checked only after stepping.
            rig.Step(3);
        }
    }

    [Theory]
    [InlineData(1, 600, false)]
    [InlineData(2, 59, false)]
    [InlineData(2, 60, true)]
    [InlineData(5, 3600, true)]
    public void The_battle_rule_needs_two_matches_and_a_minute_after_the_first_return(int battles, double later, bool shows)
    {
        Battles(battles);

        // The first question is refused and starts the minute. With two battles, 59 seconds later
        // is still too early and 60 is enough; with one battle even 600 seconds do not help.
        Assert.False(Pacing.CanShowInBattle());
        Wait(later);

        Assert.Equal(shows, Pacing.CanShowInBattle());
    }

    [Theory]
    [InlineData(-3600)]
    [InlineData(-86400)]
    [InlineData(3600)]
    public void The_gaps_hold_when_the_device_clock_is_set_back_or_moved_by_a_daylight_saving_change(double shift)
    {
        Battles(2);
        Assert.False(Pacing.CanShowInBattle());

        // Moves only the device clock. Two waits of 30 seconds add up to the 60 the rule needs,
        // whatever the shift.
        DeviceClock.Override(() => Noon.AddSeconds(shift));
        Wait(30);
        Assert.False(Pacing.CanShowInBattle());
        Wait(30);
        Assert.True(Pacing.CanShowInBattle());
    }

    [Fact]
    public void The_pacing_clock_starts_at_the_device_time_and_then_follows_only_the_running_time()
    {
        var clock = new PacingClock(() => running);
        double start = clock.Now();
        Assert.Equal(GameUtils.GetCurrentTime(), start);

        DeviceClock.Override(() => Noon.AddHours(-5));
        Wait(1.6);

        // 1.6 seconds of running time count as 1, since parts of a second are cut off, and the
        // five hours taken from the device clock do not show.
        Assert.Equal(start + 1, clock.Now());
    }

    [Fact]
    public void Windows_closed_by_a_new_player_are_not_counted()
    {
        Battles(1);

        CloseWindows(20);

        // One battle still makes a new player, so twenty closed windows leave the counter at 0.
        Assert.Equal(0, Pacing.curCloseUIViewTimes);
        Assert.Equal(0, Shown);
    }

    [Theory]
    [InlineData(39, 0)]
    [InlineData(40, 1)]
    public void After_an_interstitial_the_tenth_closed_window_shows_one_once_40_seconds_have_passed(double later, int shown)
    {
        Battles(2);
        Assert.True(Pacing.ShowInterstitialAds("Battle"));
        // Forgets the battle advert, so that Shown counts only those from closed windows; the next
        // line makes another one ready.
        rig.Network.ClearCalls();
        rig.Network.SetReady(RequestCallback.Interstitial, true);
        Wait(later);

        CloseWindows(9);
        Assert.Equal(0, Shown);
        CloseWindows(1);

        Assert.Equal(shown, Shown);
        // A shown advert sets the counter back to 0, while a refused one leaves it at 10 for the
        // next close to try again.
        Assert.Equal(shown == 1 ? 0 : 10, Pacing.curCloseUIViewTimes);
    }

    [Fact]
    public void Every_close_past_the_tenth_tries_again_until_one_shows()
    {
        Battles(2);
        // Starts the 40-second gap now, so the tenth close comes too early and the eleventh, after
        // the wait, succeeds.
        Pacing.ResetTimestamp();
        CloseWindows(10);
        Assert.Equal(0, Shown);

        Wait(40);
        CloseWindows(1);

        Assert.Equal(1, Shown);
        Assert.Equal(1, Pacing.intTimes);
    }

    [Fact]
    public void The_window_rule_shows_only_when_game_time_runs()
    {
        Battles(2);
        // One short of the limit, so that a single close asks for an advert.
        Pacing.curCloseUIViewTimes = 9;
        Pacing.ResetTimestamp();
        Wait(40);
        GameTime.Scale = 0f;

        CloseWindows(1);
        Assert.Equal(0, Shown);

        // The request made while time stood still is kept: it shows once time runs again, without
        // another window being closed.
        GameTime.Scale = 1f;
        rig.Step(3);
        Assert.Equal(1, Shown);
    }

    [Fact]
    public void A_rewarded_close_restarts_both_gaps_and_counts_as_a_closed_window()
    {
        Battles(2);
        Pacing.ResetTimestamp();
        Pacing.curCloseUIViewTimes = 9;
        // 100 seconds would satisfy both the 60-second and the 40-second gap. The rewarded close
        // restarts them, so 30 seconds later both rules refuse, even with the counter past ten.
        Wait(100);
        VideoCommand.Instance.ExecuteCloseVideo([AdvertRig.Video, true]);
        Wait(30);

        Assert.Equal(10, Pacing.curCloseUIViewTimes);
        Assert.False(Pacing.CanShowInBattle());
        CloseWindows(1);
        Assert.Equal(0, Shown);
    }

    [Fact]
    public void The_hundred_and_first_interstitial_of_a_run_is_never_shown()
    {
        Battles(2);
        // One more show makes 100, the last one allowed. After that neither an hour's wait nor
        // twenty closed windows gets another.
        Pacing.intTimes = 99;
        Assert.True(Pacing.ShowInterstitialAds("Battle"));
        Wait(3600);

        Assert.False(Pacing.CanShowInBattle());
        Pacing.curCloseUIViewTimes = 20;
        CloseWindows(1);
        Assert.Equal(1, Shown);
    }

    [Fact]
    public void An_interstitial_that_is_not_ready_changes_no_counter()
    {
        rig.Network.SetReady(RequestCallback.Interstitial, false);
        Pacing.curCloseUIViewTimes = 4;

        Assert.False(Pacing.ShowInterstitialAds("Battle"));

        // Show count, timestamp and window counter are as before the attempt; the one trace is a
        // request to load an advert.
        Assert.Equal((0, 0d, 4), (Pacing.intTimes, Pacing.timestamp, Pacing.curCloseUIViewTimes));
        Assert.Equal([$"LoadAd Interstitial {AdvertRig.Inter}"], rig.Network.Calls);
    }

    [Fact]
    public void In_test_mode_the_counters_run_as_if_interstitials_were_shown()
    {
        // A second rig, this time in test mode, set up on top of the one from the constructor.
        using var test = new AdvertRig(testMode: true);
        Battles(2);

        Assert.True(Pacing.ShowInterstitialAds("Battle"));

        Assert.Equal(1, Pacing.intTimes);
        Assert.True(Pacing.timestamp > 0);
    }
}
