using Gravelings.ArabicShaper;

namespace Gravelings.Game.Tests.Localisation;

/// <summary>Lines as the game draws them, left to right, so a right-to-left word reads backwards here.</summary>
public class ArabicShapingTests
{
    static string Drawn(string readable, List<string>? problems = null) => ReversedArabicText.Drawn(readable, problems);

    [Theory]
    [InlineData("محمد", "\uFEAA\uFEE4\uFEA4\uFEE3")]        // initial, medial, medial, final; no optional meem-hah ligature
    [InlineData("ب", "\uFE8F")]                              // alone
    [InlineData("زومبي", "\uFEF2\uFE92\uFEE3\uFEED\uFEAF")]  // zain and waw never join forward
    [InlineData("ورد", "\uFEA9\uFEAD\uFEED")]                // only right-joining letters: all isolated
    [InlineData("ذهب", "\uFE90\uFEEB\uFEAB")]
    [InlineData("مدرسة", "\uFE94\uFEB3\uFEAD\uFEAA\uFEE3")]
    [InlineData("شيء", "\u0621\uFEF2\uFEB7")]                // hamza joins nothing: its letter is its one shape
    [InlineData("الله", "\uFEEA\uFEE0\uFEDF\uFE8D")]         // lam before lam is no ligature, nor is the whole word
    [InlineData("ـب", "\uFE90\u0640")]                       // tatweel makes the next letter final
    [InlineData("ب ت", "\uFE95 \uFE8F")]                     // a space breaks the join
    [InlineData("ب1ت", "\uFE951\uFE8F")]
    [InlineData("یک", "\uFB8F\uFBFE")]                       // Farsi yeh and keheh join like yeh and kaf
    public void LettersTakeTheShapeTheirNeighboursCallFor(string readable, string drawn) =>
        Assert.Equal(drawn, Drawn(readable));

    [Theory]
    [InlineData("لا", "\uFEFB")]
    [InlineData("سلام", "\uFEE1\uFEFC\uFEB3")]  // final ligature after seen; meem after alef stands alone
    [InlineData("لآ", "\uFEF5")]
    [InlineData("كلأ", "\uFEF8\uFEDB")]
    [InlineData("لإ", "\uFEF9")]
    [InlineData("لَا", "\uFEFB\u064E")]        // a mark between lam and alef stays with the ligature
    public void LamFollowedByAlefBecomesOneLigature(string readable, string drawn) =>
        Assert.Equal(drawn, Drawn(readable));

    [Theory]
    [InlineData("بَت", "\uFE96\uFE91\u064E")]   // fatha does not break the join, and follows its letter
    [InlineData("ب\u200Dت", "\uFE96\uFE91")]    // the joiner joins, then goes
    [InlineData("ب\u200Cت", "\uFE95\uFE8F")]
    [InlineData("<color=#FF0000>ب</color>ت", "\uFE96<color=#FF0000>\uFE91</color>")] // a colour change does not either
    [InlineData("ب{0}ت", "\uFE95{0}\uFE8F")]
    [InlineData("ب<sprite=1>ت", "\uFE95<sprite=1>\uFE8F")]
    public void MarksAndTagsAreSeenThroughButPlaceholdersAreNot(string readable, string drawn) =>
        Assert.Equal(drawn, Drawn(readable));

    [Fact]
    public void LetterWithoutFormsIsKeptAndReported()
    {
        var problems = new List<string>();
        Assert.Equal("\u0750", Drawn("\u0750", problems));
        Assert.Contains(problems, p => p.Contains("U+0750"));
    }
}
