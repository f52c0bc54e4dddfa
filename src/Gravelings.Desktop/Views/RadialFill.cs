using System.Numerics;

namespace Gravelings.Desktop.Views;

/// <summary>
/// The outline of a radially filled image: the rectangle's centre and points along its border swept
/// from the fill origin (0 bottom, 1 right, 2 top, 3 left) by the fill amount, clockwise on screen or
/// against it. Points are in the rectangle's own 0..1 coordinates, y down, so they double as texture
/// coordinates.
/// </summary>
public static class RadialFill
{
    /// <summary>Enough border points for a smooth sweep; a full circle uses them all.</summary>
    public const int MaxPoints = 34;

    /// <summary>Fills <paramref name="points"/> with the centre then the swept border; returns how many were written.</summary>
    public static int Build(float amount, int origin, bool clockwise, Span<Vector2> points)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        if (amount <= 0f || points.Length < 3)
            return 0;
        int steps = Math.Max(1, (int)MathF.Ceiling(amount * (Math.Min(points.Length, MaxPoints) - 2)));
        float start = StartAngle(origin);
        float sweep = amount * MathF.Tau * (clockwise ? 1f : -1f);
        points[0] = new Vector2(0.5f, 0.5f);
        for (int i = 0; i <= steps; i++)
            points[i + 1] = OnBorder(start + sweep * i / steps);
        return steps + 2;
    }

    /// <summary>Angle of an origin, 0 straight up and growing clockwise on a y-down screen.</summary>
    static float StartAngle(int origin) => origin switch
    {
        1 => MathF.PI / 2f,
        2 => 0f,
        3 => MathF.PI * 1.5f,
        _ => MathF.PI,
    };

    /// <summary>Where a ray from the centre at this angle leaves the unit square.</summary>
    static Vector2 OnBorder(float angle)
    {
        var d = new Vector2(MathF.Sin(angle), -MathF.Cos(angle));
        float tx = MathF.Abs(d.X) > 1e-6f ? 0.5f / MathF.Abs(d.X) : float.MaxValue;
        float ty = MathF.Abs(d.Y) > 1e-6f ? 0.5f / MathF.Abs(d.Y) : float.MaxValue;
        var p = new Vector2(0.5f, 0.5f) + d * MathF.Min(tx, ty);
        return Vector2.Clamp(p, Vector2.Zero, Vector2.One);
    }
}
