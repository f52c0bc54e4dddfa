/*
 * Brackets GetCurrentTime between two UTC readings, under a chosen local zone, to show that it
 * returns whole unix seconds and doesn't shift with the zone's offset.
 */
namespace Gravelings.Game.Tests;

public class GameUtilsTests
{
    [Theory]
    [InlineData("UTC")]
    [InlineData("Asia/Tokyo")]
    public void Current_time_is_unix_seconds_where_the_zone_offset_has_not_changed_since_1970(string zone)
    {
        using var _ = new LocalTimeZoneScope(zone);
        long before = DateTimeOffset.UtcNow.ToUnixTimeSeconds();
        double now = GameUtils.GetCurrentTime();
        long after = DateTimeOffset.UtcNow.ToUnixTimeSeconds();

        Assert.InRange(now, before, after);
        Assert.Equal(Math.Floor(now), now);
    }
}
