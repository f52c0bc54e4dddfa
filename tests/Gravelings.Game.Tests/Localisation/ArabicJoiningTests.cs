using Gravelings.ArabicShaper;

namespace Gravelings.Game.Tests.Localisation;

public class ArabicJoiningTests
{
    static string Join(string text, List<string>? problems = null) =>
        RichTextLine.Write(ArabicJoining.Join(RichTextLine.Parse(text), problems));

    [Theory]
    [InlineData("محمد", "\uFEE3\uFEA4\uFEE4\uFEAA")]        // initial, medial, medial, final
    [InlineData("ب", "\uFE8F")]                              // alone
    [InlineData("زومبي", "\uFEAF\uFEED\uFEE3\uFE92\uFEF2")]  // zain and waw never join forward
    [InlineData("ورد", "\uFEED\uFEAD\uFEA9")]                // only right-joining letters: all isolated
    [InlineData("ذهب", "\uFEAB\uFEEB\uFE90")]
    [InlineData("مدرسة", "\uFEE3\uFEAA\uFEAD\uFEB3\uFE94")]
    [InlineData("شيء", "\uFEB7\uFEF2\uFE80")]                // hamza joins nothing
    [InlineData("الله", "\uFE8D\uFEDF\uFEE0\uFEEA")]         // lam before lam is no ligature
    [InlineData("ـب", "\u0640\uFE90")]                       // tatweel makes the next letter final
    [InlineData("ب ت", "\uFE8F \uFE95")]                     // a space breaks the join
    [InlineData("ب1ت", "\uFE8F1\uFE95")]
    public void LettersTakeTheShapeTheirNeighboursCallFor(string readable, string expected) =>
        Assert.Equal(expected, Join(readable));

    [Theory]
    [InlineData("لا", "\uFEFB")]
    [InlineData("سلام", "\uFEB3\uFEFC\uFEE1")]  // final ligature after seen; meem after alef stands alone
    [InlineData("لآ", "\uFEF5")]
    [InlineData("كلأ", "\uFEDB\uFEF8")]
    [InlineData("لإ", "\uFEF9")]
    [InlineData("لَا", "\uFEFB\u064E")]        // a mark between lam and alef stays with the ligature
    public void LamFollowedByAlefBecomesOneLigature(string readable, string expected) =>
        Assert.Equal(expected, Join(readable));

    [Theory]
    [InlineData("بَت", "\uFE91\u064E\uFE96")]   // fatha does not break the join
    [InlineData("ب\u200Dت", "\uFE91\u200D\uFE96")]
    [InlineData("ب\u200Cت", "\uFE8F\u200C\uFE95")]
    [InlineData("<color=#FF0000>ب</color>ت", "<color=#FF0000>\uFE91</color>\uFE96")] // a colour change does not either
    [InlineData("ب{0}ت", "\uFE8F{0}\uFE95")]
    public void MarksAndTagsAreSeenThroughButPlaceholdersAreNot(string readable, string expected) =>
        Assert.Equal(expected, Join(readable));

    [Fact]
    public void LetterWithoutFormsIsKeptAndReported()
    {
        var problems = new List<string>();
        Assert.Equal("\u06CC", Join("\u06CC", problems));
        Assert.Contains(problems, p => p.Contains("U+06CC"));
    }
}
