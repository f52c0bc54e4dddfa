using System.Text;
using Gravelings.ArabicShaper;

namespace Gravelings.Game.Tests.Localisation;

public class RightToLeftLayoutTests
{
    /// <summary>The drawn order with each shape read as its plain letter: these cases are about order, not shapes.</summary>
    static string Visual(string logical) => ReversedArabicText.Drawn(logical).Normalize(NormalizationForm.FormKC);

    [Theory]
    [InlineData("كلمة {0}", "{0} ةملك")]
    [InlineData("لديك {0} عملة", "ةلمع {0} كيدل")]
    [InlineData("المستوى {0}/{1}", "{0}/{1} ىوتسملا")]
    [InlineData("{1:N0} ذهب", "بهذ {1:N0}")]
    [InlineData("اقتل 1000 زومبي", "يبموز 1000 لتقا")]
    [InlineData("من 5 إلى 10", "10 ىلإ 5 نم")]
    [InlineData("خصم 50%", "%50 مصخ")]
    [InlineData("الوقت 12:30", "12:30 تقولا")]
    public void NumbersAndPlaceholdersReadLeftToRight(string logical, string visual) =>
        Assert.Equal(visual, Visual(logical));

    [Theory]
    [InlineData("سجل الدخول عبر Google Play", "Google Play ربع لوخدلا لجس")]
    [InlineData("Level 5", "Level 5")]
    [InlineData("Hi!", "!Hi")]
    [InlineData("Hi!\u200E", "Hi!")]               // a direction mark steers the order and is then dropped
    [InlineData("رائع \U0001F600", "\U0001F600 عئار")] // a surrogate pair stays whole
    public void LatinRunsKeepTheirOrder(string logical, string visual) =>
        Assert.Equal(visual, Visual(logical));

    [Theory]
    [InlineData("نص (مهم)", "(مهم) صن")]
    [InlineData("(abc) نص", "صن (abc)")]
    [InlineData("نص Alpha (Beta)", "Alpha (Beta) صن")]
    [InlineData("نعم!", "!معن")]
    [InlineData("«نص»", "«صن»")]
    public void BracketsFaceTheTextTheyEnclose(string logical, string visual) =>
        Assert.Equal(visual, Visual(logical));

    [Theory]
    [InlineData("<color=#FF0000>نص</color> أحمر", "رمحأ <color=#FF0000>صن</color>")]
    [InlineData("العب <b>Zombie</b> Gravelings", "<b>Zombie</b> Gravelings بعلا")]
    [InlineData("<b>ابدأ Play</b>", "<b>Play أدبا</b>")]
    [InlineData("<b>ab <i>جد</i></b>", "<b><i>دج</i> ab</b>")]
    [InlineData("اربح <color=#00FF00>{0}</color> ذهب", "بهذ <color=#00FF00>{0}</color> حبرا")]
    public void TagsStillEncloseTheirTextAfterReordering(string logical, string visual) =>
        Assert.Equal(visual, Visual(logical));

    [Fact]
    public void TagsSplitWhereReorderingSeparatesTheirText()
    {
        // The bold Latin word joins the plain Latin word after it in one left-to-right run,
        // which puts the plain word between the two bold parts.
        Assert.Equal("<b>ab</b> ef<b> دج</b>", Visual("<b>جد ab</b> ef"));
    }

    [Fact]
    public void MarksStayAfterTheirLetter()
    {
        Assert.Equal("تبَ", Visual("بَت"));
    }
}
