using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>Clock helpers for the advert pacing.</summary>
// The advert pacing still to come reads its clock here; nothing calls it yet.
public static class GameUtils
{
    static readonly DateTime UnixEpochUtc = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// Whole seconds since 1970, counted between local readings; equal to Unix time while the
    /// zone's offset now matches its offset in 1970.
    /// </summary>
    public static double GetCurrentTime()
    {
        DateTime epochLocal = TimeZoneInfo.ConvertTimeFromUtc(UnixEpochUtc, TimeZoneInfo.Local);
        return (DeviceClock.Now.Ticks - epochLocal.Ticks) / TimeSpan.TicksPerSecond;
    }
}
