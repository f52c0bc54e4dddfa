namespace Gravelings.Game;

/// <summary>
/// The app's own side of the phone, as the game calls it: the main activity's methods, the app's
/// helper class for the device's brand and memory, and what the engine reports of the device.
/// Every method is named as the call sites name it; nothing is dispatched by a name.
/// </summary>
public interface IAppJavaSide
{
    string[] getAdParam();
    bool getIsAdTest();
    bool getIsAdDebug();
    bool getIsUmTest();
    bool getIsUmDebug();
    bool isABTestKey(string key, string value);
    string getABTestValue(string key);
    string getGoogleAdsID();
    string getVersion();
    string getBuildId();
    string getPackName();
    void closeGame();
    void adjustEvent(string eventName);
    void adjustEventParam(string eventName, string[] keys, string[] values);
    void fireBaseOnEvent(string eventName, string[] keys, string[] values);
    bool showVibrator(long[] pattern);
    void showVibratorNoDelay(long milliseconds);
    bool cancelVibrator();

    /// <summary>The activity's vibrator service.</summary>
    IVibrator getVibrator();

    /// <summary>Shows the launch splash advert.</summary>
    void ShowSplash();

    string GetBuildBrand();
    float getMemory();

    /// <summary>The engine's operating-system text.</summary>
    string OperatingSystemText { get; }

    /// <summary>The engine's default device vibration.</summary>
    void HandheldVibrate();
}
