using Gravelings.Desktop.Platform;
using Gravelings.Engine;
using Gravelings.Game;

namespace Gravelings.Desktop.Hosting;

/// <summary>
/// Starts the real game in a world: the lock on the data folder, the game's statics afresh, the layers,
/// the scenes and their templates, the host's start-up flags and platform services, then the boot
/// scene "Loading".
/// </summary>
public static class GameBoot
{
    static FreedesktopNotifications? desktopNotifications;

    /// <summary>False, logged, with the world asked to quit and nothing loaded, when another game holds the data folder.</summary>
    public static bool Start(World world, HostOptions options)
    {
        if (!DataFolderLock.TryAcquire(out string problem))
        {
            Log.Error("The game cannot start: " + problem);
            world.RequestQuit();
            return false;
        }
        StaticState.ResetAll();
        GameLayers.Register();
        GameScenes.RegisterAll();
        AutoPilot.Engaged = options.Autoplay;
        // A script taps the screens itself: the built-in player then only steers the squad.
        AutoPilot.PlaysOn = options.Script == null;
        GameBootOptions.StartRun = options.StartRun;
        GameBootOptions.StartArena = options.StartArena;
        // Straight into a run means past the tutorial run too.
        GameBootOptions.TutorialsDone = options.TutorialsDone || options.StartRun;
        GameBootOptions.Squad.Clear();
        GameBootOptions.Squad.AddRange(options.Squad);
        GameBootOptions.OpenWorlds = options.OpenWorlds;
        GameBootOptions.AdNetwork = options.AdNetwork;
        GameBootOptions.IsTest = options.DeveloperPanel ? true : null;
        UseDesktopNotifications(options.DesktopNotifications);
        PlatformSide.Browser = new DesktopBrowser();
        if (options.AdPreview != null)
            world.Scenes.Persistent.CreateEntity("AdvertPreview").AddComponent(new AdvertPreview { kind = options.AdPreview });
        world.Scenes.Load(GameScenes.Loading);
        return true;
    }

    /// <summary>Puts the desktop's notification service in front of the plan file, once per process.</summary>
    static void UseDesktopNotifications(bool wanted)
    {
        if (!wanted)
            return;
        desktopNotifications ??= FreedesktopNotifications.ForSessionBus(new NotificationPlanFile());
        if (desktopNotifications != null)
            PlatformSide.Notifications = desktopNotifications;
    }

    /// <summary>A run is going on and has not ended.</summary>
    public static bool InPlay() => GameGlobalData.IsPlay && DataLoader.gui is { RunEnded: false };
}
