using Gravelings.Engine;

namespace Gravelings.Game;

// The screen triggers: each opens and closes a fixed set of screens; a callback stored for a trigger
// runs on every later raise of that trigger until another replaces it, a one-time call on the next raise only.
public sealed partial class GUI
{
    public const string TriggerMainMenu = "MainMenu";
    public const string TriggerGameOver = "GameOver";
    public const string TriggerGame = "Game";
    public const string TriggerPresent = "Present";
    public const string TriggerTutorial = "Tutorial";
    public const string TriggerTutorialCompleted = "TutorialCompleted";

    [NonCloned] public string currentAnimationTrigger = "";
    [NonCloned] readonly Dictionary<string, Action> animationAction = [];
    [NonCloned] readonly List<(string Trigger, Action Call)> nextAnimationCalls = [];
    // The upgrade tutorial lets taps through to the menu, so Play can leave it open: a run hides it, the menu brings it back.
    [NonCloned] bool upgradeTutorialAwayForRun;

    public void ChangeAnimationState(string trigger)
    {
        ShowUIAndCloseOther(trigger);
        if (animationAction.TryGetValue(trigger, out var stored))
            stored();
        RunNextAnimationCalls(trigger);
        currentAnimationTrigger = trigger;
        AnalyzeManager.Instance.MainMenuTrigger(trigger);
    }

    public void ShowUIAndCloseOther(string trigger)
    {
        Log.Info("Screen trigger " + trigger);
        switch (trigger)
        {
            case TriggerMainMenu:
                AdManager.Instance.RemoveBanner();
                CloseUI(GameGlobalData.GameOver);
                CloseUI(GameGlobalData.BattleView);
                ShowUI(GameGlobalData.MainMenu);
                SetMainCityName();
                BringBackUpgradeTutorial();
                break;
            case TriggerGameOver:
                AdManager.Instance.ShowBanner(GameGlobalData.AD_BANNER, DataAnalysisConfig.BANNER_TYPE);
                CloseUI(GameGlobalData.Present);
                ShowUI(GameGlobalData.GameOver);
                break;
            case TriggerGame:
                CloseUI(GameGlobalData.GameOver);
                AdManager.Instance.RemoveBanner();
                CloseUI(GameGlobalData.MainMenu);
                HideUpgradeTutorialForRun();
                curStartTimer = -1f;
                DroneController.Instance?.DroneHide();
                break;
            case TriggerPresent:
                AdManager.Instance.ShowBanner(GameGlobalData.AD_BANNER, DataAnalysisConfig.BANNER_TYPE);
                ShowUI(GameGlobalData.Present);
                break;
            case TriggerTutorial:
                CloseUI(GameGlobalData.MainMenu);
                ShowHud(panels: false);
                break;
            case TriggerTutorialCompleted:
                ShowUI(GameGlobalData.GameOver);
                CloseUI(GameGlobalData.BattleView);
                break;
        }
    }

    void HideUpgradeTutorialForRun()
    {
        if (!IsShown(GameGlobalData.UpgradeTutorial))
            return;
        CloseUI(GameGlobalData.UpgradeTutorial);
        upgradeTutorialAwayForRun = true;
    }

    void BringBackUpgradeTutorial()
    {
        if (!upgradeTutorialAwayForRun)
            return;
        upgradeTutorialAwayForRun = false;
        ShowUpgradeTutorial();
    }

    /// <summary>Keeps the callback for the trigger when that trigger is the current one; otherwise it is dropped.</summary>
    public void OnAnimationCompleted(string triggerName, string clipName, Action call)
    {
        if (currentAnimationTrigger != triggerName)
            return;
        Log.Info($"Animation callback stored for {triggerName} ({clipName})");
        animationAction.Clear();
        animationAction[triggerName] = call;
    }

    /// <summary>
    /// Runs the call once, the next time that trigger is raised (whichever trigger is current now), and
    /// then forgets it; the stored callbacks of <see cref="OnAnimationCompleted"/> are left alone.
    /// </summary>
    public void OnNextAnimation(string triggerName, string clipName, Action call)
    {
        Log.Info($"One-time animation call kept for {triggerName} ({clipName})");
        nextAnimationCalls.Add((triggerName, call));
    }

    void RunNextAnimationCalls(string trigger)
    {
        for (int i = 0; i < nextAnimationCalls.Count; i++)
        {
            if (nextAnimationCalls[i].Trigger != trigger)
                continue;
            var call = nextAnimationCalls[i].Call;
            nextAnimationCalls.RemoveAt(i--);
            FaultBoundary.Invoke(call, "Animation call");
        }
    }
}
