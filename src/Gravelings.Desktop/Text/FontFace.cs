using Gravelings.Engine;
using Raylib_cs;

namespace Gravelings.Desktop;

/// <summary>One file of the font chain and the code points it supplies.</summary>
sealed unsafe class FontFace(string path, TrueTypeInfo info, int[] codePoints)
{
    byte[]? data;

    public string FileName => Path.GetFileName(path);
    public TrueTypeInfo Info => info;
    public int[] CodePoints => codePoints;

    /// <summary>Reads the file for rasterising; false, logged, when it cannot be read.</summary>
    public bool TryRead()
    {
        try
        {
            data = File.ReadAllBytes(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Font file unavailable: {path} ({e.Message})");
            return false;
        }
    }

    /// <summary>
    /// Glyph bitmaps from raylib in CodePoints order, to free with UnloadFontData; null when the file
    /// was not read or raylib cannot rasterise it. Logs nothing, so any number may run at once.
    /// </summary>
    public GlyphInfo* Rasterise(int pixelSize)
    {
        if (data == null)
            return null;
        fixed (byte* file = data)
        fixed (int* points = codePoints)
            return Raylib.LoadFontData(file, data.Length, pixelSize, points, codePoints.Length, FontType.Default);
    }
}
