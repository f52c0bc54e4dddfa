/*
 * Keeps a box's full edge lengths and derives its world shape from the entity's current pose and
 * scale.
 */
using System.Numerics;

namespace Gravelings.Engine;

/// <summary>A box with edges along the entity's axes.</summary>
public sealed class BoxCollider : Collider
{
    Vector3 size = Vector3.One;

    public Vector3 Size
    {
        get => size;
        set
        {
            size = value;
            ShapeChanged();
        }
    }

    /// <summary>
    /// Passes half of each scaled edge: size 2 at scale 3 gives 3.
    /// </summary>
    internal override WorldShape ComputeShape() =>
        WorldShape.Box(Entity.TransformPoint(Center), Entity.Rotation, Size * 0.5f * Entity.LossyScale);
}
