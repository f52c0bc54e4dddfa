using Gravelings.Engine;

namespace Gravelings.Game.Tests;

/// <summary>An empty running world without the game in it, with the log collected.</summary>
public sealed class HeadlessWorld : IDisposable
{
    public readonly HeadlessHost Host;
    public readonly LogRecorder Log = new();

    public HeadlessWorld()
    {
        if (World.HasCurrent)
            World.Current.Shutdown();
        Host = new HeadlessHost();
    }

    public World World => Host.World;

    public void Dispose()
    {
        World.Shutdown();
        Log.Dispose();
    }
}
