using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// The advert bridge over the Pangle plug-in of the iOS path (bridge type 3), not made by this build's
/// start-up. It holds one loaded advert per kind; while a video is on screen the game is paused and
/// silent, and its close puts back the time scale that was in force before.
/// </summary>
public sealed class TouTiaoIOSSDK : AdBase
{
    const int ScreenWidth = 1080;
    const int ScreenHeight = 1920;
    const float BannerX = 5f;
    const float BannerY = 100f;

    readonly IPangleIosPlugin plugin;
    readonly SlotIds videoIds = new();
    readonly SlotIds interstitialIds = new();
    readonly SlotIds bannerIds = new();
    AdArgs? _adArgs;
    IPangleAdNative? AdNative;
    IPangleAd? expressRewardAd;
    IPangleAd? expressFullScreenVideoAd;
    IPangleAd? iExpressBannerAd;
    volatile bool isRewardReady;
    volatile bool isInterstitialReady;
    float? timeScaleBeforeShow;

    public TouTiaoIOSSDK(IPangleIosPlugin plugin) => this.plugin = plugin;

    public bool IsRewardReady => isRewardReady;
    public bool IsInterstitialReady => isInterstitialReady;

    /// <summary>Keeps the arguments, makes the loader and loads the first slot of each kind.</summary>
    public override void Init(AdArgs args, Action<bool, string>? callback)
    {
        _adArgs = args;
        AdNative = plugin.CreateAdNative();
        if (videoIds.Add(args.VideoIDs) is [var video, ..])
            LoadVideo(video);
        if (interstitialIds.Add(args.InterstitialIDs) is [var interstitial, ..])
            LoadInterstitial(interstitial);
        if (bannerIds.Add(args.BannerIDs) is [var banner, ..])
            LoadBanner(banner);
        callback?.Invoke(true, "");
    }

    public override void LoadVideo(string id)
    {
        if (expressRewardAd != null)
        {
            Log.Error("广告已经加载");
            return;
        }
        AdNative?.LoadExpressRewardAd(new PangleAdSlot(id, true, ScreenWidth, ScreenHeight, RewardName: "金币", RewardAmount: 3,
            UserId: "user123", MediaExtra: "media_extra"), new PangleAdListener(this, PangleAdKind.Video));
    }

    public override void LoadInterstitial(string id)
    {
        AdNative?.LoadExpressFullScreenVideoAd(new PangleAdSlot(id, true, ScreenWidth, ScreenHeight),
            new PangleAdListener(this, PangleAdKind.Interstitial));
    }

    public override void LoadBanner(string id)
    {
        base.LoadBanner(id);
        AdNative?.LoadExpressBannerAd(new PangleAdSlot(id, true, ScreenWidth, ScreenHeight, 400f, 60f,
            Orientation: PangleOrientation.Horizontal), new PangleAdListener(this, PangleAdKind.Banner));
    }

    public override void ShowVideo(string id, string scene)
    {
        base.ShowVideo(id, scene);
        expressRewardAd?.Show();
    }

    public override void ShowInterstitial(string id, string scene)
    {
        base.ShowInterstitial(id, scene);
        expressFullScreenVideoAd?.Show();
    }

    public override void ShowBanner(string id, string scene)
    {
        base.ShowBanner(id, scene);
        if (iExpressBannerAd != null)
            iExpressBannerAd.ShowAt(BannerX, BannerY);
        else
            Log.Error("请先加载广告");
    }

    public override void RemoveBanner()
    {
        base.RemoveBanner();
        DropBannerAndReload();
    }

    /// <summary>
    /// A video or interstitial slot answers whether its advert is held and ready, and is loaded when it
    /// is not; any other slot answers whether it is a banner slot.
    /// </summary>
    public override bool IsLoad(string id)
    {
        if (videoIds.Contains(id))
            return ReadyOrLoad(isRewardReady && expressRewardAd != null, id, LoadVideo);
        if (interstitialIds.Contains(id))
            return ReadyOrLoad(isInterstitialReady && expressFullScreenVideoAd != null, id, LoadInterstitial);
        return bannerIds.Contains(id);
    }

    internal void Loaded(PangleAdKind kind, IPangleAd ad, PangleAdListener listener)
    {
        if (kind == PangleAdKind.Banner)
        {
            iExpressBannerAd = ad;
            Listen(ad, listener);
            Log.Info("OnExpressBannerAdLoad");
            return;
        }
        if (kind == PangleAdKind.Video)
        {
            expressRewardAd = ad;
            isRewardReady = true;
        }
        else
        {
            expressFullScreenVideoAd = ad;
            isInterstitialReady = true;
        }
        Listen(ad, listener);
        if (Bundle(kind) is { } bundle && FirstId(kind) is { } first)
            bundle.OnLoad?.Invoke(first);
    }

    internal void LoadFailed(PangleAdKind kind, string message)
    {
        // A failed banner load is not reported, so no banner is asked for again.
        if (kind == PangleAdKind.Banner)
            return;
        string prefix = kind == PangleAdKind.Video ? "OnRewardError: " : "OnFullScreenError: ";
        ReportError(kind, prefix + message);
    }

    internal void VideoFailed(PangleAdKind kind) =>
        ReportError(kind, kind == PangleAdKind.Video ? "rewardVideoAd error" : "fullScreenVideoAd OnVideoError");

    /// <summary>A video on screen pauses the game and its sound (main thread).</summary>
    internal void Shown(PangleAdKind kind)
    {
        if (kind == PangleAdKind.Banner)
            return;
        timeScaleBeforeShow ??= GameTime.Scale;
        GameTime.Scale = 0f;
        SoundManager.Instance?.MuteAll();
    }

    /// <summary>The close of an advert: the game's time and sound come back, and the close is reported (main thread).</summary>
    internal void Closed(PangleAdKind kind)
    {
        string? first = FirstId(kind);
        if (kind == PangleAdKind.Banner)
        {
            if (first != null)
                _adArgs?.BannerEvent.OnClose?.Invoke(first);
            DropBannerAndReload();
            return;
        }
        SoundManager.Instance?.UnMuteAll();
        if (timeScaleBeforeShow is { } before)
            GameTime.Scale = before;
        timeScaleBeforeShow = null;
        if (kind == PangleAdKind.Video)
        {
            isRewardReady = false;
            expressRewardAd?.Dispose();
            expressRewardAd = null;
            if (_adArgs != null && first != null)
            {
                var video = _adArgs.VideoEvent;
                video.OnReward?.Invoke(first, "video", 0f);
                video.OnClose?.Invoke(first);
                video.OnCloseVideo?.Invoke(first, true);
            }
            return;
        }
        isInterstitialReady = false;
        expressFullScreenVideoAd?.Dispose();
        expressFullScreenVideoAd = null;
        if (first != null)
            _adArgs?.InterstitialEvent.OnClose?.Invoke(first);
    }

    static void Listen(IPangleAd ad, PangleAdListener listener)
    {
        ad.SetInteractionListener(listener);
        ad.SetDownloadListener(listener);
    }

    static bool ReadyOrLoad(bool ready, string id, Action<string> load)
    {
        if (ready)
            return true;
        load(id);
        return false;
    }

    void DropBannerAndReload()
    {
        if (iExpressBannerAd == null)
            return;
        iExpressBannerAd.Dispose();
        iExpressBannerAd = null;
        if (bannerIds.First is { } first)
            LoadBanner(first);
    }

    void ReportError(PangleAdKind kind, string message)
    {
        if (Bundle(kind) is { } bundle && FirstId(kind) is { } first)
            bundle.OnError?.Invoke(first, message);
    }

    AdEventListen? Bundle(PangleAdKind kind) => kind switch
    {
        PangleAdKind.Video => _adArgs?.VideoEvent,
        PangleAdKind.Interstitial => _adArgs?.InterstitialEvent,
        _ => _adArgs?.BannerEvent,
    };

    string? FirstId(PangleAdKind kind) => kind switch
    {
        PangleAdKind.Video => videoIds.First,
        PangleAdKind.Interstitial => interstitialIds.First,
        _ => bannerIds.First,
    };
}
