namespace Gravelings.Game;

/// <summary>The interstitial pacing; the desktop shows no interstitial between runs.</summary>
public sealed class InterstitialAdSManager : Singleton<InterstitialAdSManager>
{
    InterstitialAdSManager() { }

    public bool CanShowInBattle() => false;

    public void ShowInterstitialAds(string placement) { }
}
