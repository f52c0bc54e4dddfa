using StbImageSharp;

namespace Gravelings.PngCheck;

/// <summary>Decodes a PNG to 8-bit RGBA with StbImageSharp, after checking its chunks; a bad file gives a reason, never an exception.</summary>
public static class PngDecoder
{
    public static bool TryDecode(byte[] file, out PngImage? image, out string error)
    {
        image = null;
        if (!PngChunks.TryCheck(file, out error))
            return false;
        try
        {
            var decoded = ImageResult.FromMemory(file, ColorComponents.RedGreenBlueAlpha);
            image = new PngImage(decoded.Width, decoded.Height, decoded.Data);
            return true;
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or IndexOutOfRangeException or OverflowException)
        {
            error = $"image does not decode: {e.Message}";
            return false;
        }
    }
}
