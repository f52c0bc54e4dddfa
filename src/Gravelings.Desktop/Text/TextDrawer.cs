using System.Numerics;
using System.Text;
using Raylib_cs;

namespace Gravelings.Desktop;

/// <summary>
/// Draws and measures text left to right, each character from the first font that has it.
/// Text arrives shaped and in display order; '\n' starts a new line. Allocates nothing per call.
/// </summary>
public sealed class TextDrawer
{
    readonly FontLibrary fonts;

    public TextDrawer(FontLibrary fonts) => this.fonts = fonts;

    /// <summary>Extra pixels between characters, at size 1 (scaled with the text).</summary>
    public float Spacing { get; set; }

    /// <summary>Draws with the top-left corner of the first line at the given point.</summary>
    public void Draw(ReadOnlySpan<char> text, Vector2 topLeft, float size, Color tint) => Walk(text, topLeft, size, tint, draw: true);

    /// <summary>Width of the widest line and height of all lines, in pixels.</summary>
    public Vector2 Measure(ReadOnlySpan<char> text, float size) => Walk(text, Vector2.Zero, size, default, draw: false);

    /// <summary>Line height at a size, in pixels.</summary>
    public float LineHeight(float size) => fonts.LineHeight(size);

    Vector2 Walk(ReadOnlySpan<char> text, Vector2 topLeft, float size, Color tint, bool draw)
    {
        float lineHeight = fonts.LineHeight(size);
        float x = 0, y = 0, widest = 0;
        bool any = false;
        foreach (Rune rune in text.EnumerateRunes())
        {
            if (rune.Value == '\n')
            {
                widest = MathF.Max(widest, x);
                x = 0;
                y += lineHeight;
                any = false;
                continue;
            }
            if (Rune.IsControl(rune) || !fonts.TryGetGlyph(rune.Value, size, out FontGlyph glyph, out float scale))
                continue;
            if (any)
                x += Spacing * size;
            any = true;
            if (draw && glyph.Source.Width > 0)
            {
                var destination = new Rectangle(
                    topLeft.X + x + glyph.Offset.X * scale,
                    topLeft.Y + y + glyph.Offset.Y * scale,
                    glyph.Source.Width * glyph.Scale * scale,
                    glyph.Source.Height * glyph.Scale * scale);
                Raylib.DrawTexturePro(glyph.Texture, glyph.Source, destination, Vector2.Zero, 0, tint);
            }
            x += glyph.Advance * scale;
        }
        return new Vector2(MathF.Max(widest, x), text.Length == 0 ? 0 : y + lineHeight);
    }
}
