using System.Collections;
using System.Globalization;
using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Game;

// The offline income offered on the menu: the amount for the time away (at most 8 hours of it), the
// collect flight, and three times as much for a rewarded video. The last-online stamp moves only when
// the offer is taken, so quitting with the pop-up open keeps the time away for the next start.
public sealed partial class GUI
{
    const int MinutesPerRevenueStep = 3;
    const int VideoFactor = 3;
    const float VideoGrantDelay = 0.5f;
    const int VideoCounterSteps = 12;
    const float VideoCounterStep = 0.05f;
    const double ReportedAbsenceSeconds = 30;
    const double ShortAbsenceSeconds = 900;

    /// <summary>Whether an offline income offer waits on screen to be taken.</summary>
    public bool IsOfflineOfferOpen => offlineGold > 0 && IsShown(GameGlobalData.OfflineMoney);

    /// <summary>The minutes away that pay, and the revenue steps they make: a third of the minutes, at least one.</summary>
    public static int OfflineRevenueSteps(double secondsAway, out double paidMinutes)
    {
        paidMinutes = Math.Min(secondsAway / 60d, StaticConstants.MaxOfflineMinutes);
        int steps = (int)Math.Truncate(paidMinutes) / MinutesPerRevenueStep;
        return steps == 0 ? 1 : steps;
    }

    /// <summary>Offers the income of the time away, on the menu, after the upgrade tutorial, for more than 30 minutes away.</summary>
    public void GetOfflineMoney()
    {
        var updates = DataLoader.dataUpdateManager;
        double seconds = updates?.LoadOfflineTime() ?? 0;
        if (seconds > ReportedAbsenceSeconds)
            Log.Info(string.Format(CultureInfo.InvariantCulture, "Away for {0:F0} s", seconds));
        if (GameManager.currentGameMode != GameManager.GameModes.Idle || IsOfflineOfferOpen)
            return;
        double minutes = seconds / 60d;
        if (Preferences.HasKey(StaticConstants.UpgradeTutorialCompleted) && minutes > StaticConstants.MinOfflineMinutes && openedHeroQueue.Count == 0)
        {
            int steps = OfflineRevenueSteps(seconds, out _);
            if (minutes > StaticConstants.MaxOfflineMinutes)
                Log.Info(string.Format(CultureInfo.InvariantCulture, "Away for {0:F0} minutes; {1} are paid", minutes, StaticConstants.MaxOfflineMinutes));
            ShowUI(GameGlobalData.OfflineMoney);
            double revenue = RevenueManager.Instance.GetNewRevenue(steps);
            if (offlineX2 != null)
            {
                offlineX2.Entity.SetActive(true);
                offlineX2.Interactable = true;
                offlineX2.OnClick.RemoveAllListeners();
                offlineX2.OnClick.AddListener(AdsOfflineGoldCheckAndShow);
            }
            if (offlineRewardText != null)
                offlineRewardText.Text = AbbreviationUtility.AbbreviateNumber(revenue, 3);
            offline?.SetAdTxt(revenue * VideoFactor);
            offlineGold = revenue;
            return;
        }
        if (seconds > ShortAbsenceSeconds)
            Log.Info("Too short an absence for offline money");
    }

    /// <summary>The collect button: the amount flies to the money counter, and the time away is used up.</summary>
    public void GetOfflineGold(Vector2 pos)
    {
        double gold = offlineGold;
        offlineGold = 0;
        CloseUI(GameGlobalData.OfflineMoney);
        FloatGold(gold, pos);
        DataLoader.dataUpdateManager?.SaveOfflineTime();
    }

    public void AdsOfflineGoldCheckAndShow() => ShowVideoWhenReady(DataAnalysisConfig.VEDIO_TYPE_Offline, AdsOfflineGoldCallback);

    public void AdsOfflineGoldCallback(bool reward)
    {
        if (!reward || offlineGold <= 0)
            return;
        double gold = offlineGold;
        var from = offlineX2?.GetComponent<UIRect>() is { } rect ? ScreenPointFromCentre(rect) : Vector2.Zero;
        offlineGold = 0;
        StartSequence(OfflineVideoGrant(gold, from));
        CloseUI(GameGlobalData.OfflineMoney);
        DataLoader.dataUpdateManager?.SaveOfflineTime();
    }

    IEnumerator OfflineVideoGrant(double gold, Vector2 from)
    {
        FloatGold(gold * VideoFactor, from);
        yield return Wait.Seconds(VideoGrantDelay);
        offlineX2?.Entity.SetActive(false);
        if (offlineRewardText != null)
        {
            offlineRewardText.Text = gold.ToString(CultureInfo.InvariantCulture);
            for (int i = 1; i <= VideoCounterSteps; i++)
            {
                yield return Wait.Seconds(VideoCounterStep);
                offlineRewardText.Text = (gold + Math.Ceiling(2 * gold / VideoCounterSteps * i)).ToString(CultureInfo.InvariantCulture);
            }
        }
        AnalyzeManager.Instance.OfflileX3(gold.ToString(CultureInfo.InvariantCulture));
    }
}
