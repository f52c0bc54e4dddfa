using System.Buffers.Binary;

namespace Gravelings.Engine;

/// <summary>
/// What a TrueType/OpenType file says about itself that text layout needs: which code points
/// it maps to a glyph (its cmap table) and its vertical metrics (head and hhea tables).
/// Read by hand so that coverage is known before any glyph is rasterised.
/// </summary>
public sealed class TrueTypeInfo
{
    readonly CodePointRanges coverage;

    TrueTypeInfo(int unitsPerEm, int ascender, int descender, CodePointRanges coverage)
    {
        UnitsPerEm = unitsPerEm;
        Ascender = ascender;
        Descender = descender;
        this.coverage = coverage;
    }

    public int UnitsPerEm { get; }

    /// <summary>Height above the baseline in font units (hhea), as rasterisers size fonts by.</summary>
    public int Ascender { get; }

    /// <summary>Depth below the baseline in font units, negative (hhea).</summary>
    public int Descender { get; }

    /// <summary>Ascender minus descender in ems: a font sized to N pixels has an em of N / this.</summary>
    public float HeightInEms => (Ascender - Descender) / (float)UnitsPerEm;

    public float AscenderInEms => Ascender / (float)UnitsPerEm;

    public int CoveredCount => coverage.Count;

    public bool Covers(int codePoint) => coverage.Contains(codePoint);

    /// <summary>Reads a font file; logs and returns null when it is missing or unreadable.</summary>
    public static TrueTypeInfo? Load(string path)
    {
        byte[] data;
        try
        {
            data = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Font file unavailable: {path} ({e.Message})");
            return null;
        }
        TrueTypeInfo? info = Parse(data, out string? error);
        if (info == null)
            Log.Error($"Font file unreadable: {path} ({error})");
        return info;
    }

    /// <summary>Parses a whole font file; null with a reason when it is not a usable font.</summary>
    public static TrueTypeInfo? Parse(ReadOnlySpan<byte> data, out string? error)
    {
        try
        {
            return ParseTables(data, out error);
        }
        catch (ArgumentOutOfRangeException)
        {
            // Offsets pointing past the end of the file: truncated or corrupt.
            error = "table outside the file";
            return null;
        }
    }

    static TrueTypeInfo? ParseTables(ReadOnlySpan<byte> data, out string? error)
    {
        uint version = U32(data, 0);
        if (version != 0x00010000 && version != 0x4F54544F && version != 0x74727565)
        {
            error = "not a TrueType or OpenType file";
            return null;
        }
        int tableCount = U16(data, 4);
        int head = -1, hhea = -1, cmap = -1;
        for (int i = 0; i < tableCount; i++)
        {
            int record = 12 + i * 16;
            uint tag = U32(data, record);
            int offset = checked((int)U32(data, record + 8));
            switch (tag)
            {
                case 0x68656164: head = offset; break;
                case 0x68686561: hhea = offset; break;
                case 0x636D6170: cmap = offset; break;
            }
        }
        if (head < 0 || hhea < 0 || cmap < 0)
        {
            error = "head, hhea or cmap table missing";
            return null;
        }
        int unitsPerEm = U16(data, head + 18);
        if (unitsPerEm == 0)
        {
            error = "zero units per em";
            return null;
        }
        CodePointRanges? coverage = ReadCmap(data, cmap);
        if (coverage == null)
        {
            error = "no Unicode cmap of format 4 or 12";
            return null;
        }
        error = null;
        return new TrueTypeInfo(unitsPerEm, S16(data, hhea + 4), S16(data, hhea + 6), coverage);
    }

    static CodePointRanges? ReadCmap(ReadOnlySpan<byte> data, int cmap)
    {
        int count = U16(data, cmap + 2);
        int best = -1, bestRank = 0;
        for (int i = 0; i < count; i++)
        {
            int record = cmap + 4 + i * 8;
            int platform = U16(data, record), encoding = U16(data, record + 2);
            int subtable = cmap + checked((int)U32(data, record + 4));
            int format = U16(data, subtable);
            int rank = (platform, encoding, format) switch
            {
                (3, 10, 12) or (0, 4, 12) or (0, 6, 12) => 3,
                (3, 1, 4) or (0, 3, 4) => 2,
                (0, _, 4) => 1,
                _ => 0,
            };
            if (rank > bestRank)
            {
                best = subtable;
                bestRank = rank;
            }
        }
        if (best < 0)
            return null;
        return U16(data, best) == 12 ? ReadFormat12(data, best) : ReadFormat4(data, best);
    }

    static CodePointRanges ReadFormat4(ReadOnlySpan<byte> data, int table)
    {
        var ranges = new CodePointRanges();
        int segments = U16(data, table + 6) / 2;
        int ends = table + 14, starts = ends + segments * 2 + 2;
        int deltas = starts + segments * 2, rangeOffsets = deltas + segments * 2;
        for (int s = 0; s < segments; s++)
        {
            int start = U16(data, starts + s * 2), end = U16(data, ends + s * 2);
            int delta = U16(data, deltas + s * 2);
            int rangeOffsetAt = rangeOffsets + s * 2;
            int rangeOffset = U16(data, rangeOffsetAt);
            for (int c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                if (rangeOffset == 0)
                    glyph = (c + delta) & 0xFFFF;
                else
                {
                    glyph = U16(data, rangeOffsetAt + rangeOffset + (c - start) * 2);
                    if (glyph != 0)
                        glyph = (glyph + delta) & 0xFFFF;
                }
                if (glyph != 0)
                    ranges.Append(c);
            }
        }
        return ranges;
    }

    static CodePointRanges ReadFormat12(ReadOnlySpan<byte> data, int table)
    {
        var ranges = new CodePointRanges();
        int groups = checked((int)U32(data, table + 12));
        for (int g = 0; g < groups; g++)
        {
            int group = table + 16 + g * 12;
            int start = checked((int)U32(data, group)), end = checked((int)U32(data, group + 4));
            uint glyph = U32(data, group + 8);
            // Glyph 0 is "missing"; only the first code point of a group can map to it.
            ranges.AppendRange(glyph == 0 ? start + 1 : start, end);
        }
        return ranges;
    }

    static int U16(ReadOnlySpan<byte> data, int at) => BinaryPrimitives.ReadUInt16BigEndian(data.Slice(at, 2));
    static int S16(ReadOnlySpan<byte> data, int at) => BinaryPrimitives.ReadInt16BigEndian(data.Slice(at, 2));
    static uint U32(ReadOnlySpan<byte> data, int at) => BinaryPrimitives.ReadUInt32BigEndian(data.Slice(at, 4));
}
