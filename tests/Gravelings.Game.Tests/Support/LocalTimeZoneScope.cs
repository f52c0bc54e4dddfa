namespace Gravelings.Game.Tests;

/// <summary>Runs a test under another local time zone, so that local and universal times differ.</summary>
public sealed class LocalTimeZoneScope : IDisposable
{
    readonly string? previous = Environment.GetEnvironmentVariable("TZ");

    public LocalTimeZoneScope(string zone)
    {
        Environment.SetEnvironmentVariable("TZ", zone);
        TimeZoneInfo.ClearCachedData();
    }

    public void Dispose()
    {
        Environment.SetEnvironmentVariable("TZ", previous);
        TimeZoneInfo.ClearCachedData();
    }
}
