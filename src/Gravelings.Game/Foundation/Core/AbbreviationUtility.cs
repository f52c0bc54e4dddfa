using System.Globalization;
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// Writes amounts with a K, M, B or T suffix, rounded down to the given decimals. Digits and the
/// decimal point do not follow the device language, so amounts read the same everywhere.
/// </summary>
public static class AbbreviationUtility
{
    /// <summary>Thresholds and suffixes, sorted by threshold.</summary>
    public static readonly SortedDictionary<long, string> abbrevations = new()
    {
        [1000] = "K",
        [1000000] = "M",
        [1000000000] = "B",
        [1000000000000] = "T",
    };

    // Largest first, walked on every call; the table never changes after start-up.
    static readonly KeyValuePair<long, string>[] Descending = [.. abbrevations.Reverse()];

    // Room for the longest amount: 15 significant digits with sign, point and exponent, then a suffix.
    const int MaxLength = 32;

    public static string AbbreviateNumber(double number, int decimalPlaces)
    {
        Span<char> text = stackalloc char[MaxLength];
        return new string(text[..Write(number, decimalPlaces, text)]);
    }

    /// <summary>
    /// Shows the amount on the label as <see cref="AbbreviateNumber"/> writes it, from the label's kept
    /// characters: a counter that changes on every kill makes no new strings.
    /// </summary>
    public static void ShowAbbreviated(UIText label, double number, int decimalPlaces)
    {
        Span<char> text = stackalloc char[MaxLength];
        label.SetChars(text[..Write(number, decimalPlaces, text)]);
    }

    /// <summary>Shows a whole number in full, invariant digits without grouping, from the label's kept characters.</summary>
    public static void ShowWhole(UIText label, long number)
    {
        Span<char> text = stackalloc char[MaxLength];
        number.TryFormat(text, out int written, default, CultureInfo.InvariantCulture);
        label.SetChars(text[..written]);
    }

    static int Write(double number, int decimalPlaces, Span<char> text)
    {
        double absolute = Math.Abs(number);
        foreach (var (threshold, suffix) in Descending)
        {
            // Written so that not-a-number reaches no threshold.
            if (!(absolute >= threshold))
                continue;
            double scale = Math.Pow(10, decimalPlaces);
            double value = Math.Floor(number / threshold * scale) / scale;
            int length = General(value, text);
            suffix.AsSpan().CopyTo(text[length..]);
            return length + suffix.Length;
        }
        return General(Math.Floor(number), text);
    }

    public static double RoundDown(double number, int decimalPlaces)
    {
        double scale = Math.Pow(10, decimalPlaces);
        return Math.Floor(scale * number) / scale;
    }

    // At most 15 significant digits, no grouping, exponent form from 1E+15; a negative zero reads as 0.
    static int General(double value, Span<char> text)
    {
        (value == 0 ? 0 : value).TryFormat(text, out int written, "G15", CultureInfo.InvariantCulture);
        return written;
    }
}
