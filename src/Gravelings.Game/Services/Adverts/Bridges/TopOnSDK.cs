using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// The advert bridge over the TopOn mediation plug-in (bridge type 2). It is not made by the start-up,
/// which asks for the Android bridge. Loads carry only the placement's own extras: no viewer data.
/// </summary>
public sealed class TopOnSDK : AdBase
{
    public static readonly string REWARDED_INSTANCE_ID = "0";
    public static readonly string INTERSTITIAL_INSTANCE_ID = "0";

    /// <summary>The rewarded and interstitial listeners, made at the first load of their kind.</summary>
    static TopOnRewardedListener? callbackListener;
    static TopOnInterstitialListener? _interstitialCallback;

    static readonly IReadOnlyDictionary<string, string> CustomMap = new Dictionary<string, string> { ["test"] = "1" };
    static readonly IReadOnlyDictionary<string, string> VideoExtras = new Dictionary<string, string> { ["rv"] = "1" };
    static readonly IReadOnlyDictionary<string, string> InterstitialExtras = new Dictionary<string, string> { ["interstitial"] = "3" };

    static TopOnSDK() => StaticState.Register(static () =>
    {
        callbackListener = null;
        _interstitialCallback = null;
    });

    // Made as the other bridges make theirs; nothing here calls back on it.
    public readonly RequestCallback mSDKCallbackListener = new();

    readonly ITopOnPlugin plugin;
    readonly SlotIds videoIds = new();
    readonly SlotIds interstitialIds = new();
    readonly SlotIds bannerIds = new();
    AdArgs? _adArgs;

    public TopOnSDK(ITopOnPlugin plugin) => this.plugin = plugin;

    public IReadOnlyList<string> VideoIdList => videoIds.List;
    public IReadOnlyList<string> InterstitialIdList => interstitialIds.List;
    public IReadOnlyList<string> BannerIdList => bannerIds.List;

    /// <summary>The settings per network that a rewarded unit is given, in the order they are added.</summary>
    public static IReadOnlyList<KeyValuePair<string, string>> NetworkSettings { get; } =
    [
        new("2", "{}"), new("6", "{}"), new("5", "{}"), new("4", "{}"), new("3", "{}"),
        new("7", "{}"), new("9", "{}"), new("10", "{}"), new("11", "{}"), new("12", "{}"),
        new("13", "{\"orientation\":1,\"isSoundEnable\":true,\"isBackButtonImmediatelyEnable\":false}"),
        new("14", "{\"enableConfirmationDialog\":false,\"enableResultsDialog\":false}"),
        new("15", "{\"requirePermission\":true,\"orientation\":1,\"supportDeepLink\":true,\"rewardName\":\"金币\",\"rewardCount\":1}"),
    ];

    public override void Init(AdArgs args, Action<bool, string>? callback)
    {
        _adArgs = args;
        plugin.LoadPlugins();
        plugin.SetChannel(GameGlobalData.AD_CHANNEL);
        plugin.SetCustomMap(CustomMap);
        plugin.Init(GameGlobalData.AD_APPKEY, GameGlobalData.AD_SECRET, new TopOnInitListener((success, message) =>
        {
            Log.Info(success ? "Developer Develop callback SDK initSuccess" : "Developer callback SDK initFail:" + message);
            OnStarted(args);
            callback?.Invoke(success, "");
        }));
    }

    /// <summary>Switches the plug-in's debug log; the bridge's own debug lines stay off.</summary>
    public override void SetDebug(bool isDebug) => plugin.SetLogDebug(isDebug);

    public override void LoadVideo(string id)
    {
        if (callbackListener == null && _adArgs != null)
        {
            callbackListener = new TopOnRewardedListener(_adArgs.VideoEvent);
            plugin.SetRewardedListener(callbackListener);
            plugin.AddNetworkSettings(id, new Dictionary<string, string>(NetworkSettings));
        }
        plugin.LoadRewarded(id, VideoExtras);
    }

    public override void LoadInterstitial(string id)
    {
        if (_interstitialCallback == null && _adArgs != null)
        {
            _interstitialCallback = new TopOnInterstitialListener(_adArgs.InterstitialEvent);
            plugin.SetInterstitialListener(_interstitialCallback);
        }
        plugin.LoadInterstitial(id, InterstitialExtras);
    }

    public override void ShowVideo(string id, string scene)
    {
        base.ShowVideo(id, scene);
        if (plugin.HasRewardedReady(id))
            plugin.ShowRewarded(id);
    }

    public override void ShowInterstitial(string id, string scene)
    {
        base.ShowInterstitial(id, scene);
        plugin.ShowInterstitial(id);
    }

    /// <summary>
    /// A ready video answers true; one that is not is loaded again, and the answer is then the readiness
    /// of the game's rewarded slot. An interstitial that is not ready is loaded again before its answer.
    /// </summary>
    public override bool IsLoad(string id)
    {
        if (videoIds.Contains(id))
        {
            if (plugin.HasRewardedReady(id))
                return true;
            LoadVideo(id);
            return plugin.HasRewardedReady(GameGlobalData.AD_VEDIO);
        }
        if (interstitialIds.Contains(id))
        {
            if (!plugin.HasInterstitialReady(id))
                LoadInterstitial(id);
            return plugin.HasInterstitialReady(id);
        }
        return false;
    }

    /// <summary>Lists every slot and loads the videos and interstitials; banners are only listed.</summary>
    void OnStarted(AdArgs args)
    {
        bannerIds.Add(args.BannerIDs);
        foreach (string id in videoIds.Add(args.VideoIDs))
            LoadVideo(id);
        foreach (string id in interstitialIds.Add(args.InterstitialIDs))
            LoadInterstitial(id);
    }
}
