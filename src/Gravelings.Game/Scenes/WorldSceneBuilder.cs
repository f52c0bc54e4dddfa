using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// The world scenes "World1" to "World4", each built from its map file "Maps/World&lt;n&gt;". World 1
/// also holds the tutorial's places. A map that cannot be read gives a plain field, so the game goes on.
/// </summary>
public static class WorldSceneBuilder
{
    public const int WorldCount = 4;
    public const int TutorialWorld = 1;

    public static void RegisterWorlds()
    {
        for (int world = 1; world <= WorldCount; world++)
        {
            int number = world;
            SceneDirector.Register(GameManager.WorldScene(number), scene => Build(scene, number));
        }
    }

    public static void Build(Scene scene, int worldNumber)
    {
        string mapName = GameManager.WorldScene(worldNumber);
        bool holdsTutorial = worldNumber == TutorialWorld;
        var layout = MapReader.Load(mapName);
        if (layout == null)
        {
            Log.Error($"World {worldNumber} is built as a plain field");
            layout = PlaceholderMap.Layout(mapName, holdsTutorial);
        }
        MapBuilder.Build(scene, layout, holdsTutorial);
    }
}
