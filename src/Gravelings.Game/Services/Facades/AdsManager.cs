/*
 * Answers the older advert calls without loading or showing an advert. The request methods return
 * fixed answers, do nothing or only log, while the rewardAd and interAd methods are callbacks that
 * log what they are told. The rewarded callbacks also mute the sound at the start of a show and
 * restore it on finish or error, and a finish with a reward invokes currentDel. The instance comes
 * from SoleInstance and is null while none is current.
 */
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>The reward callback of the older advert facade.</summary>
public delegate void RewardedDel();

/// <summary>
/// The older advert facade, kept for its callers: it answers that no rewarded video is available,
/// shows nothing, and keeps an interstitial counter that nothing reads. One lives for the whole run.
/// </summary>
public sealed class AdsManager : SoleInstance<AdsManager>
{
    /// <summary>
    /// The values are explicit and not continuous: 80010 is followed by 80012, so an id cannot be
    /// worked out from a member's position.
    /// </summary>
    public enum AdName
    {
        Interstitial = 80001,
        RewardMoreSurvival = 80002,
        RewardKillAll = 80003,
        RewardMulriplierTime = 80004,
        RewardUpgradeHero = 80005,
        RewardOpenCard = 80006,
        RewardPresentBox = 80007,
        RewardX2CoinsPresent = 80008,
        RewardSpin = 80009,
        RewardX2GameOver = 80010,
        RewardX3Offline = 80012,
        RewardIncRatingArena = 80013,
        RewardIncRatingPVP = 80014,
    }

    public static AdsManager? instance => Current;

    public string pubIdIOS = "10221";
    public string pubIdAndroid = "10220";
    public int interstitialAdsCounter;
    /// <summary>
    /// Invoked by rewardAdOnShowFinish when the reward was earned; while it is null, the finish
    /// only restores the sound and logs.
    /// </summary>
    public RewardedDel? currentDel;
    public bool bannerLoaded;

    protected override void OnCreate()
    {
        base.OnCreate();
        // Only the current instance is kept across scenes; a spare one stays tied to its scene.
        if (IsCurrent)
            Entity.KeepAcrossScenes();
        // The engine's log is written with its namespace because the Log method of this class
        // hides the plain name.
        Engine.Log.Info("Call ads initialize");
    }

    /// <summary>A counter at 0 becomes -1; nothing reads it.</summary>
    public void DecreaseInterstitialCounter()
    {
        if (interstitialAdsCounter == 0)
            interstitialAdsCounter = -1;
    }

    public bool IsRewardedVideoAvailable(AdName adName) => false;

    /// <summary>
    /// Returns the flag as it stands and puts no banner up.
    /// </summary>
    public bool ShowBanner() => bannerLoaded;

    public void TestSuite() { }

    public void ShowInterstitial() { }

    public void ShowRewarded(RewardedDel del, AdName adName) { }

    public void HideBanner() { }

    public void SetBannerListener(bool disable) { }

    public void LoadRewaredAds() => Engine.Log.Info("Loading rewarded ads");

    public void Log(string msg) => Engine.Log.Info("ADS: " + msg);

    public void rewardAdOnLoadSuccess(string slotId) => Log("reward ad on load success , slotid: " + slotId);

    public void rewardAdOnLoadError(string slotId, string error) => Log("reward ad on load error, slotid: " + slotId + " ,error: " + error);

    public void rewardAdOnShowStart(string slotId)
    {
        // Each show start needs a matching finish or show error, since those two restore the
        // sound. Without a sound manager the call is skipped.
        SoundManager.Instance?.MuteAll();
        Log("reward ad on show start , slotid: " + slotId);
    }

    public void rewardAdOnShowFinish(string slotId, bool isReward)
    {
        // The reward is paid before the sound returns, and a show that ends without one leaves the
        // callback uncalled.
        if (isReward)
            currentDel?.Invoke();
        SoundManager.Instance?.UnMuteAll();
        Log("reward ad on show finish , slotid: " + slotId + " ,isReward: " + isReward);
    }

    public void rewardAdOnShowError(string slotId, string error)
    {
        SoundManager.Instance?.UnMuteAll();
        Log("reward ad on show error, slotid: " + slotId + " ,error: " + error);
    }

    public void interAdOnLoadSuccess(string slotId) => Log("interstitial ad on laod success, slotId:" + slotId);

    public void interAdOnLoadError(string slotId, string error) => Log("interstitial ad on laod error, slotId:" + slotId + " ,error: " + error);

    public void interAdOnClose(string slotId) => Log("interstitial ad on close, slotId:" + slotId);

    public void interAdOnClicked(string slotId) => Log("interstitial ad on clicked, slotId:" + slotId);
}
