using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// The trigger under the camera anchor that makes obstacles standing between the camera and the squad
/// see-through. The camera looks down from behind (-z), so the volume reaches back from the squad and
/// starts above a hero's knees: low fences and kerbs stay as they are.
/// </summary>
public static class SeeThroughVolume
{
    static readonly Vector3 Centre = new(0f, 4f, -1.5f);
    static readonly Vector3 Size = new(4f, 5.6f, 4f);

    public static Entity Build(Scene scene, Entity anchor)
    {
        var volume = scene.CreateEntity("SeeThroughVolume", anchor);
        volume.Layer = GameLayers.SeeThrough;
        volume.LocalPosition = Centre;
        volume.AddComponent(new BoxCollider { IsTrigger = true, Size = Size });
        volume.AddComponent(new Transparent { shader = Shader.SeeThrough });
        return volume;
    }
}
