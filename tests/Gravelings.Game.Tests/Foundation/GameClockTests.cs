/*
 * Tests TimeManager's day check and network time, and TimeDataCenter's record time, on a clock the
 * tests control. DeviceClock is overridden to return the now field, so StartAt can play a start of
 * the game at a chosen moment by setting now and calling IsSecondDay, which compares that moment
 * with the day stored in preferences. Network answers come from a function put in daytimeSource.
 * That function and the override are static, so Dispose clears them.
 */
using System.Globalization;
using Gravelings.Engine;

namespace Gravelings.Game.Tests;

public class GameClockTests : IDisposable
{
    readonly TemporaryDataFolder folder = new();
    readonly LogRecorder log = new();
    readonly TimeManager clock = new();
    DateTime now = new(2026, 3, 14, 12, 0, 0, DateTimeKind.Local);

    public GameClockTests() => DeviceClock.Override(() => now);

    public void Dispose()
    {
        DeviceClock.Override(null);
        TimeManager.daytimeSource = null;
        log.Dispose();
        folder.Dispose();
    }

    static DateTime At(string moment) => DateTime.ParseExact(moment, "yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture, DateTimeStyles.AssumeLocal);

    /// <summary>
    /// Uses the current culture, so a call has to run under the same culture as the start it is
    /// compared with.
    /// </summary>
    static string LongDate(DateTime day) => day.ToString(CultureInfo.CurrentCulture.DateTimeFormat.LongDatePattern, CultureInfo.CurrentCulture);

    bool StartAt(string moment)
    {
        now = At(moment);
        return clock.IsSecondDay();
    }

    [Fact]
    public void The_first_start_of_all_is_a_new_day_and_records_it()
    {
        Assert.True(StartAt("2026-03-14 03:00"));
        Assert.Equal(LongDate(At("2026-03-14 03:00")), Preferences.GetString("RecordDay"));
    }

    /// <summary>
    /// A start counts as a new day only on a later date than the recorded one and from 05:00 on:
    /// four days later at 04:59 is still false, and so is 05:00 on the recorded date. The record
    /// moves only when the answer is true.
    /// </summary>
    [Theory]
    [InlineData("2026-03-13 22:00", "2026-03-14 04:30", false)]
    [InlineData("2026-03-13 22:00", "2026-03-14 05:00", true)]
    [InlineData("2026-03-14 00:10", "2026-03-14 05:00", false)]
    [InlineData("2026-03-14 06:00", "2026-03-14 23:59", false)]
    [InlineData("2026-03-10 12:00", "2026-03-14 04:59", false)]
    [InlineData("2026-03-10 12:00", "2026-03-14 05:01", true)]
    [InlineData("2026-02-28 12:00", "2026-03-01 05:00", true)]
    public void A_new_day_begins_at_five_on_a_later_date(string recorded, string start, bool newDay)
    {
        using var culture = new CultureScope("en-US");
        StartAt(recorded);

        Assert.Equal(newDay, StartAt(start));
        Assert.Equal(LongDate(At(newDay ? start : recorded)), Preferences.GetString("RecordDay"));
    }

    /// <summary>
    /// The day is stored as long-date text and parsed again. Some of these cultures use another
    /// calendar, such as the Thai Buddhist one in th-TH, yet must give the same day back.
    /// </summary>
    [Theory]
    [InlineData("de-DE")]
    [InlineData("ja-JP")]
    [InlineData("fr-FR")]
    [InlineData("zh-CN")]
    [InlineData("ko-KR")]
    [InlineData("ru-RU")]
    [InlineData("ar-SA")]
    [InlineData("th-TH")]
    [InlineData("")]
    public void The_recorded_day_reads_back_in_the_device_culture(string cultureName)
    {
        using var culture = new CultureScope(cultureName);
        StartAt("2026-03-13 12:00");

        Assert.False(StartAt("2026-03-14 04:00"));
        Assert.True(StartAt("2026-03-14 05:00"));
    }

    [Fact]
    public void A_recorded_day_that_no_longer_reads_as_a_date_counts_as_no_record()
    {
        // German text is recorded, then read under en-US, where it does not parse. The same date
        // then counts as new and is recorded again in English, so the start an hour later is not
        // new.
        using (new CultureScope("de-DE"))
            StartAt("2026-03-14 12:00");
        using var culture = new CultureScope("en-US");

        Assert.True(StartAt("2026-03-14 13:00"));
        Assert.Equal(LongDate(now), Preferences.GetString("RecordDay"));
        Assert.False(StartAt("2026-03-14 14:00"));
    }

    /// <summary>
    /// Absent and empty values stay as they are; GetRecordTime gives an empty string for an absent
    /// one.
    /// </summary>
    [Theory]
    [InlineData("0", true)]
    [InlineData("1700000000000", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Only_a_record_time_of_zero_is_stamped_again_at_creation(string? stored, bool stamped)
    {
        if (stored != null)
            Preferences.SetString("RecordTime", stored);
        var center = new TimeDataCenter();

        center.Init();

        string expected = stamped ? new DateTimeOffset(now).ToUnixTimeMilliseconds().ToString(CultureInfo.InvariantCulture) : stored ?? "";
        Assert.Equal(expected, center.GetRecordTime());
        Assert.Equal(stored != null, Preferences.HasKey("RecordTime"));
    }

    [Fact]
    public void The_network_read_takes_the_first_valid_answer_in_local_time()
    {
        using var zone = new LocalTimeZoneScope("Asia/Tokyo");
        var asked = new List<string>();
        // The first host gives nothing and the second an answer with the wrong mark, so the third
        // is used. Tokyo is nine hours ahead of UTC: 12:34:56 becomes 21:34:56.
        TimeManager.daytimeSource = host =>
        {
            asked.Add(host);
            return asked.Count switch
            {
                1 => null,
                2 => DaytimeClientTests.Answer(61113, "26-03-14 12:34:56").Replace("UTC(NIST)", "UTC(XXXX)"),
                _ => DaytimeClientTests.Answer(61113, "26-03-14 12:34:56"),
            };
        };

        Assert.True(clock.GetUTCInternetTime(out var time));

        Assert.Equal(new DateTime(2026, 3, 14, 21, 34, 56), time);
        // DateTime equality ignores the kind, so it needs its own check.
        Assert.Equal(DateTimeKind.Local, time.Kind);
        Assert.Equal(DaytimeClient.Servers[..3], asked);
        Assert.Contains("Got time from: " + DaytimeClient.Servers[2], log.Messages);
    }

    [Fact]
    public void Without_any_answer_the_network_read_fails_with_the_earliest_date()
    {
        int asked = 0;
        TimeManager.daytimeSource = _ =>
        {
            asked++;
            return null;
        };

        Assert.False(clock.GetUTCInternetTime(out var time));

        Assert.Equal(DateTime.MinValue, time);
        Assert.Equal(18, asked);
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void With_the_switch_off_the_source_is_the_device_clock()
    {
        Assert.True(clock.GetNistTime(out var time));
        Assert.Equal(now, time);
    }
}
