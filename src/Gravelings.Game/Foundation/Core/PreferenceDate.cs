using System.Globalization;
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>A moment kept in a preference as the decimal text of its ticks, read back as UTC.</summary>
public static class PreferenceDate
{
    /// <summary>The moment under the key; false when there is none or it does not read as a moment.</summary>
    public static bool TryRead(string key, out DateTime moment)
    {
        moment = default;
        if (!Preferences.HasKey(key)
            || !long.TryParse(Preferences.GetString(key), NumberStyles.Integer, CultureInfo.InvariantCulture, out long ticks)
            || ticks < DateTime.MinValue.Ticks || ticks > DateTime.MaxValue.Ticks)
            return false;
        moment = new DateTime(ticks, DateTimeKind.Utc);
        return true;
    }

    public static void Write(string key, DateTime moment) => Preferences.SetString(key, moment.Ticks.ToString(CultureInfo.InvariantCulture));
}
