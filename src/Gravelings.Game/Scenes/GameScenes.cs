/*
 * Ties scene names to builder methods, which are handed over as delegates and not called here.
 * Arenas and worlds register through their own builders.
 */
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>Registers the builders of every scene the game loads by name.</summary>
public static class GameScenes
{
    public const string Loading = "Loading";
    public const string MainScene = "MainScene";
    public const string SampleScene = "SampleScene";
    public const string AdTestScene = "AdTestScene";

    public static void RegisterAll()
    {
        // Templates go first, before a scene can be loaded by name: MainSceneBuilder, for one,
        // calls Templates.Load while it builds.
        GameTemplates.RegisterAll();
        SceneDirector.Register(Loading, LoadingSceneBuilder.Build);
        SceneDirector.Register(MainScene, MainSceneBuilder.Build);
        SceneDirector.Register(SampleScene, PlaceholderSceneBuilder.Build);
        SceneDirector.Register(AdTestScene, AdTestSceneBuilder.Build);
        ArenaSceneBuilder.RegisterArenas();
        SceneDirector.Register(GameManager.PvpScene, MatchSceneBuilder.Build);
        WorldSceneBuilder.RegisterWorlds();
    }
}
