/*
 * Lays out a 44-byte header at fixed offsets, then the clip's samples, all numbers little-endian;
 * the clip's name and loop flag are not written.
 */
using System.Buffers.Binary;

namespace Gravelings.Engine;

/// <summary>Writes a clip as a 16-bit mono PCM RIFF/WAVE file in memory.</summary>
public static class WavEncoder
{
    const int HeaderBytes = 44;

    public static byte[] Encode(SynthClip clip)
    {
        int dataBytes = clip.Samples.Length * 2;
        byte[] file = new byte[HeaderBytes + dataBytes];
        Span<byte> span = file;
        "RIFF"u8.CopyTo(span);
        // RIFF counts the bytes after this field, so the first 8 are left out: 44100 samples give
        // 36 + 88200 = 88236.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], HeaderBytes - 8 + dataBytes);
        "WAVEfmt "u8.CopyTo(span[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], clip.SampleRate);
        // Bytes per second: one channel of two-byte samples, so 44100 Hz gives 88200.
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], clip.SampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataBytes);
        for (int i = 0; i < clip.Samples.Length; i++)
            BinaryPrimitives.WriteInt16LittleEndian(span[(HeaderBytes + i * 2)..], clip.Samples[i]);
        return file;
    }
}
