using Gravelings.Engine;
using Gravelings.Game;

namespace Gravelings.Game.Tests.Scenes;

/// <summary>The real game booted headless to its first world, with the squad placed there.</summary>
public sealed class BootedWorld : IDisposable
{
    public readonly GameHarness Game = new();

    public BootedWorld(bool tutorialDone = true, bool startRun = false)
    {
        if (tutorialDone)
        {
            // A save must exist, or the first start wipes the preferences along with it.
            var save = new SaveData();
            save.Init();
            Assert.True(SaveManager.Save(save, StaticConstants.PlayerSaveDataPath));
            Preferences.SetInt(StaticConstants.TutorialCompleted, 1);
        }
        GameBootOptions.StartRun = startRun;
        Game.Boot(tutorialRun: !tutorialDone);
        WaitForSquad();
    }

    public World World => Game.World;
    public GameManager Manager => GameManager.instance!;

    /// <summary>Steps until the last scene switch has loaded and its start points are found.</summary>
    public void WaitForSquad(string? sceneName = null)
    {
        bool ready = Game.Host.StepUntil(() =>
            Manager.operation is { IsDone: true, Scene: { } scene } && (sceneName == null || scene.Name == sceneName)
            && Manager.startPoints.Length > 0 && Manager.startPoints.All(p => p.IsAlive() && p.Entity.Scene == scene), 2000);
        Assert.True(ready, "the squad was not placed: " + string.Join(" | ", Game.Errors));
    }

    public bool IsLoaded(string sceneName) => World.Scenes.Find(sceneName) != null;

    public void Dispose() => Game.Dispose();
}
