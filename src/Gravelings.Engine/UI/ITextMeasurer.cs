namespace Gravelings.Engine;

/// <summary>Measures text in the host's fonts, in canvas units at the given font size.</summary>
public interface ITextMeasurer
{
    float MeasureWidth(ReadOnlySpan<char> text, int fontSize, string font);
    float LineHeight(int fontSize, string font);
}
