namespace Gravelings.Engine;

/// <summary>
/// A piece of one line in one colour; X and Y from the rectangle's upper-left corner, y down. The
/// characters are the piece's own string for a text set as a string, else a slice of the layout's
/// buffer that holds until the layout is built again.
/// </summary>
public readonly record struct TextSegment(ReadOnlyMemory<char> Chars, float X, float Y, float Width, Color Color, bool Tagged)
{
    /// <summary>The piece as a string: its own kept string, or a new one for a slice of the layout's buffer.</summary>
    public string Text => Chars.ToString();
}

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
    readonly List<(Color Color, bool Tagged)> colors = [];
    readonly List<Color> tagStack = [];
    char[] plain = new char[16];
    char[] reversed = [];
    int plainLength;
    bool keepStrings;

    public IReadOnlyList<TextSegment> Segments => segments;
    public int LineCount => lines.Count;
    public int FontSize { get; private set; }
    public float LineHeight { get; private set; }

    /// <summary>The widest line.</summary>
    public float Width { get; private set; }

    public float Height { get; private set; }

    /// <summary>Lays out runs already read from their tags; every piece gets its own string.</summary>
    public void Build(IReadOnlyList<TextRun> runs, int fontSize, string font, ITextMeasurer measurer,
        UIBox rect, bool wrap, float lineSpacing, TextAlignment alignment)
    {
        ClearText();
        for (int r = 0; r < runs.Count; r++)
        {
            colors.Add((runs[r].Color, runs[r].Tagged));
            foreach (char c in runs[r].Text)
            {
                Append(c);
                colorIndex.Add(r);
            }
        }
        keepStrings = true;
        Lay(fontSize, font, measurer, rect, wrap, lineSpacing, alignment);
    }

    /// <summary>
    /// Lays out text read straight from characters, its colour tags read when rich. With
    /// <paramref name="keepStrings"/> each piece gets its own string; without, the pieces are slices of
    /// this layout's buffer, so a text set from characters is laid out without a new string.
    /// </summary>
    public void Build(ReadOnlySpan<char> source, bool rich, bool keepStrings, int fontSize, string font, ITextMeasurer measurer,
        UIBox rect, bool wrap, float lineSpacing, TextAlignment alignment)
    {
        ClearText();
        var sink = new LayoutSink(this);
        if (rich)
        {
            RichText.Walk(source, Color.White, tagStack, ref sink);
        }
        else
        {
            foreach (char c in source)
                sink.Add(c);
            sink.Flush(Color.White, false);
        }
        this.keepStrings = keepStrings;
        Lay(fontSize, font, measurer, rect, wrap, lineSpacing, alignment);
    }

    /// <summary>
    /// A right-to-left text (Arabic, given in visual order, its last word leftmost) is wrapped from its
    /// right end, so its first words are on the top line, and its lines keep to the rectangle's other
    /// side: a left alignment becomes a right one.
    /// </summary>
    void Lay(int fontSize, string font, ITextMeasurer measurer, UIBox rect, bool wrap, float lineSpacing, TextAlignment alignment)
    {
        segments.Clear();
        lines.Clear();
        FontSize = fontSize;
        LineHeight = measurer.LineHeight(fontSize, font) * lineSpacing;
        ReadOnlySpan<char> text = plain.AsSpan(0, plainLength);
        float maxWidth = wrap ? rect.Width : float.PositiveInfinity;
        bool rightToLeft = IsRightToLeft(text);
        if (rightToLeft)
        {
            BreakLines(Reversed(text), fontSize, font, measurer, maxWidth);
            for (int l = 0; l < lines.Count; l++)
                lines[l] = (text.Length - lines[l].End, text.Length - lines[l].Start);
        }
        else
        {
            BreakLines(text, fontSize, font, measurer, maxWidth);
        }

        Width = 0f;
        Span<float> lineWidths = lines.Count <= 64 ? stackalloc float[lines.Count] : new float[lines.Count];
        for (int l = 0; l < lines.Count; l++)
        {
            lineWidths[l] = measurer.MeasureWidth(text[lines[l].Start..lines[l].End], fontSize, font);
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
            AddSegments(lines[l].Start, lines[l].End, left, top + l * LineHeight, fontSize, font, measurer);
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

    ReadOnlySpan<char> Reversed(ReadOnlySpan<char> text)
    {
        if (reversed.Length < text.Length)
            reversed = new char[plain.Length];
        var into = reversed.AsSpan(0, text.Length);
        text.CopyTo(into);
        into.Reverse();
        return into;
    }

    void ClearText()
    {
        plainLength = 0;
        colorIndex.Clear();
        colors.Clear();
    }

    void Append(char c)
    {
        if (plainLength == plain.Length)
            Array.Resize(ref plain, plain.Length * 2);
        plain[plainLength++] = c;
    }

    void BreakLines(ReadOnlySpan<char> plain, int fontSize, string font, ITextMeasurer measurer, float maxWidth)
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
            if (i > lineStart && measurer.MeasureWidth(plain[lineStart..(i + 1)], fontSize, font) > maxWidth)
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

    void AddLine(ReadOnlySpan<char> plain, int start, int end)
    {
        while (end > start && plain[end - 1] == ' ')
            end--;
        lines.Add((start, end));
    }

    void AddSegments(int start, int end, float left, float y, int fontSize, string font, ITextMeasurer measurer)
    {
        ReadOnlySpan<char> text = plain.AsSpan(0, plainLength);
        int pieceStart = start;
        for (int i = start + 1; i <= end; i++)
        {
            if (i < end && colorIndex[i] == colorIndex[pieceStart])
                continue;
            float x = left + measurer.MeasureWidth(text[start..pieceStart], fontSize, font);
            var piece = text[pieceStart..i];
            float width = measurer.MeasureWidth(piece, fontSize, font);
            var chars = keepStrings ? new string(piece).AsMemory() : plain.AsMemory(pieceStart, i - pieceStart);
            var (color, tagged) = colors[colorIndex[pieceStart]];
            segments.Add(new TextSegment(chars, x, y, width, color, tagged));
            pieceStart = i;
        }
    }

    // Gives the characters read since the last change of colour that colour.
    struct LayoutSink(TextLayout layout) : IRichTextSink
    {
        int pending;

        public readonly void Add(char c) => layout.Append(c);

        public void Flush(Color color, bool tagged)
        {
            if (layout.plainLength == pending)
                return;
            layout.colors.Add((color, tagged));
            for (int k = pending; k < layout.plainLength; k++)
                layout.colorIndex.Add(layout.colors.Count - 1);
            pending = layout.plainLength;
        }
    }
}
