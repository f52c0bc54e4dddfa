using System.Collections;
using System.Globalization;
using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// The income multiplier: its badge on the main menu (the bonus, the time left, the attention mark) and
/// its pop-up, where a rewarded video adds six hours of a higher multiplier. The multiplier itself, its end
/// and the countdown belong to the multiplier timer of <see cref="DataUpdateManager"/>, which writes into
/// the texts here. The video button stays usable whenever a grant can land: below x3 it grants x3 for six
/// hours, a running x3 or more is lengthened by six hours.
/// </summary>
public sealed class VideoMultiplier : Behaviour
{
    public const string NoTimeLeft = "00:00:00";
    const float GrantDelay = 0.5f;
    const float EffectSeconds = 0.6f;
    const float EffectGrowth = 1.6f;

    public UIText? staticTimeText;
    public UIText? bonusPercentageText;
    public UIText? menuBonusPercentageText;
    public UIText? popupTimeLeftText;
    public UIText? menuTimeLeftText;
    public UIText? timeText;
    public UIButton? rewardButton;
    public Entity? imageDone;
    public Entity? infinityTimerGreen;
    public Entity? infinityTimerImage;
    public Entity? redCircle;
    /// <summary>The burst shown where the bonus is when a video grant lands.</summary>
    public Entity? prefabFX;
    /// <summary>The pop-up, and the menu badge and close button that open and close it.</summary>
    public Entity? popup;
    public UIButton? menuButton;
    public UIButton? closeButton;
    [NonCloned] bool grantPending;

    protected override void OnCreate()
    {
        rewardButton?.OnClick.AddListener(Reward);
        menuButton?.OnClick.AddListener(OpenPopup);
        closeButton?.OnClick.AddListener(ClosePopup);
    }

    protected override void OnStart()
    {
        var grant = TimeSpan.FromSeconds(StaticConstants.MultiplierDurationInSeconds);
        if (staticTimeText != null)
            staticTimeText.Text = string.Format(CultureInfo.InvariantCulture, "+{0:D2}:{1:D2}:{2:D2}", grant.Hours % 24, grant.Minutes, grant.Seconds);
    }

    public void OpenPopup()
    {
        popup?.SetActive(true);
        UpdateContent();
    }

    public void ClosePopup() => popup?.SetActive(false);

    /// <summary>Each time the pop-up opens: the permanent mark and the bonus.</summary>
    public void UpdateContent()
    {
        imageDone?.SetActive(true);
        UpdatePercentage();
    }

    /// <summary>"+N%": the league bonus above 1, plus 100 while the multiplier is 2 or more, on the pop-up and the menu.</summary>
    public void UpdatePercentage()
    {
        int percent = (int)(((ArenaManager.instance?.GetCurrentBonus() ?? 1f) - 1f) * 100f) + ((DataLoader.Instance?.moneyMultiplier ?? 1) >= 2 ? 100 : 0);
        string text = "+" + percent.ToString(CultureInfo.InvariantCulture) + "%";
        bonusPercentageText.SetText(text);
        menuBonusPercentageText.SetText(text);
        if (DataLoader.Instance is { } hub)
        {
            // The timer leaves the time texts as they are when the multiplier changes; the caption follows it here.
            timeText?.Entity.SetActive(hub.moneyMultiplier > 2);
            if (hub.GetMultiplierTime() == TimeSpan.Zero)
                menuTimeLeftText.SetText(NoTimeLeft);
        }
        RefreshRewardButton();
    }

    /// <summary>
    /// The permanent x2: its mark and its endless-time marks shown, the time texts only for a higher factor.
    /// The video button stays usable: its grant is what raises the factor above x2.
    /// </summary>
    public void SetPermanentMultiplierLook()
    {
        int multiplier = DataLoader.Instance?.moneyMultiplier ?? 1;
        imageDone?.SetActive(true);
        RefreshRewardButton();
        infinityTimerGreen?.SetActive(multiplier < 3);
        infinityTimerImage?.SetActive(multiplier < 3);
        timeText?.Entity.SetActive(multiplier > 2);
        menuTimeLeftText?.Entity.SetActive(multiplier > 2);
    }

    public void Reward() => AdsMulriplierTimeCheckAndShow();

    public void AdsMulriplierTimeCheckAndShow() => GUI.ShowVideoWhenReady(DataAnalysisConfig.VEDIO_TYPE_MulriplierTime, AdsMulriplierTimeCallback);

    public void AdsMulriplierTimeCallback(bool reward)
    {
        if (!reward || grantPending)
            return;
        grantPending = true;
        RefreshRewardButton();
        StartSequence(DelayedGetReward());
    }

    /// <summary>Half a second of real time later (so it lands on a paused game too), the six hours.</summary>
    public IEnumerator DelayedGetReward()
    {
        yield return Wait.RealSeconds(GrantDelay);
        grantPending = false;
        var hub = DataLoader.Instance;
        if (hub == null || !TimeManager.gotDateTime)
        {
            Log.Warning("The multiplier video's six hours wait for the game clock; nothing is granted");
            RefreshRewardButton();
            yield break;
        }
        hub.SetNewMultiplier(GrantedMultiplier(hub.moneyMultiplier), StaticConstants.MultiplierDurationInSeconds);
        UpdatePercentage();
        PlayEffect();
        AnalyzeManager.Instance.IncreaseMultiplierTimeVideo(hub.moneyMultiplier);
    }

    /// <summary>
    /// Below x3 the grant is x3 (the permanent x2 is restored whenever no timed factor runs, so x2 for six
    /// hours would give nothing); a higher factor stays as it is and is lengthened.
    /// </summary>
    public static int GrantedMultiplier(int current) => Math.Max(current, GrantedFloor);

    /// <summary>The least factor a video grants: one above the permanent x2.</summary>
    public const int GrantedFloor = 3;

    // The video button's colour hook; nothing changes it.
    public void ButtonColor(bool inactive) { }

    void RefreshRewardButton()
    {
        if (rewardButton != null)
            rewardButton.Interactable = !grantPending;
    }

    void PlayEffect()
    {
        if (prefabFX == null)
            return;
        var tweens = World.Current.Tweens;
        tweens.Kill(prefabFX);
        prefabFX.SetActive(true);
        prefabFX.LocalScale = new Vector3(0.4f, 0.4f, 1f);
        tweens.Scale(prefabFX, new Vector3(EffectGrowth, EffectGrowth, 1f), EffectSeconds).SetEase(Ease.OutQuad).SetUnscaledTime()
            .OnComplete(() => prefabFX.SetActive(false));
        if (prefabFX.GetComponent<UIImage>() is { } image)
        {
            tweens.Kill(image);
            image.Alpha = 1f;
            tweens.Fade(image, 0f, EffectSeconds).SetUnscaledTime();
        }
    }
}
