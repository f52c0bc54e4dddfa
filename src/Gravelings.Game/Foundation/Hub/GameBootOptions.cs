using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>Start-up choices the host passes in before the boot scene loads (from its command line).</summary>
public static class GameBootOptions
{
    /// <summary>Start a world run as soon as the first world is up, as the play button would (developer runs, smoke tests).</summary>
    public static bool StartRun { get; set; }

    /// <summary>The advert network asked for ("none" or "simulated"); null leaves it to the settings.</summary>
    public static string? AdNetwork { get; set; }

    static GameBootOptions() => StaticState.Register(Reset);

    public static void Reset()
    {
        StartRun = false;
        AdNetwork = null;
    }
}
