/*
 * Exercises the advert manager, its bridge and its start-up against a fake network held by
 * AdvertRig. A typical test brings the rig to a state (fresh, network started, or loaded), asks
 * for a show, lets the fake network report a close or an error, and then steps the game so that
 * queued work runs on the main thread. The checks read the network's list of calls and the
 * recorded answers, which carry the thread they arrived on. The point at which Step is called
 * matters: checks before it show what happens at once, checks after it what was queued.
 */
using Gravelings.Engine;

namespace Gravelings.Game.Tests;

public class AdManagerTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so the rig and the answer list
    /// start fresh each time and the cases share neither.
    /// </summary>
    readonly AdvertRig rig = new();
    readonly List<(bool Granted, int Thread)> answers = [];
    /// <summary>
    /// Taken while the test object is being built, on the thread that then runs the test body and
    /// steps the game; answers are compared with it to tell main-thread delivery from
    /// network-thread delivery.
    /// </summary>
    readonly int mainThread = Environment.CurrentManagedThreadId;

    public void Dispose() => rig.Dispose();

    [Fact]
    public void Test_mode_grants_every_video_at_once_and_reaches_no_network()
    {
        // A second rig is needed because the field's rig is not in test mode.
        using var test = new AdvertRig(testMode: true);
        var ads = test.Ads;

        Assert.True(ads.IsLoad("never-registered", DataAnalysisConfig.VEDIO_TYPE_Spin));
        ads.ShowVideo(AdvertRig.Video, DataAnalysisConfig.VEDIO_TYPE_Spin, test.Recorder(answers));
        // The answer is already there without a Step, so test mode replies inside the ShowVideo
        // call itself.
        Assert.Equal([(true, mainThread)], answers);
        ads.ShowInterstitial(AdvertRig.Inter, DataAnalysisConfig.INIT_TYPE_BATTLE, test.Recorder(answers));
        ads.ShowBanner(AdvertRig.Banner, DataAnalysisConfig.BANNER_TYPE);
        ads.RemoveBanner();
        ads.LoadVideo(AdvertRig.Video);

        // One answer from the video and one from the interstitial; the banner calls and LoadVideo
        // take no callback and add nothing.
        Assert.Equal(2, answers.Count);
        Assert.Null(ads.Advertisement);
        Assert.Empty(test.Network.Calls);
        Assert.False(GameGlobalData.InitAd);
    }

    [Fact]
    public void Before_the_start_up_callback_every_slot_is_not_ready_and_nothing_is_logged()
    {
        rig.StartAfresh();

        Assert.False(AdManager.Instance.IsLoad(AdvertRig.Video, "Offline"));
        Assert.False(AdManager.Instance.IsLoad("unknown", "Offline"));
        Assert.Empty(rig.Messages);
    }

    [Fact]
    public void The_start_up_hands_the_network_the_account_and_reports_success_before_the_network_starts()
    {
        Assert.True(GameGlobalData.InitAd);
        Assert.Equal(GameGlobalData.AD_APPKEY, rig.Network.AppKey);
        // The exact one-entry list shows that start-up alone sends the initialisation and requests
        // no slot yet.
        Assert.Equal([$"ADSDKInit {GameGlobalData.AD_APPNAME}"], rig.Network.Calls);

        Assert.False(rig.Ads.IsLoad(AdvertRig.Video, "Offline"));
        Assert.False(rig.Ads.IsLoad(AdvertRig.Banner, DataAnalysisConfig.BANNER_TYPE));
        // The two readiness questions above were answered false without sending a load request, so
        // the initialisation is still the only call.
        Assert.Single(rig.Network.Calls);
    }

    [Fact]
    public void The_network_started_requests_every_slot_once_even_when_it_reports_twice()
    {
        rig.NetworkStarted();
        // The second report sends the load requests again, hence the counts of 2 below, but it
        // does not add the ids to the bridge's lists a second time, hence the single entries.
        rig.NetworkStarted();

        var bridge = (TouTiaoSDK)rig.Ads.Advertisement!;
        Assert.Equal([AdvertRig.Video], bridge.VideoIdList);
        Assert.Equal([AdvertRig.Inter], bridge.InterstitialIdList);
        Assert.Equal([AdvertRig.Banner], bridge.BannarIdList);
        Assert.Equal(2, rig.Network.Count($"LoadAd Reward {AdvertRig.Video}"));
        Assert.Equal(2, rig.Network.Count($"LoadAd Banner {AdvertRig.Banner}"));
    }

    [Theory]
    [InlineData(RequestCallback.Reward, AdvertRig.Video)]
    [InlineData(RequestCallback.Interstitial, AdvertRig.Inter)]
    public void A_slot_that_is_not_ready_answers_false_and_is_requested_again_each_time(string adType, string slot)
    {
        rig.NetworkStarted();
        // Drops the requests made when the network started, so the counts below cover only those
        // caused by IsLoad.
        rig.Network.ClearCalls();

        Assert.False(rig.Ads.IsLoad(slot, "Offline"));
        Assert.False(rig.Ads.IsLoad(slot, "Offline"));
        // Asking has a side effect: two questions about an unready slot send two load requests.
        Assert.Equal(2, rig.Network.Count($"LoadAd {adType} {slot}"));

        rig.Network.SetReady(adType, true);
        Assert.True(rig.Ads.IsLoad(slot, "Offline"));
        // The total is still 2, so a question about a ready slot sends nothing.
        Assert.Equal(2, rig.Network.Calls.Count);
    }

    [Fact]
    public void The_banner_counts_as_ready_once_requested()
    {
        rig.NetworkStarted();

        Assert.True(rig.Ads.IsLoad(AdvertRig.Banner, DataAnalysisConfig.BANNER_TYPE));
        rig.Ads.ShowBanner(AdvertRig.Banner, DataAnalysisConfig.BANNER_TYPE);
        rig.Ads.RemoveBanner();
        // Skips the initialisation and the video and interstitial requests. What remains begins
        // with the banner's own request, and since no second one follows it, neither IsLoad nor
        // ShowBanner asked for the banner again.
        Assert.Equal([$"LoadAd Banner {AdvertRig.Banner}", "ShowAd Banner", "RemoveAd"], rig.Network.Calls.Skip(3));
    }

    [Fact]
    public void An_unknown_slot_is_logged_with_its_placement_and_a_show_of_it_answers_false()
    {
        rig.Loaded();

        Assert.False(rig.Ads.IsLoad("123", "GetX2"));
        rig.Ads.ShowVideo("123", "GetX2", rig.Recorder(answers));
        // Even a refusal known at once is queued for the main thread, so the caller sees nothing
        // until the next Step.
        Assert.Empty(answers);
        rig.Step();

        Assert.Equal([(false, mainThread)], answers);
        // The line appears twice because ShowVideo makes the same readiness check as the direct
        // IsLoad call, with the same slot and placement.
        Assert.Equal(["IsLoad is not contain:123, path : GetX2", "IsLoad is not contain:123, path : GetX2"], rig.Log.Errors);
        Assert.DoesNotContain("ShowAd Reward", rig.Network.Calls);
    }

    [Fact]
    public void Registering_before_the_arguments_exist_or_twice_is_logged_and_the_first_sink_keeps_the_slot()
    {
        rig.StartAfresh();
        var ads = AdManager.Instance;

        // Registration depends on arguments that InitSdk supplies. Called too early, it logs an
        // error and leaves the slot without a sink, so the same id can still be registered
        // afterwards.
        ads.InitVideo<AdVideoAction>(["1"]);
        Assert.Null(ads.SinkOf("1"));
        ads.InitSdk("a", "s", "c", "u");
        ads.InitVideo<AdVideoAction>(["1"]);
        var first = ads.SinkOf("1");
        // Id 1 is already held by the video sink and is refused with a log line, yet the loop goes
        // on: id 2 still gets its interstitial sink.
        ads.InitInterstitial<AdInterAction>(["1", "2"]);

        Assert.IsType<AdVideoAction>(first);
        Assert.Same(first, ads.SinkOf("1"));
        Assert.IsType<AdInterAction>(ads.SinkOf("2"));
        Assert.Equal(["AdArgs参数为空,请先执行InitSdkID", "CreateAdAction is contain:1"], rig.Log.Errors);
    }

    [Fact]
    public void A_rewarded_close_answers_on_the_main_thread_after_the_close_and_reloads_the_slot_at_once()
    {
        rig.Loaded();
        rig.Ads.ShowVideo(AdvertRig.Video, DataAnalysisConfig.VEDIO_TYPE_OpenBox, rig.Recorder(answers));
        Assert.Equal(["ShowAd Reward"], rig.Network.Calls);

        rig.Close(RequestCallback.Reward, AdvertRig.Video);
        Assert.Empty(answers);
        // The reload does not wait for the main thread; it is already sent while the answer is
        // still queued.
        Assert.Contains($"LoadAd Reward {AdvertRig.Video}", rig.Network.Calls);
        rig.Step();

        Assert.Equal([(true, mainThread)], answers);
        // The close is also counted by the interstitial manager, which goes from 0 to 1 and stamps
        // the time.
        Assert.Equal(1, InterstitialAdSManager.Instance.curCloseUIViewTimes);
        Assert.True(InterstitialAdSManager.Instance.timestamp > 0);
    }

    [Fact]
    public void A_skipped_video_counts_as_rewarded()
    {
        rig.Loaded();
        var order = new List<string>();
        var events = rig.Ads.SinkOf(AdvertRig.Video)!.Adevent;
        var reward = events.OnReward!;
        var close = events.OnClose!;
        var closeVideo = events.OnCloseVideo!;
        // The three handlers are wrapped, not replaced: each notes its turn and then calls the
        // saved one, so the normal answer still reaches the caller. They must be wrapped before
        // the show and the close.
        events.OnReward = (id, type, cost) => { order.Add($"reward {type} {cost}"); reward(id, type, cost); };
        events.OnClose = id => { order.Add("close"); close(id); };
        events.OnCloseVideo = (id, earned) => { order.Add($"closeVideo {earned}"); closeVideo(id, earned); };
        rig.Ads.ShowVideo(AdvertRig.Video, DataAnalysisConfig.VEDIO_TYPE_Card, rig.Recorder(answers));

        rig.Network.OnNetworkThread(proxy =>
        {
            proxy.onSkippedVideo(RequestCallback.Reward);
            proxy.onAdClose(RequestCallback.Reward, AdvertRig.Video);
        });
        rig.Step();

        // A skip raises the reward event with type "video" and cost 0, ahead of the close. That is
        // why the final event reports the video as earned and the caller gets true.
        Assert.Equal(["reward video 0", "close", "closeVideo True"], order);
        Assert.Equal([(true, mainThread)], answers);
    }

    [Fact]
    public void A_close_that_arrives_before_a_newer_show_answers_the_caller_of_its_own_show()
    {
        var later = new List<(bool Granted, int Thread)>();
        rig.Loaded();
        rig.Ads.ShowVideo(AdvertRig.Video, "Spin", rig.Recorder(answers));
        rig.Close(RequestCallback.Reward, AdvertRig.Video);
        // Makes the slot ready again so that the newer show can start while the first answer is
        // still waiting in the queue.
        rig.Network.SetReady(RequestCallback.Reward, true);
        rig.Ads.ShowVideo(AdvertRig.Video, "Card", rig.Recorder(later));

        // Runs the answer queued by the first close. It must go to the caller of that show,
        // although a newer caller is registered by now; the newer one is answered only after its
        // own close.
        rig.Step();
        Assert.Equal([(true, mainThread)], answers);
        Assert.Empty(later);

        rig.Close(RequestCallback.Reward, AdvertRig.Video);
        rig.Step();
        Assert.Equal([(true, mainThread)], later);
        Assert.Single(answers);
    }

    [Theory]
    [InlineData(true, "ShowAd Reward")]
    [InlineData(false, "ShowAd Reward|ShowAd Reward")]
    public void Two_shows_before_one_close_each_get_exactly_one_answer(bool showConsumes, string shows)
    {
        var second = new List<(bool Granted, int Thread)>();
        rig.Loaded();
        rig.Network.ShowConsumes = showConsumes;

        rig.Ads.ShowVideo(AdvertRig.Video, "Spin", rig.Recorder(answers));
        rig.Ads.ShowVideo(AdvertRig.Video, "Spin", rig.Recorder(second));
        rig.Close(RequestCallback.Reward, AdvertRig.Video);
        rig.Step();
        // The extra close looks for surplus answers: both lists are compared as a whole below, so
        // a second reply to either caller would fail the test.
        rig.Close(RequestCallback.Reward, AdvertRig.Video);
        rig.Step();

        // The network shows one video at a time: the first caller gets the close when the second show
        // could not start, the newer caller gets it when it did.
        Assert.Equal(showConsumes ? [(true, mainThread)] : [(false, mainThread)], answers);
        Assert.Equal(showConsumes ? [(false, mainThread)] : [(true, mainThread)], second);
        Assert.Equal(shows.Split('|'), rig.Network.Calls.Where(c => c.StartsWith("ShowAd", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_show_that_fails_answers_false_on_the_main_thread(bool networkError)
    {
        rig.NetworkStarted();
        // Two ways to fail: with the slot ready, the show reaches the network and the error ends
        // it; otherwise the show is refused before the network is asked to play anything.
        if (networkError)
            rig.Network.SetReady(RequestCallback.Reward, true);

        rig.Ads.ShowVideo(AdvertRig.Video, "TryUse", rig.Recorder(answers));
        if (networkError)
            rig.Error(RequestCallback.Reward, "play failed");
        Assert.Empty(answers);
        rig.Step();

        Assert.Equal([(false, mainThread)], answers);
        Assert.Equal(networkError, rig.Network.Calls.Contains("ShowAd Reward"));
        // A late close must not answer again, since the failure has already used up the
        // completion.
        rig.Close(RequestCallback.Reward, AdvertRig.Video);
        rig.Step();
        Assert.Single(answers);
    }

    [Fact]
    public void A_close_without_a_waiting_completion_posts_nothing_and_still_reloads()
    {
        rig.Loaded();
        // Taken as a baseline because the queue may already hold other work; only a change caused
        // by the close matters.
        int pending = rig.Headless.World.MainThread.Pending;

        rig.Close(RequestCallback.Reward, AdvertRig.Video);

        Assert.Equal(pending, rig.Headless.World.MainThread.Pending);
        Assert.Equal([$"LoadAd Reward {AdvertRig.Video}"], rig.Network.Calls);
        Assert.Equal(0, InterstitialAdSManager.Instance.curCloseUIViewTimes);
    }

    [Fact]
    public void An_interstitial_close_answers_on_the_network_thread_and_reloads()
    {
        rig.Loaded();
        rig.Ads.ShowInterstitial(AdvertRig.Inter, DataAnalysisConfig.INIT_TYPE_BATTLE, rig.Recorder(answers));

        // No Step follows: unlike a video's answer, this one runs directly inside the network's
        // callback, so the caller's code executes off the main thread.
        rig.Close(RequestCallback.Interstitial, AdvertRig.Inter);

        Assert.True(Assert.Single(answers).Granted);
        Assert.NotEqual(mainThread, answers[0].Thread);
        Assert.Equal(["ShowAd Interstitial", $"LoadAd Interstitial {AdvertRig.Inter}"], rig.Network.Calls);
    }

    [Theory]
    [InlineData(RequestCallback.Reward, AdvertRig.Video, 0f)]
    [InlineData(RequestCallback.Interstitial, AdvertRig.Inter, 0f)]
    [InlineData(RequestCallback.Banner, AdvertRig.Banner, 0f)]
    [InlineData(RequestCallback.Reward, AdvertRig.Video, 10f)]
    public void An_error_reloads_the_kinds_first_slot_once_15_seconds_of_game_time_after_the_last_error(string adType, string slot, float secondErrorAfter)
    {
        rig.Loaded();
        string reload = $"LoadAd {adType} {slot}";

        rig.Error(adType);
        if (secondErrorAfter > 0f)
        {
            rig.StepSeconds(secondErrorAfter);
            rig.Error(adType);
        }
        // With a second error at 10 seconds, this point is 24.9 seconds after the first error.
        // Still having no reload shows that the newer error restarted the wait instead of adding a
        // second one.
        rig.StepSeconds(14.9f);
        Assert.Equal(0, rig.Network.Count(reload));
        // Brings the time since the last error to 15.1 seconds, just past the limit.
        rig.StepSeconds(0.2f);
        Assert.Equal(1, rig.Network.Count(reload));
        // Another 30 seconds bring no further request, so one error leads to one retry and not to
        // a repeating timer.
        rig.StepSeconds(30f);
        Assert.Equal(1, rig.Network.Count(reload));
    }

    [Fact]
    public void A_retry_waits_while_the_game_is_paused()
    {
        rig.Loaded();
        rig.Error(RequestCallback.Reward);
        // At scale 0 the 60 stepped seconds add no game time, so the retry stays pending. Once the
        // scale is back to 1, the full wait still has to pass.
        GameTime.Scale = 0f;
        rig.StepSeconds(60f);
        Assert.Equal(0, rig.Network.Count($"LoadAd Reward {AdvertRig.Video}"));

        GameTime.Scale = 1f;
        rig.StepSeconds(15.1f);
        Assert.Equal(1, rig.Network.Count($"LoadAd Reward {AdvertRig.Video}"));
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 7)]
    public void The_bridge_writes_its_debug_lines_only_in_debug_mode(bool debug, int lines)
    {
        rig.StartAfresh();
        // The flag has to be set after the fresh start and before InitAds, so that the start-up
        // already sees it. The recorder opens in between and therefore catches the start-up lines
        // as well.
        rig.Activity.AdDebug = debug;
        using var log = new LogRecorder();
        new DataLoader { withOutSDK = false }.InitAds();

        rig.NetworkStarted();
        rig.Ads.ShowBanner(AdvertRig.Banner, DataAnalysisConfig.BANNER_TYPE);

        // The count covers everything logged since the recorder opened, so a new log line anywhere
        // on this path changes the expected 7 and breaks the silent case too.
        Assert.Equal(lines, log.Messages.Count());
        Assert.Equal(debug, log.Messages.Contains("ShowBanner---------------------------:" + AdvertRig.Banner + "@@BANNER_TYPE"));
    }
}
