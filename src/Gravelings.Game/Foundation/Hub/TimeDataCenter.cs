/*
 * Keeps time stamps, a day text and a day number in the preference store. Stamp writes epoch
 * milliseconds as text and Interval turns them back into elapsed seconds. No instance holds state,
 * so all share the same records; TimeManager calls Init once it has made one.
 */
using System.Globalization;
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>The game clock's records in the preference store: time stamps and the last day seen.</summary>
public sealed class TimeDataCenter
{
    const string RecordTimeKey = "RecordTime";
    const string DiamondTimeKey = "DiamondTime";
    const string RecordDayKey = "RecordDay";
    const string RecordNextDayKey = "RecordNextDay";

    static readonly long UnixEpochTicks = new DateTime(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc).Ticks;

    public void Init()
    {
        // Only a stored "0" is replaced here; an empty record is stamped by the first Interval
        // call.
        if (Preferences.GetString(RecordTimeKey) == "0")
            RecordTime();
    }

    /// <summary>Milliseconds since 1970-01-01 00:00 UTC by the device clock.</summary>
    public long GetTimestamp() => (DeviceClock.UtcNow.Ticks - UnixEpochTicks) / 10000;

    public string GetRecordTime() => Preferences.GetString(RecordTimeKey);
    public void RecordTime() => Stamp(RecordTimeKey);
    public long IntervalTime() => Interval(RecordTimeKey);

    public string GetDiamondTime() => Preferences.GetString(DiamondTimeKey);
    public void SetDiamondTime() => Stamp(DiamondTimeKey);
    public long DiamondIntervalTime() => Interval(DiamondTimeKey);

    /// <summary>Today's local date as the device culture writes it in full.</summary>
    public string RecorDay() => DeviceClock.Now.ToString(CultureInfo.CurrentCulture.DateTimeFormat.LongDatePattern, CultureInfo.CurrentCulture);

    /// <summary>
    /// Culture-dependent text: after a culture change IsSecondDay may fail to parse it and then
    /// treats it as no record.
    /// </summary>
    public void SetRecordDay() => Preferences.SetString(RecordDayKey, RecorDay());
    public string GetRecordDay() => Preferences.GetString(RecordDayKey);

    public void SetNextDay(int day) => Preferences.SetInt(RecordNextDayKey, day);
    public int GetIsNextDay() => Preferences.GetInt(RecordNextDayKey);

    void Stamp(string key) => Preferences.SetString(key, GetTimestamp().ToString(CultureInfo.InvariantCulture));

    long Interval(string key)
    {
        string stored = Preferences.GetString(key);
        if (stored.Length == 0)
        {
            // Counting starts at this first query, so asking also writes.
            Stamp(key);
            return 0;
        }
        // Whole seconds, cut toward zero: 2500 ms gives 2. Negative if the device clock went back;
        // unreadable text gives 0 and stays stored.
        return long.TryParse(stored, NumberStyles.Integer, CultureInfo.InvariantCulture, out long then) ? (GetTimestamp() - then) / 1000 : 0;
    }
}
