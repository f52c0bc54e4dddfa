/*
 * Serves four plug-in interfaces from one object that keeps no state, so its calls need no order
 * among themselves. Calls that would act only go through Note to the log, while the readiness
 * queries return false without a log line. Listeners passed in are not stored; the one callback
 * made is initSuccess, from inside Init.
 */
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// The desktop's stand-in for the mediation plug-in, the iOS advert plug-in and the integer-slot
/// activity: each call writes one log line, starts report success, and no advert ever loads. Nothing is
/// sent anywhere, and no account value is written.
/// </summary>
public sealed class OfflineAdPlugins : ITopOnPlugin, IPangleIosPlugin, IPangleAdNative, ITwirloActivity
{
    const string Prefix = "Offline advert plug-in: ";

    public void LoadPlugins() => Note("load plug-ins");
    public void SetChannel(string channel) => Note("channel " + channel);
    /// <summary>
    /// Logs the number of entries and not their contents: a map of three gives "custom map of 3".
    /// </summary>
    public void SetCustomMap(IReadOnlyDictionary<string, string> map) => Note("custom map of " + map.Count);

    public void Init(string appId, string appKey, TopOnInitListener listener)
    {
        // The listener is called before Init returns, on the caller's own thread, so whatever
        // initSuccess relies on must be set up before this call.
        Note("mediation start");
        listener.initSuccess();
    }

    public void SetLogDebug(bool isDebug) => Note("debug log " + isDebug);
    public void SetRewardedListener(TopOnRewardedListener listener) => Note("rewarded listener");
    public void AddNetworkSettings(string unitId, IReadOnlyDictionary<string, string> settings) => Note("network settings for " + unitId);
    public void LoadRewarded(string unitId, IReadOnlyDictionary<string, string> extras) => Note("load rewarded " + unitId);
    /// <summary>
    /// Constant, even after LoadRewarded, so a caller that checks before showing takes its
    /// no-advert path.
    /// </summary>
    public bool HasRewardedReady(string unitId) => false;
    public void ShowRewarded(string unitId) => Note("show rewarded " + unitId);
    public void SetInterstitialListener(TopOnInterstitialListener listener) => Note("interstitial listener");
    public void LoadInterstitial(string unitId, IReadOnlyDictionary<string, string> extras) => Note("load interstitial " + unitId);
    public bool HasInterstitialReady(string unitId) => false;
    public void ShowInterstitial(string unitId) => Note("show interstitial " + unitId);

    /// <summary>
    /// Returns this same object, so the express loads asked of it end in the same log.
    /// </summary>
    public IPangleAdNative CreateAdNative() => this;
    public void LoadExpressRewardAd(PangleAdSlot slot, PangleAdListener listener) => Note("load express rewarded " + slot.CodeId);
    public void LoadExpressFullScreenVideoAd(PangleAdSlot slot, PangleAdListener listener) => Note("load express full-screen " + slot.CodeId);
    public void LoadExpressBannerAd(PangleAdSlot slot, PangleAdListener listener) => Note("load express banner " + slot.CodeId);

    public void ADSDKInit(RequestCallback proxy) => Note("activity start");
    public void request(int slot) => Note("request " + slot);
    public void ShowAD(int slot) => Note("show " + slot);
    public bool isLoadedAD(int slot) => false;

    static void Note(string what) => Log.Info(Prefix + what);
}
