using Gravelings.Engine;

namespace Gravelings.Desktop.Hosting;

/// <summary>
/// A phone pauses an app that leaves the screen, and the window does the same: while it is minimised or
/// has lost the focus the world is not stepped, and the world hears the focus and pause notices as the
/// window goes and comes back. A game that plays itself (the built-in player) keeps running.
/// </summary>
public sealed class FocusPause(World world, bool keepRunning)
{
    bool inFront = true;

    /// <summary>Whether the world is paused because the window is in the background.</summary>
    public bool Paused => !inFront && !keepRunning;

    /// <summary>Follows the window's state once a frame, before the world would step; true when it should step.</summary>
    public bool Follow(bool focused, bool minimised)
    {
        bool now = focused && !minimised;
        if (now != inFront)
        {
            inFront = now;
            Log.Info(now ? "The window is back in front" : "The window went to the background" + (keepRunning ? "; the built-in player goes on" : "; the game pauses"));
            world.NotifyFocus(now);
            world.NotifyPause(!now);
        }
        return !Paused;
    }
}
