using System.Globalization;

namespace Gravelings.Engine;

/// <summary>
/// A colour with red, green, blue and alpha channels. Channels are not clamped, so code can store
/// over-bright or negative values and tween through them; <see cref="Clamped"/> is what gets drawn.
/// </summary>
public readonly record struct UIColor(float R, float G, float B, float A)
{
    public static readonly UIColor White = new(1f, 1f, 1f, 1f);
    public static readonly UIColor Black = new(0f, 0f, 0f, 1f);
    public static readonly UIColor Clear = new(0f, 0f, 0f, 0f);
    public static readonly UIColor Red = new(1f, 0f, 0f, 1f);
    public static readonly UIColor Green = new(0f, 1f, 0f, 1f);
    public static readonly UIColor Blue = new(0f, 0f, 1f, 1f);
    public static readonly UIColor Yellow = new(1f, 0.92156863f, 0.015686275f, 1f);
    public static readonly UIColor Grey = new(0.5f, 0.5f, 0.5f, 1f);

    public UIColor(float r, float g, float b) : this(r, g, b, 1f) { }

    public UIColor WithAlpha(float alpha) => this with { A = alpha };

    /// <summary>Every channel limited to 0..1.</summary>
    public UIColor Clamped() => new(Clamp01(R), Clamp01(G), Clamp01(B), Clamp01(A));

    public static UIColor operator *(UIColor a, UIColor b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    public static UIColor Lerp(UIColor a, UIColor b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    /// <summary>The clamped colour as 8-bit channels, for the renderer.</summary>
    public (byte R, byte G, byte B, byte A) ToBytes()
    {
        var c = Clamped();
        return (ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));
    }

    /// <summary>Reads "#RRGGBB" or "#RRGGBBAA" (either case, '#' optional); false for anything else.</summary>
    public static bool TryParseHex(ReadOnlySpan<char> text, out UIColor color)
    {
        color = default;
        if (text.Length > 0 && text[0] == '#')
            text = text[1..];
        if (text.Length != 6 && text.Length != 8)
            return false;
        if (!uint.TryParse(text, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint value))
            return false;
        if (text.Length == 6)
            value = (value << 8) | 0xFF;
        color = new UIColor((value >> 24 & 0xFF) / 255f, (value >> 16 & 0xFF) / 255f, (value >> 8 & 0xFF) / 255f, (value & 0xFF) / 255f);
        return true;
    }

    static float Clamp01(float v) => v < 0f ? 0f : v > 1f ? 1f : v;
    static byte ToByte(float v) => (byte)MathF.Round(v * 255f);
}
