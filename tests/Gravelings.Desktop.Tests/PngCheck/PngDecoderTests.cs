/*
 * Checks PngDecoder by encoding known samples with TestPng and comparing the decoded pixels with
 * them, across filters, colour types, interlacing, 16-bit samples and palettes. The files of
 * BrokenFiles must instead give false, a null image and an error that contains the expected words.
 * Where single pixels are compared, Rgba packs the expected value the way PixelAt returns it.
 */
using Gravelings.PngCheck;

namespace Gravelings.Desktop.Tests;

public class PngDecoderTests
{
    [Theory]
    [InlineData(2, 0)]
    [InlineData(2, 1)]
    [InlineData(2, 2)]
    [InlineData(2, 3)]
    [InlineData(2, 4)]
    [InlineData(6, 0)]
    [InlineData(6, 1)]
    [InlineData(6, 2)]
    [InlineData(6, 3)]
    [InlineData(6, 4)]
    [InlineData(0, 4)]
    [InlineData(4, 3)]
    public void Every_filter_and_colour_type_decodes_to_the_written_pixels(int colorType, int filter)
    {
        // Samples per pixel: grey 1, RGB 3, grey with alpha 2, RGBA 4.
        int channels = colorType switch { 0 => 1, 2 => 3, 4 => 2, _ => 4 };
        var samples = TestPng.Gradient(7, 5, channels);
        var file = TestPng.Encode(7, 5, colorType, samples, _ => filter);

        Assert.True(PngDecoder.TryDecode(file, out var image, out string error), error);

        for (int y = 0; y < 5; y++)
        {
            for (int x = 0; x < 7; x++)
            {
                // Index of the pixel's first sample: with 3 channels, pixel (2, 1) starts at (1 *
                // 7 + 2) * 3 = 27.
                int s = (y * 7 + x) * channels;
                uint expected = colorType switch
                {
                    0 => Rgba(samples[s], samples[s], samples[s], 255),
                    2 => Rgba(samples[s], samples[s + 1], samples[s + 2], 255),
                    4 => Rgba(samples[s], samples[s], samples[s], samples[s + 1]),
                    _ => Rgba(samples[s], samples[s + 1], samples[s + 2], samples[s + 3]),
                };
                Assert.Equal(expected, image!.PixelAt(x, y));
            }
        }
    }

    [Fact]
    public void Rows_may_each_use_a_different_filter()
    {
        var samples = TestPng.Gradient(9, 10, 4);
        // Ten rows run through filters 0 to 4 twice, so the row above is always one with another
        // filter.
        var file = TestPng.Encode(9, 10, 6, samples, row => row % 5);

        Assert.True(PngDecoder.TryDecode(file, out var image, out string error), error);
        // Colour type 6 is already RGBA, so the whole buffer must equal the samples.
        Assert.Equal(samples, image!.Rgba);
    }

    /// <summary>
    /// At 9x10 all seven passes hold pixels. At 1x1 only the first does, and at 3x17 the second is
    /// empty because it starts at column 4.
    /// </summary>
    [Theory]
    [InlineData(9, 10)]
    [InlineData(1, 1)]
    [InlineData(3, 17)]
    public void Interlaced_pictures_decode_to_the_written_pixels(int width, int height)
    {
        var samples = TestPng.Gradient(width, height, 4);
        var file = TestPng.Encode(width, height, 6, samples, _ => 0, interlace: 1);

        Assert.True(PngDecoder.TryDecode(file, out var image, out string error), error);
        Assert.Equal(samples, image!.Rgba);
    }

    [Fact]
    public void Sixteen_bit_samples_keep_their_high_byte()
    {
        // One pixel of RGB at 16 bits: 0x1234, 0xABCD, 0xFF00.
        var file = TestPng.Encode(1, 1, 2, [0x12, 0x34, 0xAB, 0xCD, 0xFF, 0x00], _ => 0, bitDepth: 16);

        Assert.True(PngDecoder.TryDecode(file, out var image, out string error), error);
        Assert.Equal(Rgba(0x12, 0xAB, 0xFF, 255), image!.PixelAt(0, 0));
    }

    [Fact]
    public void Palette_pictures_look_their_colours_up()
    {
        // The indexes run backwards, so the second palette entry must come out first.
        var file = TestPng.Encode(2, 1, 3, [1, 0], _ => 0, palette: [10, 20, 30, 200, 150, 100]);

        Assert.True(PngDecoder.TryDecode(file, out var image, out string error), error);
        Assert.Equal(Rgba(200, 150, 100, 255), image!.PixelAt(0, 0));
        Assert.Equal(Rgba(10, 20, 30, 255), image.PixelAt(1, 0));
    }

    public static TheoryData<string, byte[]> BrokenFiles()
    {
        var good = TestPng.Encode(4, 4, 2, TestPng.Gradient(4, 4, 3), _ => 1);
        var badCrc = (byte[])good.Clone();
        // The body starts at byte 16 (signature 8, length 4, type 4), so byte 20 is the top byte
        // of the height. The error must name the CRC, not the huge height this makes.
        badCrc[20] ^= 0x40; // inside the IHDR body
        // The palette puts a PLTE chunk right behind IHDR. Leaving out bytes 8 to 32, the 25 bytes
        // of IHDR, makes PLTE the first chunk.
        var noHeader = TestPng.Encode(4, 4, 2, TestPng.Gradient(4, 4, 3), _ => 0, palette: [1, 2, 3]);
        // The declaredHeight rows change only the header: 65536 rows are refused for their size,
        // and 4 declared rows with data for 2 run out of pixels. IEND is 12 bytes long, so cutting
        // those leaves the decoder waiting for another chunk.
        return new TheoryData<string, byte[]>
        {
            { "signature", [.. "GIF89a"u8, 0, 0, 0, 0] },
            { "ends inside a chunk", good[..(good.Length / 2)] },
            { "ends inside a chunk", good[..^12] }, // no IEND
            { "CRC", badCrc },
            { "no IHDR chunk first", [.. noHeader[..8], .. noHeader[33..]] },
            { "bit depth 4 is not allowed", TestPng.Encode(4, 4, 6, TestPng.Gradient(2, 4, 4), _ => 0, bitDepth: 4) },
            { "size", TestPng.Encode(1, 1, 6, [1, 2, 3, 4], _ => 0, declaredHeight: 1 << 16) },
            { "PLTE", TestPng.Encode(2, 1, 3, [0, 0], _ => 0) },
            { "not enough pixels", TestPng.Encode(4, 2, 2, TestPng.Gradient(4, 2, 3), _ => 0, declaredHeight: 4) },
            { "filter", TestPng.Encode(2, 2, 2, TestPng.Gradient(2, 2, 3), _ => 7) },
        };
    }

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void Broken_files_are_refused_with_a_reason(string reason, byte[] file)
    {
        Assert.False(PngDecoder.TryDecode(file, out var image, out string error));
        Assert.Null(image);
        Assert.Contains(reason, error, StringComparison.OrdinalIgnoreCase);
    }

    /// <summary>
    /// Red goes in the top byte and alpha in the lowest: (0x12, 0xAB, 0xFF, 255) gives 0x12ABFFFF.
    /// The cast turns the negative int of a red above 127 back into the same bits.
    /// </summary>
    static uint Rgba(int r, int g, int b, int a) => (uint)(r << 24 | g << 16 | b << 8 | a);
}
