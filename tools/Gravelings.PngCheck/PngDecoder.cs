using System.Buffers.Binary;
using System.IO.Compression;

namespace Gravelings.PngCheck;

/// <summary>
/// Decodes non-interlaced PNGs: grey, RGB, palette, grey with alpha and RGBA, at 8 bits per sample
/// (16-bit samples keep their high byte). Checks the signature, chunk CRCs and the data's size.
/// </summary>
public static class PngDecoder
{
    static readonly byte[] Signature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    const int MaxSide = 1 << 15;

    readonly record struct Header(int Width, int Height, int BitDepth, int ColorType, int Interlace);

    public static bool TryDecode(ReadOnlySpan<byte> file, out PngImage? image, out string error)
    {
        image = null;
        if (!file.StartsWith(Signature))
        {
            error = "not a PNG (bad signature)";
            return false;
        }
        if (!TryReadChunks(file[Signature.Length..], out var header, out var compressed, out byte[]? palette, out error))
            return false;
        if (!TryCheckHeader(header, palette, out error))
            return false;
        byte[] raw;
        try
        {
            raw = Inflate(compressed);
        }
        catch (InvalidDataException e)
        {
            error = $"image data does not inflate: {e.Message}";
            return false;
        }
        int channels = Channels(header.ColorType);
        int bytesPerPixel = channels * header.BitDepth / 8;
        int stride = header.Width * bytesPerPixel;
        if (raw.Length < (long)(stride + 1) * header.Height)
        {
            error = $"image data too short: {raw.Length} bytes for {header.Width}x{header.Height}";
            return false;
        }
        if (!TryUnfilter(raw, stride, header.Height, bytesPerPixel, out error))
            return false;
        image = ToRgba(header, raw, stride, palette);
        return true;
    }

    static bool TryReadChunks(ReadOnlySpan<byte> data, out Header header, out MemoryStream compressed, out byte[]? palette, out string error)
    {
        header = default;
        compressed = new MemoryStream();
        palette = null;
        bool seenHeader = false;
        while (true)
        {
            if (data.Length < 12)
            {
                error = "file ends inside a chunk";
                return false;
            }
            uint length = BinaryPrimitives.ReadUInt32BigEndian(data);
            if (length > int.MaxValue || length > data.Length - 12)
            {
                error = "chunk runs past the end of the file";
                return false;
            }
            var type = data.Slice(4, 4);
            var body = data.Slice(8, (int)length);
            uint stored = BinaryPrimitives.ReadUInt32BigEndian(data[(8 + (int)length)..]);
            if (Crc32.Compute(type, body) != stored)
            {
                error = $"CRC mismatch in chunk {System.Text.Encoding.ASCII.GetString(type)}";
                return false;
            }
            data = data[(12 + (int)length)..];
            switch (System.Text.Encoding.ASCII.GetString(type))
            {
                case "IHDR" when body.Length == 13:
                    header = new Header(
                        (int)Math.Min(BinaryPrimitives.ReadUInt32BigEndian(body), int.MaxValue),
                        (int)Math.Min(BinaryPrimitives.ReadUInt32BigEndian(body[4..]), int.MaxValue),
                        body[8], body[9], body[12]);
                    seenHeader = true;
                    break;
                case "PLTE":
                    palette = body.ToArray();
                    break;
                case "IDAT":
                    compressed.Write(body);
                    break;
                case "IEND":
                    error = seenHeader ? "" : "no IHDR chunk";
                    compressed.Position = 0;
                    return seenHeader;
            }
        }
    }

    static bool TryCheckHeader(Header header, byte[]? palette, out string error)
    {
        error = "";
        if (header.Width is <= 0 or > MaxSide || header.Height is <= 0 or > MaxSide)
            error = $"unsupported size {header.Width}x{header.Height}";
        else if (header.Interlace != 0)
            error = "interlaced PNGs are not supported";
        else if (Channels(header.ColorType) == 0)
            error = $"unknown colour type {header.ColorType}";
        else if (header.BitDepth != 8 && !(header.BitDepth == 16 && header.ColorType != 3))
            error = $"unsupported bit depth {header.BitDepth} for colour type {header.ColorType}";
        else if (header.ColorType == 3 && (palette == null || palette.Length % 3 != 0))
            error = "palette image without a valid PLTE chunk";
        return error.Length == 0;
    }

    static int Channels(int colorType) => colorType switch
    {
        0 => 1,
        2 => 3,
        3 => 1,
        4 => 2,
        6 => 4,
        _ => 0,
    };

    static byte[] Inflate(Stream compressed)
    {
        using var zlib = new ZLibStream(compressed, CompressionMode.Decompress);
        using var output = new MemoryStream();
        zlib.CopyTo(output);
        return output.ToArray();
    }

    /// <summary>Undoes the per-row filters in place; each row keeps its leading filter byte.</summary>
    static bool TryUnfilter(byte[] raw, int stride, int height, int bytesPerPixel, out string error)
    {
        for (int y = 0; y < height; y++)
        {
            int rowStart = y * (stride + 1);
            byte filter = raw[rowStart];
            var row = raw.AsSpan(rowStart + 1, stride);
            var above = y > 0 ? raw.AsSpan(rowStart - stride, stride) : Span<byte>.Empty;
            for (int x = 0; x < stride; x++)
            {
                int left = x >= bytesPerPixel ? row[x - bytesPerPixel] : 0;
                int up = above.IsEmpty ? 0 : above[x];
                int upLeft = above.IsEmpty || x < bytesPerPixel ? 0 : above[x - bytesPerPixel];
                int predicted;
                switch (filter)
                {
                    case 0: predicted = 0; break;
                    case 1: predicted = left; break;
                    case 2: predicted = up; break;
                    case 3: predicted = (left + up) >> 1; break;
                    case 4: predicted = Paeth(left, up, upLeft); break;
                    default:
                        error = $"unknown filter {filter} in row {y}";
                        return false;
                }
                row[x] = (byte)(row[x] + predicted);
            }
        }
        error = "";
        return true;
    }

    public static int Paeth(int a, int b, int c)
    {
        int p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        if (pa <= pb && pa <= pc)
            return a;
        return pb <= pc ? b : c;
    }

    static PngImage ToRgba(Header header, byte[] raw, int stride, byte[]? palette)
    {
        int sampleBytes = header.BitDepth / 8;
        int channels = Channels(header.ColorType);
        var rgba = new byte[header.Width * header.Height * 4];
        Span<byte> sample = stackalloc byte[4];
        for (int y = 0; y < header.Height; y++)
        {
            int rowStart = y * (stride + 1) + 1;
            for (int x = 0; x < header.Width; x++)
            {
                int at = rowStart + x * channels * sampleBytes;
                for (int c = 0; c < channels; c++)
                    sample[c] = raw[at + c * sampleBytes]; // high byte first in 16-bit samples
                int o = (y * header.Width + x) * 4;
                Expand(header.ColorType, sample, palette, rgba.AsSpan(o, 4));
            }
        }
        return new PngImage(header.Width, header.Height, rgba);
    }

    static void Expand(int colorType, ReadOnlySpan<byte> s, byte[]? palette, Span<byte> o)
    {
        switch (colorType)
        {
            case 0: o[0] = o[1] = o[2] = s[0]; o[3] = 255; break;
            case 2: o[0] = s[0]; o[1] = s[1]; o[2] = s[2]; o[3] = 255; break;
            case 4: o[0] = o[1] = o[2] = s[0]; o[3] = s[1]; break;
            case 6: s[..4].CopyTo(o); break;
            default:
                int index = s[0] * 3;
                bool inRange = palette != null && index + 2 < palette.Length;
                o[0] = inRange ? palette![index] : (byte)0;
                o[1] = inRange ? palette![index + 1] : (byte)0;
                o[2] = inRange ? palette![index + 2] : (byte)0;
                o[3] = 255;
                break;
        }
    }
}
