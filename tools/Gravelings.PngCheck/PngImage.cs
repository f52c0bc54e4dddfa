namespace Gravelings.PngCheck;

/// <summary>A decoded picture as 8-bit RGBA, row after row from the top.</summary>
public sealed record PngImage(int Width, int Height, byte[] Rgba)
{
    public uint PixelAt(int x, int y)
    {
        int i = (y * Width + x) * 4;
        return (uint)(Rgba[i] << 24 | Rgba[i + 1] << 16 | Rgba[i + 2] << 8 | Rgba[i + 3]);
    }
}
