namespace Gravelings.Game.Tests;

/// <summary>The device's notifications as a test sees them: every call written down in order.</summary>
public sealed class RecordedNotifications : INotificationSide
{
    public readonly List<PlannedNotification> Scheduled = [];
    public readonly List<string> Calls = [];

    public void Schedule(PlannedNotification notification)
    {
        Scheduled.Add(notification);
        Calls.Add("Schedule " + notification.Id);
    }

    public void Cancel(int id) => Calls.Add("Cancel " + id);

    public void CancelAll() => Calls.Add("CancelAll");
}
