using System.Globalization;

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

    public static string AbbreviateNumber(double number, int decimalPlaces)
    {
        double absolute = Math.Abs(number);
        foreach (var (threshold, suffix) in Descending)
        {
            // Written so that not-a-number reaches no threshold.
            if (!(absolute >= threshold))
                continue;
            double scale = Math.Pow(10, decimalPlaces);
            double value = Math.Floor(number / threshold * scale) / scale;
            return General(value) + suffix;
        }
        return General(Math.Floor(number));
    }

    public static double RoundDown(double number, int decimalPlaces)
    {
        double scale = Math.Pow(10, decimalPlaces);
        return Math.Floor(scale * number) / scale;
    }

    // At most 15 significant digits, no grouping, exponent form from 1E+15; a negative zero reads as 0.
    static string General(double value) => (value == 0 ? 0 : value).ToString("G15", CultureInfo.InvariantCulture);
}
