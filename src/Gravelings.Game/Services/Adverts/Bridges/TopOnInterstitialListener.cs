namespace Gravelings.Game;

/// <summary>
/// The mediation plug-in's interstitial callbacks, raised into the interstitial bundle; clicks, shows
/// and the start and end of play only write a debug line.
/// </summary>
public sealed class TopOnInterstitialListener(AdEventListen interstitial) : TopOnListener
{
    public void onInterstitialAdLoaded(string unitId) => interstitial.OnLoad?.Invoke(unitId);

    public void onInterstitialAdClose(string unitId) => interstitial.OnClose?.Invoke(unitId);

    public void onInterstitialAdLoadFail(string unitId, string message) => interstitial.OnError?.Invoke(unitId, message);

    public void onInterstitialAdVideoError(string unitId, string message) => interstitial.OnError?.Invoke(unitId, message);

    public void onInterstitialAdFailedToShow(string unitId) => interstitial.OnError?.Invoke(unitId, "onInterstitialAdFailedToShow");

    public void onInterstitialAdClick(string unitId) => DebugLine("onInterstitialAdClick", unitId);

    public void onInterstitialAdShow(string unitId) => DebugLine("onInterstitialAdShow", unitId);

    public void onInterstitialAdStartPlayingVideo(string unitId) => DebugLine("onInterstitialAdStartPlayingVideo", unitId);

    public void onInterstitialAdEndPlayingVideo(string unitId) => DebugLine("onInterstitialAdEndPlayingVideo", unitId);
}
