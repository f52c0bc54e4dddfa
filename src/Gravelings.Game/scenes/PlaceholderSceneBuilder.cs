using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>Scenes whose content belongs to later work: a plain field where the squad can stand, so they load and unload cleanly.</summary>
public static class PlaceholderSceneBuilder
{
    public static void Build(Scene scene) => MapBuilder.Build(scene, PlaceholderMap.Layout(scene.Name));
}
