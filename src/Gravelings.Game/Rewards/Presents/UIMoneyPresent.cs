using System.Collections;
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>The money present: three quarters of the run's money, doubled once by a video, paid on the claim.</summary>
public sealed class UIMoneyPresent : UIPresent
{
    const float OfferedShare = 0.75f;
    const float DoubleDelay = 0.3f;

    public UIText? moneyText;
    public int money;
    /// <summary>The claim button.</summary>
    public UIButton? btnClaim;

    public override string GetSkipEventName() => "MoneyPresentSkipped";

    protected override void OnCreate()
    {
        base.OnCreate();
        videoBtn?.OnClick.AddListener(DoubleMoney);
        btnClaim?.OnClick.AddListener(ClaimMoney);
    }

    protected override void OnEnable() => StartSimulation();

    public override void SetContent(int money)
    {
        base.SetContent(money);
        Entity.SetActive(true);
        this.money = (int)((float)money * OfferedShare);
        ShowMoney();
        ResetButtons();
    }

    /// <summary>The video button: a rewarded video doubles the amount on offer.</summary>
    public void DoubleMoney() => GUI.ShowVideoWhenReady(DataAnalysisConfig.VEDIO_TYPE_DoubleMoney, reward =>
    {
        if (reward && videoBtn is { Entity.ActiveSelf: true })
            StartSequence(DoublingSequence());
    });

    IEnumerator DoublingSequence()
    {
        videoBtn?.Entity.SetActive(false);
        if (skipBtn?.TargetGraphic is { } skipImage)
        {
            skipImage.Alpha = 1f;
            if (skipBtn.GetComponent<UIRect>() is { } rect)
                rect.AnchoredPosition = rect.AnchoredPosition with { X = 0f };
        }
        if (skipText != null)
            skipText.Color = Color.White;
        yield return Wait.RealSeconds(DoubleDelay);
        money *= 2;
        ShowMoney();
        AdsManager.instance?.DecreaseInterstitialCounter();
        PlayRewardClip();
        AnalyzeManager.Instance.MoneyPresentX2();
    }

    /// <summary>The claim pays the amount shown; leaving any other way pays nothing.</summary>
    public void ClaimMoney()
    {
        DataLoader.Instance?.RefreshMoney(money, true);
        GoToGameOver();
    }

    void ShowMoney()
    {
        if (moneyText != null)
            moneyText.Text = AbbreviationUtility.AbbreviateNumber(money, 2);
    }
}
