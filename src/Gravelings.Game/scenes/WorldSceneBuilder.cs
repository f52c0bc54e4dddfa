using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>The world scenes "World1" to "World4", each built from its map layout.</summary>
public static class WorldSceneBuilder
{
    public const int WorldCount = 4;

    public static void RegisterWorlds()
    {
        for (int world = 1; world <= WorldCount; world++)
            SceneDirector.Register(GameManager.WorldScene(world), PlaceholderSceneBuilder.Build);
    }
}
