using System.Numerics;

namespace Gravelings.Engine;

/// <summary>
/// Text drawn in the rectangle: font size, alignment, wrapping, best fit (the largest size between
/// <see cref="MinSize"/> and <see cref="MaxSize"/> that fits) and colour tags (see <see cref="RichText"/>).
/// The layout is kept until something it depends on changes; the colour is not one of them, so a
/// fading text is not laid out again.
/// </summary>
public sealed class UIText : UIGraphic
{
    const float FitSlack = 0.01f;

    string text = "";

    [NonCloned] TextLayout? layout;
    [NonCloned] readonly List<TextRun> runs = [];
    [NonCloned] LayoutKey builtFor;

    public string Text
    {
        get => text;
        set => text = value ?? "";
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
            var rect = Rect?.Rect ?? default;
            probe.Build(Runs(), FontSize, Font, Measurer, rect, false, LineSpacing, Alignment);
            return probe.Width;
        }
    }

    /// <summary>The height at the current width and size.</summary>
    public float PreferredHeight => GetLayout().Height;

    /// <summary>The current layout in the rectangle's space; rebuilt only when text, settings or size changed.</summary>
    public TextLayout GetLayout()
    {
        var rect = Rect?.Rect ?? default;
        var key = new LayoutKey(text, FontSize, Font, Alignment, Wrap, BestFit, MinSize, MaxSize, RichTextEnabled, LineSpacing, rect.Width, rect.Height, Measurer);
        if (layout != null && key == builtFor)
            return layout;
        layout ??= new TextLayout();
        builtFor = key;
        var measured = Runs();
        if (!BestFit)
        {
            layout.Build(measured, FontSize, Font, Measurer, rect, Wrap, LineSpacing, Alignment);
            return layout;
        }
        for (int size = Math.Max(MaxSize, MinSize); size >= MinSize; size--)
        {
            layout.Build(measured, size, Font, Measurer, rect, Wrap, LineSpacing, Alignment);
            // A little slack, so a text that fits exactly is not pushed down a size by rounding.
            if (layout.Height <= rect.Height + FitSlack && (Wrap || layout.Width <= rect.Width + FitSlack))
                break;
        }
        return layout;
    }

    /// <summary>The colour of a laid-out piece: the text's own, or a tag's with the text's alpha.</summary>
    public Color ColorOf(in TextSegment segment) => segment.Tagged ? segment.Color with { A = segment.Color.A * Color.A } : Color;

    // Parsed against white, so the pieces keep only what the tags say.
    List<TextRun> Runs()
    {
        if (RichTextEnabled)
            RichText.Parse(text, Color.White, runs);
        else
        {
            runs.Clear();
            runs.Add(new TextRun(text, Color.White));
        }
        return runs;
    }

    static ITextMeasurer Measurer => World.HasCurrent ? World.Current.UI.TextMeasurer : EstimatedTextMeasurer.Instance;

    readonly record struct LayoutKey(string Text, int FontSize, string Font, TextAlignment Alignment, bool Wrap, bool BestFit,
        int MinSize, int MaxSize, bool Rich, float LineSpacing, float Width, float Height, ITextMeasurer Measurer);
}
