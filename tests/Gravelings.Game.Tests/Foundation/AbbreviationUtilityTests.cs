/*
 * Checks how large amounts are shortened to text with K, M, B or T, and how a label is updated
 * with that text. Expected values are exact strings, so they also fix the rounding, the dropped
 * trailing zeros and the decimal point.
 */
using Gravelings.Engine;

namespace Gravelings.Game.Tests;

public class AbbreviationUtilityTests
{
    /// <summary>
    /// Values are floored, so negative ones move away from zero: -1.234 with one decimal becomes
    /// -1.3. Below 1000 the decimals are dropped whatever was asked. T is the last suffix, so 1e18
    /// reads 1000000T.
    /// </summary>
    [Theory]
    [InlineData(999, 2, "999")]
    [InlineData(999.99, 2, "999")]
    [InlineData(1000, 2, "1K")]
    [InlineData(1500, 1, "1.5K")]
    [InlineData(12345, 2, "12.34K")]
    [InlineData(123456, 0, "123K")]
    [InlineData(1150, 2, "1.14K")]
    [InlineData(1005, 2, "1K")]
    [InlineData(1999999, 2, "1.99M")]
    [InlineData(-1234, 1, "-1.3K")]
    [InlineData(-5.5, 2, "-6")]
    [InlineData(-0.5, 2, "-1")]
    [InlineData(2500000000000, 0, "2T")]
    [InlineData(1e18, 2, "1000000T")]
    [InlineData(999999999, 3, "999.999M")]
    [InlineData(1234567890, 2, "1.23B")]
    [InlineData(-1000, 0, "-1K")]
    [InlineData(0, 2, "0")]
    [InlineData(-0.0, 2, "0")]
    [InlineData(1e27, 0, "1E+15T")]
    public void Amounts_are_abbreviated_and_rounded_down(double number, int decimals, string text)
    {
        Assert.Equal(text, AbbreviationUtility.AbbreviateNumber(number, decimals));
    }

    [Theory]
    [InlineData(12345, 12349, 2, "12.34K")]
    [InlineData(-0.0, 0, 2, "0")]
    [InlineData(1e27, 1.0000000000000001e27, 0, "1E+15T")]
    [InlineData(999.2, 999.9, 3, "999")]
    public void A_label_shows_the_abbreviation_and_keeps_its_text_while_it_reads_the_same(double first, double second, int decimals, string text)
    {
        var label = new UIText();

        AbbreviationUtility.ShowAbbreviated(label, first, decimals);
        string shown = label.Text;
        AbbreviationUtility.ShowAbbreviated(label, second, decimals);

        Assert.Equal(text, label.Text);
        // Reference equality shows that the label kept its string, not an equal copy: 12345 and
        // 12349 both read 12.34K.
        Assert.Same(shown, label.Text);
        AbbreviationUtility.ShowAbbreviated(label, 1e6, decimals);
        Assert.Equal(AbbreviationUtility.AbbreviateNumber(1e6, decimals), label.Text);
    }

    [Fact]
    public void Digits_do_not_follow_the_device_language()
    {
        // German writes a decimal comma, so formatting by the current culture would give 12,34K.
        using var culture = new CultureScope("de-DE");
        Assert.Equal("12.34K", AbbreviationUtility.AbbreviateNumber(12345, 2));
    }

    [Fact]
    public void Not_a_number_is_written_as_such()
    {
        Assert.Equal("NaN", AbbreviationUtility.AbbreviateNumber(double.NaN, 2));
    }

    /// <summary>
    /// In floating point 1.15 times 100 falls just below 115, so the floor gives 114 and the result
    /// is 1.14. Likewise -123.1 floors to -124.
    /// </summary>
    [Theory]
    [InlineData(1.15, 2, 1.14)]
    [InlineData(1.239, 2, 1.23)]
    [InlineData(-1.231, 2, -1.24)]
    public void RoundDown_multiplies_first_then_floors(double number, int decimals, double expected)
    {
        Assert.Equal(expected, AbbreviationUtility.RoundDown(number, decimals), 12);
    }
}
