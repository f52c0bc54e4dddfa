using System.Numerics;

namespace Gravelings.Engine;

/// <summary>Where a ray met a collider.</summary>
public readonly record struct RayHit(Vector3 Point, Vector3 Normal, float Distance, Collider Collider)
{
    public Entity Entity => Collider.Entity;
    public RigidBody? Body => Collider.AttachedBody;
}
