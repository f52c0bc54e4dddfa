using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// The car arena scenes "Arena1" to "Arena5", each built from its map file "Maps/Arena&lt;n&gt;". A map
/// that cannot be read, or holds no arena, gives the plain field with a short road, so the game goes on.
/// </summary>
public static class ArenaSceneBuilder
{
    public static void RegisterArenas()
    {
        for (int arena = 1; arena <= GameManager.ArenaCount; arena++)
            SceneDirector.Register(GameManager.ArenaScene(arena), Build);
    }

    public static void Build(Scene scene)
    {
        var layout = MapReader.Load(scene.Name);
        if (layout?.Arena == null)
        {
            Log.Error($"Arena {scene.Name} is built as a plain field with a short road");
            layout = PlaceholderMap.ArenaLayout(scene.Name);
        }
        MapBuilder.Build(scene, layout);
    }
}
