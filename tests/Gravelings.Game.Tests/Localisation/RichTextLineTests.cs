/*
 * Checks how RichTextLine.Parse cuts a line into placeholder, tag and plain text tokens, and how
 * Write joins them again. Parse takes an optional problem list, to which it adds an entry for a
 * tag it had to repair.
 */
using Gravelings.ArabicShaper;

namespace Gravelings.Game.Tests.Localisation;

public class RichTextLineTests
{
    [Theory]
    [InlineData("{0}", TokenKind.Placeholder)]
    [InlineData("{12}", TokenKind.Placeholder)]
    [InlineData("{1:N0}", TokenKind.Placeholder)]
    [InlineData("{2,-5:0.0}", TokenKind.Placeholder)]
    [InlineData("<sprite=3>", TokenKind.InlineTag)]
    [InlineData("<br>", TokenKind.InlineTag)]
    [InlineData("<img src=x />", TokenKind.InlineTag)]
    public void WholePlaceholdersAndStandaloneTagsAreSingleTokens(string text, TokenKind kind)
    {
        LineToken token = Assert.Single(RichTextLine.Parse(text));
        // Equality covers the whole token: it holds the full source text, and its third value is
        // null.
        Assert.Equal(new LineToken(text, kind, null), token);
    }

    [Theory]
    [InlineData("{x}")]
    [InlineData("{0")]
    [InlineData("a < b > c")]
    [InlineData("<3")]
    [InlineData("<>")]
    public void TextThatOnlyLooksLikeMarkupStaysText(string text)
    {
        List<LineToken> tokens = RichTextLine.Parse(text);
        // Plain text gives one token per character, so "a < b > c" must give nine.
        Assert.Equal(text.Length, tokens.Count);
        Assert.All(tokens, t => Assert.Equal(TokenKind.Text, t.Kind));
    }

    [Theory]
    [InlineData("<color=#FFD700>Gold</color> and <b>bold <i>both</i></b>")]
    [InlineData("<size=40>{0}</size>")]
    public void WellFormedLinesAreWrittenBackUnchanged(string line)
    {
        var problems = new List<string>();
        Assert.Equal(line, RichTextLine.Write(RichTextLine.Parse(line, problems)));
        Assert.Empty(problems);
    }

    [Theory]
    [InlineData("a</b>c", "ac", "</b>")]
    [InlineData("<b>abc", "<b>abc</b>", "<b>")]
    public void BrokenTagsAreReportedAndRepaired(string line, string written, string reported)
    {
        var problems = new List<string>();
        // A stray closing tag is removed and an unclosed opening tag is closed at the end of the
        // line, so Write returns balanced markup in both cases.
        Assert.Equal(written, RichTextLine.Write(RichTextLine.Parse(line, problems)));
        Assert.Contains(reported, Assert.Single(problems));
    }
}
