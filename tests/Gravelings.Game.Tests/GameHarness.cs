using Gravelings.Engine;
using Gravelings.Game;

namespace Gravelings.Game.Tests;

/// <summary>
/// Boots the real game headless in a fresh data folder with a fixed frame clock, and collects the
/// log so tests can read it.
/// </summary>
public sealed class GameHarness : IDisposable
{
    public readonly HeadlessHost Host;
    public readonly string DataDirectory;
    public readonly List<(LogLevel Level, string Text)> Logged = [];

    readonly bool keepFolder;

    /// <param name="keepFolder">Leave the data folder in place on dispose, so a later harness boots from it.</param>
    public GameHarness(string? dataDirectory = null, bool keepFolder = false)
    {
        this.keepFolder = keepFolder;
        Log.ToConsole = false;
        if (World.HasCurrent)
            World.Current.Shutdown();
        DataDirectory = dataDirectory ?? Directory.CreateTempSubdirectory("gravelings-test-").FullName;
        DataFolder.Override(DataDirectory);
        Preferences.Reload();
        ResetStatics();
        Log.Written += Record;
        Host = new HeadlessHost();
        GameLayers.Register();
        GameScenes.RegisterAll();
    }

    public World World => Host.World;

    /// <summary>Loads the boot scene and steps until the world map is up and the boot scene is gone.</summary>
    public void Boot(int maxFrames = 2000)
    {
        World.Scenes.Load(GameScenes.Loading);
        bool booted = Host.StepUntil(() =>
            World.Scenes.Find(GameScenes.MainScene) != null
            && World.Scenes.Find(GameManager.WorldScene(GameManager.instance?.currentWorldNumber ?? 1)) != null
            && World.Scenes.Find(GameScenes.Loading) == null, maxFrames);
        Assert.True(booted, "the game did not boot: " + string.Join(" | ", Logged.Select(l => l.Text)));
    }

    public IEnumerable<string> Errors => Logged.Where(l => l.Level == LogLevel.Error).Select(l => l.Text);

    void Record(LogLevel level, string text)
    {
        lock (Logged)
            Logged.Add((level, text));
    }

    static void ResetStatics()
    {
        DataLoader.playerData = null;
        DataLoader.gui = null;
        DataLoader.initialized = false;
        TimeManager.ResetClock();
        GameManager.currentGameMode = GameManager.GameModes.Idle;
        GameManager.Points = 0;
        GameManager.inGameTime = 0;
        GameManager.isTutorialNow = false;
        GameBootOptions.StartRun = false;
        SharedRandom.Seed(12345);
    }

    public void Dispose()
    {
        World.Shutdown();
        Log.Written -= Record;
        DataFolder.Override(null);
        Preferences.Reload();
        if (keepFolder)
            return;
        try
        {
            Directory.Delete(DataDirectory, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
