/*
 * Picks one of three result pop-ups from the current game mode, hides the others, then shows the
 * chosen one and passes the run's figures on unchanged; GUI.SetGameOverMenu is the way in.
 */
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>The result screen's switch: shows the result pop-up of the mode that ended and hands it the run's results.</summary>
public sealed class GameOverManager : Behaviour
{
    public UIBaseGO? gamePlayGameOver;
    public UIBaseGO? arenaGameOver;
    public UIBaseGO? pvpGameOver;
    public Entity? bgNotPVP;
    public UIText? txtTitle;
    [NonCloned] public bool gameOverOpened;

    protected override void OnCreate()
    {
        if (txtTitle != null && LanguageManager.instance is { } language)
            txtTitle.Text = language.GetLocalizedText(LanguageKeysEnum.Game_over);
    }

    public void SetGameOverMenu(double newcoins, int newGravelings, int exp, long score, int time)
    {
        // Set ahead of the mode checks, so it is true even when the call ends early with no pop-up
        // shown.
        gameOverOpened = true;
        var mode = GameManager.currentGameMode;
        var shown = mode switch
        {
            GameManager.GameModes.PVP => pvpGameOver,
            GameManager.GameModes.Arena => arenaGameOver,
            GameManager.GameModes.GamePlay => gamePlayGameOver,
            _ => null,
        };
        // A null pop-up can also mean an unassigned field, so the mode itself is tested; an
        // unknown mode leaves the screen untouched.
        if (mode is not (GameManager.GameModes.PVP or GameManager.GameModes.Arena or GameManager.GameModes.GamePlay))
        {
            Log.Error("Game over wrong gamemode: " + mode);
            return;
        }
        // Comparing with the chosen pop-up keeps it from being hidden if two modes share one; when
        // none is assigned for the mode, the others are still hidden.
        foreach (var popUp in (ReadOnlySpan<UIBaseGO?>)[gamePlayGameOver, arenaGameOver, pvpGameOver])
            if (popUp != null && popUp != shown)
                popUp.Hide();
        bgNotPVP?.SetActive(mode != GameManager.GameModes.PVP);
        if (shown == null)
        {
            Log.Error($"No result pop-up for {mode}");
            return;
        }
        shown.Show();
        shown.SetContent(newcoins, newGravelings, exp, score, time);
    }
}
