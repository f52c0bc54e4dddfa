/*
 * Checks how CodePointSet gathers the characters a text needs from a font. Texts are split into
 * whole code points, repeated ones count once, and ToSortedArray gives them in ascending order.
 * Control characters and broken surrogates must never reach the result as they are.
 */
namespace Gravelings.Engine.Tests.Text;

public class CodePointSetTests
{
    /// <summary>
    /// The emoji is two chars in the string but one code point, 0x1F600. In the last case the
    /// newline, the tab and the control character U+0085 are dropped, while the space in the case
    /// above is kept.
    /// </summary>
    [Theory]
    [InlineData("abca", new[] { 0x61, 0x62, 0x63 })]
    [InlineData("Сила", new[] { 0x0421, 0x0430, 0x0438, 0x043B })]
    [InlineData("中文 한", new[] { 0x20, 0x4E2D, 0x6587, 0xD55C })]
    [InlineData("a\U0001F600b\U0001F600", new[] { 0x61, 0x62, 0x1F600 })]
    [InlineData("x\ny\tz\u0085", new[] { 0x78, 0x79, 0x7A })]
    public void CollectsDistinctCodePointsInOrder(string text, int[] expected)
    {
        var set = new CodePointSet();
        set.Add(text);
        Assert.Equal(expected, set.ToSortedArray());
    }

    /// <summary>
    /// A high half at the end, a low half at the start, and both halves in the wrong order.
    /// </summary>
    [Theory]
    [InlineData("a\uD83D")]
    [InlineData("\uDE00a")]
    [InlineData("a\uDE00\uD83Db")]
    public void BrokenSurrogatesBecomeTheReplacementCharacter(string text)
    {
        var set = new CodePointSet();
        set.Add(text);
        Assert.True(set.Contains(0xFFFD));
        Assert.DoesNotContain(set.ToSortedArray(), point => point is >= 0xD800 and <= 0xDFFF);
    }

    [Fact]
    public void MergesSeveralTextsAndIgnoresNull()
    {
        var set = CodePointSet.Of(new[] { "ab", null, "bc", "" });
        Assert.Equal(new[] { 0x61, 0x62, 0x63 }, set.ToSortedArray());
    }

    [Theory]
    [InlineData(-1, false)]
    [InlineData(0x0A, false)]
    [InlineData(0xD800, false)]
    [InlineData(0x110000, false)]
    [InlineData(0x41, true)]
    [InlineData(0x10FFFF, true)]
    public void AddsOnlyDrawableUnicodeScalars(int codePoint, bool added)
    {
        var set = new CodePointSet();
        Assert.Equal(added, set.Add(codePoint));
        Assert.Equal(added ? 1 : 0, set.Count);
    }

    [Fact]
    public void AddRangeIncludesBothEnds()
    {
        var set = new CodePointSet();
        set.AddRange(0x20, 0x7E);
        // 0x7E - 0x20 + 1 = 95.
        Assert.Equal(95, set.Count);
        Assert.True(set.Contains(0x20) && set.Contains(0x7E));
    }
}
