/*
 * Fills the end-of-run pop-up and runs its counters, with a tutorial variant chosen by
 * GameManager.isTutorialNow. SetContent lets the base store the run's figures, then settles which
 * buttons show, reports the run to analytics and sets the texts. The counters start from there if
 * the pop-up is already on screen, otherwise from OnEnable when it appears.
 */
using System.Globalization;
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// The result of a world run (and of the tutorial run): money, experience and survivors counting up,
/// the score and the run's time, OK, and twice the money for a rewarded video.
/// </summary>
public sealed class UIGamePlayGO : UIBaseGO
{
    const float ResultSoundVolume = 0.15f;
    const string TutorialClip = "TutorialComleted";

    public UIText? expCountText;
    public UIText? gravelingsCountText;
    public UIText? scoreText;
    public UIButton? btnNoAdOK;
    public UIText? txtAdCoin;
    public UIText? txtSurvivorTime;
    /// <summary>
    /// Set once the pop-up has been filled and not cleared afterwards, so each later enable replays
    /// the counters with the last stored figures.
    /// </summary>
    [NonCloned] bool counted;

    protected override void OnCreate()
    {
        // The base's Show wires only buttonOk and buttonX2, so this button gets its listener here.
        btnNoAdOK?.OnClick.AddListener(ExitToMenu);
        if (txtSurvivorTime != null && LanguageManager.instance is { } language)
            txtSurvivorTime.Text = language.GetLocalizedText(LanguageKeysEnum.Survival_time);
    }

    // The counters run each time the pop-up comes on screen after being filled.
    protected override void OnEnable()
    {
        if (counted)
            StartCounters();
    }

    /// <summary>
    /// The base reads the trigger and clip names while SetContent runs, so isTutorialNow must
    /// already be right by then.
    /// </summary>
    public override string GetTriggerName() => GameManager.isTutorialNow ? GUI.TriggerTutorialCompleted : GUI.TriggerGameOver;

    public override string GetClipName() => GameManager.isTutorialNow ? TutorialClip : GUI.TriggerGameOver;

    public override void SetPopupDifferentData()
    {
        if (popUpName != null && LanguageManager.instance is { } language)
            popUpName.Text = language.GetLocalizedText(GameManager.isTutorialNow ? LanguageKeysEnum.Tutorial_Completed : LanguageKeysEnum.Game_over);
    }

    public override void SetContent(double newcoins, int survivors, int exp, long score, int time)
    {
        // Must come first: the base switches the x2 button on, and the lines below hide it again
        // in the tutorial or when no video is loaded.
        base.SetContent(newcoins, survivors, exp, score, time);
        bool videoOffered = false;
        if (GameManager.isTutorialNow)
        {
            buttonX2?.Entity.SetActive(false);
            AnalyzeManager.Instance.TutorialComleted(TimeInSeconds(time));
        }
        else
        {
            AnalyzeManager.Instance.GameOver(TimeInSeconds(time), (int)newcoins, exp, survivors, score);
            videoOffered = AdManager.Instance.IsLoad(GameGlobalData.AD_VEDIO, DataAnalysisConfig.VEDIO_TYPE_GetX2);
            buttonX2?.Entity.SetActive(videoOffered);
            if (SoundManager.Instance is { } sound)
            {
                sound.soundVolume = ResultSoundVolume;
                sound.PlaySound(sound.gameOverSound, 1f);
            }
        }
        // Shown exactly when no video is offered; the tutorial leaves videoOffered false, so it
        // shows there too.
        btnNoAdOK?.Entity.SetActive(!videoOffered);
        if (scoreText != null && LanguageManager.instance is { } language)
            scoreText.Text = language.AppendInReadingOrder(language.GetLocalizedText(LanguageKeysEnum.Score), ": " + score.ToString(CultureInfo.InvariantCulture));
        // Clears the previous run's figures, which would otherwise stay visible until the counters
        // start.
        foreach (var counter in (ReadOnlySpan<UIText?>)[coinsCountText, expCountText, gravelingsCountText])
            if (counter != null)
                counter.Text = "0";
        // Called directly, so the counters do not wait for the opening animation to end.
        OnPopupAnimationCompleted();
        // The x2 button grants the run's money once more: it announces that amount.
        if (txtAdCoin != null)
            txtAdCoin.Text = "+" + AbbreviationUtility.AbbreviateNumber(Math.Floor(newcoins), 2);
    }

    public override void OnPopupAnimationCompleted()
    {
        base.OnPopupAnimationCompleted();
        counted = true;
        StartCounters();
    }

    void StartCounters()
    {
        // While the pop-up is off screen nothing starts; OnEnable calls again once it appears.
        if (!Entity.ActiveInHierarchy)
            return;
        // Each counter takes 15 steps of 0.05 s, 0.75 s in all: 300 coins rise by 20 a step. Money
        // and experience are abbreviated, survivors are shown in full.
        StartSequence(AnimateText(coinsCountText, 0, coins, true, false));
        StartSequence(AnimateText(expCountText, 0, exp, true, false));
        StartSequence(AnimateText(gravelingsCountText, 0, gravelings, false, false));
    }
}
