using System.Diagnostics;
using System.Runtime.InteropServices;
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// The desktop's stand-in for the app's Java side: switches and version data from the settings
/// resource, analytics relays into the analytics file, no advertising id, no vibration, no splash advert.
/// </summary>
public sealed class DesktopActivity : IAppJavaSide
{
    public const string FirebaseChannel = "firebase";
    public const string AdjustChannel = "adjust";
    const string ABTestPrefix = "ABTest.";

    readonly IVibrator vibrator = new SilentVibrator();

    public string[] getAdParam() => [];
    public bool getIsAdTest() => PlatformSettings.GetBool("AdTest", false);
    public bool getIsAdDebug() => PlatformSettings.GetBool("AdDebug", false);
    public bool getIsUmTest() => PlatformSettings.GetBool("UmTest", false);
    public bool getIsUmDebug() => PlatformSettings.GetBool("UmDebug", false);

    public bool isABTestKey(string key, string value) => getABTestValue(key) == value;

    /// <summary>An A/B value is the setting "ABTest." followed by the key; none gives the empty text.</summary>
    public string getABTestValue(string key) => PlatformSettings.Get(ABTestPrefix + key);

    /// <summary>The desktop makes no advertising id.</summary>
    public string getGoogleAdsID() => "";

    public string getVersion() => PlatformSettings.Get("AppVersion");
    public string getBuildId() => PlatformSettings.Get("AppBuild");
    public string getPackName() => PlatformSettings.Get("PackageName");

    public void closeGame()
    {
        if (World.HasCurrent)
            World.Current.RequestQuit();
    }

    public void adjustEvent(string eventName) => AnalyticsFile.Write(AdjustChannel, eventName, []);

    public void adjustEventParam(string eventName, string[] keys, string[] values) =>
        AnalyticsFile.Write(AdjustChannel, eventName, keys, values);

    public void fireBaseOnEvent(string eventName, string[] keys, string[] values) =>
        AnalyticsFile.Write(FirebaseChannel, eventName, keys, values);

    public bool showVibrator(long[] pattern) => false;
    public void showVibratorNoDelay(long milliseconds) { }
    public bool cancelVibrator() => false;
    public IVibrator getVibrator() => vibrator;

    public void ShowSplash() => Log.Info("Launch splash advert: the desktop has none");

    public string GetBuildBrand() => RuntimeInformation.OSDescription;

    /// <summary>The memory the game holds, in megabytes.</summary>
    public float getMemory()
    {
        using var process = Process.GetCurrentProcess();
        return process.WorkingSet64 / (1024f * 1024f);
    }

    public string OperatingSystemText => RuntimeInformation.OSDescription;

    public void HandheldVibrate() { }
}
