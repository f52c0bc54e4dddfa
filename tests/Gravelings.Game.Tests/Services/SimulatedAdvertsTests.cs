/*
 * Runs adverts from request to answer: AdManager asks the simulated network, an overlay or banner
 * appears in the world, a click ends it, and the result comes back to the caller. The network's
 * replies take an unpredictable number of frames, so tests wait with StepUntil instead of counting
 * them. Tests that need the network call Boot or set the same options themselves before game.Boot;
 * one test boots without them to check the test mode.
 */
using Gravelings.Engine;

namespace Gravelings.Game.Tests;

/// <summary>The game booted with the simulated advert network, which answers on worker threads.</summary>
public class SimulatedAdvertsTests : IDisposable
{
    const float VideoSeconds = 5f;

    readonly GameHarness game = new();
    readonly List<(bool Granted, int Thread)> answers = [];
    /// <summary>
    /// Taken on the thread that runs the test, so that comparing it with the thread of an answer
    /// proves the answer was brought back from the network's threads.
    /// </summary>
    readonly int mainThread = Environment.CurrentManagedThreadId;

    void Boot(int failedLoads = 0)
    {
        // Both settings must stand before game.Boot, since a boot without a chosen network starts
        // in test mode. The factory reads game.World only when it is called.
        GameBootOptions.AdNetwork = PlatformSide.SimulatedAdNetwork;
        PlatformSide.AdNetwork = () => new SimulatedAdvertNetwork(game.World.MainThread, 0, VideoSeconds, failedLoads);
        game.Boot();
    }

    public void Dispose() => game.Dispose();

    /// <summary>Steps frames, giving the network's threads their turn, until the condition holds.</summary>
    void StepUntil(Func<bool> condition, int maxFrames = 600)
    {
        for (int frame = 0; frame < maxFrames && !condition(); frame++)
        {
            game.Host.Step();
            // Stepping takes little real time, so without the sleep all the frames could pass
            // before a worker thread had run. At a millisecond or more each, 600 frames allow at
            // least about 0.6 s.
            Thread.Sleep(1);
        }
        // The condition is evaluated once more here, so one that comes true on the last frame
        // still counts. Conditions must therefore bear being called repeatedly.
        Assert.True(condition(), "the simulated network did not answer: " + string.Join(" | ", game.Errors));
    }

    bool VideoReady() => AdManager.Instance.IsLoad(GameGlobalData.AD_VEDIO, DataAnalysisConfig.VEDIO_TYPE_GetX2);

    RewardedVideoOverlay ShowVideo()
    {
        StepUntil(VideoReady);
        AdManager.Instance.ShowVideo(GameGlobalData.AD_VEDIO, DataAnalysisConfig.VEDIO_TYPE_GetX2, granted => answers.Add((granted, Environment.CurrentManagedThreadId)));
        RewardedVideoOverlay? overlay = null;
        // The condition also stores the overlay it finds in the captured local, which is why the
        // return below can't be null once the wait has passed.
        StepUntil(() => (overlay = game.World.FindFirst<RewardedVideoOverlay>()) != null);
        return overlay!;
    }

    [Fact]
    public void The_game_starts_in_test_mode_when_no_network_is_chosen()
    {
        game.Boot();

        Assert.True(AdManager.Instance.isTest);
        Assert.Null(AdManager.Instance.Advertisement);
        // Test mode reports a video as ready although there is no bridge behind it.
        Assert.True(VideoReady());
        Assert.True(AdsManager.instance.IsAlive() && AnalyticsManager.instance.IsAlive());
        Assert.Equal("", AnalyticsManager.uniqueUserId);
    }

    [Fact]
    public void A_rewarded_video_runs_its_countdown_and_can_be_closed_after_two_seconds()
    {
        Boot();
        var overlay = ShowVideo();

        Assert.False(overlay.CanClose);
        Assert.Equal(AbbreviationUtility.AbbreviateNumber(VideoSeconds, 0), overlay.countdownText!.Text);
        game.Host.StepSeconds(RewardedVideoOverlay.CloseAfterSeconds + 0.1f);
        Assert.True(overlay.CanClose);
        // About 2.1 of the 5 seconds have passed, and the remaining 2.9 are shown as 3.
        Assert.Equal("3", overlay.countdownText.Text);
        Assert.Empty(answers);

        overlay.closeButton!.Click();
        StepUntil(() => answers.Count > 0);

        // Closing early, with the countdown unfinished, still grants the reward.
        Assert.Equal([(true, mainThread)], answers);
        Assert.Null(game.World.FindFirst<RewardedVideoOverlay>());
    }

    [Fact]
    public void A_video_watched_to_the_end_offers_its_reward_in_the_current_language()
    {
        Boot();
        var overlay = ShowVideo();
        // With game time stopped, the countdown can reach its end only if it runs on unscaled
        // time.
        GameTime.Scale = 0f;

        game.Host.StepSeconds(VideoSeconds + 0.1f);

        Assert.True(overlay.rewardGroup!.ActiveSelf);
        Assert.False(overlay.countdownBadge!.ActiveSelf);
        var label = overlay.claimButton!.Entity.GetComponentInChildren<UIText>()!;
        Assert.Equal(LanguageManager.instance!.GetLocalizedText(LanguageKeysEnum.Claim), label.Text);
        overlay.claimButton.Click();
        StepUntil(() => answers.Count > 0);
        Assert.Equal([(true, mainThread)], answers);
    }

    [Fact]
    public void A_failed_load_is_retried_15_seconds_of_game_time_later_and_then_the_video_is_ready()
    {
        SimulatedAdvertNetwork? network = null;
        LoadTimedNetwork? timed = null;
        // Negative means no failure seen yet; OnLog writes it only while it is negative, so a
        // later failure can't move the time of the first.
        double failedAt = -1;
        // The failure comes on the network's thread, maybe while the game is still booting: note the game time there.
        void OnLog(LogLevel level, string message)
        {
            if (failedAt < 0 && message.StartsWith("RequestCallback onError Reward", StringComparison.Ordinal))
                failedAt = GameTime.Now;
        }
        Log.Written += OnLog;
        try
        {
            PlatformSide.Activity = new FakeActivity { AdDebug = true };
            GameBootOptions.AdNetwork = PlatformSide.SimulatedAdNetwork;
            // One assignment fills both locals when the game calls the factory: the inner network
            // decides when a video is ready, and the wrapper records the game time of each load
            // request.
            PlatformSide.AdNetwork = () => timed = new LoadTimedNetwork(network = new SimulatedAdvertNetwork(game.World.MainThread, 0, VideoSeconds, failedLoads: 1));
            game.Boot();
            StepUntil(() => failedAt >= 0);
            Assert.False(network!.TouTiaoIsReady(RequestCallback.Reward));

            // The frame limit is twice the default to leave room for the 15 seconds of game time
            // before the retry.
            StepUntil(() => network.TouTiaoIsReady(RequestCallback.Reward), 1200);

            // Timed by the game's own reload request: the worker thread's answer may come any number of frames later.
            var rewardLoads = timed!.Loads.Where(load => load.adType == RequestCallback.Reward).ToList();
            // The load that failed and one retry; a third would mean the game asked again too
            // soon.
            Assert.Equal(2, rewardLoads.Count);
            Assert.InRange(rewardLoads[1].at - failedAt, 14.9, 15.6);
        }
        finally
        {
            // Log.Written is static, so a handler left attached would go on running in later
            // tests.
            Log.Written -= OnLog;
        }
    }

    [Fact]
    public void An_interstitial_shows_with_its_close_button_and_the_banner_runs_along_the_bottom()
    {
        Boot();
        StepUntil(() => AdManager.Instance.IsLoad(GameGlobalData.AD_INTER, DataAnalysisConfig.INIT_TYPE_BATTLE));
        // Null means no answer yet, which keeps a false answer apart from a missing one.
        bool? closed = null;
        AdManager.Instance.ShowInterstitial(GameGlobalData.AD_INTER, DataAnalysisConfig.INIT_TYPE_BATTLE, shown => closed = shown);
        AdManager.Instance.ShowBanner(GameGlobalData.AD_BANNER, DataAnalysisConfig.BANNER_TYPE);
        InterstitialOverlay? overlay = null;
        StepUntil(() => (overlay = game.World.FindFirst<InterstitialOverlay>()) != null && game.World.FindFirst<BannerStrip>() != null);

        // Unlike the rewarded video, an interstitial can be closed at once.
        Assert.True(overlay!.CanClose);
        overlay.closeButton!.Click();
        StepUntil(() => closed != null);
        Assert.True(closed);

        AdManager.Instance.RemoveBanner();
        StepUntil(() => game.World.FindFirst<BannerStrip>() == null);
    }

    [Fact]
    public void Every_press_on_the_window_goes_to_the_video_and_its_close_button_once_shown()
    {
        Boot();
        var overlay = ShowVideo();
        game.Host.Step();

        var canvas = overlay.Entity.GetComponent<UICanvas>()!;
        Assert.Equal(UISortingLayers.Layer100, canvas.SortingLayer);
        var ui = game.World.UI;
        // One point lies near a corner and one well inside the screen. The hit may be a child of
        // the overlay, so its root is compared.
        foreach (var point in new[] { new System.Numerics.Vector2(5f, 5f), new System.Numerics.Vector2(ui.ScreenWidth / 2f, ui.ScreenHeight / 3f) })
            Assert.Same(overlay.Entity, ui.Raycast(point)!.Entity.Root);
        var corner = overlay.closeButton!.Entity.GetComponent<UIRect>()!;
        // Waits until closing is allowed, after which the topmost hit at the button's position
        // must be the button itself.
        game.Host.StepSeconds(RewardedVideoOverlay.CloseAfterSeconds + 0.1f);
        Assert.Same(overlay.closeButton.Entity, ui.Raycast(corner.Position)!.Entity);
    }
}
