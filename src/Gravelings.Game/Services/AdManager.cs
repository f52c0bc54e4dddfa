using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// The advert layer's entry. In test mode every rewarded video succeeds at once and banners do
/// nothing. On the desktop the network bridge is local: it reports ready once created and closes a
/// video at once, through the main-thread queue as a real network's callback would arrive.
/// </summary>
public sealed class AdManager : Singleton<AdManager>
{
    readonly HashSet<string> interstitialSlots = [];
    readonly HashSet<string> videoSlots = [];
    readonly HashSet<string> bannerSlots = [];
    readonly Dictionary<string, string> arguments = new(StringComparer.Ordinal);
    bool networkStarted;

    AdManager() { }

    public bool isDebug;
    public bool isTest;

    public void InitSdk(string appKey, string appSecret, string appChannel, string umKey)
    {
        arguments["appKey"] = appKey;
        arguments["appSecret"] = appSecret;
        arguments["appChannel"] = appChannel;
        arguments["umKey"] = umKey;
    }

    public void InitInterstitial(string[] ids) => interstitialSlots.UnionWith(ids);
    public void InitVideo(string[] ids) => videoSlots.UnionWith(ids);
    public void InitBanner(string[] ids) => bannerSlots.UnionWith(ids);

    /// <summary>Creates the network bridge of the given kind (1 network, 2 mediation, 3 iOS); others do nothing.</summary>
    public void CreateSDK(int type, Action<bool, string> onInitialized)
    {
        if (type is < 1 or > 3)
            return;
        networkStarted = true;
        onInitialized(true, "desktop bridge ready");
    }

    public bool IsLoad(string slot, string placement)
    {
        if (isTest)
            return true;
        if (!networkStarted)
            return false;
        if (!videoSlots.Contains(slot))
        {
            Log.Warning($"Unknown video slot {slot} ({placement})");
            return false;
        }
        return true;
    }

    /// <summary>Plays the slot's rewarded video; the callback runs on the main thread with true when it closes.</summary>
    public void ShowVideo(string slot, string placement, Action<bool> onClosed)
    {
        if (isTest)
        {
            onClosed(true);
            return;
        }
        if (!IsLoad(slot, placement))
            return;
        World.Current.MainThread.Post(() => onClosed(true));
    }

    /// <summary>Banners are a strip of the phone's screen; the desktop shows none.</summary>
    public void ShowBanner(string slot, string placement) { }

    public void RemoveBanner() { }
}
