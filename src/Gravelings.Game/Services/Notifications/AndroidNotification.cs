using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// The bridge from the notification planner to the device. Every call writes its one log line and
/// hands the notification to the platform side, which shows it when it is due where it can.
/// </summary>
public static class AndroidNotification
{
    public enum NotificationExecuteMode
    {
        Inexact = 0,
        Exact = 1,
        ExactAndAllowWhileIdle = 2,
    }

    public const string BridgeLog = "[SendNotification]调用了底层Java类需要重新实现";

    public static void SendNotification(int id, long delay, string title, string message, string ticker, Rgba32 bgColor, bool lights,
        NotificationExecuteMode executeMode, bool sound, int soundIndex, bool vibrate, long vibrateDelay, long vibrateTime)
    {
        Log.Info(BridgeLog);
        PlatformSide.Notifications.Schedule(new PlannedNotification(id, delay, title, message, ticker));
    }

    public static void SendNotification(int id, TimeSpan delay, string title, string message, string ticker) =>
        SendNotification(id, delay, title, message, ticker, Rgba32.White, true, NotificationExecuteMode.Inexact);

    public static void SendNotification(int id, TimeSpan delay, string title, string message, string ticker, Rgba32 bgColor, bool lights,
        NotificationExecuteMode executeMode) =>
        SendNotification(id, (long)delay.TotalSeconds, title, message, ticker, bgColor, lights, executeMode, true, 0, true, 0, 0);

    public static void SendNotification(int id, TimeSpan delay, string title, string message, string ticker, bool sound, int soundIndex) =>
        SendNotification(id, (long)delay.TotalSeconds, title, message, ticker, Rgba32.White, true, NotificationExecuteMode.Inexact,
            sound, soundIndex, true, 0, 0);

    public static void CancelNotification(int id)
    {
        Log.Info(BridgeLog);
        PlatformSide.Notifications.Cancel(id);
    }

    public static void CancelAllNotifications()
    {
        Log.Info(BridgeLog);
        PlatformSide.Notifications.CancelAll();
    }
}

/// <summary>A colour of four bytes, red, green, blue and alpha.</summary>
public readonly record struct Rgba32(byte R, byte G, byte B, byte A)
{
    public static readonly Rgba32 White = new(255, 255, 255, 255);
}
