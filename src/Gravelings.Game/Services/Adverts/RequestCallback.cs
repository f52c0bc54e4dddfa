using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// The proxy the Java advert glue calls back on, from the network's own thread. It forwards to the
/// handlers the Android bridge binds, and writes a debug line per callback when asked to.
/// </summary>
public sealed class RequestCallback
{
    public const string Banner = "Banner";
    public const string Interstitial = "Interstitial";
    public const string Reward = "Reward";

    public Action<string, string>? OnAdCloseCallBack;
    public Action<string, string>? onAdLoadFinishCallBack;
    public Action<string, string>? OnErrorCallBack;
    public Action? OnInitFinish;
    public volatile bool IsDebug;

    public void onAdLoadFinish(string adType, string adId)
    {
        onAdLoadFinishCallBack?.Invoke(adType, adId);
        DebugLine(nameof(onAdLoadFinish), adType);
    }

    public void onAdInitSuccess()
    {
        OnInitFinish?.Invoke();
        DebugLine(nameof(onAdInitSuccess), "");
    }

    public void onAdShow(string adType) => DebugLine(nameof(onAdShow), adType);

    public void onAdVideoBarClick(string adType) => DebugLine(nameof(onAdVideoBarClick), adType);

    public void onAdClose(string adType, string adId)
    {
        DebugLine(nameof(onAdClose), adType);
        OnAdCloseCallBack?.Invoke(adType, adId);
    }

    public void onError(string adType, string msg)
    {
        OnErrorCallBack?.Invoke(adType, msg);
        DebugLine(nameof(onError), adType + " " + msg);
    }

    public void onSkippedVideo(string adType) => DebugLine(nameof(onSkippedVideo), adType);

    void DebugLine(string callback, string detail)
    {
        if (IsDebug)
            Log.Info("RequestCallback " + callback + " " + detail);
    }
}
