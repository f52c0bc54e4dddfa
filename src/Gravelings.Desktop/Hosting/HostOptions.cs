using Gravelings.Engine;
using Gravelings.Game;

namespace Gravelings.Desktop.Hosting;

/// <summary>What the command line asked of the desktop host.</summary>
public sealed record HostOptions
{
    public string? DataDirectory { get; init; }

    /// <summary>Quit after this many frames; null runs until the window closes.</summary>
    public int? Frames { get; init; }

    /// <summary>PNG written from the last frame drawn.</summary>
    public string? ScreenshotPath { get; init; }

    public bool Autoplay { get; init; }

    /// <summary>Window size asked for; null fits a portrait window to the monitor.</summary>
    public (int Width, int Height)? WindowSize { get; init; }

    public bool Fullscreen { get; init; }

    public bool Mute { get; init; }

    public bool StartRun { get; init; }

    public bool StartArena { get; init; }

    /// <summary>Start as a player who has done the tutorials (the arena road, pictures of later screens).</summary>
    public bool TutorialsDone { get; init; }

    /// <summary>Heroes that join the first world's squad at start-up, the tutorials taken as done.</summary>
    public IReadOnlyList<SaveData.HeroData.HeroType> Squad { get; init; } = [];

    /// <summary>Worlds 1 to this number open as though passed, the tutorials taken as done; 0 leaves the save as it is.</summary>
    public int OpenWorlds { get; init; }

    /// <summary>The advert network asked for ("none" or "simulated"); null leaves it to the settings.</summary>
    public string? AdNetwork { get; init; }

    /// <summary>An advert kind to show once the world is up ("video", "interstitial", "banner"), to look at it.</summary>
    public string? AdPreview { get; init; }

    /// <summary>Notifications the game plans are shown through the desktop's notification service, where one runs.</summary>
    public bool DesktopNotifications { get; init; }

    /// <summary>The developer panel is on (the setting "IsTest" otherwise decides).</summary>
    public bool DeveloperPanel { get; init; }

    public bool BenchRender { get; init; }

    public const int DefaultBenchFigures = 300;
    public const int MaxBenchFigures = 20_000;

    /// <summary>Figures the renderer bench draws (0 leaves the ground and the particles).</summary>
    public int BenchFigures { get; init; } = DefaultBenchFigures;

    /// <summary>Shows the renderer's demo world instead of the game.</summary>
    public bool Demo { get; init; }

    /// <summary>No 60 FPS cap: frames run as fast as they can, to measure them.</summary>
    public bool Uncapped { get; init; }

    /// <summary>Shows an engine world with every kind of figure motion, effect and UI element instead of the game.</summary>
    public bool Showcase { get; init; }

    /// <summary>The showcase opened at its page of the hero and zombie kinds fighting.</summary>
    public bool ShowcaseKinds { get; init; }

    /// <summary>Skips 4x multisampling, which costs a software rasteriser more than the rest of the frame.</summary>
    public bool NoMultisampling { get; init; }

    public bool ShowHelp { get; init; }

    /// <summary>A file of timed input steps that plays the game instead of a person.</summary>
    public string? ScriptPath { get; init; }

    /// <summary>The script read from <see cref="ScriptPath"/>.</summary>
    public InputScript? Script { get; init; }
}
