/*
 * Checks how text is broken into lines, aligned and sized to a box. Lay parses the text into runs
 * and builds a layout at size 20 with an estimated measurer, so widths are simple sums and do not
 * depend on installed fonts; Lines turns the result into one string with a slash between lines.
 * The best fit tests go through a UIText in a UITree instead.
 */
using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Engine.Tests.UI;

public class TextLayoutTests
{
    // The estimated measurer gives 10 units per narrow character and 20 per wide one at size 20.
    static TextLayout Lay(string text, float width, TextAlignment alignment = TextAlignment.UpperLeft, bool wrap = true, float height = 500f)
    {
        var runs = new List<TextRun>();
        RichText.Parse(text, Color.White, runs);
        var layout = new TextLayout();
        layout.Build(runs, 20, "", EstimatedTextMeasurer.Instance, new UIBox(0f, 0f, width, height), wrap, 1f, alignment);
        return layout;
    }

    static string Lines(TextLayout layout)
    {
        // Segments with the same Y belong to one line. Sorting by Y puts the top line first,
        // because Y grows downwards here.
        var lines = new SortedDictionary<float, string>();
        foreach (var s in layout.Segments)
            lines[s.Y] = lines.GetValueOrDefault(s.Y, "") + s.Text;
        return string.Join("/", lines.Values);
    }

    /// <summary>
    /// At width 75, "aaa bbb" takes 70 and a third word would need 110, so it wraps and the space
    /// at the break is dropped. A word too long for a line is cut, and a line that fits exactly, 70
    /// in 70, does not wrap.
    /// </summary>
    [Theory]
    [InlineData("aaa bbb ccc", 75f, "aaa bbb/ccc")]
    [InlineData("aaa bbb ccc", 1000f, "aaa bbb ccc")]
    [InlineData("abcdefghij", 45f, "abcd/efgh/ij")]
    [InlineData("one\ntwo", 1000f, "one/two")]
    [InlineData("你好世界", 45f, "你好/世界")]
    [InlineData("go 你好", 70f, "go 你好")]
    [InlineData("go 你好", 55f, "go 你/好")]
    public void Lines_break_at_spaces_wide_characters_and_newlines(string text, float width, string expected) =>
        Assert.Equal(expected, Lines(Lay(text, width)));

    [Fact]
    public void A_right_to_left_text_wraps_from_its_right_end_so_its_first_words_are_on_top_and_keeps_to_the_right()
    {
        // Three Arabic words in visual order: the first word is the rightmost.
        const string First = "\u0628\u0628\u0628", Second = "\u062A\u062A\u062A", Third = "\u062B\u062B\u062B";
        var layout = Lay(Third + " " + Second + " " + First, 75f);

        // Breaking from the left would put the last words of the sentence on the top line.
        Assert.Equal(Second + " " + First + "/" + Third, Lines(layout));
        var top = layout.Segments.Single(s => s.Y == 0f);
        // The line touches the right edge although Lay asks for UpperLeft.
        Assert.Equal(75f - top.Width, top.X, 3);
        Assert.True(TextLayout.IsRightToLeft(First));
        Assert.False(TextLayout.IsRightToLeft("abc 你好"));
    }

    [Fact]
    public void Without_wrapping_only_newlines_break()
    {
        var layout = Lay("aaa bbb ccc", 30f, wrap: false);
        Assert.Equal(1, layout.LineCount);
        Assert.Equal(110f, layout.Width);
    }

    [Theory]
    [InlineData(TextAlignment.UpperLeft, 0f, 0f)]
    [InlineData(TextAlignment.MiddleCenter, 20f, 38f)]
    [InlineData(TextAlignment.LowerRight, 40f, 76f)]
    public void Alignment_places_the_lines_in_the_rectangle(TextAlignment alignment, float x, float y)
    {
        var segment = Lay("abcdef", 100f, alignment, height: 100f).Segments[0];
        Assert.Equal(x, segment.X, 0.001f);
        Assert.Equal(y, segment.Y, 0.001f);
    }

    [Fact]
    public void Coloured_pieces_of_a_line_sit_after_each_other()
    {
        var segments = Lay("ab<color=#FF0000>cd</color>ef", 1000f).Segments;
        Assert.Equal([0f, 20f, 40f], segments.Select(s => s.X));
        Assert.Equal(["ab", "cd", "ef"], segments.Select(s => s.Text));
    }

    [Fact]
    public void Best_fit_picks_the_largest_size_that_fits()
    {
        var tree = new UITree();
        var rect = tree.Element(tree.Canvas(), "Label", Vector2.Zero, new Vector2(100f, 30f));
        var text = rect.Entity.AddComponent<UIText>();
        text.Text = "abcdefghij";
        text.BestFit = true;
        text.MinSize = 8;
        text.MaxSize = 40;

        // Ten characters need size 20 for one 100-wide line, 24 high: the next size up wraps to two lines.
        Assert.Equal(20, text.ResolvedFontSize);
        text.Text = "ab";
        Assert.Equal(25, text.ResolvedFontSize);
    }

    [Fact]
    public void Best_fit_stops_at_the_minimum_size()
    {
        var tree = new UITree();
        var rect = tree.Element(tree.Canvas(), "Label", Vector2.Zero, new Vector2(20f, 10f));
        var text = rect.Entity.AddComponent<UIText>();
        text.Text = "far too long for this box";
        text.BestFit = true;
        text.MinSize = 12;

        // Even one line at size 12 is taller than the box, so the minimum wins over fitting.
        Assert.Equal(12, text.ResolvedFontSize);
    }
}
