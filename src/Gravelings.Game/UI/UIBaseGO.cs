using System.Collections;
using System.Globalization;
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// Base of the result pop-ups: OK back to the menu, twice the run's money for a rewarded video, the run's
/// time, a counting number display, and the registration of its opening callback with the screen manager.
/// </summary>
public class UIBaseGO : Behaviour
{
    const int ShortGameSeconds = 19;
    const float VideoGrantDelay = 0.5f;
    const int CounterSteps = 15;
    const float CounterStep = 0.05f;

    public UIText? popUpName;
    public UIText? coinsCountText;
    public UIText? timeText;
    public Entity? multiplierImageObj;
    public UIButton? buttonOk;
    public UIButton? buttonX2;
    [NonCloned] public double currentCoins;
    [NonCloned] public int currentTime;
    [NonCloned] public double coins;
    [NonCloned] public int exp;
    [NonCloned] public int gravelings;

    public virtual void SetContent(double newcoins, int survivors, int exp, long score, int time)
    {
        coins = newcoins;
        this.exp = exp;
        gravelings = survivors;
        StopAllSequences();
        currentCoins = newcoins;
        currentTime = time;
        CheckShortGame();
        multiplierImageObj?.SetActive(false);
        if (buttonX2 != null)
        {
            buttonX2.Entity.SetActive(true);
            buttonX2.Interactable = true;
        }
        SetPopupDifferentData();
        if (timeText != null)
            timeText.Text = string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}", time / 60, time % 60);
        DataLoader.gui?.OnAnimationCompleted(GetTriggerName(), GetClipName(), OnPopupAnimationCompleted);
    }

    // Read by nothing: each result names its video's analytics event and advert here.
    public virtual string GetVideoEventName() => "GameOverReward";

    public virtual AdsManager.AdName GetAdName() => AdsManager.AdName.RewardX2GameOver;

    /// <summary>The video bonus without an advert; no control calls it.</summary>
    public void GetX2() => StartSequence(ActivateVideoBonus());

    public virtual string GetTriggerName() => GUI.TriggerGameOver;

    public virtual string GetClipName() => GUI.TriggerGameOver;

    /// <summary>The x2 button: disabled at the first tap, the counter shows the run's money, then the video is asked for.</summary>
    public virtual void AdsReward()
    {
        StopAllSequences();
        if (buttonX2 != null)
            buttonX2.Interactable = false;
        if (coinsCountText != null)
            coinsCountText.Text = AbbreviationUtility.AbbreviateNumber(currentCoins, 3);
        AdsGetX2CheckAndShow();
    }

    /// <summary>The x2 grant: the run's money once more, its counter counting to twice, then back to the menu.</summary>
    public virtual IEnumerator ActivateVideoBonus()
    {
        yield return Wait.RealSeconds(VideoGrantDelay);
        buttonX2?.Entity.SetActive(false);
        DataLoader.Instance?.RefreshMoney(currentCoins, true);
        UIController.instance?.scrollControllers.survivorsController?.SetRandomVideo();
        AdsManager.instance?.DecreaseInterstitialCounter();
        StartSequence(AnimateText(coinsCountText, currentCoins, currentCoins * 2, true, true));
        ExitToMenu();
    }

    public virtual void ExitToMenu()
    {
        var gui = DataLoader.gui;
        if (gui == null)
            return;
        gui.MainMenu();
        gui.ChangeAnimationState(GUI.TriggerMainMenu);
        gui.TryToShowInterstirial();
    }

    public virtual void SetPopupDifferentData() { }

    public virtual void OnPopupAnimationCompleted() => WeatherManager.Instance?.EnableRandomWeather();

    public void Show()
    {
        Entity.SetActive(true);
        if (buttonOk != null)
            SetButtonListener(buttonOk, ExitToMenu);
        if (buttonX2 != null)
            SetButtonListener(buttonX2, AdsReward);
    }

    public void Hide() => Entity.SetActive(false);

    public static void SetButtonListener(UIButton button, Action callback)
    {
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(callback);
    }

    /// <summary>A run of 19 s or less lowers a zero interstitial counter.</summary>
    public void CheckShortGame()
    {
        if (currentTime <= ShortGameSeconds)
            AdsManager.instance?.DecreaseInterstitialCounter();
    }

    public void AdsGetX2CheckAndShow() => GUI.ShowVideoWhenReady(DataAnalysisConfig.VEDIO_TYPE_GetX2, AdsGetX2Callback);

    public void AdsGetX2Callback(bool reward)
    {
        if (reward)
            StartSequence(ActivateVideoBonus());
    }

    /// <summary>The run's length in tens of seconds, as the analytics take it: 37 gives "30-40".</summary>
    public static string TimeInSeconds(int seconds)
    {
        int from = seconds / 10 * 10;
        string bucket = from.ToString(CultureInfo.InvariantCulture) + "-" + (from + 10).ToString(CultureInfo.InvariantCulture);
        Log.Info("PlayTime: " + bucket);
        return bucket;
    }

    /// <summary>Counts a number display from current to target in 15 steps of 0.05 s of real time.</summary>
    public IEnumerator AnimateText(UIText? text, double current, double target, bool needAbbreviate, bool hideMultiplierImage)
    {
        if (text == null)
            yield break;
        text.Text = Math.Floor(current).ToString(CultureInfo.InvariantCulture);
        double delta = target - current;
        for (int i = 1; i <= CounterSteps; i++)
        {
            yield return Wait.RealSeconds(CounterStep);
            text.Text = CounterText(Math.Floor(current + delta / CounterSteps * i), needAbbreviate);
        }
        text.Text = CounterText(Math.Floor(current + delta), needAbbreviate);
        if (hideMultiplierImage)
            multiplierImageObj?.SetActive(false);
    }

    static string CounterText(double value, bool abbreviate) =>
        abbreviate ? AbbreviationUtility.AbbreviateNumber(value, 3) : value.ToString(CultureInfo.InvariantCulture);
}
