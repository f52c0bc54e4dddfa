using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// The game's one entry to adverts: rewarded videos, one interstitial slot and one banner slot. It
/// owns the network bridge, made at start-up by a type number, and one sink per advert kind. In test
/// mode, fixed at start-up, every video and interstitial succeeds at once and no banner shows.
/// A show answers its own caller exactly once: true or false from the close, false on the main
/// thread when it cannot be shown, fails, or is overtaken by a newer show of its kind.
/// </summary>
public sealed class AdManager : Singleton<AdManager>
{
    public const int TYPE_IRON_SOURCE = 0;
    public const int TYPE_TOUTIAO_SDK = 1;
    public const int TYPE_TOPON_SDK = 2;
    public const int TYPE_TOUTIAO_IOS_SDK = 3;

    public bool isDebug;
    public bool isTest;

    AdBase? _advertisement;
    AdArgs? _adArgs;
    // Filled at start-up on the main thread, only read afterwards (the network's thread too).
    readonly Dictionary<string, AdAction> _AdAction = new(StringComparer.Ordinal);
    MainThreadQueue? mainThread;

    AdManager() { }

    /// <summary>The bridge, once made.</summary>
    public AdBase? Advertisement => _advertisement;

    public void InitSdk(string appKey, string appSecret, string appChannel, string umKey)
    {
        _adArgs ??= new AdArgs();
        _adArgs.Appkey = appKey;
        _adArgs.Appsecret = appSecret;
        _adArgs.Appchannel = appChannel;
        _adArgs.UMKey = umKey;
    }

    public void InitInterstitial<T>(string[] ids) where T : AdAction, new()
    {
        if (Register<T>(ids) is { } sink)
        {
            _adArgs!.InterstitialIDs = ids;
            _adArgs.InterstitialEvent = sink.Adevent;
        }
    }

    public void InitVideo<T>(string[] ids) where T : AdAction, new()
    {
        if (Register<T>(ids) is { } sink)
        {
            _adArgs!.VideoIDs = ids;
            _adArgs.VideoEvent = sink.Adevent;
        }
    }

    public void InitBanner<T>(string[] ids) where T : AdAction, new()
    {
        if (Register<T>(ids) is { } sink)
        {
            _adArgs!.BannerIDs = ids;
            _adArgs.BannerEvent = sink.Adevent;
        }
    }

    /// <summary>
    /// Makes the bridge of the type (1 the Android bridge, the one the start-up asks for; 2 the
    /// mediation bridge; 3 the iOS bridge; any other type makes nothing) and starts it with the stored
    /// arguments.
    /// </summary>
    public void CreateSDK(int type, Action<bool, string>? callback)
    {
        if (World.HasCurrent)
            mainThread = World.Current.MainThread;
        if (_advertisement != null)
        {
            Log.Warning("The advert bridge is made once; a second start is ignored");
            return;
        }
        _advertisement = MakeBridge(type);
        if (_advertisement == null)
            return;
        _advertisement.SetDebug(isDebug);
        _advertisement.Init(_adArgs ??= new AdArgs(), callback);
    }

    static AdBase? MakeBridge(int type) => type switch
    {
        TYPE_TOUTIAO_SDK => new TouTiaoSDK(PlatformSide.AdNetwork()),
        TYPE_TOPON_SDK => new TopOnSDK(PlatformSide.TopOn),
        TYPE_TOUTIAO_IOS_SDK => new TouTiaoIOSSDK(PlatformSide.PangleIos),
        _ => null,
    };

    /// <summary>Whether the slot can be shown now; <paramref name="path"/>, the placement, only reaches the log.</summary>
    public bool IsLoad(string id, string path)
    {
        if (isTest)
            return true;
        if (!GameGlobalData.InitAd)
            return false;
        if (!_AdAction.ContainsKey(id))
        {
            Log.Error("IsLoad is not contain:" + id + ", path : " + path);
            return false;
        }
        return _advertisement?.IsLoad(id) ?? false;
    }

    /// <summary>Shows a rewarded video; <paramref name="onComplete"/> gets whether to grant the reward, on the main thread.</summary>
    public void ShowVideo(string id, string scene, Action<bool>? onComplete)
    {
        if (isTest)
        {
            onComplete?.Invoke(true);
            return;
        }
        if (BeginShow(id, scene, onComplete))
            _advertisement!.ShowVideo(id, scene);
    }

    public void ShowInterstitial(string id, string scene, Action<bool>? onComplete = null)
    {
        if (isTest)
        {
            onComplete?.Invoke(true);
            return;
        }
        if (BeginShow(id, scene, onComplete))
            _advertisement!.ShowInterstitial(id, scene);
    }

    public void ShowBanner(string id, string scene)
    {
        if (!isTest)
            _advertisement?.ShowBanner(id, scene);
    }

    public void RemoveBanner()
    {
        if (!isTest)
            _advertisement?.RemoveBanner();
    }

    public void LoadBanner(string id)
    {
        if (!isTest)
            _advertisement?.LoadBanner(id);
    }

    public void LoadInterstitial(string id)
    {
        if (!isTest)
            _advertisement?.LoadInterstitial(id);
    }

    public void LoadVideo(string id)
    {
        if (!isTest)
            _advertisement?.LoadVideo(id);
    }

    /// <summary>Stores the completion of a show on the slot's sink; a completion still waiting there is answered false.</summary>
    public void OnComplete(string id, Action<bool>? callback)
    {
        if (_AdAction.TryGetValue(id, out var sink))
            sink.onComplete = callback;
    }

    /// <summary>The sink registered for a slot, if any.</summary>
    public AdAction? SinkOf(string id) => _AdAction.GetValueOrDefault(id);

    /// <summary>Runs a job on the main thread, from the queue of the world the advert layer started in.</summary>
    internal void PostToMainThread(Action job) => (mainThread ?? World.Current.MainThread).Post(job);

    /// <summary>A show the slot is not ready for is answered false on the main thread and not asked of the bridge.</summary>
    bool BeginShow(string id, string scene, Action<bool>? onComplete)
    {
        if (!IsLoad(id, scene))
        {
            if (onComplete != null)
                PostToMainThread(() => onComplete(false));
            return false;
        }
        OnComplete(id, onComplete);
        return true;
    }

    AdAction? Register<T>(string[] ids) where T : AdAction, new()
    {
        if (_adArgs == null)
        {
            Log.Error("AdArgs参数为空,请先执行InitSdkID");
            return null;
        }
        var sink = new T();
        foreach (string id in ids)
        {
            if (!_AdAction.TryAdd(id, sink))
                Log.Error("CreateAdAction is contain:" + id);
        }
        return sink;
    }
}
