namespace Gravelings.PngCheck;

/// <summary>Judges whether a picture shows something: enough distinct colours and not one flat fill.</summary>
public static class PictureCheck
{
    public const int DefaultMinColors = 16;

    /// <summary>Exit code 0 when the PNG at <paramref name="path"/> passes, 1 when it does not; the reason goes to <paramref name="output"/>.</summary>
    public static int Run(string path, int minColors, TextWriter output)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            output.WriteLine($"FAIL {path}: cannot read ({e.Message})");
            return 1;
        }
        if (!PngDecoder.TryDecode(bytes, out var image, out string error))
        {
            output.WriteLine($"FAIL {path}: {error}");
            return 1;
        }
        int colors = CountColors(image!, minColors);
        if (colors <= 1)
        {
            output.WriteLine($"FAIL {path}: {image!.Width}x{image.Height} is one flat colour");
            return 1;
        }
        if (colors < minColors)
        {
            output.WriteLine($"FAIL {path}: {image!.Width}x{image.Height} has {colors} distinct colours, fewer than {minColors}");
            return 1;
        }
        output.WriteLine($"OK {path}: {image!.Width}x{image.Height}, at least {colors} distinct colours");
        return 0;
    }

    /// <summary>Distinct RGBA values, counting no further than <paramref name="enough"/> (and at least two, to tell flat pictures).</summary>
    public static int CountColors(PngImage image, int enough)
    {
        int limit = Math.Max(enough, 2);
        var seen = new HashSet<uint>();
        for (int y = 0; y < image.Height; y++)
        {
            for (int x = 0; x < image.Width; x++)
            {
                if (seen.Add(image.PixelAt(x, y)) && seen.Count >= limit)
                    return seen.Count;
            }
        }
        return seen.Count;
    }
}
