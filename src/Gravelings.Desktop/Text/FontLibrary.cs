using System.Numerics;
using Gravelings.Engine;
using Raylib_cs;

namespace Gravelings.Desktop;

/// <summary>
/// The game's fonts: a fallback chain of files, each rasterised at a few sizes for only the code
/// points of the game's texts that no earlier file has (see <see cref="FontSheets"/>). All glyphs
/// of one size share one atlas texture. Texts between sizes scale the next larger one with
/// bilinear filtering.
/// </summary>
public sealed unsafe class FontLibrary : IDisposable
{
    const int Fallback = '?';

    readonly int[] sizes;
    readonly List<FontGlyph>[] glyphsPerSize;
    readonly Dictionary<int, int> slotOf = new();
    readonly List<Texture2D> textures = new();

    FontLibrary(int[] sizes)
    {
        this.sizes = sizes;
        glyphsPerSize = new List<FontGlyph>[sizes.Length];
        for (int s = 0; s < sizes.Length; s++)
            glyphsPerSize[s] = new List<FontGlyph>();
    }

    /// <summary>Line height of text drawn at the given size, in pixels.</summary>
    public float LineHeight(float size) => size;

    /// <summary>Whether some file supplies this character.</summary>
    public bool Has(int codePoint) => slotOf.ContainsKey(codePoint);

    /// <summary>
    /// Makes each prepared sheet a texture. Without any font file, raylib's built-in font still
    /// draws printable ASCII (logged). Needs an open window.
    /// </summary>
    public static FontLibrary Upload(FontSheets prepared)
    {
        var library = new FontLibrary(prepared.Sizes);
        for (int s = 0; s < prepared.Sheets.Length; s++)
        {
            Texture2D texture = library.Upload(prepared.Sheets[s]);
            foreach (SheetGlyph? glyph in prepared.Sheets[s].Glyphs)
                library.glyphsPerSize[s].Add(glyph is { } g ? new FontGlyph(texture, g.Source, g.Offset, g.Advance, g.Scale) : default);
        }
        for (int i = 0; i < prepared.CodePoints.Length; i++)
            library.slotOf[prepared.CodePoints[i]] = i;
        if (!library.slotOf.ContainsKey(Fallback))
            library.AddBuiltInAscii();
        return library;
    }

    Texture2D Upload(GlyphSheet sheet)
    {
        Texture2D texture;
        fixed (byte* data = sheet.Pixels)
        {
            var image = new Image { Data = data, Width = sheet.Width, Height = sheet.Height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
            texture = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        textures.Add(texture);
        return texture;
    }

    // Without a usable Latin file, raylib's own small font still shows numbers and English.
    void AddBuiltInAscii()
    {
        Log.Error("Latin font unavailable; using the built-in font");
        Font font = Raylib.GetFontDefault();
        for (int codePoint = FontSheets.FirstAscii; codePoint <= FontSheets.LastAscii && codePoint - FontSheets.FirstAscii < font.GlyphCount; codePoint++)
        {
            if (slotOf.ContainsKey(codePoint))
                continue;
            int index = codePoint - FontSheets.FirstAscii;
            Rectangle rec = font.Recs[index];
            GlyphInfo glyph = font.Glyphs[index];
            for (int s = 0; s < sizes.Length; s++)
            {
                float scale = sizes[s] / (float)font.BaseSize;
                float advance = (glyph.AdvanceX != 0 ? glyph.AdvanceX : rec.Width) * scale;
                glyphsPerSize[s].Add(new FontGlyph(font.Texture, rec, new Vector2(glyph.OffsetX, glyph.OffsetY) * scale, advance, scale));
            }
            slotOf[codePoint] = slotOf.Count;
        }
    }

    /// <summary>
    /// The glyph for a character at a size and the factor from its rasterised size to the asked
    /// one; a character no file has comes back as '?'. False when nothing could be loaded at all.
    /// </summary>
    internal bool TryGetGlyph(int codePoint, float size, out FontGlyph glyph, out float scale)
    {
        int level = LevelFor(size);
        scale = size / sizes[level];
        if (!slotOf.TryGetValue(codePoint, out int slot) && !slotOf.TryGetValue(Fallback, out slot))
        {
            glyph = default;
            return false;
        }
        glyph = glyphsPerSize[level][slot];
        return true;
    }

    int LevelFor(float size)
    {
        for (int i = 0; i < sizes.Length; i++)
            if (sizes[i] >= size)
                return i;
        return sizes.Length - 1;
    }

    public void Dispose()
    {
        foreach (Texture2D texture in textures)
            Raylib.UnloadTexture(texture);
        textures.Clear();
        slotOf.Clear();
    }
}
