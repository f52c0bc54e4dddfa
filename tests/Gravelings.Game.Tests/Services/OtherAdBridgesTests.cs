/*
 * Exercises the advert bridges TopOnSDK, TouTiaoIOSSDK and TwirloSDK, and the choice of a bridge
 * by type number, over one FakeAdPlugins that stands behind them all. Most tests call Start, which
 * configures AdManager and creates the bridge, then play the plugin's part by marking slots ready
 * or firing its callbacks by hand. What the bridge did is read from plugins.Calls, in order, and
 * start-up answers collect in the started list. Tests that care only about later calls clear
 * plugins.Calls after Start.
 */
using Gravelings.Engine;

namespace Gravelings.Game.Tests;

public class OtherAdBridgesTests : IDisposable
{
    const string Video = GameGlobalData.AD_VEDIO;
    const string Inter = GameGlobalData.AD_INTER;
    const string Banner = GameGlobalData.AD_BANNER;

    readonly HeadlessWorld world = new();
    readonly TemporaryDataFolder data = new();
    readonly FakeAdPlugins plugins = new();
    readonly List<(bool Success, string Message)> started = [];

    public OtherAdBridgesTests()
    {
        // One object serves both plugin slots, so the calls of whichever bridge is started land in
        // the same list.
        PlatformSide.TopOn = plugins;
        PlatformSide.PangleIos = plugins;
    }

    public void Dispose()
    {
        world.Dispose();
        data.Dispose();
        StaticState.ResetAll();
    }

    AdManager Ads => AdManager.Instance;

    /// <summary>The advert layer started as the hub starts it, with the bridge of the given type.</summary>
    AdBase? Start(int type)
    {
        var ads = AdManager.Instance;
        ads.InitSdk("key", "secret", GameGlobalData.AD_CHANNEL, "um");
        // The slots are registered before CreateSDK because a bridge loads them while it starts:
        // the mediation test sees its video and interstitial loads with no further request.
        ads.InitInterstitial<AdInterAction>([Inter]);
        ads.InitVideo<AdVideoAction>([Video]);
        ads.InitBanner<AdBannerAction>([Banner]);
        ads.CreateSDK(type, (success, message) => started.Add((success, message)));
        GameGlobalData.InitAd = true;
        return ads.Advertisement;
    }

    [Theory]
    [InlineData(AdManager.TYPE_TOUTIAO_SDK, typeof(TouTiaoSDK))]
    [InlineData(AdManager.TYPE_TOPON_SDK, typeof(TopOnSDK))]
    [InlineData(AdManager.TYPE_TOUTIAO_IOS_SDK, typeof(TouTiaoIOSSDK))]
    [InlineData(AdManager.TYPE_IRON_SOURCE, null)]
    [InlineData(7, null)]
    public void The_bridge_is_chosen_by_its_type_number(int type, Type? expected)
    {
        // The constructor supplies only the two plugin fakes, so the network factory is added here
        // for a bridge that asks for one.
        PlatformSide.AdNetwork = () => new FakeAdNetwork();

        // The null-conditional call turns "no bridge" into null, which is what the rows for
        // TYPE_IRON_SOURCE and the unknown number 7 expect.
        Assert.Equal(expected, Start(type)?.GetType());
    }

    [Theory]
    [InlineData(true, "Developer Develop callback SDK initSuccess")]
    [InlineData(false, "Developer callback SDK initFail:no fill")]
    public void The_mediation_bridge_lists_every_slot_at_its_start_and_passes_the_plugins_result_on(bool succeeds, string line)
    {
        plugins.StartSucceeds = succeeds;

        var bridge = (TopOnSDK)Start(AdManager.TYPE_TOPON_SDK)!;

        // The caller gets one answer with an empty message in both cases; on failure the reason,
        // "no fill", appears in the log line only.
        Assert.Equal([(succeeds, "")], started);
        Assert.Contains(line, world.Log.Messages);
        Assert.Equal([Banner], bridge.BannerIdList);
        // The order matters here, and the same loads are expected whether or not the start
        // succeeds. SetLogDebug calls are filtered out so that they don't affect the comparison.
        // The banner has no load call; its slot is only kept in BannerIdList.
        Assert.Equal(["LoadPlugins", $"SetChannel {GameGlobalData.AD_CHANNEL}", "SetCustomMap", "Init",
            $"AddNetworkSettings {Video}", $"LoadRewarded {Video}", $"LoadInterstitial {Inter}"], plugins.Calls.Where(c => !c.StartsWith("SetLogDebug")));
        Assert.Equal(13, plugins.Settings!.Count);
        Assert.Contains("\"rewardName\":\"金币\"", plugins.Settings["15"]);
    }

    [Fact]
    public void The_mediation_bridge_sends_no_viewer_data_with_its_loads()
    {
        Start(AdManager.TYPE_TOPON_SDK);

        // The whole set of extras is compared, so any additional entry sent with a load would fail
        // the test.
        Assert.Equal([new KeyValuePair<string, string>("rv", "1")], plugins.Extras[0]);
        Assert.Equal([new KeyValuePair<string, string>("interstitial", "3")], plugins.Extras[1]);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_mediation_video_close_passes_the_plugins_reward_flag_to_the_caller(bool earned)
    {
        Start(AdManager.TYPE_TOPON_SDK);
        plugins.Ready.Add(Video);
        var answers = new List<bool>();

        Ads.ShowVideo(Video, "Spin", answers.Add);
        // The test fires the plugin's close callback itself, with the reward flag under test, then
        // steps a frame before it reads the answer.
        plugins.Rewarded!.onRewardedVideoAdClosed(Video, earned);
        world.Host.Step();

        Assert.Equal([earned], answers);
        Assert.Contains($"ShowRewarded {Video}", plugins.Calls);
    }

    [Fact]
    public void Mediation_readiness_reloads_a_slot_that_is_not_ready()
    {
        Start(AdManager.TYPE_TOPON_SDK);
        plugins.Calls.Clear();

        // Asking for readiness has a side effect: a video or interstitial slot that is not ready
        // is loaded again by the question itself.
        Assert.False(Ads.IsLoad(Video, "Spin"));
        Assert.False(Ads.IsLoad(Inter, "Battle"));
        plugins.Ready.Add(Inter);
        Assert.True(Ads.IsLoad(Inter, "Battle"));
        Assert.False(Ads.IsLoad(Banner, "Banner"));

        // Four questions make two loads: the video and the first interstitial query each cause
        // one, the interstitial marked ready causes none, and the banner answers false without
        // loading.
        Assert.Equal([$"LoadRewarded {Video}", $"LoadInterstitial {Inter}"], plugins.Calls);
    }

    [Fact]
    public void The_ios_bridge_loads_one_video_at_a_time()
    {
        Start(AdManager.TYPE_TOUTIAO_IOS_SDK);
        // Completes the video load that Start asked for, so the bridge already holds a video when
        // LoadVideo is called below.
        plugins.Deliver(PangleAdKind.Video);
        plugins.Calls.Clear();

        Ads.LoadVideo(Video);

        Assert.Empty(plugins.Calls);
        Assert.Contains("广告已经加载", world.Log.Errors);
        Assert.Equal([(true, "")], started);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    [InlineData(0.5f)]
    public void An_ios_video_pauses_the_game_while_it_shows_and_its_close_puts_back_the_time_scale_before(float before)
    {
        Start(AdManager.TYPE_TOUTIAO_IOS_SDK);
        plugins.Deliver(PangleAdKind.Video);
        var answers = new List<bool>();
        GameTime.Scale = before;

        Ads.ShowVideo(Video, "Spin", answers.Add);
        plugins.Listeners[PangleAdKind.Video].OnAdShow();
        world.Host.Step();
        Assert.Equal(0f, GameTime.Scale);

        plugins.Listeners[PangleAdKind.Video].OnAdClose();
        world.Host.Step(2);

        // The earlier scale comes back, not a fixed 1: the 0.5 row goes 0.5, 0, 0.5, and a game
        // that was already paused at 0 stays paused.
        Assert.Equal(before, GameTime.Scale);
        Assert.Equal([true], answers);
        Assert.Contains("Dispose Video", plugins.Calls);
        Assert.False(((TouTiaoIOSSDK)Ads.Advertisement!).IsRewardReady);
    }

    [Fact]
    public void The_ios_banner_shows_only_once_loaded_and_its_removal_asks_for_a_new_one()
    {
        Start(AdManager.TYPE_TOUTIAO_IOS_SDK);

        // Nothing has been delivered yet, so this call only logs an error; the same call after
        // Deliver shows the banner.
        Ads.ShowBanner(Banner, "Banner");
        Assert.Contains("请先加载广告", world.Log.Errors);

        plugins.Deliver(PangleAdKind.Banner);
        plugins.Calls.Clear();
        Ads.ShowBanner(Banner, "Banner");
        Ads.RemoveBanner();

        // RemoveBanner both disposes the shown banner and requests the next one for the same slot,
        // in that order.
        Assert.Equal(["ShowAt 5 100", "Dispose Banner", $"LoadExpressBannerAd {Banner}"], plugins.Calls);
    }

    [Fact]
    public void The_integer_slot_bridge_requests_every_slot_and_refuses_an_id_that_is_not_a_number()
    {
        // Built directly instead of through Start, with its plugin passed in as a factory.
        var bridge = new TwirloSDK(() => plugins);
        var args = new AdArgs { VideoIDs = [Video], InterstitialIDs = ["inter"], BannerIDs = [Banner] };
        bridge.Init(args, (success, message) => started.Add((success, message)));

        // "inter" does not parse, so its request is skipped and logged as an error, while the
        // other two slots are requested and the start still reports success.
        Assert.Equal(["ADSDKInit", $"request {Video}", $"request {Banner}"], plugins.Calls);
        Assert.Equal(["Slot id is not a whole number: inter"], world.Log.Errors);
        Assert.Equal([(true, "")], started);
        // With a factory that yields no plugin, and without Init, the readiness question answers
        // false instead of throwing.
        Assert.False(new TwirloSDK(() => null).IsLoad(Video));
    }
}
