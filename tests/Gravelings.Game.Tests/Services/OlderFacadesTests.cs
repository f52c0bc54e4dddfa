/*
 * Checks the older advert and analytics entry points, AdsManager and Reporter, without booting the
 * whole game. Each test spawns or sets up what it needs beside its own HeadlessWorld and judges
 * the outcome by the recorded log lines or by the calls a recording publisher kept. The instances
 * and the publisher are held in statics, so Dispose resets them before the next test starts.
 */
using Gravelings.Engine;

namespace Gravelings.Game.Tests;

public class OlderFacadesTests : IDisposable
{
    readonly HeadlessWorld world = new();

    public void Dispose()
    {
        StaticState.ResetAll();
        world.Dispose();
    }

    [Fact]
    public void Lowering_the_interstitial_counter_twice_leaves_it_at_minus_one()
    {
        var ads = world.World.Spawn("AdsManager").AddComponent<AdsManager>();

        ads.DecreaseInterstitialCounter();
        ads.DecreaseInterstitialCounter();

        // The counter is not held at zero: two calls from its starting value take it to -1.
        Assert.Equal(-1, ads.interstitialAdsCounter);
        Assert.False(ads.IsRewardedVideoAvailable(AdsManager.AdName.RewardUpgradeHero));
        Assert.False(ads.ShowBanner());
    }

    [Fact]
    public void A_second_facade_in_a_later_scene_destroys_itself_and_the_first_is_kept_across_loads()
    {
        var first = world.World.Spawn("AdsManager").AddComponent<AdsManager>();
        var second = world.World.Spawn("AdsManager").AddComponent<AdsManager>();
        world.Host.Step();

        Assert.Same(first, AdsManager.instance);
        Assert.False(second.Entity.IsLive);
        Assert.True(first.Entity.Scene!.IsPersistent);
        // Both components log their start, the second one too before it is destroyed, so the line
        // appears twice.
        Assert.Equal(["Call ads initialize", "Call ads initialize"], world.Log.Messages);
    }

    [Fact]
    public void The_facades_log_texts_carry_their_prefix()
    {
        var ads = world.World.Spawn("AdsManager").AddComponent<AdsManager>();

        ads.interAdOnLoadError("7", "timeout");
        ads.LoadRewaredAds();

        Assert.Equal(["Call ads initialize", "ADS: interstitial ad on laod error, slotId:7 ,error: timeout", "Loading rewarded ads"], world.Log.Messages);
    }

    [Fact]
    public void The_publishers_analytics_takes_calls_only_once_started_and_never_gets_the_store_key()
    {
        var sdk = new RecordingPublisher();
        PlatformSide.Publisher = sdk;

        Reporter.SendEvent("c", "before", "", "", "", "");
        Reporter.Init("url", "af", "traffic", "channel", "bugly", "app", "enc", "dec", "itunes-key");
        Reporter.SendEvent("c", "after", "", "", "", "");

        // "before" is missing because it was sent ahead of Init, and the start line ends at "dec"
        // because the ninth argument is not handed on.
        Assert.Equal(["start url,af,traffic,channel,bugly,app,enc,dec", "event c after"], sdk.Calls);
    }
}
