using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>Scenes whose content belongs to later work: a plain ground so they load and unload cleanly.</summary>
public static class PlaceholderSceneBuilder
{
    public static void Build(Scene scene)
    {
        var ground = scene.CreateEntity("Ground");
        ground.Tag = "Ground";
        ground.Layer = GameLayers.Ground;
        ground.AddComponent(new ShapeView { Shape = Primitive.Plane, Size = new Vector3(60f, 1f, 60f), Tint = new Color(0.45f, 0.55f, 0.38f) });
    }
}
