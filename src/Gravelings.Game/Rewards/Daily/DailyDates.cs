using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// The day stamps of the daily rewards: the day of a moment kept as a preference date, and day
/// differences in whole days truncated toward zero.
/// </summary>
public static class DailyDates
{
    /// <summary>The stored day; false when there is none, or (with a warning) when the text is no date.</summary>
    public static bool TryRead(string key, out DateTime date)
    {
        if (PreferenceDate.TryRead(key, out date))
            return true;
        if (Preferences.HasKey(key))
            Log.Warning($"The day stamp \"{key}\" is not a date ({Preferences.GetString(key)}); it counts as none");
        return false;
    }

    /// <summary>Keeps the day of the moment.</summary>
    public static void Store(string key, DateTime moment) => PreferenceDate.Write(key, moment.Date);

    public static int WholeDays(DateTime from, DateTime to) => (int)((to.Ticks - from.Ticks) / TimeSpan.TicksPerDay);
}
