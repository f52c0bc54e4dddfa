/*
 * Checks the advert, analytics and vibration calls that the game makes to its device. A
 * FakeActivity placed in PlatformSide.Activity counts the questions it gets and records vibrator
 * calls as text, which the tests compare. Vibration depends on the GameGlobalData.IsShake switch
 * and on the time since the last call, so the constructor turns the switch on and the tests step
 * the world. The last test builds a DesktopActivity directly and reads its answers from a settings
 * file.
 */
using Gravelings.Engine;

namespace Gravelings.Game.Tests;

public class DeviceServicesTests : IDisposable
{
    readonly HeadlessWorld world = new();
    readonly FakeActivity activity = new();

    public DeviceServicesTests()
    {
        StaticState.ResetAll();
        PlatformSide.Activity = activity;
        GameGlobalData.IsShake = true;
        // Puts a full second on the clock, twenty times the 50 ms interval, so that a test's first
        // vibration does not fall near time zero.
        world.Host.StepSeconds(1f);
    }

    public void Dispose()
    {
        GameGlobalData.IsShake = false;
        StaticState.ResetAll();
        world.Dispose();
    }

    [Fact]
    public void The_advertising_id_is_asked_once_when_known_and_again_while_empty()
    {
        var utils = SdkUtils.Instance;
        utils.GetGaID();
        utils.GetGaID();
        // An empty answer is not kept, so both calls reached the activity. Once "id-1" is known it
        // is asked a third time, and the fourth call is served from memory, hence 3 below.
        Assert.Equal(2, activity.AdvertisingIdAsked);

        activity.AdvertisingId = "id-1";
        Assert.Equal("id-1", utils.GetGaID());
        Assert.Equal("id-1", utils.GetGaID());
        Assert.Equal(3, activity.AdvertisingIdAsked);
    }

    [Fact]
    public void The_advert_and_analytics_switches_are_asked_of_the_activity_each_time()
    {
        activity.AdTest = true;
        Assert.True(SdkUtils.Instance.GetAdTest());
        // Flipping the answer between two calls would go unnoticed if the first one were
        // remembered.
        activity.AdTest = false;
        activity.UmDebug = true;

        Assert.False(SdkUtils.Instance.GetAdTest());
        Assert.True(SdkUtils.Instance.GetUmDebug());
    }

    /// <summary>
    /// The calls of a row happen at the same moment. A second Light is dropped, Medium passes
    /// because it has its own channel, and LightDelay straight after Heavy makes no call.
    /// </summary>
    public static TheoryData<Action[], string[]> Gates => new()
    {
        { [VibrateUtil.Light, VibrateUtil.Light], ["vibrate 20 at 255"] },
        { [VibrateUtil.Light, VibrateUtil.Medium], ["vibrate 20 at 255", "vibrate 40 at 255"] },
        { [VibrateUtil.Heavy, VibrateUtil.LightDelay], ["vibrate 300 at 255"] },
    };

    [Theory]
    [MemberData(nameof(Gates))]
    public void Each_vibration_channel_takes_one_call_in_50_milliseconds(Action[] calls, string[] made)
    {
        foreach (var call in calls)
            call();

        Assert.Equal(made, activity.Vibrator.Calls);
    }

    [Fact]
    public void A_channel_vibrates_again_once_its_interval_has_passed()
    {
        VibrateUtil.Light();
        // 60 ms, just over the 50 ms a channel stays closed.
        world.Host.StepSeconds(0.06f);
        VibrateUtil.Light();

        Assert.Equal(2, activity.Vibrator.Calls.Count);
    }

    [Fact]
    public void No_vibration_while_the_switch_is_off()
    {
        GameGlobalData.IsShake = false;

        VibrateUtil.Light();
        VibrateUtil.Heavy();

        Assert.Empty(activity.Vibrator.Calls);
    }

    [Theory]
    [InlineData("Android OS 7.1.1 / API-25 (NMF26X)", VibrateTypes.Failure, "vibrate [0,40,20,40,20,300,20,20] repeat -1")]
    [InlineData("Android OS 8.0.0 / API-26 (OPR6)", VibrateTypes.Failure, "vibrate [0,40,20,40,20,300,20,20] at [0,255,0,255,0,255,0,255] repeat -1")]
    [InlineData("Android OS 8.0.0 / API-26 (OPR6)", VibrateTypes.Success, "vibrate [0,20,20,300] at [0,255,0,255] repeat -1")]
    [InlineData("Android OS 7.1.1 / API-25 (NMF26X)", VibrateTypes.Selection, "vibrate 20")]
    [InlineData("Linux 6.1 desktop", VibrateTypes.HeavyImpact, "vibrate 300")]
    public void Haptics_use_the_amplitude_forms_from_api_level_26_only(string system, VibrateTypes type, string call)
    {
        // The API level is found in this text: API-25 gives the plain forms, API-26 adds
        // amplitudes, and a text without a level counts as old. Pattern times alternate pause and
        // vibration, matched by amplitudes 0 and 255, and repeat -1 plays the pattern once.
        activity.OperatingSystem = system;

        VibrateAndroid.Haptic(type);

        Assert.Equal([call], activity.Vibrator.Calls);
    }

    [Fact]
    public void Shaking_with_flag_zero_asks_for_the_default_vibration_and_any_other_flag_does_nothing()
    {
        SdkUtils.Instance.Shake(1);
        SdkUtils.Instance.Shake(0);

        Assert.Equal(1, activity.HandheldVibrations);
    }

    [Fact]
    public void The_desktop_side_answers_from_the_settings_and_has_no_advertising_id()
    {
        using var resources = new TemporaryResources();
        resources.WriteFile("Settings/Platform.txt", "AdTest=true\nABTest.shop=b\nAppVersion=2.1\n");
        PlatformSettings.Reload();
        try
        {
            var desktop = new DesktopActivity();
            // The debug switch is missing from the file and reads as false; the advertising id is
            // empty on the desktop.
            Assert.Equal((true, false, "2.1", ""), (desktop.getIsAdTest(), desktop.getIsAdDebug(), desktop.getVersion(), desktop.getGoogleAdsID()));
            Assert.True(desktop.isABTestKey("shop", "b"));
            Assert.Equal("", desktop.getABTestValue("other"));
        }
        finally
        {
            // Disposed ahead of the using so that the reload below no longer finds this file.
            resources.Dispose();
            PlatformSettings.Reload();
        }
    }
}
