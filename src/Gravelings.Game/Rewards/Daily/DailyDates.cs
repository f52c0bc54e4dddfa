using System.Globalization;
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// The day stamps of the daily rewards: a date kept in a preference as the decimal text of its tick
/// count (the day only), read back as UTC, and day differences in whole days truncated toward zero.
/// </summary>
public static class DailyDates
{
    /// <summary>The stored date; false when there is none, or (with a warning) when the text is no date.</summary>
    public static bool TryRead(string key, out DateTime date)
    {
        date = default;
        if (!Preferences.HasKey(key))
            return false;
        string text = Preferences.GetString(key);
        if (!long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out long ticks)
            || ticks < DateTime.MinValue.Ticks || ticks > DateTime.MaxValue.Ticks)
        {
            Log.Warning($"The day stamp \"{key}\" is not a date ({text}); it counts as none");
            return false;
        }
        date = new DateTime(ticks, DateTimeKind.Utc);
        return true;
    }

    /// <summary>Keeps the day of the moment.</summary>
    public static void Store(string key, DateTime moment) =>
        Preferences.SetString(key, moment.Date.Ticks.ToString(CultureInfo.InvariantCulture));

    public static int WholeDays(DateTime from, DateTime to) => (int)((to.Ticks - from.Ticks) / TimeSpan.TicksPerDay);
}
