namespace Gravelings.Game;

/// <summary>
/// The phone's Java advert glue as the Android bridge calls it: the start-up holder and one manager
/// per advert kind, named by the kind names of <see cref="RequestCallback"/> ("Reward",
/// "Interstitial", "Banner"). It answers readiness at once; everything else it reports later, on its
/// own thread, through the callback proxy.
/// </summary>
public interface IAdNetworkSide
{
    /// <summary>Starts the network; success arrives later as the proxy's onAdInitSuccess.</summary>
    void ADSDKInit(RequestCallback callback, string appKey, string appName);

    /// <summary>Loads a slot of the kind; reported by onAdLoadFinish, or onError when it fails.</summary>
    void LoadAd(string adType, string slotId);

    /// <summary>Shows what the kind has loaded; its close is reported once by onAdClose.</summary>
    void ShowAd(string adType);

    /// <summary>Whether a rewarded video or an interstitial is loaded and can be shown.</summary>
    bool TouTiaoIsReady(string adType);

    /// <summary>Takes the banner off the screen.</summary>
    void RemoveAd();
}
