using System.Collections;
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// The membership pop-up: a claim of 7 pizza once a day by the game clock, and the terms-of-use and
/// privacy pages. The claim's moment is kept under "SubscriptionClaimDate" (ticks, read as UTC), so a
/// relaunch does not pay again; until the next claim the pop-up counts the time down.
/// </summary>
public sealed class UISubscription : Behaviour
{
    public const string ScreenName = "UISubscription";
    public const int ClaimGems = 7;
    public const string ClaimDateKey = "SubscriptionClaimDate";
    public static readonly TimeSpan ClaimPeriod = TimeSpan.FromDays(1);

    public Entity? mainPopup;
    public Entity? claimPopup;
    public UIButton? btn_claim;
    public UIButton? btn_available;
    public UIButton? btn_terms;
    public UIButton? btn_privacy;
    public UIButton? btn_close;
    public UIText? timerText;
    public Entity? redCircle;

    protected override void OnStart()
    {
        btn_claim?.OnClick.AddListener(ClaimReward);
        btn_terms?.OnClick.AddListener(OpenTerms);
        btn_privacy?.OnClick.AddListener(OpenPrivacy);
        btn_close?.OnClick.AddListener(Close);
    }

    protected override void OnEnable() => UpdateContent();

    /// <summary>The main panel, the claim or the time to the next one, and the page links that are set.</summary>
    public void UpdateContent()
    {
        mainPopup?.SetActive(true);
        claimPopup?.SetActive(false);
        btn_terms?.Entity.SetActive(WebLinks.Page(WebLinks.TermsSetting) != null);
        btn_privacy?.Entity.SetActive(WebLinks.Page(WebLinks.PrivacySetting) != null);
        if (CanClaim())
        {
            btn_claim?.Entity.SetActive(true);
            btn_available?.Entity.SetActive(false);
        }
        else
        {
            StartSequence(Timer());
        }
    }

    /// <summary>With the game clock read, when no claim was made or the last is a claim period ago.</summary>
    public static bool CanClaim()
    {
        if (!TimeManager.gotDateTime)
            return false;
        return !PreferenceDate.TryRead(ClaimDateKey, out var last) || TimeManager.CurrentDateTime - last >= ClaimPeriod;
    }

    /// <summary>The time until the next claim; zero when one can be made.</summary>
    public static TimeSpan TimeToNextClaim()
    {
        if (!TimeManager.gotDateTime)
            return ClaimPeriod;
        if (!PreferenceDate.TryRead(ClaimDateKey, out var last))
            return TimeSpan.Zero;
        var left = last + ClaimPeriod - TimeManager.CurrentDateTime;
        return left > TimeSpan.Zero ? left : TimeSpan.Zero;
    }

    public void ClaimReward()
    {
        if (!CanClaim() || DataLoader.Instance is not { } hub || !hub.RefreshGems(ClaimGems, true))
            return;
        PreferenceDate.Write(ClaimDateKey, TimeManager.CurrentDateTime);
        Preferences.Save();
        StartSequence(Timer());
        AnalyzeManager.Instance.SubscriptionClaimReward();
    }

    /// <summary>The claimed look, with the time to the next claim counted down in real seconds; then the claim again.</summary>
    IEnumerator Timer()
    {
        btn_claim?.Entity.SetActive(false);
        btn_available?.Entity.SetActive(true);
        TimeSpan left = TimeToNextClaim();
        while (left > TimeSpan.Zero || !TimeManager.gotDateTime)
        {
            timerText.SetText(DataUpdateManager.FormatTime(left));
            yield return Wait.RealSeconds(1f);
            left = TimeToNextClaim();
        }
        UpdateContent();
    }

    public void OpenTerms() => WebLinks.Open(WebLinks.TermsSetting);

    public void OpenPrivacy() => WebLinks.Open(WebLinks.PrivacySetting);

    // The badge of the menu entry; nothing shows it.
    public void UpdateRedCircle() { }

    public void Close() => DataLoader.gui?.CloseUI(ScreenName);
}
