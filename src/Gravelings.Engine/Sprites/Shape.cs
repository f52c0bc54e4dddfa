using System.Numerics;

namespace Gravelings.Engine;

/// <summary>
/// A vector shape given by its signed distance: negative inside, positive outside, in pixels.
/// One distance function per shape is all the rasteriser needs for anti-aliased fills and strokes.
/// </summary>
public abstract record Shape
{
    public abstract float Distance(Vector2 point);

    /// <summary>Smallest and largest corner of the box that holds the shape.</summary>
    public abstract (Vector2 Min, Vector2 Max) Bounds { get; }

    protected static float SegmentDistance(Vector2 point, Vector2 a, Vector2 b)
    {
        Vector2 ab = b - a;
        float length = ab.LengthSquared();
        float t = length == 0 ? 0 : Math.Clamp(Vector2.Dot(point - a, ab) / length, 0, 1);
        return Vector2.Distance(point, a + ab * t);
    }

    protected static (Vector2 Min, Vector2 Max) BoundsOf(IReadOnlyList<Vector2> points)
    {
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (Vector2 point in points)
        {
            min = Vector2.Min(min, point);
            max = Vector2.Max(max, point);
        }
        return (min, max);
    }
}

public sealed record CircleShape(Vector2 Center, float Radius) : Shape
{
    public override float Distance(Vector2 point) => Vector2.Distance(point, Center) - Radius;
    public override (Vector2 Min, Vector2 Max) Bounds => (Center - new Vector2(Radius), Center + new Vector2(Radius));
}

/// <summary>An axis-aligned ellipse; its distance is approximate, good enough for a one-pixel edge.</summary>
public sealed record EllipseShape(Vector2 Center, Vector2 Radii) : Shape
{
    public override float Distance(Vector2 point) => (((point - Center) / Radii).Length() - 1) * MathF.Min(Radii.X, Radii.Y);
    public override (Vector2 Min, Vector2 Max) Bounds => (Center - Radii, Center + Radii);
}

public sealed record RoundRectShape(Vector2 Min, Vector2 Size, float Radius) : Shape
{
    public override float Distance(Vector2 point)
    {
        float radius = MathF.Min(Radius, MathF.Min(Size.X, Size.Y) / 2);
        Vector2 half = Size / 2;
        Vector2 q = Vector2.Abs(point - (Min + half)) - (half - new Vector2(radius));
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0) - radius;
    }
    public override (Vector2 Min, Vector2 Max) Bounds => (Min, Min + Size);
}

/// <summary>A closed polygon, filled by the even-odd rule, so concave outlines work.</summary>
public sealed record PolygonShape(Vector2[] Points) : Shape
{
    public override float Distance(Vector2 point)
    {
        float nearest = float.MaxValue;
        bool inside = false;
        for (int i = 0, j = Points.Length - 1; i < Points.Length; j = i++)
        {
            Vector2 a = Points[j], b = Points[i];
            nearest = MathF.Min(nearest, SegmentDistance(point, a, b));
            if ((b.Y > point.Y) != (a.Y > point.Y) && point.X < (a.X - b.X) * (point.Y - b.Y) / (a.Y - b.Y) + b.X)
                inside = !inside;
        }
        return inside ? -nearest : nearest;
    }
    public override (Vector2 Min, Vector2 Max) Bounds => BoundsOf(Points);
}

/// <summary>An open line through points: it has no inside, so it shows only when stroked.</summary>
public sealed record PolylineShape(Vector2[] Points) : Shape
{
    public override float Distance(Vector2 point)
    {
        float nearest = float.MaxValue;
        for (int i = 1; i < Points.Length; i++)
            nearest = MathF.Min(nearest, SegmentDistance(point, Points[i - 1], Points[i]));
        return nearest;
    }
    public override (Vector2 Min, Vector2 Max) Bounds => BoundsOf(Points);
}
