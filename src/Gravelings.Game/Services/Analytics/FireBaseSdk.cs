using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>The second analytics channel's bridge: the map's keys and values, as two arrays in map order, to the main activity.</summary>
public sealed class FireBaseSdk
{
    public bool IsDebug;

    public FireBaseSdk(bool isDebug)
    {
        Log.Info("FireBaseSdk init");
        IsDebug = isDebug;
    }

    public void OnEvent(string eventName, OrderedDictionary<string, string> map)
    {
        var (keys, values) = ParallelArrays.Of(map);
        PlatformSide.Activity.fireBaseOnEvent(eventName, keys, values);
    }

    public void SetDebugLog(bool islog) => IsDebug = islog;

    /// <summary>The map as the platform's own map type; on the desktop, a plain copy.</summary>
    public Dictionary<string, string> ParseMap(OrderedDictionary<string, string> map) => new(map, StringComparer.Ordinal);
}
