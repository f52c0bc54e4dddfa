using System.Collections;
using System.Globalization;
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// The car arena's result: whether the mission was completed, the coins of the game counting up, the
/// time, the league the rating now stands in, the rating counting from before the game to after it, and
/// the gems. A completed mission pays the stage's gems at once and offers them once more for a rewarded video.
/// </summary>
public sealed class UIArenaGO : UIBaseGO
{
    const float CounterStartDelay = 0.3f;
    const int RatingSteps = 25;
    const float RatingStep = 0.05f;
    const float VideoGrantDelay = 0.5f;
    static readonly Color Gain = new(0.45f, 0.95f, 0.35f);
    static readonly Color Loss = new(1f, 0.42f, 0.38f);

    /// <summary>On a completed mission, the gems the x2 video pays.</summary>
    public UIText? ratingText;
    public UIText? bonusText;
    public UIText? gemsText;
    /// <summary>The rating as it counts from before the game to after it, and the change beside it.</summary>
    public UIText? ratingCounterText;
    public UIText? ratingChangeText;
    [NonCloned] public int current;
    [NonCloned] public int target;
    [NonCloned] public Sequence? ratingCor;
    /// <summary>The gems of this result's x2 offer, kept here: labels are for display only.</summary>
    [NonCloned] public int gemsReward;
    [NonCloned] public bool missionCompleted;
    [NonCloned] bool filled;

    public override string GetVideoEventName() => "LeagueAddRating";

    public override AdsManager.AdName GetAdName() => AdsManager.AdName.RewardIncRatingArena;

    /// <summary>"ArenaWin" when the game was won, else "ArenaLose"; nothing sends it.</summary>
    public string GetResultEventName() => missionCompleted ? "ArenaWin" : "ArenaLose";

    public override void SetContent(double newcoins, int survivors, int exp, long score, int time)
    {
        base.SetContent(newcoins, survivors, exp, score, time);
        if (coinsCountText != null)
            coinsCountText.Text = "0";
        filled = true;
        // The pop-up opens without an animation of its own to wait for: the counting starts now.
        OnPopupAnimationCompleted();
    }

    // The counting runs when the pop-up comes on screen after being filled (it may be filled while hidden).
    protected override void OnEnable()
    {
        if (filled)
            OnPopupAnimationCompleted();
    }

    public override void SetPopupDifferentData()
    {
        var league = ArenaManager.instance;
        var language = LanguageManager.instance;
        int before = league?.ratingBeforeGame ?? 0;
        int rating = DataLoader.playerData?.arenaRating ?? 0;
        if (bonusText != null && language != null && league != null)
            bonusText.Text = language.GetLocalizedText(LanguageKeysEnum.Bonus) + " " + (league.GetArenaIndexByRating(rating) + 1).ToString(CultureInfo.InvariantCulture);
        current = before;
        missionCompleted = league?.WonLastGame() ?? false;
        if (missionCompleted)
        {
            gemsReward = league!.currentArenaInfo?.gemsReward ?? 0;
            DataLoader.Instance?.RefreshGems(gemsReward, true);
            target = before + Math.Min(league.winRating, league.GetMaxRating() - before);
            bool videoOffered = AdManager.Instance.IsLoad(GameGlobalData.AD_VEDIO, DataAnalysisConfig.VEDIO_TYPE_GetX2);
            buttonX2?.Entity.SetActive(videoOffered && gemsReward > 0);
            buttonOk?.Entity.SetActive(true);
        }
        else
        {
            gemsReward = 0;
            target = before - Math.Min(league?.loseRating ?? 0, before);
            buttonOk?.Entity.SetActive(true);
            buttonX2?.Entity.SetActive(false);
        }
        string gems = gemsReward.ToString(CultureInfo.InvariantCulture);
        SetText(gemsText, gems);
        SetText(ratingText, "+" + gems);
        if (popUpName != null && language != null)
        {
            popUpName.Text = language.GetLocalizedText(missionCompleted ? LanguageKeysEnum.Mission_completed : LanguageKeysEnum.Mission_failed);
            popUpName.Color = missionCompleted ? UILook.Gold : Loss;
        }
        SetText(ratingCounterText, current.ToString(CultureInfo.InvariantCulture));
        if (ratingChangeText != null)
        {
            int change = target - current;
            ratingChangeText.Text = (change > 0 ? "+" : "") + change.ToString(CultureInfo.InvariantCulture);
            ratingChangeText.Color = change >= 0 ? Gain : Loss;
        }
    }

    public override void OnPopupAnimationCompleted()
    {
        base.OnPopupAnimationCompleted();
        if (!Entity.ActiveInHierarchy)
            return;
        StartSequence(AnimateText(coinsCountText, 0, coins, true, false));
        StopSequence(ratingCor);
        ratingCor = StartSequence(RatingCounter());
    }

    /// <summary>The rating counted from before the game to after it in 25 steps, in real time.</summary>
    IEnumerator RatingCounter()
    {
        yield return Wait.RealSeconds(CounterStartDelay);
        if (target == current)
            yield break;
        for (int i = 1; i <= RatingSteps; i++)
        {
            int value = current + (int)MathF.Ceiling((target - current) / (float)RatingSteps * i);
            SetText(ratingCounterText, value.ToString(CultureInfo.InvariantCulture));
            yield return Wait.RealSeconds(RatingStep);
        }
    }

    /// <summary>The x2 button: the stage's gems once more, for a rewarded video; without a video nothing is paid.</summary>
    public override void AdsReward()
    {
        if (buttonX2 != null)
            buttonX2.Interactable = false;
        GUI.ShowVideoWhenReady(DataAnalysisConfig.VEDIO_TYPE_GetX2, AdsGemsX2Callback);
    }

    void AdsGemsX2Callback(bool reward)
    {
        if (reward)
            StartSequence(PayGemsAgain());
        else if (buttonX2 != null)
            buttonX2.Interactable = true;
    }

    IEnumerator PayGemsAgain()
    {
        yield return Wait.RealSeconds(VideoGrantDelay);
        buttonX2?.Entity.SetActive(false);
        var from = GetComponent<UIRect>() is { } rect ? GUI.ScreenPointFromCentre(rect) : default;
        DataLoader.gui?.FloatPizza(gemsReward, from);
        AdsManager.instance?.DecreaseInterstitialCounter();
        ExitToMenu();
    }

    /// <summary>The rating video bonus: the losing rating given back; only <see cref="UIBaseGO.GetX2"/> starts it.</summary>
    public override IEnumerator ActivateVideoBonus()
    {
        yield return Wait.RealSeconds(VideoGrantDelay);
        UIController.instance?.scrollControllers.survivorsController?.SetRandomVideo();
        AdsManager.instance?.DecreaseInterstitialCounter();
        StopSequence(ratingCor);
        var league = ArenaManager.instance;
        current = target;
        target = current + (league?.loseRating ?? 0);
        ratingCor = StartSequence(RatingCounter());
        league?.SaveArenaRating(league.loseRating);
    }

    static void SetText(UIText? text, string value)
    {
        if (text != null)
            text.Text = value;
    }
}
