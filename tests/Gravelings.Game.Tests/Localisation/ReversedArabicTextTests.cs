/*
 * Checks the text that ReversedArabicText stores for the game: letters joined into presentation
 * shapes, in reading order. LanguageManager.Reverse then turns such a line into drawn order, so
 * the two reversals are tested as a pair.
 */
using Gravelings.ArabicShaper;

namespace Gravelings.Game.Tests.Localisation;

public class ReversedArabicTextTests
{
    [Fact]
    public void ArabicOnlyLineIsStoredJoinedInReadingOrder()
    {
        // Four letters give three shapes, because lam and alef share one.
        Assert.Equal("\uFEB3\uFEFC\uFEE1", ReversedArabicText.Convert("سلام"));
    }

    [Theory]
    [InlineData("لديك {0} عملة", "\uFE94\uFEE0\uFEE4\uFECB {0} \uFEDA\uFEF3\uFEAA\uFEDF")]
    [InlineData("<color=#FFD700>ذهب</color> 25", "25 <color=#FFD700>\uFE90\uFEEB\uFEAB</color>")]
    [InlineData("Google Play", "Google Play")]
    [InlineData("", "")]
    [InlineData("رائع \U0001F600\U0001F600", "\U0001F600\U0001F600 \uFECA\uFE8B\uFE8D\uFEAD")] // surrogate pairs survive both reversals
    public void GameReversalOfTheStoredLineGivesTheDrawnLine(string readable, string drawn)
    {
        Assert.Equal(drawn, LanguageManager.Reverse(ReversedArabicText.Convert(readable)));
    }

    [Fact]
    public void TextIsConvertedLineByLineKeepingTheLineCount()
    {
        var problems = new List<string>();
        string stored = ReversedArabicText.ConvertText("لا\r\n\nب</i>\n", problems);
        Assert.Equal("\uFEFB\n\n\uFE8F\n", stored);
        Assert.StartsWith("line 3:", Assert.Single(problems));
    }
}
