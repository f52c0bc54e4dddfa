/*
 * Encodes a clip of four samples and reads the header and data back at the fixed little-endian
 * offsets of a WAVE file.
 */
using System.Buffers.Binary;

namespace Gravelings.Engine.Tests.Audio;

public class WavEncoderTests
{
    [Fact]
    public void WritesAMonoSixteenBitWaveHeaderAndTheSamples()
    {
        var clip = new SynthClip("x", [0, 1000, -1000, short.MaxValue], 44100, Loops: false);
        byte[] file = WavEncoder.Encode(clip);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(file, 0, 4));
        Assert.Equal("WAVE", System.Text.Encoding.ASCII.GetString(file, 8, 4));
        Assert.Equal(file.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(4)));
        // In turn: format 1, which is plain PCM, one channel, the sample rate and the bits per
        // sample.
        Assert.Equal((1, 1, 44100, 16), (
            BinaryPrimitives.ReadInt16LittleEndian(file.AsSpan(20)),
            BinaryPrimitives.ReadInt16LittleEndian(file.AsSpan(22)),
            BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(24)),
            BinaryPrimitives.ReadInt16LittleEndian(file.AsSpan(34))));
        // Four samples of two bytes each.
        Assert.Equal(8, BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(40)));
        // The data starts at byte 44, so byte 48 holds the third sample.
        Assert.Equal(-1000, BinaryPrimitives.ReadInt16LittleEndian(file.AsSpan(48)));
    }
}
