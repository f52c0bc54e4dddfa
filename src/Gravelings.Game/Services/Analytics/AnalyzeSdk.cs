using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// The analytics hub: sends every event to both channels, the first as "key@value" arguments, the
/// second as the map itself. Started once by the hub's start-up; nothing is buffered or retried.
/// </summary>
public sealed class AnalyzeSdk : Singleton<AnalyzeSdk>
{
    public bool IsDebugUm;

    UmSdk? _umSdk;
    FireBaseSdk? _fireBaseSdk;
    char _splitChar;

    AnalyzeSdk() { }

    public void SetUmDebug(bool isDebug) => IsDebugUm = isDebug;

    public void Init()
    {
        _umSdk = new UmSdk(IsDebugUm);
        _fireBaseSdk = new FireBaseSdk(IsDebugUm);
        _splitChar = '@';
    }

    public void OnEventByArgs(string eventID, string[] args) => Umeng(eventID)?.OnEvent(eventID, args, _splitChar);

    /// <summary>As <see cref="OnEventByArgs"/> with each entry as key and value, without making their texts.</summary>
    public void OnEventByFields(string eventID, OrderedDictionary<string, string> fields) => Umeng(eventID)?.OnEvent(eventID, fields, _splitChar);

    public void FireBaseOnEvent(string eventName, OrderedDictionary<string, string> map)
    {
        if (_fireBaseSdk != null)
            _fireBaseSdk.OnEvent(eventName, map);
        else
            NotStarted(eventName);
    }

    public void OnEvent(string eventID) => Umeng(eventID)?.OnEvent(eventID);

    public void OnEventByLabel(string eventID, string label) => Umeng(eventID)?.OnEventByLabel(eventID, label);

    public void OnEventValue(string eventID, string[] args, int value) => Umeng(eventID)?.OnEventValue(eventID, args, value, _splitChar);

    public void StartLevel(string levelID) => Umeng(levelID)?.StartLevel(levelID);

    public void FinishLevel(string levelID) => Umeng(levelID)?.FinishLevel(levelID);

    public void FailLevel(string levelID) => Umeng(levelID)?.FailLevel(levelID);

    public string GetABTestKey(string key) => SdkUtils.Instance.GetABTestKey(key);

    UmSdk? Umeng(string eventID)
    {
        if (_umSdk == null)
            NotStarted(eventID);
        return _umSdk;
    }

    static void NotStarted(string eventID) => Log.Warning("Analytics not started; event dropped: " + eventID);
}
