/*
 * Drives MainScript, the advert test screen, as a loaded scene in a headless world. The
 * constructor registers the scenes, installs a recording publisher, loads the screen and steps one
 * frame, so each test begins with the screen ready and its greeting already logged. Tests then
 * click buttons found by object name, or call the advert callbacks directly, and read the log, the
 * publisher's calls or the particle effect.
 */
using Gravelings.Engine;

namespace Gravelings.Game.Tests;

public class TestScreenTests : IDisposable
{
    readonly HeadlessWorld world = new();
    readonly RecordingPublisher publisher = new();
    readonly MainScript screen;

    public TestScreenTests()
    {
        GameScenes.RegisterAll();
        PlatformSide.Publisher = publisher;
        world.World.Scenes.Load(GameScenes.AdTestScene);
        // The screen looks up its objects in its first frame; without this step its fields would
        // not be filled yet.
        world.Host.Step();
        screen = world.World.FindFirst<MainScript>()!;
    }

    public void Dispose()
    {
        world.Dispose();
        StaticState.ResetAll();
    }

    /// <summary>
    /// Searches the current world by object name; a missing object or button throws and so fails
    /// the test.
    /// </summary>
    static void Click(string name) => World.Current.FindByName(name)!.GetComponent<UIButton>()!.Click();

    [Fact]
    public void The_screen_finds_every_object_by_name_at_its_first_frame()
    {
        Assert.Equal(["paz 啦啦啦"], world.Log.Messages);
        Assert.NotNull(screen.destroyBanner);
        Assert.NotNull(screen.particle);
        Assert.NotNull(screen.text);
        Assert.NotNull(screen.inputField);
    }

    [Fact]
    public void The_readiness_buttons_write_the_typed_slot_id_and_false()
    {
        screen.inputField!.Text = "7";

        Click("interIsReady");
        Click("rewardIsReady");

        // Skips the greeting logged in the first frame.
        Assert.Equal(["paz interstitial ad 7 isReady: False", "paz reward ad 7 isReady: False"], world.Log.Messages.Skip(1));
    }

    [Fact]
    public void The_reporter_buttons_forward_fixed_test_values_and_the_start_takes_its_keys_from_the_settings_without_logging_them()
    {
        // Clicked before initReport on purpose: this event is dropped, so the expected calls begin
        // with the start and hold a single event.
        Click("sendEvent");
        Click("initReport");
        Click("sendEvent");
        Click("sendActive");
        Click("setProperty");

        Assert.Equal([
            "start placeholder-collector,placeholder-appsflyer-key,400,gp,placeholder,placeholder-app-id,placeholder-encode-key,placeholder-decode-key",
            "debug True", "event catcatcat actactact lablablab valvalval extra eid", "active", "property namename valuevalue"], publisher.Calls);
        // The keys in the start line above share one word, so searching the log for it would catch
        // any of them.
        Assert.DoesNotContain(world.Log.Messages, m => m.Contains("placeholder"));
        Assert.False(screen.particle!.IsPlaying);
    }

    /// <summary>
    /// Each row pairs a callback with the text it logs, without the "paz " prefix, which the theory
    /// adds. Slot ids differ by advert kind: 3 for rewarded, 4 for interstitial, 5 for banner.
    /// </summary>
    public static TheoryData<Action<MainScript>, string> Callbacks => new()
    {
        { s => s.rewardAdOnLoadSuccess("3"), "reward ad on load success , slotid: 3" },
        { s => s.rewardAdOnLoadError("3", "timeout"), "reward ad on load error, slotid: 3 ,error: timeout" },
        { s => s.rewardAdOnShowStart("3"), "reward ad on show start , slotid: 3" },
        { s => s.rewardAdOnShowFinish("3", true), "reward ad on show finish , slotid: 3 ,isReward: True" },
        { s => s.rewardAdOnShowError("3", "gone"), "reward ad on show error, slotid: 3 ,error: gone" },
        { s => s.interAdOnLoadSuccess("4"), "interstitial ad on laod success, slotId:4" },
        { s => s.interAdOnLoadError("4", "no fill"), "interstitial ad on laod error, slotId:4 ,error: no fill" },
        { s => s.interAdOnClose("4"), "interstitial ad on close, slotId:4" },
        { s => s.interAdOnClicked("4"), "interstitial ad on clicked, slotId:4" },
        { s => s.bannerAdOnLoadSuccess("5"), "banner ad on load success, slotId:5" },
        { s => s.bannerAdOnLoadError("5", "no fill"), "banner ad on load error, slotId:5 ,error: no fill" },
        { s => s.bannerAdOnClose("5"), "banner ad on close, slotId:5" },
        { s => s.bannerAdOnClicked("5"), "banner ad on clicked, slotId:5" },
    };

    [Theory]
    [MemberData(nameof(Callbacks))]
    public void Each_advert_callback_writes_its_line(Action<MainScript> callback, string line)
    {
        callback(screen);

        // Only the last message is compared, because the greeting comes before it.
        Assert.Equal("paz " + line, world.Log.Messages.Last());
    }

    [Fact]
    public void A_finished_video_plays_the_particle_effect()
    {
        // Passes false for the reward flag, which shows that the effect follows the end of the
        // video and doesn't need a reward.
        screen.rewardAdOnShowFinish("3", false);

        Assert.True(screen.particle!.IsPlaying);
    }
}
