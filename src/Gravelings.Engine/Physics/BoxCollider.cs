using System.Numerics;

namespace Gravelings.Engine;

/// <summary>A box with edges along the entity's axes.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 Size { get; set; } = Vector3.One;

    internal override WorldShape ComputeShape() =>
        WorldShape.Box(Entity.TransformPoint(Center), Entity.Rotation, Size * 0.5f * Entity.LossyScale);
}
