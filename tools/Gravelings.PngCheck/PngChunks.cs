using System.Buffers.Binary;
using System.IO.Hashing;
using System.Text;

namespace Gravelings.PngCheck;

/// <summary>
/// Walks a PNG's chunks from the signature to IEND, checking each one's CRC and the header's size,
/// bit depth and colour type. The decoder skips the CRCs, stops reading at the image data and takes
/// bit depths the format forbids, so without this walk a damaged, cut or malformed file could pass.
/// </summary>
public static class PngChunks
{
    static readonly byte[] Signature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>Wider than any screenshot, small enough that a forged header cannot ask for gigabytes.</summary>
    const int MaxSide = 1 << 15;

    public static bool TryCheck(ReadOnlySpan<byte> file, out string error)
    {
        if (!file.StartsWith(Signature))
        {
            error = "not a PNG (bad signature)";
            return false;
        }
        var data = file[Signature.Length..];
        bool first = true;
        while (true)
        {
            if (data.Length < 12)
            {
                error = "file ends inside a chunk";
                return false;
            }
            uint length = BinaryPrimitives.ReadUInt32BigEndian(data);
            if (length > data.Length - 12)
            {
                error = "chunk runs past the end of the file";
                return false;
            }
            var typeAndBody = data.Slice(4, 4 + (int)length);
            string type = Encoding.ASCII.GetString(typeAndBody[..4]);
            if (Crc32.HashToUInt32(typeAndBody) != BinaryPrimitives.ReadUInt32BigEndian(data[(8 + (int)length)..]))
            {
                error = $"CRC mismatch in chunk {type}";
                return false;
            }
            if (first && !TryCheckHeader(type, typeAndBody[4..], out error))
                return false;
            first = false;
            data = data[(12 + (int)length)..];
            if (type == "IEND")
            {
                error = "";
                return true;
            }
        }
    }

    static bool TryCheckHeader(string type, ReadOnlySpan<byte> body, out string error)
    {
        error = "";
        if (type != "IHDR" || body.Length != 13)
        {
            error = "no IHDR chunk first";
            return false;
        }
        uint width = BinaryPrimitives.ReadUInt32BigEndian(body), height = BinaryPrimitives.ReadUInt32BigEndian(body[4..]);
        int bitDepth = body[8], colorType = body[9];
        if (width is 0 or > MaxSide || height is 0 or > MaxSide)
            error = $"unsupported size {width}x{height}";
        else if (!AllowedBitDepths(colorType).Contains(bitDepth))
            error = $"bit depth {bitDepth} is not allowed for colour type {colorType}";
        return error.Length == 0;
    }

    static int[] AllowedBitDepths(int colorType) => colorType switch
    {
        0 => [1, 2, 4, 8, 16],
        3 => [1, 2, 4, 8],
        2 or 4 or 6 => [8, 16],
        _ => [],
    };
}
