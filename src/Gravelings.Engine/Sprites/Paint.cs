using System.Globalization;
using System.Numerics;

namespace Gravelings.Engine;

/// <summary>How a shape is coloured at each point; colours are straight (not premultiplied) RGBA in 0..1.</summary>
public abstract record Paint
{
    public abstract Vector4 ColorAt(Vector2 point);

    /// <summary>"#RRGGBB" or "#RRGGBBAA"; a malformed value is a programming error in the sprite table.</summary>
    public static Vector4 Hex(string hex)
    {
        if (hex.Length is not (7 or 9) || hex[0] != '#' || !uint.TryParse(hex.AsSpan(1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out uint value))
            throw new FormatException($"Bad colour {hex}");
        if (hex.Length == 7)
            value = (value << 8) | 0xFF;
        return new Vector4(value >> 24 & 0xFF, value >> 16 & 0xFF, value >> 8 & 0xFF, value & 0xFF) / 255f;
    }

    public static SolidPaint Solid(string hex) => new(Hex(hex));

    /// <summary>From one colour at <paramref name="from"/> to another at <paramref name="to"/>, clamped beyond.</summary>
    public static LinearGradient Linear(float fromX, float fromY, string fromHex, float toX, float toY, string toHex) =>
        new(new Vector2(fromX, fromY), Hex(fromHex), new Vector2(toX, toY), Hex(toHex));

    public static RadialGradient Radial(float x, float y, float radius, string innerHex, string outerHex) =>
        new(new Vector2(x, y), radius, Hex(innerHex), Hex(outerHex));
}

public sealed record SolidPaint(Vector4 Color) : Paint
{
    public override Vector4 ColorAt(Vector2 point) => Color;
}

public sealed record LinearGradient(Vector2 From, Vector4 FromColor, Vector2 To, Vector4 ToColor) : Paint
{
    public override Vector4 ColorAt(Vector2 point)
    {
        Vector2 axis = To - From;
        float length = axis.LengthSquared();
        float t = length == 0 ? 0 : Math.Clamp(Vector2.Dot(point - From, axis) / length, 0, 1);
        return Vector4.Lerp(FromColor, ToColor, t);
    }
}

public sealed record RadialGradient(Vector2 Center, float Radius, Vector4 InnerColor, Vector4 OuterColor) : Paint
{
    public override Vector4 ColorAt(Vector2 point) =>
        Vector4.Lerp(InnerColor, OuterColor, Radius <= 0 ? 1 : Math.Clamp(Vector2.Distance(point, Center) / Radius, 0, 1));
}
