using Gravelings.Engine;
using Gravelings.Game;

namespace Gravelings.Desktop.Hosting;

/// <summary>
/// Starts the real game in a world: the layers, the scenes and their templates, the host's start-up
/// flags, then the boot scene "Loading".
/// </summary>
public static class GameBoot
{
    public static void Start(World world, HostOptions options)
    {
        GameLayers.Register();
        GameScenes.RegisterAll();
        AutoPilot.Engaged = options.Autoplay;
        GameBootOptions.StartRun = options.StartRun;
        world.Scenes.Load(GameScenes.Loading);
    }

    /// <summary>A run is going on and has not ended.</summary>
    public static bool InPlay() => GameGlobalData.IsPlay && DataLoader.gui is { RunEnded: false };
}
