using System.Numerics;

namespace Gravelings.Engine;

/// <summary>
/// A capsule along one of the entity's axes (<see cref="Direction"/>: 0 x, 1 y, 2 z). The height
/// counts the end caps and scales with that axis; the radius scales with the larger of the other two.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    float radius = 0.5f;
    float height = 2f;
    int direction = 1;

    public float Radius
    {
        get => radius;
        set
        {
            radius = value;
            ShapeChanged();
        }
    }

    public float Height
    {
        get => height;
        set
        {
            height = value;
            ShapeChanged();
        }
    }

    public int Direction
    {
        get => direction;
        set
        {
            direction = value;
            ShapeChanged();
        }
    }

    internal override WorldShape ComputeShape()
    {
        Vector3 scale = Vector3.Abs(Entity.LossyScale);
        int axis = Math.Clamp(Direction, 0, 2);
        Vector3 localAxis = axis switch { 0 => Vector3.UnitX, 1 => Vector3.UnitY, _ => Vector3.UnitZ };
        float along = ShapeMath.Component(scale, axis);
        float across = axis switch { 0 => MathF.Max(scale.Y, scale.Z), 1 => MathF.Max(scale.X, scale.Z), _ => MathF.Max(scale.X, scale.Y) };
        float scaledRadius = Radius * across;
        float halfCore = MathF.Max(0f, Height * along * 0.5f - scaledRadius);
        Vector3 center = Entity.TransformPoint(Center);
        Vector3 core = Vector3.Transform(localAxis, Entity.Rotation) * halfCore;
        return WorldShape.Round(center - core, center + core, scaledRadius);
    }
}
