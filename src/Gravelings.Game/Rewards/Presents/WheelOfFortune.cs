using System.Collections;
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// The wheel-of-fortune present: six segments of gems, two kinds of boosters and money scaled by the
/// run's money, spun once for a rewarded video. The wheel turns to the drawn segment and the player
/// claims it. A timer runs down meanwhile; when it runs out the skip button shows.
/// </summary>
public sealed class WheelOfFortune : UIPresent
{
    const float SpinDelay = 0.5f;

    public UIRect? wheelCircle;
    public List<UIWheelCell> cells = [];
    public int cellsCount = 6;
    public UIImage? timer;
    public float showTime = 6f;
    public Entity? claim;
    public Entity? spinSkip;
    public Entity? stopSpinObj;
    public List<UIDailyWheel.Reward> rewardWeights = [];
    public int maxHitsInRow = 2;
    public int selectedCellIndex;
    public int spinCount;
    public int targetRotation;
    public bool spinning;
    /// <summary>The spin button, in the spin and skip group.</summary>
    public UIButton? btnSpin;
    [NonCloned] public Sequence? spinCor;
    [NonCloned] public Sequence? timerCor;
    [NonCloned] int money;
    [NonCloned] bool spinPaid;

    WheelPlacement[] Placements =>
    [
        new(UIDailyWheel.RewardType.SmallGems, false, static (cell, e) => cell.SetPizza(e.reward)),
        new(UIDailyWheel.RewardType.MidGems, false, static (cell, e) => cell.SetPizza(e.reward)),
        new(UIDailyWheel.RewardType.Booster, false, static (cell, e) => cell.SetBoosters(e.reward, SaveData.BoostersData.BoosterType.NewSurvivor)),
        new(UIDailyWheel.RewardType.Booster, true, static (cell, e) => cell.SetBoosters(e.reward, SaveData.BoostersData.BoosterType.KillAll)),
        new(UIDailyWheel.RewardType.Money, false, (cell, e) => cell.SetMoney(money * e.reward, false)),
        new(UIDailyWheel.RewardType.BigGems, false, static (cell, e) => cell.SetPizza(e.reward)),
    ];

    public override string GetSkipEventName() => "WheelOfFortuneSkipped";

    protected override void OnCreate()
    {
        base.OnCreate();
        btnSpin?.OnClick.AddListener(Spin);
        ButtonIn(stopSpinObj)?.OnClick.AddListener(StopSpin);
        ButtonIn(claim)?.OnClick.AddListener(GetReward);
        rewardWeights = rewardWeights.ConvertAll(static e => e.Copy());
        WheelLayout.RefuseUnplaced(rewardWeights, Placements, "The wheel of fortune");
    }

    protected override void OnEnable() => timerCor = StartSequence(Timer(fromStart: true));

    public override void SetContent(int money)
    {
        base.SetContent(money);
        StopSimulation();
        Entity.SetActive(true);
        spinSkip?.SetActive(true);
        claim?.SetActive(false);
        spinCount = 0;
        spinPaid = false;
        spinning = false;
        this.money = money;
        WheelLayout.LayOut(rewardWeights, Placements, cells);
        stopSpinObj?.SetActive(false);
    }

    // Runs the timer's fill down over showTime real seconds, then shows the skip button.
    IEnumerator Timer(bool fromStart)
    {
        if (timer == null)
            yield break;
        timer.Entity.SetActive(true);
        if (fromStart)
            timer.FillAmount = 1f;
        while (timer.FillAmount > 0f)
        {
            timer.FillAmount -= GameTime.UnscaledDelta / showTime;
            yield return Wait.RealFrames(0.25f);
        }
        skipBtn?.Entity.SetActive(true);
    }

    /// <summary>The spin button: a rewarded video spins the wheel, once.</summary>
    public void Spin()
    {
        if (spinPaid || spinning || !AdManager.Instance.IsLoad(GameGlobalData.AD_VEDIO, DataAnalysisConfig.VEDIO_TYPE_Spin))
            return;
        StopSimulation();
        StopSequence(timerCor);
        AdManager.Instance.ShowVideo(GameGlobalData.AD_VEDIO, DataAnalysisConfig.VEDIO_TYPE_Spin, reward =>
        {
            if (spinPaid)
                return;
            if (!reward)
            {
                // The timer goes on, so the way out still comes.
                timerCor = StartSequence(Timer(fromStart: false));
                return;
            }
            spinPaid = true;
            StartSequence(SpinSequence());
        });
    }

    IEnumerator SpinSequence()
    {
        yield return Wait.RealSeconds(SpinDelay);
        timer?.Entity.SetActive(false);
        stopSpinObj?.SetActive(true);
        int drawn = HitLimitedDraw.Choose(rewardWeights, maxHitsInRow);
        selectedCellIndex = drawn < 0 ? 0 : rewardWeights[drawn].index;
        spinCor = StartSequence(Spinning());
        spinCount++;
        spinSkip?.SetActive(false);
        claim?.SetActive(false);
        AdsManager.instance?.DecreaseInterstitialCounter();
        PlayRewardClip();
        AnalyzeManager.Instance.Spin(spinCount);
    }

    IEnumerator Spinning()
    {
        if (wheelCircle == null)
            yield break;
        targetRotation = WheelTurn.TargetRotation(selectedCellIndex, cellsCount);
        spinning = true;
        yield return WheelTurn.Turn(wheelCircle.Entity, targetRotation);
        spinning = false;
        claim?.SetActive(true);
        stopSpinObj?.SetActive(false);
        StartSimulation();
    }

    /// <summary>Lands the turning wheel on its segment at once.</summary>
    public void StopSpin()
    {
        StartSimulation();
        if (wheelCircle != null)
            WheelTurn.SetRotation(wheelCircle.Entity, targetRotation);
        StopSequence(spinCor);
        stopSpinObj?.SetActive(false);
        claim?.SetActive(true);
        spinning = false;
    }

    /// <summary>The claim: the segment's prize, then the game-over screen.</summary>
    public void GetReward()
    {
        if (spinCount > 0 && selectedCellIndex >= 0 && selectedCellIndex < cells.Count)
            cells[selectedCellIndex].SaveReward();
        GoToGameOver();
    }

    /// <summary>Before a spin the present is left empty-handed; a turning wheel lands; a landed one is claimed.</summary>
    public override void OnEscape()
    {
        if (spinning)
            StopSpin();
        else if (spinCount > 0)
            GetReward();
        else if (!spinPaid)
            base.OnEscape();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (!paused && spinning)
            StopSpin();
    }

    // Bound to no control: the present is only left through its skip, its claim or the back key.
    public void ClosePopup()
    {
        if (spinCount > 0)
            StopSpin();
        Entity.SetActive(false);
    }
}
