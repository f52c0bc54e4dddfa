using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// The time-warp grant that a wheel's time-warp prize opens. The income boosts provide it; until they
/// do, the wheels show the prize but never draw it, since it would grant nothing.
/// </summary>
public static class TimeWarpGrant
{
    static Action<int>? open;

    static TimeWarpGrant() => StaticState.Register(Forget);

    static void Forget() => open = null;

    public static bool Available => open != null;

    /// <summary>Called by the time-warp pop-up when it exists: it opens for a number of seconds of idle income.</summary>
    public static void Provide(Action<int> opener) => open = opener;

    /// <summary>Opens the grant for the seconds; false when there is none.</summary>
    public static bool Open(int seconds)
    {
        if (open == null)
            return false;
        open(seconds);
        return true;
    }
}
