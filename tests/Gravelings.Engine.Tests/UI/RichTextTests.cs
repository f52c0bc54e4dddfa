/*
 * Checks that colour tags in a string become runs of text, each with its own colour, and that
 * anything not a valid tag is kept as written. The tables go through Describe, which parses onto
 * white and flattens the runs into one comparable string.
 */
using Gravelings.Engine;

namespace Gravelings.Engine.Tests.UI;

public class RichTextTests
{
    static string Describe(string source)
    {
        var runs = new List<TextRun>();
        RichText.Parse(source, Color.White, runs);
        return string.Join("|", runs.Select(r => $"{r.Text}@{Hex(r.Color)}"));
    }

    /// <summary>
    /// Alpha is dropped here, so a tag with eight digits shows only its six colour digits; alpha
    /// has its own test below.
    /// </summary>
    static string Hex(Color c)
    {
        var (r, g, b, _) = c.ToBytes();
        return $"{r:X2}{g:X2}{b:X2}";
    }

    /// <summary>
    /// Colours nest, so a closing tag brings back the enclosing colour and not the base one. Tag
    /// names match in either case, and a tag around nothing yields no run.
    /// </summary>
    [Theory]
    [InlineData("plain", "plain@FFFFFF")]
    [InlineData("a<color=#FF0000>b</color>c", "a@FFFFFF|b@FF0000|c@FFFFFF")]
    [InlineData("<color=#ff8800>low</color>", "low@FF8800")]
    [InlineData("<COLOR=#00FF00>up</COLOR>", "up@00FF00")]
    [InlineData("<color=#FF0000>r<color=#00FF00>g</color>r</color>w", "r@FF0000|g@00FF00|r@FF0000|w@FFFFFF")]
    [InlineData("<color=red>x</color>", "x@FF0000")]
    [InlineData("<color=#FF000080>half</color>", "half@FF0000")]
    [InlineData("<color=#FF0000></color>", "")]
    [InlineData("", "")]
    public void Well_formed_tags_colour_their_text(string source, string expected) => Assert.Equal(expected, Describe(source));

    /// <summary>
    /// A colour needs valid hex digits in an accepted length, and a closing tag needs an open one,
    /// or the characters stay visible. An opening tag left unclosed is still valid and colours the
    /// rest.
    /// </summary>
    [Theory]
    [InlineData("<color=#GG0000>x</color>", "<color=#GG0000>x</color>@FFFFFF")]
    [InlineData("<color=#FF00>x</color>", "<color=#FF00>x</color>@FFFFFF")]
    [InlineData("<color=#FF0000 x", "<color=#FF0000 x@FFFFFF")]
    [InlineData("a</color>b", "a</color>b@FFFFFF")]
    [InlineData("<color=#0000FF>open", "open@0000FF")]
    [InlineData("<color=#0000FF>a</color></color>b", "a@0000FF|</color>b@FFFFFF")]
    [InlineData("1 < 2 > 0", "1 < 2 > 0@FFFFFF")]
    [InlineData("<b>bold</b>", "<b>bold</b>@FFFFFF")]
    public void Malformed_tags_stay_as_text(string source, string expected) => Assert.Equal(expected, Describe(source));

    [Fact]
    public void Tag_colour_keeps_the_base_alpha_as_a_factor()
    {
        var runs = new List<TextRun>();
        RichText.Parse("<color=#FF000080>x</color>y", Color.White.WithAlpha(0.5f), runs);

        // The tag's alpha, 80 hex or 128 of 255, multiplies the base 0.5 to about 0.251; the text
        // after the tag returns to 0.5.
        Assert.Equal(0.5f * 128f / 255f, runs[0].Color.A, 0.0001f);
        Assert.Equal(0.5f, runs[1].Color.A);
    }

    [Fact]
    public void Strip_leaves_only_the_text() =>
        Assert.Equal("Gold: 15 left", RichText.Strip("Gold: <color=#FFD700>15</color> left"));
}
