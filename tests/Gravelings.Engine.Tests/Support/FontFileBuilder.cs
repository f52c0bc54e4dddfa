/*
 * Builds font files in memory, so that tests can choose exactly which code points a font covers.
 * Format4 and Format12 make the bytes of one character map, Build wraps such maps in a cmap table
 * beside the metrics, and Assemble puts the tables behind a directory. All numbers are big-endian,
 * as the TrueType format demands. Fields that are left at zero, such as checksums and search
 * hints, make these files unfit for a reader that depends on them.
 */
using System.Buffers.Binary;

namespace Gravelings.Engine.Tests.Text;

/// <summary>Writes minimal font files (head, hhea, cmap only) for the font reader's tests.</summary>
static class FontFileBuilder
{
    /// <summary>
    /// Start and End are both included. Without Glyphs the glyph is the code point plus Delta,
    /// modulo 65536: 0x41 with Delta -0x40 gives glyph 1. With Glyphs it is looked up at position
    /// code point minus Start, so the array needs one item for each code point.
    /// </summary>
    public sealed record Segment(int Start, int End, int Delta, ushort[]? Glyphs = null);

    public static byte[] Build(int unitsPerEm, short ascender, short descender, params (ushort Platform, ushort Encoding, byte[] Subtable)[] cmaps)
    {
        var head = new byte[54];
        BinaryPrimitives.WriteUInt16BigEndian(head.AsSpan(18), (ushort)unitsPerEm);
        var hhea = new byte[36];
        BinaryPrimitives.WriteInt16BigEndian(hhea.AsSpan(4), ascender);
        BinaryPrimitives.WriteInt16BigEndian(hhea.AsSpan(6), descender);
        var cmap = new List<byte>();
        cmap.AddRange(Be16(0));
        cmap.AddRange(Be16(cmaps.Length));
        // Subtable offsets count from the start of the cmap table: 4 bytes of header and 8 for
        // each record, so a single subtable begins at 12.
        int subtableAt = 4 + cmaps.Length * 8;
        foreach (var (platform, encoding, subtable) in cmaps)
        {
            cmap.AddRange(Be16(platform));
            cmap.AddRange(Be16(encoding));
            cmap.AddRange(Be32(subtableAt));
            subtableAt += subtable.Length;
        }
        foreach (var entry in cmaps)
            cmap.AddRange(entry.Subtable);
        return Assemble(("cmap", cmap.ToArray()), ("head", head), ("hhea", hhea));
    }

    public static byte[] Format4(params Segment[] segments)
    {
        // Format 4 must end with a segment for 0xFFFF. Its delta of 1 wraps to glyph 0, which
        // means no glyph. Callers must pass their own segments in ascending order, since nothing
        // here sorts them.
        var all = segments.Append(new Segment(0xFFFF, 0xFFFF, 1)).ToArray();
        int count = all.Length;
        var glyphArrays = new List<ushort>();
        // Zero tells the reader to use the delta alone. For the second of three segments, when it
        // is the first with glyphs, the offset is (3 - 1) * 2 + 0 = 4 bytes, which skips its own
        // entry and the last one.
        var rangeOffsets = new int[count];
        for (int s = 0; s < count; s++)
        {
            if (all[s].Glyphs is not { } glyphs)
                continue;
            // Offset from this segment's idRangeOffset entry to its first glyph in the array.
            rangeOffsets[s] = (count - s) * 2 + glyphArrays.Count * 2;
            glyphArrays.AddRange(glyphs);
        }
        var body = new List<byte>();
        body.AddRange(Be16(0));
        body.AddRange(Be16(count * 2));
        body.AddRange(new byte[6]);
        foreach (var segment in all) body.AddRange(Be16(segment.End));
        body.AddRange(Be16(0));
        foreach (var segment in all) body.AddRange(Be16(segment.Start));
        foreach (var segment in all) body.AddRange(Be16(segment.Delta & 0xFFFF));
        foreach (int offset in rangeOffsets) body.AddRange(Be16(offset));
        foreach (ushort glyph in glyphArrays) body.AddRange(Be16(glyph));
        var table = new List<byte>();
        table.AddRange(Be16(4));
        // The length covers the whole subtable, so 4 is added for the format and length fields
        // themselves.
        table.AddRange(Be16(body.Count + 4));
        table.AddRange(body);
        return table.ToArray();
    }

    public static byte[] Format12(params (int Start, int End, int Glyph)[] groups)
    {
        var table = new List<byte>();
        table.AddRange(Be16(12));
        table.AddRange(Be16(0));
        // The header takes 16 bytes and each group 12.
        table.AddRange(Be32(16 + groups.Length * 12));
        table.AddRange(Be32(0));
        table.AddRange(Be32(groups.Length));
        foreach (var (start, end, glyph) in groups)
        {
            table.AddRange(Be32(start));
            table.AddRange(Be32(end));
            table.AddRange(Be32(glyph));
        }
        return table.ToArray();
    }

    static byte[] Assemble(params (string Tag, byte[] Data)[] tables)
    {
        var file = new List<byte>();
        file.AddRange(Be32(0x00010000));
        file.AddRange(Be16(tables.Length));
        file.AddRange(new byte[6]);
        // The data starts after a 12-byte header and 16 bytes for each table, at 60 for three
        // tables. The tables follow one another without padding, in the order of their records.
        int offset = 12 + tables.Length * 16;
        foreach (var (tag, data) in tables)
        {
            file.AddRange(tag.Select(c => (byte)c));
            file.AddRange(Be32(0));
            file.AddRange(Be32(offset));
            file.AddRange(Be32(data.Length));
            offset += data.Length;
        }
        foreach (var table in tables)
            file.AddRange(table.Data);
        return file.ToArray();
    }

    static byte[] Be16(int value) => [(byte)(value >> 8), (byte)value];
    static byte[] Be32(int value) => [(byte)(value >> 24), (byte)(value >> 16), (byte)(value >> 8), (byte)value];
}
