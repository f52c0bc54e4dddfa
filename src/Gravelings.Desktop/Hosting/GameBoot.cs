using Gravelings.Desktop.Platform;
using Gravelings.Engine;
using Gravelings.Game;

namespace Gravelings.Desktop.Hosting;

/// <summary>
/// Starts the real game in a world: the game's statics afresh, the layers, the scenes and their
/// templates, the host's start-up flags and platform services, then the boot scene "Loading".
/// </summary>
public static class GameBoot
{
    static FreedesktopNotifications? desktopNotifications;

    public static void Start(World world, HostOptions options)
    {
        StaticState.ResetAll();
        GameLayers.Register();
        GameScenes.RegisterAll();
        AutoPilot.Engaged = options.Autoplay;
        GameBootOptions.StartRun = options.StartRun;
        GameBootOptions.Squad.Clear();
        GameBootOptions.Squad.AddRange(options.Squad);
        GameBootOptions.AdNetwork = options.AdNetwork;
        GameBootOptions.IsTest = options.DeveloperPanel ? true : null;
        UseDesktopNotifications(options.DesktopNotifications);
        if (options.AdPreview != null)
            world.Scenes.Persistent.CreateEntity("AdvertPreview").AddComponent(new AdvertPreview { kind = options.AdPreview });
        world.Scenes.Load(GameScenes.Loading);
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
}
