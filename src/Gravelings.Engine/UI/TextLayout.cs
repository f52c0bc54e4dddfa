using System.Text;

namespace Gravelings.Engine;

/// <summary>A piece of one line in one colour; X and Y from the rectangle's upper-left corner, y down.</summary>
public readonly record struct TextSegment(string Text, float X, float Y, float Width, Color Color, bool Tagged);

/// <summary>
/// Text broken into lines and coloured pieces, aligned in a rectangle. Lines break at "\n" and, when
/// wrapping, at spaces or around wide (East Asian) characters; a word longer than the line breaks
/// between characters.
/// </summary>
public sealed class TextLayout
{
    readonly List<TextSegment> segments = [];
    readonly List<(int Start, int End)> lines = [];
    readonly List<int> colorIndex = [];
    readonly List<TextRun> colors = [];
    readonly StringBuilder plainBuilder = new();

    public IReadOnlyList<TextSegment> Segments => segments;
    public int LineCount => lines.Count;
    public int FontSize { get; private set; }
    public float LineHeight { get; private set; }

    /// <summary>The widest line.</summary>
    public float Width { get; private set; }

    public float Height { get; private set; }

    /// <summary>
    /// Lays the runs out. A right-to-left text (Arabic, given in visual order, its last word leftmost) is
    /// wrapped from its right end, so its first words are on the top line, and its lines keep to the
    /// rectangle's other side: a left alignment becomes a right one.
    /// </summary>
    public void Build(IReadOnlyList<TextRun> runs, int fontSize, string font, ITextMeasurer measurer,
        UIBox rect, bool wrap, float lineSpacing, TextAlignment alignment)
    {
        segments.Clear();
        lines.Clear();
        FontSize = fontSize;
        LineHeight = measurer.LineHeight(fontSize, font) * lineSpacing;
        string plain = Flatten(runs);
        float maxWidth = wrap ? rect.Width : float.PositiveInfinity;
        bool rightToLeft = IsRightToLeft(plain);
        if (rightToLeft)
        {
            BreakLines(Reversed(plain), fontSize, font, measurer, maxWidth);
            for (int l = 0; l < lines.Count; l++)
                lines[l] = (plain.Length - lines[l].End, plain.Length - lines[l].Start);
        }
        else
        {
            BreakLines(plain, fontSize, font, measurer, maxWidth);
        }

        Width = 0f;
        Span<float> lineWidths = lines.Count <= 64 ? stackalloc float[lines.Count] : new float[lines.Count];
        for (int l = 0; l < lines.Count; l++)
        {
            lineWidths[l] = measurer.MeasureWidth(plain.AsSpan(lines[l].Start, lines[l].End - lines[l].Start), fontSize, font);
            Width = Math.Max(Width, lineWidths[l]);
        }
        Height = lines.Count * LineHeight;

        int column = (int)alignment % 3;
        if (rightToLeft)
            column = 2 - column;
        int row = (int)alignment / 3;
        float top = row switch { 0 => 0f, 1 => (rect.Height - Height) * 0.5f, _ => rect.Height - Height };
        for (int l = 0; l < lines.Count; l++)
        {
            float left = column switch { 0 => 0f, 1 => (rect.Width - lineWidths[l]) * 0.5f, _ => rect.Width - lineWidths[l] };
            AddSegments(plain, lines[l].Start, lines[l].End, left, top + l * LineHeight, fontSize, font, measurer);
        }
    }

    /// <summary>Whether the text holds a letter of a right-to-left script (Hebrew, Arabic and its presentation forms).</summary>
    public static bool IsRightToLeft(ReadOnlySpan<char> text)
    {
        foreach (char c in text)
            if (c is >= '\u0590' and <= '\u08FF' or >= '\uFB1D' and <= '\uFDFF' or >= '\uFE70' and <= '\uFEFC')
                return true;
        return false;
    }

    static string Reversed(string text)
    {
        var chars = text.ToCharArray();
        Array.Reverse(chars);
        return new string(chars);
    }

    string Flatten(IReadOnlyList<TextRun> runs)
    {
        plainBuilder.Clear();
        colorIndex.Clear();
        colors.Clear();
        for (int r = 0; r < runs.Count; r++)
        {
            colors.Add(runs[r]);
            plainBuilder.Append(runs[r].Text);
            for (int k = 0; k < runs[r].Text.Length; k++)
                colorIndex.Add(r);
        }
        return plainBuilder.ToString();
    }

    void BreakLines(string plain, int fontSize, string font, ITextMeasurer measurer, float maxWidth)
    {
        if (plain.Length == 0)
            return;
        int lineStart = 0;
        int breakEnd = -1, breakNext = -1;
        for (int i = 0; i < plain.Length; i++)
        {
            char c = plain[i];
            if (c == '\n')
            {
                AddLine(plain, lineStart, i);
                lineStart = i + 1;
                breakEnd = -1;
                continue;
            }
            if (float.IsPositiveInfinity(maxWidth))
                continue;
            if (c == ' ')
            {
                (breakEnd, breakNext) = (i, i + 1);
                continue;
            }
            bool wide = EstimatedTextMeasurer.IsWide(c);
            if (wide && i > lineStart)
                (breakEnd, breakNext) = (i, i);
            if (i > lineStart && measurer.MeasureWidth(plain.AsSpan(lineStart, i + 1 - lineStart), fontSize, font) > maxWidth)
            {
                if (breakEnd > lineStart)
                {
                    AddLine(plain, lineStart, breakEnd);
                    lineStart = breakNext;
                }
                else
                {
                    AddLine(plain, lineStart, i);
                    lineStart = i;
                }
                breakEnd = -1;
            }
            if (wide)
                (breakEnd, breakNext) = (i + 1, i + 1);
        }
        AddLine(plain, lineStart, plain.Length);
    }

    void AddLine(string plain, int start, int end)
    {
        while (end > start && plain[end - 1] == ' ')
            end--;
        lines.Add((start, end));
    }

    void AddSegments(string plain, int start, int end, float left, float y, int fontSize, string font, ITextMeasurer measurer)
    {
        int pieceStart = start;
        for (int i = start + 1; i <= end; i++)
        {
            if (i < end && colorIndex[i] == colorIndex[pieceStart])
                continue;
            float x = left + measurer.MeasureWidth(plain.AsSpan(start, pieceStart - start), fontSize, font);
            string text = plain.Substring(pieceStart, i - pieceStart);
            float width = measurer.MeasureWidth(text, fontSize, font);
            var run = colors[colorIndex[pieceStart]];
            segments.Add(new TextSegment(text, x, y, width, run.Color, run.Tagged));
            pieceStart = i;
        }
    }
}
