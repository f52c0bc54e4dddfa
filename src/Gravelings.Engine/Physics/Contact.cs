using System.Numerics;

namespace Gravelings.Engine;

/// <summary>
/// A touch between two solid colliders, as seen from one of them: <see cref="Collider"/> is the
/// receiver's own, <see cref="Other"/> the one it touched. The normal points from the other toward
/// this collider; the point lies on the surfaces where they meet.
/// </summary>
public readonly record struct Contact(Collider Collider, Collider Other, Vector3 Point, Vector3 Normal)
{
    public Entity OtherEntity => Other.Entity;
    public RigidBody? OtherBody => Other.AttachedBody;
}
