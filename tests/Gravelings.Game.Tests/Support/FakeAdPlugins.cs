namespace Gravelings.Game.Tests;

/// <summary>
/// The mediation plug-in, the iOS advert plug-in and the integer-slot activity as a test drives them:
/// every call is written down, readiness comes from ids the test marks, and the listeners the bridges
/// hand over are kept so the test can raise their callbacks.
/// </summary>
public sealed class FakeAdPlugins : ITopOnPlugin, IPangleIosPlugin, IPangleAdNative, ITwirloActivity
{
    public readonly List<string> Calls = [];
    public readonly HashSet<string> Ready = [];
    public readonly List<IReadOnlyDictionary<string, string>> Extras = [];
    public readonly Dictionary<PangleAdKind, PangleAdListener> Listeners = [];
    public bool StartSucceeds = true;
    public TopOnRewardedListener? Rewarded;
    public TopOnInterstitialListener? Interstitial;
    public IReadOnlyDictionary<string, string>? Settings;

    public void LoadPlugins() => Calls.Add("LoadPlugins");
    public void SetChannel(string channel) => Calls.Add("SetChannel " + channel);
    public void SetCustomMap(IReadOnlyDictionary<string, string> map) => Calls.Add("SetCustomMap");

    public void Init(string appId, string appKey, TopOnInitListener listener)
    {
        Calls.Add("Init");
        if (StartSucceeds)
            listener.initSuccess();
        else
            listener.initFail("no fill");
    }

    public void SetLogDebug(bool isDebug) => Calls.Add("SetLogDebug " + isDebug);
    public void SetRewardedListener(TopOnRewardedListener listener) => Rewarded = listener;

    public void AddNetworkSettings(string unitId, IReadOnlyDictionary<string, string> settings)
    {
        Calls.Add("AddNetworkSettings " + unitId);
        Settings = settings;
    }

    public void LoadRewarded(string unitId, IReadOnlyDictionary<string, string> extras) => Load("LoadRewarded " + unitId, extras);
    public bool HasRewardedReady(string unitId) => Ready.Contains(unitId);
    public void ShowRewarded(string unitId) => Calls.Add("ShowRewarded " + unitId);
    public void SetInterstitialListener(TopOnInterstitialListener listener) => Interstitial = listener;
    public void LoadInterstitial(string unitId, IReadOnlyDictionary<string, string> extras) => Load("LoadInterstitial " + unitId, extras);
    public bool HasInterstitialReady(string unitId) => Ready.Contains(unitId);
    public void ShowInterstitial(string unitId) => Calls.Add("ShowInterstitial " + unitId);

    public IPangleAdNative CreateAdNative() => this;
    public void LoadExpressRewardAd(PangleAdSlot slot, PangleAdListener listener) => Keep("LoadExpressRewardAd " + slot.CodeId, listener);
    public void LoadExpressFullScreenVideoAd(PangleAdSlot slot, PangleAdListener listener) => Keep("LoadExpressFullScreenVideoAd " + slot.CodeId, listener);
    public void LoadExpressBannerAd(PangleAdSlot slot, PangleAdListener listener) => Keep("LoadExpressBannerAd " + slot.CodeId, listener);

    public void ADSDKInit(RequestCallback proxy) => Calls.Add("ADSDKInit");
    public void request(int slot) => Calls.Add("request " + slot);
    public void ShowAD(int slot) => Calls.Add("ShowAD " + slot);
    public bool isLoadedAD(int slot) => Ready.Contains(slot.ToString(System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>The plug-in loads an advert of the kind and tells the bridge; the advert writes down what is done to it.</summary>
    public FakePangleAd Deliver(PangleAdKind kind)
    {
        var ad = new FakePangleAd(Calls, kind);
        Listeners[kind].OnLoad(ad);
        return ad;
    }

    void Load(string call, IReadOnlyDictionary<string, string> extras)
    {
        Calls.Add(call);
        Extras.Add(extras);
    }

    void Keep(string call, PangleAdListener listener)
    {
        Calls.Add(call);
        Listeners[listener.Kind] = listener;
    }
}

/// <summary>A loaded Pangle advert that writes down its shows and disposal.</summary>
public sealed class FakePangleAd(List<string> calls, PangleAdKind kind) : IPangleAd
{
    public void Show() => calls.Add("Show " + kind);
    public void ShowAt(float x, float y) => calls.Add($"ShowAt {x} {y}");
    public void Dispose() => calls.Add("Dispose " + kind);
    public void SetInteractionListener(PangleAdListener listener) { }
    public void SetDownloadListener(PangleAdListener listener) { }
}
