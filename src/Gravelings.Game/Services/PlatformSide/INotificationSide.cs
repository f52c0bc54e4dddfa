namespace Gravelings.Game;

/// <summary>The device's local notifications, as the notification bridge hands them on.</summary>
public interface INotificationSide
{
    /// <summary>Plans a notification, replacing a planned one of the same id.</summary>
    void Schedule(PlannedNotification notification);

    void Cancel(int id);

    void CancelAll();
}

/// <summary>A notification to show <paramref name="DelaySeconds"/> after it was planned.</summary>
public sealed record PlannedNotification(int Id, long DelaySeconds, string Title, string Message, string Ticker);
