using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>The scenes without a map file of their own: a plain field where the squad can stand, so they load and unload cleanly.</summary>
public static class PlaceholderSceneBuilder
{
    public static void Build(Scene scene) => MapBuilder.Build(scene, PlaceholderMap.Layout(scene.Name));
}
