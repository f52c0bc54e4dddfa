using System.Numerics;

namespace Gravelings.Engine;

/// <summary>
/// Text drawn in the rectangle: font size, alignment, wrapping, best fit (the largest size between
/// <see cref="MinSize"/> and <see cref="MaxSize"/> that fits) and colour tags (see <see cref="RichText"/>).
/// The layout is kept until something it depends on changes; the colour is not one of them, so a
/// fading text is not laid out again. A text set from characters (<see cref="SetChars"/>) is kept in the
/// text's own buffer and laid out from it, so a counter that changes often makes no new strings.
/// </summary>
public sealed class UIText : UIGraphic
{
    const float FitSlack = 0.01f;

    // Null while the kept characters hold a text nobody has asked for as a string yet.
    string? text = "";
    char[] chars = [];
    int charCount;
    bool fromChars;

    [NonCloned] TextLayout? layout;
    [NonCloned] LayoutKey builtFor;

    // The characters the layout was made from, compared by content so a copied or reset text is never
    // shown with another's layout.
    [NonCloned] char[] laidOut = [];
    [NonCloned] int laidOutCount;

    /// <summary>The text; for one set from characters the string is made at the first read.</summary>
    public string Text
    {
        get => text ??= new string(chars, 0, charCount);
        set
        {
            text = value ?? "";
            fromChars = false;
        }
    }

    /// <summary>The text as characters, without making a string.</summary>
    public ReadOnlySpan<char> Chars => fromChars ? chars.AsSpan(0, charCount) : text.AsSpan();

    /// <summary>
    /// Shows a copy of the characters, kept in the text's own buffer: no string is made to show, measure
    /// or lay it out. The same characters as the shown ones change nothing.
    /// </summary>
    public void SetChars(ReadOnlySpan<char> value)
    {
        if (Chars.SequenceEqual(value))
            return;
        if (chars.Length < value.Length)
            chars = new char[Math.Max(value.Length, chars.Length * 2)];
        value.CopyTo(chars);
        charCount = value.Length;
        fromChars = true;
        text = null;
    }

    public int FontSize { get; set; } = 14;
    public string Font { get; set; } = "";
    public TextAlignment Alignment { get; set; } = TextAlignment.UpperLeft;

    /// <summary>Breaks lines to the rectangle's width.</summary>
    public bool Wrap { get; set; } = true;

    public bool BestFit { get; set; }
    public int MinSize { get; set; } = 10;
    public int MaxSize { get; set; } = 40;
    public bool RichTextEnabled { get; set; } = true;
    public float LineSpacing { get; set; } = 1f;

    /// <summary>A copy of the text drawn behind it, shifted, so it reads over a busy picture; clear draws none.</summary>
    public Color ShadowColor { get; set; } = Color.Clear;

    /// <summary>The shadow's shift in canvas units (y up).</summary>
    public Vector2 ShadowOffset { get; set; } = new(3f, -4f);

    public UIText()
    {
        RaycastTarget = false;
    }

    /// <summary>The size the text is drawn at (the best-fit result when best fit is on).</summary>
    public int ResolvedFontSize => GetLayout().FontSize;

    /// <summary>The width of the longest line without wrapping.</summary>
    public float PreferredWidth
    {
        get
        {
            var probe = new TextLayout();
            Build(probe, FontSize, Rect?.Rect ?? default, false);
            return probe.Width;
        }
    }

    /// <summary>The height at the current width and size.</summary>
    public float PreferredHeight => GetLayout().Height;

    /// <summary>The current layout in the rectangle's space; rebuilt only when text, settings or size changed.</summary>
    public TextLayout GetLayout()
    {
        var rect = Rect?.Rect ?? default;
        var key = new LayoutKey(FontSize, Font, Alignment, Wrap, BestFit, MinSize, MaxSize, RichTextEnabled, LineSpacing, rect.Width, rect.Height, Measurer);
        if (layout != null && key == builtFor && Chars.SequenceEqual(laidOut.AsSpan(0, laidOutCount)))
            return layout;
        layout ??= new TextLayout();
        builtFor = key;
        KeepLaidOut();
        if (!BestFit)
        {
            Build(layout, FontSize, rect, Wrap);
            return layout;
        }
        for (int size = Math.Max(MaxSize, MinSize); size >= MinSize; size--)
        {
            Build(layout, size, rect, Wrap);
            // A little slack, so a text that fits exactly is not pushed down a size by rounding.
            if (layout.Height <= rect.Height + FitSlack && (Wrap || layout.Width <= rect.Width + FitSlack))
                break;
        }
        return layout;
    }

    /// <summary>The colour of a laid-out piece: the text's own, or a tag's with the text's alpha.</summary>
    public Color ColorOf(in TextSegment segment) => segment.Tagged ? segment.Color with { A = segment.Color.A * Color.A } : Color;

    void KeepLaidOut()
    {
        var shown = Chars;
        if (laidOut.Length < shown.Length)
            laidOut = new char[Math.Max(shown.Length, laidOut.Length * 2)];
        shown.CopyTo(laidOut);
        laidOutCount = shown.Length;
    }

    // A text set as a string keeps its pieces' strings, so a draw list can hold them past the next layout.
    void Build(TextLayout into, int size, UIBox rect, bool wrap) =>
        into.Build(Chars, RichTextEnabled, !fromChars, size, Font, Measurer, rect, wrap, LineSpacing, Alignment);

    static ITextMeasurer Measurer => World.HasCurrent ? World.Current.UI.TextMeasurer : EstimatedTextMeasurer.Instance;

    readonly record struct LayoutKey(int FontSize, string Font, TextAlignment Alignment, bool Wrap, bool BestFit,
        int MinSize, int MaxSize, bool Rich, float LineSpacing, float Width, float Height, ITextMeasurer Measurer);
}
