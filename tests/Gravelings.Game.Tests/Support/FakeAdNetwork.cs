namespace Gravelings.Game.Tests;

/// <summary>
/// The phone's advert glue as a test drives it: it records every call, answers readiness from flags the
/// test sets, and lets the test raise the network's callbacks (from any thread) on the proxy it was given.
/// </summary>
public sealed class FakeAdNetwork : IAdNetworkSide
{
    readonly List<string> calls = [];
    readonly HashSet<string> ready = [];

    public RequestCallback? Proxy { get; private set; }
    public string? AppKey { get; private set; }

    /// <summary>When set, a show takes the kind's loaded advert, as a real network's show does.</summary>
    public bool ShowConsumes { get; set; } = true;

    public IReadOnlyList<string> Calls
    {
        get
        {
            lock (calls)
                return [.. calls];
        }
    }

    public int Count(string call) => Calls.Count(c => c == call);

    public void SetReady(string adType, bool isReady)
    {
        lock (ready)
        {
            if (isReady)
                ready.Add(adType);
            else
                ready.Remove(adType);
        }
    }

    public void ADSDKInit(RequestCallback callback, string appKey, string appName)
    {
        Proxy = callback;
        AppKey = appKey;
        Record($"ADSDKInit {appName}");
    }

    public void LoadAd(string adType, string slotId) => Record($"LoadAd {adType} {slotId}");

    public void ShowAd(string adType)
    {
        Record($"ShowAd {adType}");
        if (ShowConsumes)
            SetReady(adType, false);
    }

    public bool TouTiaoIsReady(string adType)
    {
        lock (ready)
            return ready.Contains(adType);
    }

    public void RemoveAd() => Record("RemoveAd");

    public void ClearCalls()
    {
        lock (calls)
            calls.Clear();
    }

    /// <summary>Raises a callback on a thread of its own, as the network does, and waits for it to finish.</summary>
    public void OnNetworkThread(Action<RequestCallback> callback)
    {
        var thread = new Thread(() => callback(Proxy!));
        thread.Start();
        thread.Join();
    }

    void Record(string call)
    {
        lock (calls)
            calls.Add(call);
    }
}
