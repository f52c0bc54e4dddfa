using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// The scene effects' trigger layers meet only what they react to: the see-through volume the walls
/// and obstacles, a tree's brush the heroes; the drone meets nothing and is only found by the tap's ray.
/// </summary>
public static class EffectLayers
{
    public static void Apply(PhysicsWorld physics)
    {
        for (int layer = 0; layer < Layers.Count; layer++)
        {
            physics.IgnoreLayerCollision(GameLayers.SeeThrough, layer, ignore: !Layers.InMask(layer, GameLayers.ObstacleMask));
            physics.IgnoreLayerCollision(GameLayers.Foliage, layer, ignore: layer != GameLayers.Survivor);
            physics.IgnoreLayerCollision(GameLayers.Drone, layer);
        }
    }
}
