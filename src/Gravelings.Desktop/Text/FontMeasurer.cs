using Gravelings.Engine;

namespace Gravelings.Desktop;

/// <summary>Measures UI texts with the fonts they are drawn with, so layout and drawing agree.</summary>
public sealed class FontMeasurer(TextDrawer text) : ITextMeasurer
{
    public float MeasureWidth(ReadOnlySpan<char> line, int fontSize, string font) => text.Measure(line, fontSize).X;

    public float LineHeight(int fontSize, string font) => text.LineHeight(fontSize);
}
