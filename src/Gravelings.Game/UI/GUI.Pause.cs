using System.Collections;
using System.Globalization;
using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Game;

// Pausing a run, the 3-2-1 countdown back into it (in real time: the game clock is stopped), the back
// key, and the pause behind the no-internet panel.
public sealed partial class GUI
{
    const int CountdownFrom = 3;
    const float CountdownStep = 0.08f;
    const float CountdownShrink = 0.05f;
    const float CountdownWait = 0.02f;

    [NonCloned] Sequence? resume;
    [NonCloned] float scaleBeforeNoInternet = 1f;
    [NonCloned] bool noInternetShown;

    /// <summary>
    /// Opens the pause screen and stops the game clock; refused in a match against bots, in the tutorial,
    /// before the ability tutorial is done and outside a run.
    /// </summary>
    public void PauseMatch(bool pause)
    {
        if (GameManager.currentGameMode == GameManager.GameModes.PVP || !pause || !pauseReady || GameManager.isTutorialNow
            || !Preferences.HasKey(StaticConstants.AbilityTutorialCompleted))
            return;
        ShowJoystick(false);
        CloseUI(GameGlobalData.InGameShop);
        ShowUI(GameGlobalData.UIPause);
        GameTime.Scale = 0f;
        StopSequence(resume);
        resume = null;
        ShowCountdown(false);
    }

    /// <summary>Closes the pause screen and counts 3-2-1 back into the run.</summary>
    public void Resume()
    {
        CloseUI(GameGlobalData.UIPause);
        StopSequence(resume);
        resume = Entity.ActiveInHierarchy ? StartSequence(ResumeCountdown()) : null;
    }

    /// <summary>Whether the resume countdown is on screen.</summary>
    public bool IsCountingDown => resume is { IsRunning: true };

    IEnumerator ResumeCountdown()
    {
        ShowCountdown(true);
        var digit = delayResumeText;
        var scale = defaultResumeScale;
        for (int d = CountdownFrom; d >= 1; d--)
        {
            if (digit != null)
            {
                digit.Text = d.ToString(CultureInfo.InvariantCulture);
                digit.Entity.LocalScale = scale;
            }
            for (float i = d; i > d - 1; i -= CountdownStep)
            {
                if (digit != null)
                    digit.Entity.LocalScale = Vector3.Lerp(digit.Entity.LocalScale, Vector3.Zero, CountdownShrink);
                yield return Wait.RealSeconds(CountdownWait);
            }
        }
        ShowJoystick(true);
        GameTime.Scale = 1f;
        ShowCountdown(false);
        if (digit != null)
            digit.Entity.LocalScale = scale;
        resume = null;
    }

    void ShowCountdown(bool shown)
    {
        if (delayResumeText?.Entity.Parent is { } panel)
            panel.SetActive(shown);
    }

    // In a world run and the arena, Escape pauses, and on the pause screen resumes.
    void BackKey()
    {
        if (GameManager.currentGameMode is not (GameManager.GameModes.GamePlay or GameManager.GameModes.Arena))
            return;
        if (PauseUI.IsAlive() && PauseUI.ActiveSelf)
            Resume();
        else
            PauseMatch(true);
    }

    protected override void OnApplicationPause(bool paused) => PauseMatch(paused);

    /// <summary>
    /// The connection went (false: the game stops behind the panel) or came back (true: the clock is
    /// read again and the time scale of before the panel returns, so a paused run stays paused).
    /// </summary>
    public void NoInternetPanel(bool isConnected)
    {
        if (!isConnected)
        {
            if (!noInternetShown)
                scaleBeforeNoInternet = GameTime.Scale;
            noInternetShown = true;
            GameTime.Scale = 0f;
            return;
        }
        TimeManager.instance?.UpdateTime();
        DataLoader.dataUpdateManager?.UpdateAfterConnect();
        GameTime.Scale = noInternetShown ? scaleBeforeNoInternet : 1f;
        noInternetShown = false;
    }
}
