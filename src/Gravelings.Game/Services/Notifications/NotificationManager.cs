using System.Collections;
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// Plans the game's local reminders each time the main scene starts: every pending one is cancelled,
/// and once the texts can be localised each configured entry is planned for a day its rules pick, at a
/// time inside the best window. A time already past is planned at once, never with a negative delay.
/// </summary>
public sealed class NotificationManager : SceneInstance<NotificationManager>
{
    public const int TestNotificationId = 999;
    const long TestNotificationDelay = 10;
    const int SoundIndex = 2;
    const long VibrateTime = 500;

    public static NotificationManager? instance => Current;

    /// <summary>Time windows, from a start to an end time of day, in the order they were added.</summary>
    public List<KeyValuePair<TimeSpan, TimeSpan>> bestNotificationTime = [new(new TimeSpan(20, 0, 0), new TimeSpan(20, 0, 0))];
    public bool debugMode;
    public List<NotificationInfo> notifications = [];
    public NotificationInfo testNotification = new();

    protected override void OnStart() => PlanAll();

    public void SendTestNotification()
    {
        PrintText("Initializing test notification");
        Send(TestNotificationId, TestNotificationDelay, testNotification.header1, testNotification.description, testNotification.header2);
    }

    public void RegisterNotifications()
    {
        Log.Info("RegisteredNotifications");
        PlanAll();
    }

    /// <summary>Plans entry <paramref name="notificationID"/> (its position) under the id one above it.</summary>
    public void SwichDelayType(int notificationID)
    {
        var entry = notifications[notificationID];
        DateTime now = DeviceClock.Now;
        DateTime day = entry.delayType switch
        {
            NotificationInfo.DelayType.Year => now.AddYears(entry.delay),
            NotificationInfo.DelayType.Month => now.AddMonths(entry.delay),
            NotificationInfo.DelayType.Day => now.AddDays(entry.delay),
            NotificationInfo.DelayType.Hour => now.AddHours(entry.delay),
            NotificationInfo.DelayType.Minute => now.AddMinutes(entry.delay),
            NotificationInfo.DelayType.Second => now.AddSeconds(entry.delay),
            NotificationInfo.DelayType.WorkDay => now.AddDays(now.DayOfWeek switch
            {
                DayOfWeek.Friday => 3,
                DayOfWeek.Saturday => 2,
                _ => 1,
            }),
            NotificationInfo.DelayType.Holiday => now.AddDays(SharedRandom.Range(6, 8) - (int)now.DayOfWeek),
            _ => now,
        };
        DateTime time = GetRandomNotificationTime(day, entry.timeType);
        long seconds = Math.Max(0L, (long)(time - DeviceClock.Now).TotalSeconds);
        var language = LanguageManager.instance;
        Send(notificationID + 1, seconds, Localized(language, entry.header1), Localized(language, entry.description), Localized(language, entry.header2));
    }

    /// <summary>The date's day at a time drawn from one of the best windows, in steps of the given grain.</summary>
    public DateTime GetRandomNotificationTime(DateTime date, NotificationInfo.NotificationTimeType type)
    {
        var (start, end) = bestNotificationTime.Count > 0
            ? bestNotificationTime[SharedRandom.Range(0, bestNotificationTime.Count)]
            : new KeyValuePair<TimeSpan, TimeSpan>(TimeSpan.FromHours(12), TimeSpan.FromHours(12));
        int window = (int)(end - start).TotalSeconds;
        TimeSpan timeOfDay = type switch
        {
            NotificationInfo.NotificationTimeType.Hours => start + TimeSpan.FromHours(SharedRandom.Range(0, window / 3600 + 1)),
            NotificationInfo.NotificationTimeType.Minutes => start + TimeSpan.FromMinutes(SharedRandom.Range(0, window / 60 + 1)),
            NotificationInfo.NotificationTimeType.Seconds => start + TimeSpan.FromSeconds(window > 0 ? SharedRandom.Range(0, window) : 0),
            _ => TimeSpan.FromHours(12),
        };
        return date.Date + timeOfDay;
    }

    public void PrintText(string text)
    {
        if (debugMode)
            Log.Info(text);
    }

    public void RegisterIosNotification(int seconds, string description) { }

    void PlanAll()
    {
        AndroidNotification.CancelAllNotifications();
        StartSequence(WaitForLocalization());
    }

    IEnumerator WaitForLocalization()
    {
        while (LanguageManager.instance == null)
            yield return null;
        yield return Wait.Seconds(1f);
        for (int i = 0; i < notifications.Count; i++)
            SwichDelayType(i);
    }

    static string Localized(LanguageManager? language, string text) => language?.GetLocalizedText(text) ?? text;

    /// <summary>Hands a notification to the bridge with the game's options: white, lights, sound 2, a short vibration.</summary>
    internal static void Send(int id, long seconds, string title, string message, string ticker) =>
        AndroidNotification.SendNotification(id, seconds, title, message, ticker, Rgba32.White, true,
            AndroidNotification.NotificationExecuteMode.Inexact, true, SoundIndex, true, 0, VibrateTime);
}
