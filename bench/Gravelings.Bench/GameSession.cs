using Gravelings.Engine;
using Gravelings.Game;

namespace Gravelings.Bench;

/// <summary>
/// The real game booted headless in a throw-away data folder, up to its first world with the main
/// scene; disposing it shuts the world down and removes the folder.
/// </summary>
public sealed class GameSession : IDisposable
{
    readonly string data;

    GameSession(string data, HeadlessHost host)
    {
        this.data = data;
        Host = host;
    }

    public HeadlessHost Host { get; }
    public World World => Host.World;

    /// <summary>Boots the game (as a player past the tutorial when asked); null (after saying why) when it did not come up.</summary>
    public static GameSession? Boot(bool startRun, bool tutorialDone = false)
    {
        Log.ToConsole = false;
        string data = Directory.CreateTempSubdirectory("gravelings-bench-").FullName;
        DataFolder.Override(data);
        Preferences.Reload();
        StaticState.ResetAll();
        if (tutorialDone)
        {
            // A save must exist, or the first start wipes the preferences along with it.
            var save = new SaveData();
            save.Init();
            SaveManager.Save(save, StaticConstants.PlayerSaveDataPath);
            Preferences.SetInt(StaticConstants.TutorialCompleted, 1);
            Preferences.SetInt(StaticConstants.AbilityTutorialCompleted, 1);
            Preferences.SetInt(StaticConstants.UpgradeTutorialCompleted, 1);
        }
        SharedRandom.Seed(12345);
        var session = new GameSession(data, new HeadlessHost(60f));
        var world = session.World;
        GameLayers.Register();
        GameScenes.RegisterAll();
        GameBootOptions.StartRun = startRun;
        world.Scenes.Load(GameScenes.Loading);
        bool up = session.Host.StepUntil(() => world.Scenes.Find(GameScenes.MainScene) != null
            && world.Scenes.Find(GameManager.WorldScene(1)) != null
            && world.Scenes.Find(GameScenes.Loading) == null
            && GameManager.instance is { IsSquadPlaced: true }, 3000);
        if (up && GameManager.instance!.survivors.Count > 0)
            return session;
        Console.WriteLine("the game did not boot with a squad on the map (are the resources beside the bench?)");
        session.Dispose();
        return null;
    }

    public void Dispose()
    {
        World.Shutdown();
        GameBootOptions.StartRun = false;
        AutoPilot.Engaged = false;
        DataFolder.Override(null);
        Preferences.Reload();
        Directory.Delete(data, recursive: true);
    }
}
