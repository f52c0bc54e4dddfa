using System.Globalization;
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// The daily wheel, a pop-up of the main menu: a free spin once a day, otherwise a spin for gems. The
/// prize is drawn by weight with a limit on repeated wins, the wheel turns to its segment and the prize
/// is granted, with two bonus gems, when the player confirms. The wheel keeps its own day stamp and
/// streak, apart from the daily calendar's, so a free spin never touches the calendar.
/// </summary>
public sealed partial class UIDailyWheel : Behaviour
{
    /// <summary>The first day of the wheel's streak of free spins.</summary>
    public const string WheelDayKey = "DailyWheel";
    /// <summary>The day of that streak on which the last free spin was taken (missing: none).</summary>
    public const string WheelDaysKey = "DailyWheelDays";
    public const string SubRewardKey = "SubReward";
    public const int BonusGems = 2;
    public const string ResetState = "DailyWheelReset";
    public const string SpinCompletedState = "SpinCompleted";

    static readonly Color PriceShort = new(0.95f, 0.25f, 0.2f);
    static readonly Color BonusColour = new(17f / 255f, 83f / 255f, 117f / 255f);

    public List<UIWheelCell> cells = [];
    public UIWheelCell? smallCell;
    public UIRect? wheelCircle;
    public Animator? anim;
    public UIImage? lightSegment;
    public UIRewardGlow? wheelFx;
    public UIImage? prizeImg;
    public UIImage? countBg;
    public UIText? prizeCountText;
    public UIText? subBonusText;
    public UIButton? btnSpin;
    public UICanvasGroup? btnSpinCanvasGroup;
    public UIText? spinText;
    public UIText? pizzaSpinText;
    public UIText? pizzaSpinTextCount;
    public UIButton? btnOk;
    public UICanvasGroup? okSubCanvasGroup;
    public Entity? askAboutNotificationsPanel;
    public Entity? dailyCloseBg;
    public List<Reward> rewardWeights = [];
    public int maxHitsInRow = 2;
    public int spinPrice = 25;
    public SpinType spinType;
    public int spinCount;
    public int selectedCellIndex;
    public bool spinning;

    /// <summary>The close button and the pop-ups panel the wheel is shown in.</summary>
    public UIButton? btnClose;
    public PopUpsPanel? popUps;
    [NonCloned] bool claimed;

    static readonly WheelPlacement[] Placements =
    [
        new(RewardType.TimeWarp, false, static (cell, e) => cell.SetTimeWarp(e.reward)),
        new(RewardType.MidGems, false, static (cell, e) => cell.SetPizza(e.reward)),
        new(RewardType.Booster, false, static (cell, e) => cell.SetBoosters(e.reward, SaveData.BoostersData.BoosterType.NewSurvivor)),
        new(RewardType.Booster, true, static (cell, e) => cell.SetBoosters(e.reward, SaveData.BoostersData.BoosterType.KillAll)),
        new(RewardType.SmallGems, false, static (cell, e) => cell.SetPizza(e.reward)),
        new(RewardType.BigGems, false, static (cell, e) => cell.SetPizza(e.reward)),
    ];

    protected override void OnCreate()
    {
        rewardWeights = rewardWeights.ConvertAll(static e => e.Copy());
        WheelLayout.RefuseUnplaced(rewardWeights, Placements, "The daily wheel");
        btnSpin?.OnClick.AddListener(Spin);
        btnOk?.OnClick.AddListener(ClosePopup);
        btnClose?.OnClick.AddListener(Close);
    }

    protected override void OnEnable()
    {
        wheelFx?.Stop();
        spinCount = 0;
        spinning = false;
        claimed = false;
        StartSequence(Highlight());
        dailyCloseBg?.SetActive(false);
        askAboutNotificationsPanel?.SetActive(false);
        spinType = GetSpinType();
        UpdateSpinButton();
        anim?.Play(ResetState);
        if (btnSpin != null)
        {
            btnSpin.Interactable = true;
            if (btnSpin.GetComponent<UIRect>() is { } spinRect)
                spinRect.AnchoredPosition = System.Numerics.Vector2.Zero;
        }
        if (btnSpinCanvasGroup != null)
            btnSpinCanvasGroup.Alpha = 1f;
        btnOk?.Entity.SetActive(false);
        if (okSubCanvasGroup != null)
            okSubCanvasGroup.Alpha = 0f;
        btnClose?.Entity.SetActive(true);
        countBg?.Entity.SetActive(false);
        if (pizzaSpinTextCount != null)
        {
            pizzaSpinTextCount.Text = spinPrice.ToString(CultureInfo.InvariantCulture);
            pizzaSpinTextCount.Color = (DataLoader.playerData?.gems ?? 0) < spinPrice ? PriceShort : Color.White;
        }
        RefreshContent();
    }

    /// <summary>Free once a day of the wheel's streak; on the day of the last free spin a paid one; a clock set back gives a paid one.</summary>
    public SpinType GetSpinType()
    {
        int n = Preferences.GetInt(WheelDaysKey, -1);
        if (!DailyDates.TryRead(WheelDayKey, out var start))
        {
            Log.Info("First enter. Free spin");
            return SpinType.Free;
        }
        var now = TimeManager.CurrentDateTime;
        int d = DailyDates.WholeDays(start, now);
        if (d >= n + 1)
        {
            Log.Info("Free spin");
            return SpinType.Free;
        }
        if (d < n)
            return SpinType.Pizza;
        Log.Info("Free spin completed");
        if (!DailyDates.TryRead(SubRewardKey, out var sub))
            return SpinType.Sub;
        if (DailyDates.WholeDays(sub, now) >= n)
        {
            Log.Info("Sub spin");
            return SpinType.Sub;
        }
        Log.Info("Sub spin Completed");
        return SpinType.Pizza;
    }

    public void UpdateSpinButton()
    {
        bool free = spinType == SpinType.Free;
        pizzaSpinText?.Entity.SetActive(!free);
        spinText?.Entity.SetActive(free);
    }

    /// <summary>Lays the prizes out on random segments; the wheel does it at every opening.</summary>
    public void RefreshContent() => WheelLayout.LayOut(rewardWeights, Placements, cells);

    /// <summary>The spin button: a paid spin takes its gems first; too few gems close the pop-up.</summary>
    public void Spin()
    {
        if (spinning || spinCount > 0 && !claimed)
            return;
        if (spinType is SpinType.Sub or SpinType.Pizza)
        {
            if (DataLoader.Instance?.RefreshGems(-spinPrice, true) != true)
            {
                GoToShop();
                return;
            }
            spinType = SpinType.Pizza;
        }
        AnalyzeManager.Instance.DailyWheelSpin(spinType.ToString());
        var drawn = ChooseReward();
        if (drawn == null)
            return;
        selectedCellIndex = drawn.index;
        ShowPrize(cells[selectedCellIndex]);
        if (spinType == SpinType.Free)
            TakeFreeSpin();
        claimed = false;
        btnClose?.Entity.SetActive(false);
        StartSequence(Spinning(selectedCellIndex));
    }

    /// <summary>The weighted draw; a time warp is drawn only when the game has the pop-up that grants it.</summary>
    public Reward? ChooseReward()
    {
        int index = HitLimitedDraw.Choose(rewardWeights, maxHitsInRow, static e => e.rewardType != RewardType.TimeWarp || GUI.HasScreen(UITimeWarp.ScreenName));
        return index < 0 ? null : rewardWeights[index];
    }

    // The next day of the streak goes on; a first spin, or one after a missed day, starts a new streak today.
    void TakeFreeSpin()
    {
        var now = TimeManager.CurrentDateTime;
        int n = Preferences.GetInt(WheelDaysKey, -1);
        if (DailyDates.TryRead(WheelDayKey, out var start) && DailyDates.WholeDays(start, now) == n + 1)
        {
            n++;
        }
        else
        {
            DailyDates.Store(WheelDayKey, now);
            n = 0;
        }
        Preferences.SetInt(WheelDaysKey, n);
    }

    void ShowPrize(UIWheelCell segment)
    {
        if (smallCell == null)
            return;
        switch (segment.type)
        {
            case WheelCellType.Booster:
                smallCell.SetBoosters(segment.rewardAmount, segment.boosterType);
                break;
            case WheelCellType.Coin:
                smallCell.SetMoney(segment.rewardAmount, false);
                break;
            case WheelCellType.Pizza:
                smallCell.SetPizza(segment.rewardAmount);
                break;
            case WheelCellType.TimeWarp:
                smallCell.SetTimeWarp(segment.rewardAmount);
                break;
        }
    }

    /// <summary>OK after a spin: the prize once, then the pop-up closes.</summary>
    public void ClosePopup()
    {
        if (spinning)
            return;
        ShowNotificationAskPanel();
        Close();
    }

    /// <summary>Grants the spin's prize (once, however often OK is pressed); a time warp closes the pop-up.</summary>
    public void ShowNotificationAskPanel()
    {
        if (spinCount == 0 || claimed)
            return;
        claimed = true;
        SaveReward();
        if (smallCell?.type == WheelCellType.TimeWarp)
            Close();
    }

    /// <summary>The prize, two bonus gems, and the report.</summary>
    public void SaveReward()
    {
        if (smallCell == null)
            return;
        smallCell.SaveReward();
        DataLoader.Instance?.RefreshGems(BonusGems, false);
        Preferences.Save();
        AnalyzeManager.Instance.DailyWheelSaveReward(smallCell.type.ToString(), smallCell.rewardAmount);
    }

    /// <summary>Too few gems for a paid spin: the pop-up closes and says so.</summary>
    public void GoToShop()
    {
        Close();
        DataLoader.gui?.SetTipStr(GameGlobalData.NotEnoughPizza);
    }

    /// <summary>Opens the wheel in its pop-ups panel.</summary>
    public void Open()
    {
        popUps?.Entity.SetActive(true);
        Entity.SetActive(true);
    }

    /// <summary>Closes the wheel with the pop-ups panel it is shown in.</summary>
    public void Close()
    {
        if (popUps != null)
            popUps.DisablePopups();
        else
            Entity.SetActive(false);
    }
}
