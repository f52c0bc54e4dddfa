using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// The Pangle plug-in's callbacks for one advert kind of the iOS bridge: its loads, the shown advert's
/// interaction and its downloads (which the bridge ignores). Shows and closes change the game's time
/// scale, so they are handled on the main thread whatever thread the plug-in calls on.
/// </summary>
public sealed class PangleAdListener(TouTiaoIOSSDK bridge, PangleAdKind kind)
{
    /// <summary>The type number written in the banner's render lines.</summary>
    public const int ListenerType = 1;

    public PangleAdKind Kind => kind;

    public void OnError(int code, string message) => bridge.LoadFailed(kind, message);

    public void OnLoad(IPangleAd ad) => bridge.Loaded(kind, ad, this);

    public void OnCached()
    {
        if (kind == PangleAdKind.Interstitial)
            Log.Info("OnFullScreenVideoCached");
    }

    public void OnAdShow() => AdManager.Instance.PostToMainThread(() => bridge.Shown(kind));

    public void OnAdClose() => AdManager.Instance.PostToMainThread(() => bridge.Closed(kind));

    public void OnVideoError() => bridge.VideoFailed(kind);

    public void OnAdViewRenderError(int code, string message) => Log.Error("express OnAdViewRenderError,type:" + ListenerType);

    public void OnAdViewRenderSucc(float width, float height) => Log.Error("express OnAdViewRenderSucc,type:" + ListenerType);

    /// <summary>A banner closed by the viewer.</summary>
    public void OnAdDismiss()
    {
        Log.Error("express OnAdClose,type:" + ListenerType);
        AdManager.Instance.PostToMainThread(() => bridge.Closed(PangleAdKind.Banner));
    }

    public void OnVideoComplete() { }
    public void OnAdSkip() { }
    public void OnAdVideoBarClick() { }
    public void OnRewardVerify(bool verified) { }
}

/// <summary>The advert kinds of the iOS bridge.</summary>
public enum PangleAdKind
{
    Video,
    Interstitial,
    Banner,
}
