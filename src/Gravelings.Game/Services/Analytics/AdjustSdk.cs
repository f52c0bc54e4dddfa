namespace Gravelings.Game;

/// <summary>A third analytics channel, through the main activity; no caller uses it.</summary>
public sealed class AdjustSdk : Singleton<AdjustSdk>
{
    AdjustSdk() { }

    public void TrackEvent(string eventName) => SdkUtils.Instance.AdjustTrackEvent(eventName);

    public void TrackEventParam(string eventName, OrderedDictionary<string, string> map) => SdkUtils.Instance.AdjustTrackEventParam(eventName, map);
}
