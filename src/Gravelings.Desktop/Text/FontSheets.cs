using System.Numerics;
using System.Runtime.InteropServices;
using Gravelings.Engine;
using Raylib_cs;

namespace Gravelings.Desktop;

/// <summary>
/// The half of loading the fonts that needs no window: which file of the fallback chain supplies
/// each code point, and every size's glyphs rasterised and laid out in one sheet. Every file is
/// rasterised at every size at once on the thread pool; the sheets come out the same on any number
/// of threads. Every file's glyphs are scaled to the same em and moved onto the first file's
/// baseline, so mixed scripts sit on one line. <see cref="FontLibrary"/> uploads the sheets.
/// </summary>
public sealed unsafe class FontSheets
{
    /// <summary>Files tried in order for each character.</summary>
    public static readonly string[] DefaultChain = ["latin.ttf", "cjk.ttf", "hangul.ttf", "arabic.ttf"];

    /// <summary>Rasterised pixel sizes (line heights).</summary>
    public static readonly int[] DefaultSizes = [20, 40, 80];

    /// <summary>Printable ASCII, always loaded for numbers built at run time.</summary>
    internal const int FirstAscii = 0x20, LastAscii = 0x7E;

    const int GlyphPadding = 2;

    FontSheets(int[] sizes, int[] codePoints, GlyphSheet[] sheets)
    {
        Sizes = sizes;
        CodePoints = codePoints;
        Sheets = sheets;
    }

    /// <summary>The pixel sizes, ascending.</summary>
    public int[] Sizes { get; }

    /// <summary>The code points that have a glyph: glyph i of every sheet draws CodePoints[i].</summary>
    public int[] CodePoints { get; }

    /// <summary>One sheet a size, in the order of Sizes; none when no font file could be read.</summary>
    public GlyphSheet[] Sheets { get; }

    /// <summary>
    /// Rasterises the chain from a folder for the given texts' code points and printable ASCII, on up
    /// to <paramref name="maxThreads"/> threads (-1: as many as the machine offers). Missing files and
    /// characters are logged, from the calling thread only; what is left draws.
    /// </summary>
    public static FontSheets Prepare(string folder, CodePointSet texts, IReadOnlyList<int>? sizes = null, IReadOnlyList<string>? chain = null, int maxThreads = -1)
    {
        chain ??= DefaultChain;
        int[] sorted = (sizes ?? DefaultSizes).Where(size => size > 0).Distinct().Order().ToArray();
        if (sorted.Length == 0)
            sorted = [.. DefaultSizes];
        var needed = new CodePointSet();
        needed.AddRange(FirstAscii, LastAscii);
        needed.UnionWith(texts);

        var infos = new TrueTypeInfo?[chain.Count];
        for (int f = 0; f < chain.Count; f++)
            infos[f] = TrueTypeInfo.Load(Path.Combine(folder, chain[f]));
        FontFallbackPlan plan = FontFallback.Plan(infos, needed);
        if (plan.Missing.Length > 0)
            Log.Warning($"Fonts lack {plan.Missing.Length} characters, first U+{plan.Missing[0]:X4}");
        var faces = new List<FontFace>();
        for (int f = 0; f < chain.Count; f++)
            if (infos[f] is { } info && plan.CodePointsPerFont[f].Length > 0)
                faces.Add(new FontFace(Path.Combine(folder, chain[f]), info, plan.CodePointsPerFont[f]));
        int[] codePoints = faces.SelectMany(face => face.CodePoints).ToArray();
        TrueTypeInfo? primary = infos.FirstOrDefault(info => info != null);
        if (primary == null)
            return new FontSheets(sorted, codePoints, []);
        foreach (FontFace face in faces)
            face.TryRead();
        return new FontSheets(sorted, codePoints, Rasterise(sorted, faces, primary, new ParallelOptions { MaxDegreeOfParallelism = maxThreads }));
    }

    static GlyphSheet[] Rasterise(int[] sizes, List<FontFace> faces, TrueTypeInfo primary, ParallelOptions parallel)
    {
        // Run s * faces.Count + f holds face f at size s.
        var runs = new nint[sizes.Length * faces.Count];
        try
        {
            Parallel.For(0, runs.Length, parallel, run =>
            {
                FontFace face = faces[run % faces.Count];
                runs[run] = (nint)face.Rasterise(PixelSize(Em(sizes[run / faces.Count], primary), face.Info));
            });
            var fitted = new bool[sizes.Length];
            var sheets = new GlyphSheet[sizes.Length];
            Parallel.For(0, sizes.Length, parallel, s => sheets[s] = Lay(Em(sizes[s], primary), faces, primary, runs.AsSpan(s * faces.Count, faces.Count), out fitted[s]));
            for (int s = 0; s < sizes.Length; s++)
            {
                for (int f = 0; f < faces.Count; f++)
                    if (runs[s * faces.Count + f] == 0)
                        Log.Error($"Font could not be loaded: {faces[f].FileName} at {PixelSize(Em(sizes[s], primary), faces[f].Info)}px");
                if (!fitted[s])
                    Log.Error($"Glyphs at {sizes[s]}px do not fit in one texture");
            }
            return sheets;
        }
        finally
        {
            for (int run = 0; run < runs.Length; run++)
                if (runs[run] != 0)
                    Raylib.UnloadFontData((GlyphInfo*)runs[run], faces[run % faces.Count].CodePoints.Length);
        }
    }

    /// <summary>One size's glyphs of every face (a zero run for a face that failed) packed and painted into a sheet.</summary>
    static GlyphSheet Lay(float em, List<FontFace> faces, TrueTypeInfo primary, ReadOnlySpan<nint> runs, out bool fitted)
    {
        var images = new List<(int Width, int Height)>();
        for (int f = 0; f < faces.Count; f++)
        {
            var glyphs = (GlyphInfo*)runs[f];
            for (int i = 0; i < faces[f].CodePoints.Length; i++)
                images.Add(glyphs == null ? (0, 0) : (glyphs[i].Image.Width, glyphs[i].Image.Height));
        }
        AtlasLayout? packed = AtlasPacker.Pack(images, GlyphPadding);
        fitted = packed != null;
        AtlasLayout layout = packed ?? new AtlasLayout(4, 4, new AtlasRect[images.Count]);
        byte[] pixels = new byte[layout.Width * layout.Height * 2];
        Span<ushort> texels = MemoryMarshal.Cast<byte, ushort>(pixels.AsSpan());
        texels.Fill(GreyAlpha(0));
        var placed = new SheetGlyph?[images.Count];
        int slot = 0;
        for (int f = 0; f < faces.Count; f++)
        {
            FontFace face = faces[f];
            var glyphs = (GlyphInfo*)runs[f];
            // Rounding the pixel size leaves a small factor to reach the exact em.
            float scale = em * face.Info.HeightInEms / PixelSize(em, face.Info);
            float baselineShift = em * (primary.AscenderInEms - face.Info.AscenderInEms);
            for (int i = 0; i < face.CodePoints.Length; i++, slot++)
            {
                if (glyphs == null)
                    continue;
                AtlasRect place = layout.Places[slot];
                var source = new Rectangle(place.X - 1, place.Y - 1, place.Width + 2, place.Height + 2);
                var offset = new Vector2((glyphs[i].OffsetX - 1) * scale, (glyphs[i].OffsetY - 1) * scale + baselineShift);
                placed[slot] = new SheetGlyph(place.IsEmpty ? default : source, offset, glyphs[i].AdvanceX * scale, scale);
                if (!place.IsEmpty)
                    Paint(texels, layout.Width, place, (byte*)glyphs[i].Image.Data);
            }
        }
        return new GlyphSheet(layout.Width, layout.Height, pixels, placed);
    }

    static void Paint(Span<ushort> texels, int sheetWidth, AtlasRect place, byte* coverage)
    {
        for (int y = 0; y < place.Height; y++)
        {
            Span<ushort> row = texels.Slice((place.Y + y) * sheetWidth + place.X, place.Width);
            var alpha = new ReadOnlySpan<byte>(coverage + y * place.Width, place.Width);
            for (int x = 0; x < row.Length; x++)
                row[x] = GreyAlpha(alpha[x]);
        }
    }

    // A white texel of the given alpha, grey byte first as the grey-alpha format keeps it.
    static ushort GreyAlpha(byte alpha) => BitConverter.IsLittleEndian ? (ushort)(alpha << 8 | 0xFF) : (ushort)(0xFF00 | alpha);

    static float Em(int size, TrueTypeInfo primary) => size / primary.HeightInEms;

    // Rasterisers size a font by ascender minus descender; this size gives the file the wanted em.
    static int PixelSize(float em, TrueTypeInfo info) => Math.Max(1, (int)MathF.Round(em * info.HeightInEms));
}
