using System.Numerics;

namespace Gravelings.Engine;

/// <summary>Short constructors for the sprite table, so each drawing reads as a list of shapes.</summary>
public static class SpriteShapes
{
    public static CircleShape Circle(float x, float y, float radius) => new(new Vector2(x, y), radius);

    public static EllipseShape Ellipse(float x, float y, float radiusX, float radiusY) => new(new Vector2(x, y), new Vector2(radiusX, radiusY));

    public static RoundRectShape RoundRect(float x, float y, float width, float height, float radius) =>
        new(new Vector2(x, y), new Vector2(width, height), radius);

    /// <summary>A polygon from x, y pairs.</summary>
    public static PolygonShape Polygon(params float[] xy) => new(Points(xy));

    /// <summary>An open line from x, y pairs.</summary>
    public static PolylineShape Line(params float[] xy) => new(Points(xy));

    /// <summary>An arc as an open line, angles in degrees clockwise from +x (y points down).</summary>
    public static PolylineShape Arc(float x, float y, float radius, float fromDegrees, float toDegrees, int segments = 24)
    {
        var points = new Vector2[segments + 1];
        for (int i = 0; i <= segments; i++)
        {
            float angle = (fromDegrees + (toDegrees - fromDegrees) * i / segments) * MathF.PI / 180;
            points[i] = new Vector2(x + radius * MathF.Cos(angle), y + radius * MathF.Sin(angle));
        }
        return new PolylineShape(points);
    }

    /// <summary>A star with one point straight up.</summary>
    public static PolygonShape Star(float x, float y, float outer, float inner, int tips = 5)
    {
        var points = new Vector2[tips * 2];
        for (int i = 0; i < points.Length; i++)
        {
            float angle = -MathF.PI / 2 + i * MathF.PI / tips;
            float radius = i % 2 == 0 ? outer : inner;
            points[i] = new Vector2(x + radius * MathF.Cos(angle), y + radius * MathF.Sin(angle));
        }
        return new PolygonShape(points);
    }

    /// <summary>The same polygon turned about a point by a multiple of 90 degrees clockwise.</summary>
    public static PolygonShape Turned(PolygonShape shape, float x, float y, int quarterTurns)
    {
        var centre = new Vector2(x, y);
        var points = new Vector2[shape.Points.Length];
        for (int i = 0; i < points.Length; i++)
        {
            Vector2 p = shape.Points[i] - centre;
            for (int t = 0; t < ((quarterTurns % 4) + 4) % 4; t++)
                p = new Vector2(-p.Y, p.X);
            points[i] = centre + p;
        }
        return new PolygonShape(points);
    }

    public static DrawOp Fill(Shape shape, Paint paint) => new(shape, paint);

    public static DrawOp Fill(Shape shape, string hex) => new(shape, Paint.Solid(hex));

    public static DrawOp Stroke(Shape shape, string hex, float width) => new(shape, Paint.Solid(hex), width);

    static Vector2[] Points(float[] xy)
    {
        if (xy.Length % 2 != 0)
            throw new ArgumentException("Coordinates come in x, y pairs", nameof(xy));
        var points = new Vector2[xy.Length / 2];
        for (int i = 0; i < points.Length; i++)
            points[i] = new Vector2(xy[i * 2], xy[i * 2 + 1]);
        return points;
    }
}
