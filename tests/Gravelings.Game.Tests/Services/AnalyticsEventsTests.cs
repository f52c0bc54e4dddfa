/*
 * Checks what reaches the analytics channels when the game raises an event, with fakes standing in
 * for Umeng and for the Android activity that receives the Firebase and Adjust calls. The
 * constructor resets the statics, installs the fakes and starts AnalyzeSdk; tests then raise
 * events on AnalyzeManager and compare both channels as "key=value" lists. Start-up order matters:
 * after a reset, events are dropped until Init has run.
 */
using Gravelings.Engine;

namespace Gravelings.Game.Tests;

public class AnalyticsEventsTests : IDisposable
{
    readonly FakeUmeng umeng = new();
    readonly FakeActivity activity = new();
    readonly LogRecorder log = new();

    public AnalyticsEventsTests()
    {
        // The debug flag must be set before Init, which reads it when starting the first channel.
        StartAfresh();
        AnalyzeSdk.Instance.SetUmDebug(false);
        AnalyzeSdk.Instance.Init();
    }

    /// <summary>A fresh start of the game's statics, managers included, over the same fakes.</summary>
    void StartAfresh()
    {
        StaticState.ResetAll();
        // The fakes go in after the reset so that the reset cannot undo them. They are the same
        // objects as before, so events recorded earlier remain in them.
        PlatformSide.Umeng = umeng;
        PlatformSide.Activity = activity;
    }

    public void Dispose()
    {
        StaticState.ResetAll();
        log.Dispose();
    }

    static readonly string[] Common = ["gold", "diamond", "level"];

    /// <summary>The Umeng event and the Firebase event of one call, as "key=value" lists.</summary>
    (string[] Umeng, string[] Firebase) Sent(string eventName)
    {
        // Single fails on no match and on two, so an event sent twice to one channel is caught as
        // well.
        var um = Assert.Single(umeng.Events, e => e.Id == eventName);
        var fb = Assert.Single(activity.FirebaseEvents, e => e.Name == eventName);
        // Firebase gets keys and values as two parallel lists, paired here by position so that
        // both channels can be compared in one form.
        return ([.. um.Values.Select(p => $"{p.Key}={p.Value}")], [.. fb.Keys.Zip(fb.Values, (k, v) => $"{k}={v}")]);
    }

    /// <summary>
    /// The rows also pin down formatting: a bool is sent as 1 or 0, a negative number keeps its
    /// sign, and the score of 3000000000 is too large for an int, so it must travel as a long.
    /// </summary>
    public static TheoryData<Action<AnalyzeManager>, string, string[]> Events => new()
    {
        { a => a.GameStarted(), "GameStarted", [] },
        { a => a.CardPresentOpenned("Money", true), "CardPresentOpenned", ["RewardType=Money", "ForVideoAd=1"] },
        { a => a.CardPresentOpenned("Gems", false), "CardPresentOpenned", ["RewardType=Gems", "ForVideoAd=0"] },
        { a => a.PVPGameOver(3, 1), "PVPGameOver", ["Place=3", "ArenaIndex=1"] },
        { a => a.GameOver("75", 1200, -3, 2, 3_000_000_000L), "GameOver", ["TimeInSeconds=75", "Coins=1200", "Experience=-3", "NewGravelings=2", "Score=3000000000"] },
        { a => a.KilledBoss("Angry Phil", 95), "KilledBoss", ["Name=Angry Phil", "TimeFromStart=95"] },
        { a => a.UsedAbility("KillAll", 4), "UsedAbility", ["UsedAbilityType=KillAll", "CountRemaining=4"] },
        { a => a.MoneyBoxPicked(7), "MoneyBoxPicked", ["LevelId=7"] },
        { a => a.OfflileX3("1.5K"), "OfflileX3", ["Money=1.5K"] },
        { a => a.TutorialComleted("42"), "TutorialComleted", ["TimeInSeconds=42"] },
        { a => a.ClaimedRewardFromWheelOfFortuneBooster("IncSpeed", 2), "ClaimedRewardFromWheelOfFortuneBooster", ["Booster=IncSpeed", "Count=2"] },
        { a => a.AchievementClaim(5), "AchievementClaim", ["cellIndex=5"] },
    };

    [Theory]
    [MemberData(nameof(Events))]
    public void Both_channels_get_the_common_fields_then_the_events_own_in_order(Action<AnalyzeManager> raise, string eventName, string[] own)
    {
        raise(AnalyzeManager.Instance);

        var (um, fb) = Sent(eventName);
        // The common fields are 0 on a fresh start and come first. MoneyBoxPicked(7), for example,
        // must give gold=0, diamond=0, level=0, LevelId=7, in that order on both channels.
        string[] expected = [.. Common.Select(key => key + "=0"), .. own];
        Assert.Equal(expected, um);
        Assert.Equal(expected, fb);
    }

    [Fact]
    public void A_value_holding_the_split_character_reaches_only_the_second_channel()
    {
        AnalyzeManager.Instance.InGameShopPurchase("Kill@All");

        var (um, fb) = Sent("InGameShopPurchase");
        // Entries are joined with "@", so this one reads BoosterType@Kill@All and no longer splits
        // into one key and one value. The first channel loses that entry but keeps the other
        // three; the second gets the value whole.
        Assert.Equal(["gold=0", "diamond=0", "level=0"], um);
        Assert.Equal(["gold=0", "diamond=0", "level=0", "BoosterType=Kill@All"], fb);
    }

    [Fact]
    public void The_first_channel_starts_on_its_own_channel_name_with_the_log_switch_from_the_debug_flag()
    {
        Assert.Equal("umeng", umeng.StartedWith);
        Assert.False(umeng.LogEnabled);

        // The constructor has already started the channel with logging off, so a new start is
        // needed to see the other setting.
        StartAfresh();
        AnalyzeSdk.Instance.SetUmDebug(true);
        AnalyzeSdk.Instance.Init();

        Assert.True(umeng.LogEnabled);
        Assert.Contains("UmSdk init", log.Messages);
    }

    [Fact]
    public void The_parameter_list_joins_each_entry_and_an_empty_common_map_stays_empty()
    {
        var manager = AnalyzeManager.Instance;
        var map = manager.GetCommon(true);
        map["Stars"] = "5";

        Assert.Equal(["gold@0", "diamond@0", "level@0", "Stars@5"], manager.ParseList(map));
        Assert.Empty(manager.GetCommon(false));
        Assert.Empty(manager.ParseList(null));
    }

    [Fact]
    public void An_event_before_the_start_up_is_dropped_with_a_warning()
    {
        // Undoes the Init done by the constructor, leaving the fakes in place but the analytics
        // not started.
        StartAfresh();

        AnalyzeManager.Instance.RateCanceled();

        Assert.Empty(umeng.Events);
        Assert.Contains("Analytics not started; event dropped: RateCanceled", log.Messages);
    }

    [Fact]
    public void The_unused_third_channel_relays_through_the_main_activity_in_map_order()
    {
        // The keys are put in against alphabetical order, so the expected "b,a" proves that
        // insertion order is kept.
        var map = new OrderedDictionary<string, string> { ["b"] = "2", ["a"] = "1" };

        AdjustSdk.Instance.TrackEventParam("Purchase", map);
        AdjustSdk.Instance.TrackEvent("Open");

        // The second event has no parameters: both joined lists are empty, which leaves only the
        // two separating spaces after its name.
        Assert.Equal(["Purchase b,a 2,1", "Open  "],
            activity.AdjustEvents.Select(e => $"{e.Name} {string.Join(",", e.Keys)} {string.Join(",", e.Values)}"));
    }
}
