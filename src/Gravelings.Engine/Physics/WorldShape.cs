using System.Numerics;

namespace Gravelings.Engine;

/// <summary>
/// A collider's shape in world space. Spheres and capsules are "round": a core segment (a point for a
/// sphere) grown by a radius. Boxes keep their centre, axes and half extents.
/// </summary>
internal struct WorldShape
{
    public bool IsBox;
    public Vector3 A;
    public Vector3 B;
    public float Radius;
    public Vector3 Center;
    public Vector3 AxisX;
    public Vector3 AxisY;
    public Vector3 AxisZ;
    public Vector3 Half;
    public Vector3 Min;
    public Vector3 Max;

    public static WorldShape Round(Vector3 a, Vector3 b, float radius)
    {
        var shape = new WorldShape { A = a, B = b, Radius = radius, Center = (a + b) * 0.5f };
        var grow = new Vector3(radius);
        shape.Min = Vector3.Min(a, b) - grow;
        shape.Max = Vector3.Max(a, b) + grow;
        return shape;
    }

    public static WorldShape Box(Vector3 center, Quaternion rotation, Vector3 half)
    {
        var shape = new WorldShape
        {
            IsBox = true,
            Center = center,
            AxisX = Vector3.Transform(Vector3.UnitX, rotation),
            AxisY = Vector3.Transform(Vector3.UnitY, rotation),
            AxisZ = Vector3.Transform(Vector3.UnitZ, rotation),
            Half = Vector3.Abs(half),
        };
        Vector3 extent = Vector3.Abs(shape.AxisX) * shape.Half.X + Vector3.Abs(shape.AxisY) * shape.Half.Y + Vector3.Abs(shape.AxisZ) * shape.Half.Z;
        shape.Min = center - extent;
        shape.Max = center + extent;
        return shape;
    }

    /// <summary>The same shape moved by an offset.</summary>
    public readonly WorldShape Moved(Vector3 offset)
    {
        var copy = this;
        copy.A += offset;
        copy.B += offset;
        copy.Center += offset;
        copy.Min += offset;
        copy.Max += offset;
        return copy;
    }

    public readonly bool BoundsOverlap(in WorldShape other) =>
        Min.X <= other.Max.X && Max.X >= other.Min.X &&
        Min.Y <= other.Max.Y && Max.Y >= other.Min.Y &&
        Min.Z <= other.Max.Z && Max.Z >= other.Min.Z;

    /// <summary>
    /// True when the bounds share more than a face: shapes whose bounds only touch (a fighter standing
    /// on the ground) cannot overlap, so the pair search skips them.
    /// </summary>
    public readonly bool BoundsCross(in WorldShape other) =>
        Min.X < other.Max.X && Max.X > other.Min.X &&
        Min.Y < other.Max.Y && Max.Y > other.Min.Y &&
        Min.Z < other.Max.Z && Max.Z > other.Min.Z;

    /// <summary>A point in the box's own axes.</summary>
    public readonly Vector3 ToBoxLocal(Vector3 point)
    {
        Vector3 d = point - Center;
        return new Vector3(Vector3.Dot(d, AxisX), Vector3.Dot(d, AxisY), Vector3.Dot(d, AxisZ));
    }

    public readonly Vector3 FromBoxLocal(Vector3 local) => Center + AxisX * local.X + AxisY * local.Y + AxisZ * local.Z;

    public readonly Vector3 BoxAxis(int i) => i switch { 0 => AxisX, 1 => AxisY, _ => AxisZ };

    /// <summary>The point of the box nearest to the given point (the point itself when inside).</summary>
    public readonly Vector3 ClosestOnBox(Vector3 point)
    {
        Vector3 local = Vector3.Clamp(ToBoxLocal(point), -Half, Half);
        return FromBoxLocal(local);
    }

    /// <summary>The point of the core segment nearest to the given point.</summary>
    public readonly Vector3 ClosestOnCore(Vector3 point) => ShapeMath.ClosestOnSegment(A, B, point);
}
