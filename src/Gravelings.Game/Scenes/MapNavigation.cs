using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// Bakes the map's walkable grid from its obstacles. The map builder makes it last, so by its creation
/// every collider of the scene is registered and the grid is ready the frame the scene goes live.
/// </summary>
public sealed class MapNavigation : Behaviour
{
    /// <summary>Obstacles are looked for between these heights: above the ground's top, below the roofs.</summary>
    public const float ProbeLow = 0.1f;
    public const float ProbeHigh = 2.5f;

    public Vector3 areaMin;
    public Vector3 areaMax;
    public float cellSize = 0.5f;
    public float agentRadius = 0.4f;

    protected override void OnCreate() => Bake();

    /// <summary>Bakes the grid again from the obstacles present now; null outside a scene.</summary>
    public NavGrid? Bake()
    {
        var scene = Entity.Scene;
        if (scene == null)
            return null;
        return World.Current.Navigation.Bake(scene, areaMin with { Y = ProbeLow }, areaMax with { Y = ProbeHigh }, GameLayers.ObstacleMask, cellSize, agentRadius);
    }

    /// <summary>Bakes the grid of a scene again, after an obstacle of it went (an opened level wall).</summary>
    public static void BakeAgain(Scene scene)
    {
        foreach (var root in scene.Roots)
            if (root.GetComponentInChildren<MapNavigation>() is { } navigation)
            {
                navigation.Bake();
                return;
            }
    }
}
