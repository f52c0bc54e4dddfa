using System.Numerics;
using Raylib_cs;

namespace Gravelings.Desktop;

/// <summary>
/// One glyph at one loaded size, ready to draw: where it sits in its font's texture, where its
/// top-left lands relative to the pen (baselines of all fonts already lined up), how far the pen
/// moves, and how many pixels of the loaded size one texture pixel covers. Offset and advance are in
/// pixels of the loaded size.
/// </summary>
readonly record struct FontGlyph(Texture2D Texture, Rectangle Source, Vector2 Offset, float Advance, float Scale);
