namespace Gravelings.Game;

/// <summary>One configured reminder: its texts in the default language and how its day and time are chosen.</summary>
public sealed class NotificationInfo
{
    public enum NotificationTimeType
    {
        Hours = 0,
        Minutes = 1,
        Seconds = 2,
    }

    public enum DelayType
    {
        Year = 0,
        Month = 1,
        Day = 2,
        Hour = 3,
        Minute = 4,
        Second = 5,
        WorkDay = 6,
        Holiday = 7,
    }

    public string header1 = "";
    public string description = "";
    public string header2 = "";
    public NotificationTimeType timeType;
    public DelayType delayType = DelayType.Day;
    public int delay;
}
