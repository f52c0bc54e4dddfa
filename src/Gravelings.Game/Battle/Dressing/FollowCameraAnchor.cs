using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>Keeps an object of the world over the camera anchor (weather falls wherever the squad goes).</summary>
public sealed class FollowCameraAnchor : Behaviour
{
    public Vector3 offset;

    protected override void OnLateUpdate()
    {
        if (CameraTarget.instance is { } anchor)
            Entity.Position = anchor.Entity.Position + offset;
    }
}
