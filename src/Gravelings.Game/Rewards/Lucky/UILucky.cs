using System.Globalization;
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// The lucky draw ("UILucky"): a wheel of six fixed prizes drawn with fixed weights. The first turn of
/// an installation is free; later turns cost 10, 20, then 30 gems a turn, back to 10 on the first
/// start of a new day. The wheel turns with an eased rotation, the prize pops up, and the claim grants
/// it with the flying icons. A turn takes its gems and is saved at once; the buy and close buttons wait
/// while the wheel turns, and closing over a shown prize still grants it.
/// </summary>
public sealed class UILucky : Behaviour
{
    public const int BoosterPrize = 3;
    const float TurnSeconds = 4f;
    const float WholeTurns = 1800f;
    static readonly Color PriceShort = new(0.95f, 0.25f, 0.2f);

    public UIButton? btnBgClose;
    public UIButton? btnClose;
    public UIButton? btnFree;
    public UIButton? btnPizzaBuy;
    public UIButton? btnClaim;
    public UIText? txtCostCount;
    public UIText? txtTitle;
    public UIText? txtStart;
    public UIText? txtGetRewardTitle;
    public UIText? txtClaim;
    public Entity? turnTran;
    public List<UIWheelCell> wheelCells = [];
    public Entity? objReward;
    public UIWheelCell? RewardCell;
    public int ID;

    readonly int[] _cost = [10, 20, 30];
    readonly float[] _weight = [25, 25, 25, 10, 10, 5];
    static readonly float[] _rotation = [0, 120, 60, 180, 240, 300];
    [NonCloned] bool turning;

    /// <summary>Degrees that bring prize i under the pointer; the wheel's art is laid out by them.</summary>
    public static IReadOnlyList<float> PrizeAngles => _rotation;

    public bool IsTurning => turning;

    /// <summary>The menu's lucky button: the screen, with the banner.</summary>
    public static void Open()
    {
        DataLoader.gui?.ShowUI(GameGlobalData.UILucky);
        AdManager.Instance.ShowBanner(GameGlobalData.AD_BANNER, DataAnalysisConfig.BANNER_TYPE);
    }

    protected override void OnCreate()
    {
        btnBgClose?.OnClick.AddListener(BtnOnClickClose);
        btnClose?.OnClick.AddListener(BtnOnClickClose);
        btnFree?.OnClick.AddListener(BtnOnClickFree);
        btnPizzaBuy?.OnClick.AddListener(BtnOnClickBuy);
        btnClaim?.OnClick.AddListener(BtnOnClickGetReward);
    }

    protected override void OnEnable() => Init();

    /// <summary>The wheel at rest, the free or the buy button, the prizes and the price.</summary>
    public void Init()
    {
        if (turnTran != null)
        {
            World.Current.Tweens.Kill(turnTran);
            turnTran.LocalRotation = System.Numerics.Quaternion.Identity;
        }
        turning = false;
        objReward?.SetActive(false);
        btnFree?.Entity.SetActive(GameGlobalData.IsFirstTurning);
        btnPizzaBuy?.Entity.SetActive(!GameGlobalData.IsFirstTurning);
        SetButtons(true);
        SetItemValueCount();
        SetPizzaBtnEnable();
    }

    public void SetItemValueCount()
    {
        if (wheelCells.Count < _weight.Length)
        {
            Log.Error($"The lucky draw has {wheelCells.Count} segments for {_weight.Length} prizes");
            return;
        }
        for (int i = 0; i < _weight.Length; i++)
            ShowPrize(wheelCells[i], i);
    }

    /// <summary>The price of the next paid turn, red when the gems do not reach it.</summary>
    public void SetPizzaBtnEnable()
    {
        int price = Price;
        SetTxtCostCount(price, (DataLoader.playerData?.gems ?? 0) < price ? PriceShort : Color.White);
    }

    public void SetTxtCostCount(int count, Color color)
    {
        if (txtCostCount == null)
            return;
        txtCostCount.Text = count.ToString(CultureInfo.InvariantCulture);
        txtCostCount.Color = color;
    }

    int Price => _cost[Math.Clamp(GameGlobalData.CostLuckyId, 0, _cost.Length - 1)];

    public void BtnOnClickFree()
    {
        if (turning || !GameGlobalData.IsFirstTurning)
            return;
        GameGlobalData.IsFirstTurning = false;
        if (btnFree != null)
            btnFree.Interactable = false;
        GameGlobalData.SetFirstTurning(false);
        Preferences.Save();
        RunTurning();
    }

    public void BtnOnClickBuy()
    {
        if (turning)
            return;
        int price = Price;
        if ((DataLoader.playerData?.gems ?? 0) < price)
        {
            DataLoader.gui?.SetTipStr(GameGlobalData.NotEnoughPizza);
            return;
        }
        if (DataLoader.Instance?.RefreshGems(-price, true) != true)
            return;
        RunTurning();
        if (GameGlobalData.CostLuckyId is 0 or 1)
        {
            GameGlobalData.CostLuckyId++;
            GameGlobalData.SetLuckyId(GameGlobalData.CostLuckyId);
        }
        Preferences.Save();
        SetPizzaBtnEnable();
    }

    /// <summary>A prize by the fixed weights: 25, 25, 25, 10, 10 and 5 in a hundred.</summary>
    public int GetWeight()
    {
        float total = 0f;
        foreach (float weight in _weight)
            total += weight;
        float r = SharedRandom.Range(0f, total);
        for (int j = 0; j < _weight.Length; j++)
        {
            if (r < _weight[j])
                return j;
            r -= _weight[j];
        }
        return 0;
    }

    /// <summary>Five whole turns and the prize's angle, easing past the end and back, then the prize.</summary>
    public void RunTurning()
    {
        if (turnTran == null)
            return;
        ID = GetWeight();
        turning = true;
        SetButtons(false);
        var wheel = turnTran;
        float from = wheel.LocalEulerAngles.Z;
        float by = _rotation[ID] + WholeTurns;
        World.Current.Tweens.Value(0f, by, TurnSeconds, turned => WheelTurn.SetRotation(wheel, from + turned))
            .SetEase(Ease.OutBack).SetUnscaledTime().SetTarget(wheel)
            .OnComplete(() => SetReward(ID));
    }

    public void SetReward(int id)
    {
        turning = false;
        objReward?.SetActive(true);
        if (RewardCell != null)
            ShowPrize(RewardCell, id);
    }

    /// <summary>The claim: boosters at once, money and gems through the flying icons; the screen closes.</summary>
    public void BtnOnClickGetReward()
    {
        Grant();
        objReward?.SetActive(false);
        CloseScreen();
        Init();
    }

    public void BtnOnClickClose()
    {
        if (turning)
            return;
        if (objReward is { ActiveSelf: true })
            Grant();
        CloseScreen();
        InterstitialAdSManager.Instance.CanShowClickView();
    }

    public double GetTimeMoney(int minute) => RevenueManager.Instance.GetNewRevenue(minute);

    void Grant()
    {
        if (RewardCell == null || objReward is not { ActiveSelf: true })
            return;
        var from = objReward.GetComponent<UIRect>() is { } rect ? GUI.ScreenPointFromCentre(rect) : default;
        int amount = RewardCell.rewardAmount;
        switch (ID)
        {
            case 0:
                DataLoader.Instance?.BuyBoosters(SaveData.BoostersData.BoosterType.NewSurvivor, amount);
                break;
            case 1:
                DataLoader.Instance?.BuyBoosters(SaveData.BoostersData.BoosterType.KillAll, amount);
                break;
            case 2 or 3:
                DataLoader.gui?.FloatGold(amount, from);
                break;
            case 4 or 5:
                DataLoader.gui?.FloatPizza(amount, from);
                break;
        }
        objReward.SetActive(false);
    }

    void CloseScreen()
    {
        DataLoader.gui?.CloseUI(GameGlobalData.UILucky);
        AdManager.Instance.RemoveBanner();
    }

    void ShowPrize(UIWheelCell cell, int prize)
    {
        switch (prize)
        {
            case 0:
                cell.SetBoosters(BoosterPrize, SaveData.BoostersData.BoosterType.NewSurvivor);
                break;
            case 1:
                cell.SetBoosters(BoosterPrize, SaveData.BoostersData.BoosterType.KillAll);
                break;
            case 2:
                cell.SetMoney((int)GetTimeMoney(20), false);
                break;
            case 3:
                cell.SetMoney((int)GetTimeMoney(40), false);
                break;
            case 4:
                cell.SetPizza(30);
                break;
            case 5:
                cell.SetPizza(60);
                break;
        }
    }

    // Nothing else may start or close while the wheel turns.
    void SetButtons(bool usable)
    {
        foreach (var button in (ReadOnlySpan<UIButton?>)[btnPizzaBuy, btnClose, btnBgClose])
            if (button != null)
                button.Interactable = usable;
        if (btnFree != null)
            btnFree.Interactable = usable && GameGlobalData.IsFirstTurning;
    }
}
