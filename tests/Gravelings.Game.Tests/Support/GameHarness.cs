using Gravelings.Engine;
using Gravelings.Game;

namespace Gravelings.Game.Tests;

/// <summary>
/// Boots the real game headless in a fresh data folder with a fixed frame clock, and collects the
/// log so tests can read it.
/// </summary>
public sealed class GameHarness : IDisposable
{
    readonly TemporaryDataFolder folder;
    HeadlessWorld world;

    public GameHarness()
    {
        // A leftover world goes before the folder changes, so nothing it writes lands in this test's folder.
        HeadlessWorld.EndLeftover();
        folder = new TemporaryDataFolder();
        SharedRandom.Seed(12345);
        world = new HeadlessWorld();
        GameLayers.Register();
        GameScenes.RegisterAll();
    }

    public HeadlessHost Host => world.Host;
    public World World => world.World;
    public string DataDirectory => folder.Path;
    public LogRecorder Logged => world.Log;

    /// <summary>
    /// Loads the boot scene and steps until the world map is up and the boot scene is gone. The game starts
    /// past its tutorials, as a player who has done them, unless the first start's tutorial run is asked for.
    /// </summary>
    public void Boot(int maxFrames = 2000, bool tutorialRun = false)
    {
        GameBootOptions.TutorialsDone = !tutorialRun;
        World.Scenes.Load(GameScenes.Loading);
        bool booted = Host.StepUntil(() =>
            World.Scenes.Find(GameScenes.MainScene) != null
            && World.Scenes.Find(GameManager.WorldScene(GameManager.instance?.currentWorldNumber ?? 1)) != null
            && World.Scenes.Find(GameScenes.Loading) == null, maxFrames);
        Assert.True(booted, "the game did not boot: " + string.Join(" | ", Logged.Messages));
    }

    public IEnumerable<string> Errors => Logged.Errors;

    /// <summary>Ends the running game and starts a new world over the same data folder, as a relaunch does.</summary>
    public void Restart()
    {
        world.Dispose();
        Preferences.Reload();
        SharedRandom.Seed(12345);
        world = new HeadlessWorld();
    }

    public void Dispose()
    {
        world.Dispose();
        folder.Dispose();
    }
}
