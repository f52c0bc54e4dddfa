using System.Numerics;
using Raylib_cs;

namespace Gravelings.Desktop;

/// <summary>
/// The glyphs of one size laid out in one grey-alpha image, before it is a texture: white everywhere,
/// glyph coverage in alpha, so tinting colours it. A glyph whose file could not be rasterised is null.
/// </summary>
public sealed record GlyphSheet(int Width, int Height, byte[] Pixels, SheetGlyph?[] Glyphs);

/// <summary>A glyph as <see cref="FontGlyph"/> draws it, less the texture its sheet becomes.</summary>
public readonly record struct SheetGlyph(Rectangle Source, Vector2 Offset, float Advance, float Scale);
