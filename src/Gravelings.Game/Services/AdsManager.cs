namespace Gravelings.Game;

/// <summary>The older advert facade: the interstitial counter that a short run or a rewarded video lowers.</summary>
public sealed class AdsManager : Singleton<AdsManager>
{
    AdsManager() { }

    public int interstitialCounter;

    /// <summary>A counter at zero becomes -1; any other value stays.</summary>
    public void DecreaseInterstitialCounter()
    {
        if (interstitialCounter == 0)
            interstitialCounter = -1;
    }
}
