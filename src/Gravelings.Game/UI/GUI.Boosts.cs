using System.Globalization;
using Gravelings.Engine;

namespace Gravelings.Game;

// The reward and retention screens the screen manager keeps: the achievements with their menu badge,
// and the pop-ups that must exist from the start (made hidden, so their buttons and hooks are wired).
public sealed partial class GUI
{
    [NonCloned] public UIAchievementsPanel? achievementsController;
    [NonCloned] public UIStarterPack? starterPack;
    [NonCloned] public UITryOut? _uiTryOut;

    /// <summary>
    /// The screens made at start, hidden, so the menu's entries and other screens find them. The run's result
    /// screens are among them: made on first show they cost a frame of well over 10 ms as the run ends.
    /// </summary>
    static readonly string[] PreloadedScreens =
        [GameGlobalData.UIChievement, UIRateUs.ScreenName, UIStarterPack.ScreenName, GameGlobalData.Present];

    /// <summary>Makes the preloaded screens, hidden.</summary>
    public void PreloadUI()
    {
        foreach (string screen in PreloadedScreens)
            CloseUI(screen);
    }

    internal void WireAchievements(Entity screen)
    {
        achievementsController = screen.GetComponentInChildren<UIAchievementsPanel>(includeInactive: true);
        achievementsController?.CreateCells();
        var leaderboard = screen.GetComponentInChildren<UILeaderboardPanel>(includeInactive: true);
        if (leaderboard == null)
            return;
        if (UIController.instance is { } controller)
            controller.scrollControllers.leaderboardController = leaderboard;
        leaderboard.CreateCells();
    }

    internal void WireStarterPack(Entity screen)
    {
        starterPack = screen.GetComponentInChildren<UIStarterPack>(includeInactive: true);
        if (starterPack == null)
            return;
        starterPack.starterMenu = mainMenu?.btnStarterPack?.Entity;
        starterPack.RefreshMenuEntry();
    }

    /// <summary>
    /// The time warp of that many seconds (3600 for one hour, 21600 for six): its idle income is paid at
    /// once and shown on the pop-up. With <paramref name="hideAllPopups"/> its claim also hides the menu's pop-ups.
    /// </summary>
    public void OpenTimeWarp(int seconds, bool hideAllPopups)
    {
        ShowUI(UITimeWarp.ScreenName);
        if (UIObj.TryGetValue(UITimeWarp.ScreenName, out var screen))
            screen.GetComponentInChildren<UITimeWarp>(includeInactive: true)?.Open(seconds, hideAllPopups);
    }

    /// <summary>The try-out offer of the coming run.</summary>
    public void SetTryOut(int id) => _uiTryOut?.SetCurIcon(id);

    /// <summary>On the way back to the menu after a run: a try-out trial ends, and the pack's entry follows the tutorials.</summary>
    void RewardsBackToMenu()
    {
        _uiTryOut?.ResetTryOut();
        starterPack?.RefreshMenuEntry();
    }

    /// <summary>The menu's achievement badge: shown with the number of lines ready to claim, hidden when there are none.</summary>
    void UpdateAchievementBadge()
    {
        if (mainMenu == null)
            return;
        int ready = achievementsController?.newAchievementsCount ?? 0;
        mainMenu.achievementTips?.SetActive(ready > 0);
        if (mainMenu.achievementTipsCount != null)
            mainMenu.achievementTipsCount.Text = ready.ToString(CultureInfo.InvariantCulture);
    }
}
