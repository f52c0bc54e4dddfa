/*
 * Encode builds a whole PNG in memory: it filters the samples row by row, or splits them into
 * interlace passes, compresses the result and wraps it in chunks. Gradient and Flat make samples
 * to feed it. It doesn't check that its arguments agree, so tests also use it to make files a
 * decoder must refuse.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.IO.Hashing;
using System.Text;

namespace Gravelings.Desktop.Tests;

/// <summary>Writes small PNGs for the checker's tests, with a chosen filter per row (interlaced ones unfiltered).</summary>
static class TestPng
{
    /// <summary>The seven passes of interlacing: first column and row, then the steps between them.</summary>
    static readonly (int X, int Y, int StepX, int StepY)[] Passes =
        [(0, 0, 8, 8), (4, 0, 8, 8), (0, 4, 4, 8), (2, 0, 4, 4), (0, 2, 2, 4), (1, 0, 2, 2), (0, 1, 1, 2)];

    /// <summary>
    /// Samples are rows from top to bottom without padding, and 16-bit ones have the high byte
    /// first. Without interlacing they must cover height * stride bytes, or indexing throws. The
    /// declaredHeight changes only the header, not the rows written.
    /// </summary>
    public static byte[] Encode(int width, int height, int colorType, byte[] samples, Func<int, int> filterOfRow, int bitDepth = 8, byte[]? palette = null, int interlace = 0, int? declaredHeight = null)
    {
        int channels = colorType switch { 0 => 1, 2 => 3, 3 => 1, 4 => 2, _ => 4 };
        // Bytes per pixel, so a pixel has to fill whole bytes: RGB at 16 bits gives 3 * 16 / 8 =
        // 6.
        int bpp = channels * bitDepth / 8;
        int stride = width * bpp;
        var filtered = interlace == 0 ? Filtered(samples, height, stride, bpp, filterOfRow) : Interlaced(samples, width, height, bpp);
        var compressed = new MemoryStream();
        // Disposing the stream writes out the last compressed data and the checksum, so it must
        // happen before compressed is read.
        using (var zlib = new ZLibStream(compressed, CompressionLevel.Optimal, leaveOpen: true))
            zlib.Write(filtered.ToArray());

        var file = new MemoryStream();
        file.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        var header = new byte[13];
        BinaryPrimitives.WriteUInt32BigEndian(header, (uint)width);
        BinaryPrimitives.WriteUInt32BigEndian(header.AsSpan(4), (uint)(declaredHeight ?? height));
        header[8] = (byte)bitDepth;
        header[9] = (byte)colorType;
        // Bytes 10 and 11 stay 0, the one value PNG defines for the compression and filter
        // methods.
        header[12] = (byte)interlace;
        Chunk(file, "IHDR", header);
        // The palette has to come before the image data that refers to it.
        if (palette != null)
            Chunk(file, "PLTE", palette);
        Chunk(file, "IDAT", compressed.ToArray());
        Chunk(file, "IEND", []);
        return file.ToArray();
    }

    static MemoryStream Interlaced(byte[] samples, int width, int height, int bpp)
    {
        var rows = new MemoryStream();
        foreach (var pass in Passes)
        {
            // A pass without pixels adds nothing, not even a filter byte: a 1x1 picture has only
            // the first pass.
            if (pass.X >= width || pass.Y >= height)
                continue;
            for (int y = pass.Y; y < height; y += pass.StepY)
            {
                // Each row of a pass starts with its own filter byte, here 0 for unfiltered.
                rows.WriteByte(0);
                for (int x = pass.X; x < width; x += pass.StepX)
                    rows.Write(samples, (y * width + x) * bpp, bpp);
            }
        }
        return rows;
    }

    static MemoryStream Filtered(byte[] samples, int height, int stride, int bpp, Func<int, int> filterOfRow)
    {
        var filtered = new MemoryStream();
        for (int y = 0; y < height; y++)
        {
            int filter = filterOfRow(y);
            filtered.WriteByte((byte)filter);
            for (int x = 0; x < stride; x++)
            {
                int raw = samples[y * stride + x];
                // Here x counts bytes, so the same channel of the pixel to the left lies bpp bytes
                // back. Neighbours outside the picture count as 0, and they are taken from the raw
                // samples, as the decoder will have restored them.
                int left = x >= bpp ? samples[y * stride + x - bpp] : 0;
                int up = y > 0 ? samples[(y - 1) * stride + x] : 0;
                int upLeft = y > 0 && x >= bpp ? samples[(y - 1) * stride + x - bpp] : 0;
                // An unknown number such as 7 is written as it is, with the data predicted as for
                // filter 4. The average adds in int, so 200 and 100 give 150 without wrapping.
                int predicted = filter switch
                {
                    0 => 0,
                    1 => left,
                    2 => up,
                    3 => (left + up) / 2,
                    _ => PaethByHand(left, up, upLeft),
                };
                // The difference wraps modulo 256 and the decoder's addition wraps back: 10 - 20
                // is stored as 246, and 246 + 20 gives 10 again.
                filtered.WriteByte((byte)(raw - predicted));
            }
        }
        return filtered;
    }

    /// <summary>Samples of a picture whose every pixel differs: channel c of (x, y) is x*31 + y*17 + c*50.</summary>
    public static byte[] Gradient(int width, int height, int channels)
    {
        var samples = new byte[width * height * channels];
        // The cast keeps the low byte: channel 0 of (8, 1) is 248 + 17 = 265, stored as 9.
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
                for (int c = 0; c < channels; c++)
                    samples[(y * width + x) * channels + c] = (byte)(x * 31 + y * 17 + c * 50);
        return samples;
    }

    /// <summary>
    /// The number of bytes in pixel sets the channel count, which must fit the colour type given to
    /// Encode.
    /// </summary>
    public static byte[] Flat(int width, int height, params byte[] pixel)
    {
        var samples = new byte[width * height * pixel.Length];
        for (int i = 0; i < samples.Length; i++)
            samples[i] = pixel[i % pixel.Length];
        return samples;
    }

    static void Chunk(Stream file, string type, byte[] body)
    {
        Span<byte> number = stackalloc byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(number, (uint)body.Length);
        file.Write(number);
        var typeBytes = Encoding.ASCII.GetBytes(type);
        file.Write(typeBytes);
        file.Write(body);
        // The checksum covers the type and the body but not the length.
        BinaryPrimitives.WriteUInt32BigEndian(number, Crc32.HashToUInt32([.. typeBytes, .. body]));
        file.Write(number);
    }

    /// <summary>
    /// Picks the neighbour closest to a + b - c, with ties going to a, then b. For 10, 20 and 12
    /// the estimate is 18, the distances are 8, 2 and 6, and the result is 20.
    /// </summary>
    static int PaethByHand(int a, int b, int c)
    {
        int p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
