namespace Gravelings.Game;

/// <summary>
/// The Android advert bridge (type 1): drives the app's Java advert glue and turns its callbacks into
/// the callback bundles of the start-up arguments. The slot lists are filled when the network reports
/// its start-up, on the network's thread, and read by readiness queries on the main thread.
/// </summary>
public sealed class TouTiaoSDK : AdBase
{
    public static readonly string REWARDED_INSTANCE_ID = "0";
    public static readonly string INTERSTITIAL_INSTANCE_ID = "0";

    const string LoadLog = "广告请求................";
    const string BannerLog = "[banner]广告展示................";

    public readonly RequestCallback mSDKCallbackListener = new();

    readonly IAdNetworkSide java;
    readonly SlotIds videoIds = new();
    readonly SlotIds interstitialIds = new();
    readonly SlotIds bannerIds = new();
    AdArgs? _adArgs;

    public TouTiaoSDK(IAdNetworkSide java) => this.java = java;

    public IReadOnlyList<string> VideoIdList => videoIds.List;
    public IReadOnlyList<string> InterstitialIdList => interstitialIds.List;
    public IReadOnlyList<string> BannarIdList => bannerIds.List;

    /// <summary>Asks the main activity for the launch splash advert.</summary>
    public static void CallShowSplash() => PlatformSide.Activity.ShowSplash();

    public override void Init(AdArgs args, Action<bool, string>? callback)
    {
        _adArgs = args;
        mSDKCallbackListener.OnAdCloseCallBack = OnAdClose;
        mSDKCallbackListener.onAdLoadFinishCallBack = OnAdLoadFinish;
        mSDKCallbackListener.OnErrorCallBack = OnAdError;
        mSDKCallbackListener.OnInitFinish = OnInitSuccess;
        java.ADSDKInit(mSDKCallbackListener, args.Appkey, GameGlobalData.AD_APPNAME);
        callback?.Invoke(true, "");
    }

    public override void LoadVideo(string id)
    {
        DebugLog(LoadLog);
        java.LoadAd(RequestCallback.Reward, id);
    }

    public override void LoadInterstitial(string id)
    {
        DebugLog(LoadLog);
        java.LoadAd(RequestCallback.Interstitial, id);
    }

    public override void LoadBanner(string id)
    {
        base.LoadBanner(id);
        DebugLog(BannerLog);
        java.LoadAd(RequestCallback.Banner, id);
    }

    public override void ShowVideo(string id, string scene)
    {
        base.ShowVideo(id, scene);
        DebugLog("[video]广告展示................");
        java.ShowAd(RequestCallback.Reward);
    }

    public override void ShowInterstitial(string id, string scene)
    {
        base.ShowInterstitial(id, scene);
        DebugLog("[Interstitial]广告展示................");
        java.ShowAd(RequestCallback.Interstitial);
    }

    public override void ShowBanner(string id, string scene)
    {
        base.ShowBanner(id, scene);
        DebugLog(BannerLog);
        java.ShowAd(RequestCallback.Banner);
    }

    public override void RemoveBanner()
    {
        base.RemoveBanner();
        DebugLog(BannerLog);
        java.RemoveAd();
    }

    public override void SetDebug(bool isDebug)
    {
        _isDebug = isDebug;
        mSDKCallbackListener.IsDebug = isDebug;
    }

    /// <summary>Readiness of a requested slot; a video or interstitial that is not ready is requested again.</summary>
    public override bool IsLoad(string id)
    {
        if (videoIds.Contains(id))
            return ReadyOrReload(RequestCallback.Reward, id, LoadVideo);
        if (interstitialIds.Contains(id))
            return ReadyOrReload(RequestCallback.Interstitial, id, LoadInterstitial);
        return bannerIds.Contains(id);
    }

    bool ReadyOrReload(string adType, string id, Action<string> load)
    {
        if (java.TouTiaoIsReady(adType))
            return true;
        load(id);
        return false;
    }

    /// <summary>
    /// The network has started: every registered slot is requested. A second report requests them
    /// again without listing any slot twice.
    /// </summary>
    void OnInitSuccess()
    {
        if (_adArgs == null)
            return;
        string[] videos = videoIds.Add(_adArgs.VideoIDs);
        string[] interstitials = interstitialIds.Add(_adArgs.InterstitialIDs);
        string[] banners = bannerIds.Add(_adArgs.BannerIDs);
        if (_adArgs.VideoIDs != null)
            foreach (string id in videos)
                LoadVideo(id);
        if (_adArgs.InterstitialIDs != null)
            foreach (string id in interstitials)
                LoadInterstitial(id);
        if (_adArgs.BannerIDs != null)
            foreach (string id in banners)
                LoadBanner(id);
    }

    void OnAdLoadFinish(string adType, string adId)
    {
        if (_adArgs == null)
            return;
        switch (adType)
        {
            case RequestCallback.Reward:
                _adArgs.VideoEvent.OnLoad?.Invoke(adId);
                break;
            case RequestCallback.Interstitial:
                _adArgs.InterstitialEvent.OnLoad?.Invoke(adId);
                break;
            case RequestCallback.Banner:
                _adArgs.BannerEvent.OnLoad?.Invoke(adId);
                break;
        }
    }

    /// <summary>A rewarded close is always reported as rewarded, a skipped video too.</summary>
    void OnAdClose(string adType, string adId)
    {
        if (_adArgs == null)
            return;
        if (adType == RequestCallback.Reward)
        {
            var video = _adArgs.VideoEvent;
            video.OnReward?.Invoke(adId, "video", 0f);
            video.OnClose?.Invoke(adId);
            video.OnCloseVideo?.Invoke(adId, true);
        }
        else if (adType == RequestCallback.Interstitial)
        {
            _adArgs.InterstitialEvent.OnClose?.Invoke(adId);
        }
        if (adType == RequestCallback.Banner)
            _adArgs.BannerEvent.OnClose?.Invoke(adId);
    }

    /// <summary>An error reaches its kind's sink with the kind's first slot id.</summary>
    void OnAdError(string adType, string msg)
    {
        if (_adArgs == null)
            return;
        var (bundle, ids) = adType switch
        {
            RequestCallback.Reward => (_adArgs.VideoEvent, _adArgs.VideoIDs),
            RequestCallback.Interstitial => (_adArgs.InterstitialEvent, _adArgs.InterstitialIDs),
            RequestCallback.Banner => (_adArgs.BannerEvent, _adArgs.BannerIDs),
            _ => (null, null),
        };
        if (bundle != null && ids is { Length: > 0 })
            bundle.OnError?.Invoke(ids[0], msg);
    }
}
