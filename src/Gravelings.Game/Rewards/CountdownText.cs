using System.Globalization;

namespace Gravelings.Game;

/// <summary>Times left as the countdowns show them: total hours, minutes and seconds, two digits at least.</summary>
public static class CountdownText
{
    public static string Format(TimeSpan time)
    {
        if (time < TimeSpan.Zero)
            time = TimeSpan.Zero;
        return string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}:{2:D2}", (int)time.TotalHours, time.Minutes, time.Seconds);
    }
}
