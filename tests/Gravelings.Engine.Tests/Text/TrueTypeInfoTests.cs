/*
 * Checks TrueTypeInfo against small fonts from FontFileBuilder: the metrics it reads, the code
 * points it finds covered, and the way it refuses bad files. A code point counts as covered only
 * if it maps to a glyph other than zero. Parse reports a fault through its out parameter, while
 * Load logs it; both then give null.
 */
using static Gravelings.Engine.Tests.Text.FontFileBuilder;

namespace Gravelings.Engine.Tests.Text;

public class TrueTypeInfoTests
{
    static TrueTypeInfo Parse(byte[] file)
    {
        TrueTypeInfo? info = TrueTypeInfo.Parse(file, out string? error);
        // The parser's own error becomes the message of the failed assertion.
        Assert.True(info != null, error);
        return info!;
    }

    [Fact]
    public void ReadsMetricsInFontUnitsAndEms()
    {
        var info = Parse(Build(2048, 1901, -483, (3, 1, Format4(new Segment(0x41, 0x5A, -0x40)))));
        Assert.Equal((2048, 1901, -483), (info.UnitsPerEm, info.Ascender, info.Descender));
        // The descender is negative, so the height is 1901 + 483 = 2384 units.
        Assert.Equal(2384f / 2048f, info.HeightInEms, 5);
        Assert.Equal(1901f / 2048f, info.AscenderInEms, 5);
    }

    [Theory]
    [InlineData(0x40, false)]
    [InlineData(0x41, true)]
    [InlineData(0x5A, true)]
    [InlineData(0x5B, false)]
    [InlineData(0x430, true)]
    [InlineData(0x431, false)]
    [InlineData(0x432, true)]
    [InlineData(0xFFFF, false)]
    public void Format4CoversDeltaAndArraySegmentsButNotGlyphZero(int codePoint, bool covered)
    {
        var cmap = Format4(
            new Segment(0x41, 0x5A, -0x40),
            new Segment(0x430, 0x432, 0, new ushort[] { 7, 0, 9 }));
        var info = Parse(Build(1000, 800, -200, (3, 1, cmap)));
        Assert.Equal(covered, info.Covers(codePoint));
        // The first segment gives 26 letters. The second gives 2 of its 3, because 0x431 has glyph
        // 0 in the array. The closing segment at 0xFFFF also ends at glyph 0 and adds nothing.
        Assert.Equal(28, info.CoveredCount);
    }

    [Fact]
    public void Format12IsPreferredAndReachesBeyondTheBasicPlane()
    {
        // The two maps disagree on purpose: 0x41 is only in the format 4 map, so finding it
        // uncovered shows that the maps are not merged. The first group starts at glyph 0, which
        // leaves 0x20 uncovered and only 2 of its 3 code points counted.
        var info = Parse(Build(1000, 800, -200,
            (3, 1, Format4(new Segment(0x41, 0x41, 1))),
            (3, 10, Format12((0x20, 0x22, 0), (0x1F600, 0x1F64F, 100)))));
        Assert.False(info.Covers(0x20));
        Assert.True(info.Covers(0x21));
        Assert.True(info.Covers(0x1F600));
        Assert.True(info.Covers(0x1F64F));
        Assert.False(info.Covers(0x41));
        Assert.Equal(2 + 80, info.CoveredCount);
    }

    [Fact]
    public void GroupsOutOfOrderAndOverlappingStillSearchCorrectly()
    {
        var info = Parse(Build(1000, 800, -200, (3, 10, Format12((0x500, 0x510, 1), (0x100, 0x120, 40), (0x110, 0x130, 80)))));
        Assert.True(info.Covers(0x105) && info.Covers(0x12F) && info.Covers(0x505));
        Assert.False(info.Covers(0x131) || info.Covers(0x4FF));
        // The overlapping groups join into 0x100 to 0x130, which is 0x31 code points, and the
        // other group adds 0x11. Those in the overlap count once.
        Assert.Equal(0x31 + 0x11, info.CoveredCount);
    }

    [Theory]
    [InlineData("not a font")]
    [InlineData("truncated")]
    [InlineData("no unicode cmap")]
    [InlineData("zero em")]
    public void RejectsBrokenFilesWithAReason(string fault)
    {
        byte[] good = Build(1000, 800, -200, (3, 1, Format4(new Segment(0x41, 0x5A, -0x40))));
        // Forty bytes end inside the table directory, in its second record. Platform 1 with
        // encoding 0 is the old Macintosh Roman map, which does not count as Unicode.
        byte[] file = fault switch
        {
            "not a font" => "hello world, not a font"u8.ToArray(),
            "truncated" => good[..40],
            "no unicode cmap" => Build(1000, 800, -200, (1, 0, Format12((0x41, 0x42, 1)))),
            _ => Build(0, 800, -200, (3, 1, Format4(new Segment(0x41, 0x5A, -0x40)))),
        };
        Assert.Null(TrueTypeInfo.Parse(file, out string? error));
        Assert.False(string.IsNullOrEmpty(error));
    }

    [Fact]
    public void MissingFileIsLoggedAndGivesNull()
    {
        using var log = new LogRecorder();
        // The new GUID makes sure that no file of this name exists.
        Assert.Null(TrueTypeInfo.Load(Path.Combine(Path.GetTempPath(), "no-such-font-" + Guid.NewGuid() + ".ttf")));
        Assert.Contains(log.OfLevel(LogLevel.Error), message => message.StartsWith("Font file unavailable"));
    }
}
