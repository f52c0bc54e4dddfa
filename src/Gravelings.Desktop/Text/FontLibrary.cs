using System.Numerics;
using Gravelings.Engine;
using Raylib_cs;

namespace Gravelings.Desktop;

/// <summary>
/// The game's fonts: a fallback chain of files, each rasterised at a few sizes for only the code
/// points of the game's texts that no earlier file has. All glyphs of one size share one atlas
/// texture. Every file's glyphs are scaled to the same em and moved onto the first file's
/// baseline, so mixed scripts sit on one line. Texts between sizes scale the next larger one
/// with bilinear filtering.
/// </summary>
public sealed unsafe class FontLibrary : IDisposable
{
    /// <summary>Files tried in order for each character.</summary>
    public static readonly string[] DefaultChain = ["latin.ttf", "cjk.ttf", "hangul.ttf", "arabic.ttf"];

    /// <summary>Rasterised pixel sizes (line heights).</summary>
    public static readonly int[] DefaultSizes = [20, 40, 80];

    const int Fallback = '?';
    const int FirstAscii = 0x20, LastAscii = 0x7E;
    const int GlyphPadding = 2;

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
    /// Loads the chain from a folder for the given texts' code points (printable ASCII is always
    /// added, for numbers built at run time). Missing files and characters are logged; what is left draws.
    /// Needs an open window (textures are created).
    /// </summary>
    public static FontLibrary Load(string folder, CodePointSet texts, IReadOnlyList<int>? sizes = null, IReadOnlyList<string>? chain = null)
    {
        chain ??= DefaultChain;
        int[] sorted = (sizes ?? DefaultSizes).Where(size => size > 0).Distinct().Order().ToArray();
        var needed = new CodePointSet();
        needed.AddRange(FirstAscii, LastAscii);
        needed.UnionWith(texts);

        var faces = new List<FontFace>();
        TrueTypeInfo?[] infos = new TrueTypeInfo?[chain.Count];
        for (int f = 0; f < chain.Count; f++)
            infos[f] = TrueTypeInfo.Load(Path.Combine(folder, chain[f]));
        FontFallbackPlan plan = FontFallback.Plan(infos, needed);
        if (plan.Missing.Length > 0)
            Log.Warning($"Fonts lack {plan.Missing.Length} characters, first U+{plan.Missing[0]:X4}");
        TrueTypeInfo? primary = infos.FirstOrDefault(info => info != null);
        for (int f = 0; f < chain.Count; f++)
            if (infos[f] is { } info && plan.CodePointsPerFont[f].Length > 0)
                faces.Add(new FontFace(Path.Combine(folder, chain[f]), info, plan.CodePointsPerFont[f]));

        var library = new FontLibrary(sorted.Length > 0 ? sorted : DefaultSizes);
        library.Build(faces, primary);
        return library;
    }

    void Build(List<FontFace> faces, TrueTypeInfo? primary)
    {
        var slotted = new List<int>();
        foreach (FontFace face in faces)
            slotted.AddRange(face.CodePoints);
        for (int s = 0; s < sizes.Length && primary != null; s++)
            BuildSize(s, faces, primary);
        for (int i = 0; i < slotted.Count; i++)
            slotOf[slotted[i]] = i;
        if (!slotOf.ContainsKey(Fallback))
            AddBuiltInAscii();
    }

    void BuildSize(int level, List<FontFace> faces, TrueTypeInfo primary)
    {
        int size = sizes[level];
        float em = size / primary.HeightInEms;
        var rendered = new List<(nint Glyphs, int Count)>();
        var images = new List<(int Width, int Height)>();
        try
        {
            foreach (FontFace face in faces)
            {
                GlyphInfo* glyphs = face.Rasterise(PixelSize(em, face.Info));
                rendered.Add(((nint)glyphs, face.CodePoints.Length));
                for (int i = 0; i < face.CodePoints.Length; i++)
                    images.Add(glyphs == null ? (0, 0) : (glyphs[i].Image.Width, glyphs[i].Image.Height));
            }
            AtlasLayout? layout = AtlasPacker.Pack(images, GlyphPadding);
            if (layout == null)
            {
                Log.Error($"Glyphs at {size}px do not fit in one texture");
                layout = new AtlasLayout(4, 4, new AtlasRect[images.Count]);
            }
            Texture2D texture = Upload(layout, rendered);
            int slot = 0;
            for (int f = 0; f < faces.Count; f++)
            {
                FontFace face = faces[f];
                // Rounding the pixel size leaves a small factor to reach the exact em.
                float scale = em * face.Info.HeightInEms / PixelSize(em, face.Info);
                float baselineShift = em * (primary.AscenderInEms - face.Info.AscenderInEms);
                var glyphs = (GlyphInfo*)rendered[f].Glyphs;
                for (int i = 0; i < face.CodePoints.Length; i++, slot++)
                {
                    if (glyphs == null)
                    {
                        glyphsPerSize[level].Add(default);
                        continue;
                    }
                    AtlasRect place = layout.Places[slot];
                    var source = new Rectangle(place.X - 1, place.Y - 1, place.Width + 2, place.Height + 2);
                    var offset = new Vector2((glyphs[i].OffsetX - 1) * scale, (glyphs[i].OffsetY - 1) * scale + baselineShift);
                    glyphsPerSize[level].Add(new FontGlyph(texture, place.IsEmpty ? default : source, offset, glyphs[i].AdvanceX * scale, scale));
                }
            }
        }
        finally
        {
            foreach ((nint glyphs, int count) in rendered)
                if (glyphs != 0)
                    Raylib.UnloadFontData((GlyphInfo*)glyphs, count);
        }
    }

    // Rasterisers size a font by ascender minus descender; this size gives the file the wanted em.
    static int PixelSize(float em, TrueTypeInfo info) => Math.Max(1, (int)MathF.Round(em * info.HeightInEms));

    // One grey-alpha texture: white everywhere, glyph coverage in alpha, so tinting colours it.
    Texture2D Upload(AtlasLayout layout, List<(nint Glyphs, int Count)> rendered)
    {
        byte[] pixels = new byte[layout.Width * layout.Height * 2];
        for (int p = 0; p < pixels.Length; p += 2)
            pixels[p] = 255;
        int slot = 0;
        foreach ((nint pointer, int count) in rendered)
        {
            var glyphs = (GlyphInfo*)pointer;
            for (int i = 0; i < count; i++, slot++)
            {
                AtlasRect place = layout.Places[slot];
                if (glyphs == null || place.IsEmpty)
                    continue;
                var gray = (byte*)glyphs[i].Image.Data;
                for (int y = 0; y < place.Height; y++)
                    for (int x = 0; x < place.Width; x++)
                        pixels[((place.Y + y) * layout.Width + place.X + x) * 2 + 1] = gray[y * place.Width + x];
            }
        }
        Texture2D texture;
        fixed (byte* data = pixels)
        {
            var image = new Image { Data = data, Width = layout.Width, Height = layout.Height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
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
        for (int codePoint = FirstAscii; codePoint <= LastAscii && codePoint - FirstAscii < font.GlyphCount; codePoint++)
        {
            if (slotOf.ContainsKey(codePoint))
                continue;
            int index = codePoint - FirstAscii;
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

    /// <summary>One file of the chain and the code points it supplies.</summary>
    sealed class FontFace(string path, TrueTypeInfo info, int[] codePoints)
    {
        byte[]? data;

        public TrueTypeInfo Info => info;
        public int[] CodePoints => codePoints;

        /// <summary>Glyph bitmaps from raylib, in CodePoints order; null (logged) when the file fails.</summary>
        public GlyphInfo* Rasterise(int pixelSize)
        {
            try
            {
                data ??= File.ReadAllBytes(path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error($"Font file unavailable: {path} ({e.Message})");
                return null;
            }
            GlyphInfo* glyphs;
            fixed (byte* file = data)
            fixed (int* points = codePoints)
                glyphs = Raylib.LoadFontData(file, data.Length, pixelSize, points, codePoints.Length, FontType.Default);
            if (glyphs == null)
                Log.Error($"Font could not be loaded: {Path.GetFileName(path)} at {pixelSize}px");
            return glyphs;
        }
    }
}
