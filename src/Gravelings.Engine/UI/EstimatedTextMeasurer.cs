namespace Gravelings.Engine;

/// <summary>
/// A font-free estimate for headless runs: half the font size per character, a full size for wide
/// (East Asian) characters, and lines 1.2 sizes high.
/// </summary>
public sealed class EstimatedTextMeasurer : ITextMeasurer
{
    public static readonly EstimatedTextMeasurer Instance = new();

    public float MeasureWidth(ReadOnlySpan<char> text, int fontSize, string font)
    {
        float width = 0f;
        foreach (char c in text)
            width += IsWide(c) ? fontSize : fontSize * 0.5f;
        return width;
    }

    public float LineHeight(int fontSize, string font) => fontSize * 1.2f;

    internal static bool IsWide(char c) => c >= '\u2E80' && c <= '\uD7A3' || c >= '\uF900' && c <= '\uFAFF' || c >= '\uFF00' && c <= '\uFF60';
}
