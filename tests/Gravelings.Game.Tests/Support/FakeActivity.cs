/*
 * Stands in for the app's Java side without a device. A test sets the public fields before the
 * game asks for them, and afterwards reads the event lists, the counters and the Vibrator's calls.
 * The remaining members give fixed answers or do nothing.
 */
namespace Gravelings.Game.Tests;

/// <summary>The app's Java side as a test sets it: switches and answers to choose, relays and vibrations recorded.</summary>
public sealed class FakeActivity : IAppJavaSide
{
    public bool AdTest;
    public bool AdDebug;
    public bool UmDebug;
    public string AdvertisingId = "";
    /// <summary>
    /// Counts the calls to getGoogleAdsID, so a test can tell whether the id was asked for again or
    /// kept by the caller.
    /// </summary>
    public int AdvertisingIdAsked;
    public string OperatingSystem = "Android OS 8.0.0 / API-26 (OPR6.170623.013/4283548)";
    /// <summary>
    /// One instance serves every getVibrator call, so its record runs on across them.
    /// </summary>
    public readonly FakeVibrator Vibrator = new();
    public readonly List<(string Name, string[] Keys, string[] Values)> FirebaseEvents = [];
    public readonly List<(string Name, string[] Keys, string[] Values)> AdjustEvents = [];
    public int HandheldVibrations;

    public string[] getAdParam() => [];
    public bool getIsAdTest() => AdTest;
    public bool getIsAdDebug() => AdDebug;
    public bool getIsUmTest() => false;
    public bool getIsUmDebug() => UmDebug;
    public bool isABTestKey(string key, string value) => false;
    public string getABTestValue(string key) => "";

    public string getGoogleAdsID()
    {
        AdvertisingIdAsked++;
        return AdvertisingId;
    }

    public string getVersion() => "1.0";
    public string getBuildId() => "1";
    public string getPackName() => "test";
    public void closeGame() { }
    /// <summary>
    /// An event without parameters goes into the same list with empty arrays, which keeps the order
    /// among both kinds of adjust event.
    /// </summary>
    public void adjustEvent(string eventName) => AdjustEvents.Add((eventName, [], []));
    public void adjustEventParam(string eventName, string[] keys, string[] values) => AdjustEvents.Add((eventName, keys, values));
    public void fireBaseOnEvent(string eventName, string[] keys, string[] values) => FirebaseEvents.Add((eventName, keys, values));
    /// <summary>
    /// Reports success but records nothing; vibrations show up only through Vibrator and
    /// HandheldVibrations.
    /// </summary>
    public bool showVibrator(long[] pattern) => true;
    public void showVibratorNoDelay(long milliseconds) { }
    public bool cancelVibrator() => true;
    public IVibrator getVibrator() => Vibrator;
    public void ShowSplash() { }
    public string GetBuildBrand() => "test";
    public float getMemory() => 1f;
    public string OperatingSystemText => OperatingSystem;
    public void HandheldVibrate() => HandheldVibrations++;
}
