using Gravelings.Engine;

namespace Gravelings.Game.Tests;

/// <summary>An empty running world without the game in it, with the log collected; the game's statics start afresh.</summary>
public sealed class HeadlessWorld : IDisposable
{
    public readonly HeadlessHost Host;
    public readonly LogRecorder Log = new();

    public HeadlessWorld()
    {
        EndLeftover();
        StaticState.ResetAll();
        Host = new HeadlessHost();
    }

    public World World => Host.World;

    /// <summary>Shuts down a world that an earlier test left running.</summary>
    public static void EndLeftover()
    {
        if (World.HasCurrent)
            World.Current.Shutdown();
    }

    public void Dispose()
    {
        World.Shutdown();
        Log.Dispose();
    }
}
