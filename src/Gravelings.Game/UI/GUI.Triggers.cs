using Gravelings.Engine;

namespace Gravelings.Game;

// The screen triggers: each opens and closes a fixed set of screens; a callback stored for a trigger
// runs on every later raise of that trigger until another replaces it.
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

    public void ChangeAnimationState(string trigger)
    {
        ShowUIAndCloseOther(trigger);
        if (animationAction.TryGetValue(trigger, out var stored))
            stored();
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

    /// <summary>Keeps the callback for the trigger when that trigger is the current one; otherwise it is dropped.</summary>
    public void OnAnimationCompleted(string triggerName, string clipName, Action call)
    {
        if (currentAnimationTrigger != triggerName)
            return;
        Log.Info($"Animation callback stored for {triggerName} ({clipName})");
        animationAction.Clear();
        animationAction[triggerName] = call;
    }
}
