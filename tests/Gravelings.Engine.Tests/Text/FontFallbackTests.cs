/*
 * Checks how FontFallback.Plan shares out code points over an ordered list of fonts. The fonts are
 * built in memory by FontFileBuilder, so their coverage is known exactly.
 */
using static Gravelings.Engine.Tests.Text.FontFileBuilder;

namespace Gravelings.Engine.Tests.Text;

public class FontFallbackTests
{
    static TrueTypeInfo Font(params (int Start, int End, int Glyph)[] groups) =>
        TrueTypeInfo.Parse(Build(1000, 800, -200, (3, 10, Format12(groups))), out _)!;

    [Fact]
    public void EachCodePointGoesToTheFirstFontThatHasIt()
    {
        var latin = Font((0x20, 0x7E, 1));
        // Both fonts cover 0x41, so "A" shows that order decides. The Chinese character is only in
        // the second font, and U+AC00 is in neither.
        var cjk = Font((0x41, 0x5A, 1), (0x4E00, 0x9FFF, 100));
        var set = CodePointSet.Of(new[] { "Az中", "\uAC00" });

        var plan = FontFallback.Plan(new[] { latin, cjk }, set);

        Assert.Equal(new[] { 0x41, 0x7A }, plan.CodePointsPerFont[0]);
        Assert.Equal(new[] { 0x4E2D }, plan.CodePointsPerFont[1]);
        Assert.Equal(new[] { 0xAC00 }, plan.Missing);
    }

    [Fact]
    public void AFontThatFailedToLoadSuppliesNothing()
    {
        var cjk = Font((0x41, 0x5A, 1));
        var plan = FontFallback.Plan(new TrueTypeInfo?[] { null, cjk }, CodePointSet.Of(new[] { "AB" }));
        // The null font keeps its place, so positions in the plan still match those in the font
        // list.
        Assert.Empty(plan.CodePointsPerFont[0]);
        Assert.Equal(new[] { 0x41, 0x42 }, plan.CodePointsPerFont[1]);
        Assert.Empty(plan.Missing);
    }
}
