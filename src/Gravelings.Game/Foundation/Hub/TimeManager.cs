using System.Collections;
using System.Globalization;
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// The game clock: read once from its source (the device clock, or network time when the internet
/// switch is on), then advanced one second per real second, and re-read when the game comes back to
/// the foreground. Decides once per start whether a new day began (at 05:00 local time).
/// </summary>
public sealed class TimeManager : SoleInstance<TimeManager>
{
    /// <summary>A new day starts at this local hour.</summary>
    public const int NewDayHour = 5;

    static DateTime currentTime;

    public static TimeManager? instance => Current;
    public static bool gotDateTime { get; private set; }
    public static DateTime CurrentDateTime => currentTime;

    public TimeDataCenter? timeCenter;
    public TimeSpan timeSpan;
    /// <summary>A second store of the clock's keys that nothing sets or reads; <see cref="timeCenter"/> is the one in use.</summary>
    public TimeDataCenter? timeData;

    /// <summary>Answers a Daytime server's text for a host name; replaced in tests.</summary>
    internal static Func<string, string?>? daytimeSource;

    static TimeManager() => StaticState.Register(ForgetTime);

    protected override void OnCreate()
    {
        base.OnCreate();
        if (!IsCurrent)
            return;
        Entity.KeepAcrossScenes();
        timeCenter = new TimeDataCenter();
        timeCenter.Init();
        SaveData.SetFirstDateHook = SetFirstEnterDate;
    }

    protected override void OnStart() => StartSequence(Clock());

    protected override void OnDestroy()
    {
        bool wasCurrent = IsCurrent;
        base.OnDestroy();
        if (wasCurrent)
            SaveData.SetFirstDateHook = null;
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (!paused)
            UpdateTime();
    }

    IEnumerator Clock()
    {
        UpdateTime();
        // One wait serves every second: a wait holds no time of its own.
        var second = Wait.RealSeconds(1f);
        while (true)
        {
            yield return second;
            currentTime = currentTime.AddSeconds(1);
        }
    }

    public void UpdateTime()
    {
        gotDateTime = GetNistTime(out var time);
        currentTime = time;
    }

    public bool GetNistTime(out DateTime dateTime)
    {
        if (!StaticConstants.NeedInternetConnection)
        {
            dateTime = DeviceClock.Now;
            return true;
        }
        return GetUTCInternetTime(out dateTime);
    }

    public bool GetUTCInternetTime(out DateTime dateTime) => DaytimeClient.TryGetTime(out dateTime, daytimeSource);

    /// <summary>
    /// True on the first start of all, and on the first start at or after 05:00 of a later date than
    /// the one recorded; then today is recorded. A record that no longer reads as a date (the culture
    /// changed) counts as no record.
    /// </summary>
    public bool IsSecondDay()
    {
        var center = timeCenter ??= new TimeDataCenter();
        DateTime now = DeviceClock.Now;
        string recorded = center.GetRecordDay();
        if (recorded.Length == 0 || !TryReadDay(recorded, out var recordedDay))
        {
            center.SetRecordDay();
            return true;
        }
        if (!TryReadDay(center.RecorDay(), out var today))
            today = now.Date;
        timeSpan = today - recordedDay;
        if (timeSpan.TotalDays >= 1 && now.Hour >= NewDayHour)
        {
            center.SetRecordDay();
            return true;
        }
        return false;
    }

    // The general parser does not read every culture's long date back (Japanese, for one), so the
    // culture's own long pattern is tried first.
    static bool TryReadDay(string text, out DateTime day)
    {
        var culture = CultureInfo.CurrentCulture;
        return DateTime.TryParseExact(text, culture.DateTimeFormat.LongDatePattern, culture, DateTimeStyles.None, out day)
            || DateTime.TryParse(text, culture, DateTimeStyles.None, out day);
    }

    /// <summary>Stamps the save's first-entry date from the game clock once the clock has a date.</summary>
    public IEnumerator SetFirstDate(SaveData saveData)
    {
        while (!gotDateTime)
            yield return null;
        if (saveData.firstEnterDate == DateTime.MinValue)
        {
            saveData.firstEnterDate = currentTime;
            if (IOSCloudSave.instance is { } cloud)
                cloud.SaveFirstDate();
            else
                Log.Warning("No cloud copy of progress in the scene; the first enter date stays local");
            Log.Info("First enter date: " + saveData.firstEnterDate);
        }
    }

    public void SetFirstEnterDate(SaveData saveData) => StartSequence(SetFirstDate(saveData));

    /// <summary>Puts the clock back to its state before the first read (tests).</summary>
    internal static void ResetClock()
    {
        ForgetTime();
        Release();
    }

    static void ForgetTime()
    {
        currentTime = DateTime.MinValue;
        gotDateTime = false;
    }
}
