using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>Delayed-call timer helpers that do nothing for a missing timer.</summary>
// The timer helpers of the game's helper set; nothing calls them yet.
public static class PluginExtensions
{
    public static void CancelGracefully(this DelayedTimer? timer, Action? onComplete = null)
    {
        if (timer == null || timer.IsCancelled)
            return;
        timer.Cancel();
        onComplete?.Invoke();
    }

    public static void PauseGracefully(this DelayedTimer? timer, Action? onComplete = null)
    {
        if (timer == null || timer.IsCancelled)
            return;
        timer.Pause();
        onComplete?.Invoke();
    }

    public static void ResumeGracefully(this DelayedTimer? timer, Action? onComplete = null)
    {
        if (timer == null || !timer.IsPaused)
            return;
        timer.Resume();
        onComplete?.Invoke();
    }
}
