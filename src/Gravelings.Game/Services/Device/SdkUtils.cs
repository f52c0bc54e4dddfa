namespace Gravelings.Game;

/// <summary>
/// The game's door to the app's Java side: the advert and analytics switches, A/B values, the
/// advertising id, version data, closing the game and the Adjust relays. Each query asks the current
/// activity anew; only a non-empty advertising id is kept.
/// </summary>
public sealed class SdkUtils : Singleton<SdkUtils>
{
    string _gaidTemp = "";

    SdkUtils() { }

    static IAppJavaSide Activity => PlatformSide.Activity;

    public string[] GetAdParam() => Activity.getAdParam();
    public bool GetAdTest() => Activity.getIsAdTest();
    public bool GetAdDebug() => Activity.getIsAdDebug();
    public bool GetUmTest() => Activity.getIsUmTest();
    public bool GetUmDebug() => Activity.getIsUmDebug();
    public bool IsABTestKey(string key, string value) => Activity.isABTestKey(key, value);
    public string GetABTestKey(string key) => Activity.getABTestValue(key);

    /// <summary>The advertising id, asked again while the answer is empty.</summary>
    public string GetGaID()
    {
        if (_gaidTemp.Length == 0)
            _gaidTemp = Activity.getGoogleAdsID() ?? "";
        return _gaidTemp;
    }

    public string GetVersion() => Activity.getVersion();
    public string GetVersionCode() => Activity.getBuildId();
    public string GetPackName() => Activity.getPackName();
    public void CloseGame() => Activity.closeGame();
    public void AdjustTrackEvent(string eventName) => Activity.adjustEvent(eventName);

    public void AdjustTrackEventParam(string eventName, OrderedDictionary<string, string> map)
    {
        var (keys, values) = ParallelArrays.Of(map);
        Activity.adjustEventParam(eventName, keys, values);
    }

    public IAppJavaSide GetMainActivity() => Activity;

    public string GetBuildBrand() => Activity.GetBuildBrand();
    public float GetMemory() => Activity.getMemory();

    /// <summary>0 asks for the engine's default device vibration; any other flag does nothing.</summary>
    public void Shake(int shakeFlag)
    {
        if (shakeFlag == 0)
            Activity.HandheldVibrate();
    }

    public void GoToAppStoreReview() { }
    public void CheckUpdateVersionUtil() { }
}
