using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// When the game shows its one interstitial: on leaving a world match for the menu (the battle rule)
/// and on closing some menu windows (the window rule). Both wait for two world matches started, keep a
/// gap since the last interstitial or rewarded close, and stop after 100 in one run. The counters
/// live in memory only; the gaps are measured on a clock that only moves forward.
/// </summary>
public sealed class InterstitialAdSManager : Singleton<InterstitialAdSManager>
{
    const double BattleGapSeconds = 60;
    const double WindowGapSeconds = 40;
    const float WindowShowDelay = 0.02f;

    public int unlockLv = 4;
    public int openLv = 5;
    public double timestamp;
    public int intTimes;
    public int intTimesMax = 100;
    public int closeUIViewTimesMax = 10;
    public int curCloseUIViewTimes;

    internal PacingClock clock = new();

    InterstitialAdSManager() { }

    /// <summary>The battle rule, asked when a world result returns to the menu.</summary>
    public bool CanShowInBattle()
    {
        if (GameGlobalData.GetBattleTimes() <= 1 || IsIntMax())
            return false;
        if (timestamp <= 0)
        {
            ResetTimestamp();
            return false;
        }
        return clock.Now() - timestamp >= BattleGapSeconds;
    }

    /// <summary>Shows the interstitial when it is ready; <paramref name="path"/> is not used.</summary>
    public bool ShowInterstitialAds(string path)
    {
        var ads = AdManager.Instance;
        bool ready = ads.IsLoad(GameGlobalData.AD_INTER, DataAnalysisConfig.INIT_TYPE_BATTLE);
        if (!ready)
            return false;
        ads.ShowInterstitial(GameGlobalData.AD_INTER, DataAnalysisConfig.INIT_TYPE_BATTLE);
        intTimes++;
        ResetTimestamp();
        curCloseUIViewTimes = 0;
        return true;
    }

    /// <summary>The window rule: counts one closed window and may show the interstitial shortly after.</summary>
    public void CanShowClickView()
    {
        if (GameGlobalData.GetBattleTimes() < 2)
            return;
        curCloseUIViewTimes++;
        if (curCloseUIViewTimes < closeUIViewTimesMax || IsIntMax())
            return;
        if (timestamp <= 0)
        {
            ResetTimestamp();
            return;
        }
        if (clock.Now() - timestamp < WindowGapSeconds)
            return;
        DelayedTimer.Register(WindowShowDelay, () => ShowInterstitialAds(DataAnalysisConfig.INIT_TYPE_BATTLE));
    }

    public void ResetTimestamp() => timestamp = clock.Now();

    public void InitTimestamp()
    {
        if (timestamp <= 0)
            ResetTimestamp();
    }

    public bool IsIntMax() => intTimes >= intTimesMax;

    public void AddIntTimes() => intTimes++;

    public int GetInitTimes() => intTimes;

    public void AddCloseUIViewTimes() => curCloseUIViewTimes++;

    /// <summary>Adds one, as its counterpart does; nothing calls it.</summary>
    public void ResetCurCloseUIViewTimes() => curCloseUIViewTimes++;
}
