/*
 * Each call goes first to the wrapped plan, then to timers and the bus. Schedule starts a one-shot
 * timer whose callback, ShowAsync, sends the notification and records the id the service gave it;
 * Cancel and CancelAll stop waiting timers and use those ids to close what is already on screen.
 * Connecting starts in the constructor without blocking, and each bus call awaits that same task.
 * Callers and timer threads share two dictionaries under one lock, which is never held across a
 * bus call.
 */
using Gravelings.Engine;
using Gravelings.Game;
using Tmds.DBus.Protocol;

namespace Gravelings.Desktop.Platform;

/// <summary>
/// Shows the game's local notifications through the desktop's notification service (the freedesktop
/// notifications interface on the session bus) when they fall due while the game runs. Every plan still
/// goes to the plan file; a bus or a service that cannot be reached is logged once and the plan file
/// is all there is. Due notifications fire on timer threads; the bus calls are asynchronous.
/// </summary>
public sealed class FreedesktopNotifications : INotificationSide, IDisposable
{
    const string Service = "org.freedesktop.Notifications";
    const string ObjectPath = "/org/freedesktop/Notifications";
    const string AppName = "Gravelings";
    /// <summary>
    /// In the notifications interface, -1 leaves the display time to the service.
    /// </summary>
    const int DefaultExpiry = -1;

    readonly INotificationSide plan;
    readonly DBusConnection connection;
    readonly Task connected;
    /// <summary>
    /// Guards timers and shown, which the caller's thread and timer callbacks both change.
    /// </summary>
    readonly object gate = new();
    /// <summary>
    /// Timers still waiting, by the game's id.
    /// </summary>
    readonly Dictionary<int, Timer> timers = [];
    /// <summary>
    /// The game's id to the id the service returned, needed to replace or close a notification.
    /// </summary>
    readonly Dictionary<int, uint> shown = [];
    /// <summary>
    /// 0 until the first failure is logged, then 1; an int so that Interlocked can swap it.
    /// </summary>
    int failureLogged;

    public FreedesktopNotifications(INotificationSide plan, string busAddress)
    {
        this.plan = plan;
        connection = new DBusConnection(busAddress);
        connected = connection.ConnectAsync().AsTask();
        // Reports a failed connection straight away, even if nothing is ever scheduled.
        // OnlyOnFaulted means the task's Exception is set here.
        connected.ContinueWith(task => Failed(task.Exception!.GetBaseException()), TaskContinuationOptions.OnlyOnFaulted);
    }

    /// <summary>The service of the session bus this process was started on, or none when there is no session bus.</summary>
    public static FreedesktopNotifications? ForSessionBus(INotificationSide plan)
    {
        string? address = DBusAddress.Session;
        if (string.IsNullOrEmpty(address))
        {
            Log.Info("No desktop session bus: planned notifications are kept in " + NotificationPlanFile.FileName);
            return null;
        }
        return new FreedesktopNotifications(plan, address);
    }

    /// <summary>Raised with the game's id once the service has shown a notification (tests).</summary>
    public event Action<int>? Shown;

    public void Schedule(PlannedNotification notification)
    {
        plan.Schedule(notification);
        // A negative delay counts as 0, so an overdue notification fires at once.
        var due = TimeSpan.FromSeconds(Math.Max(0, notification.DelaySeconds));
        lock (gate)
        {
            // Scheduling an id again replaces its waiting timer. The new timer is stored under the
            // same lock, so even with a zero delay its callback cannot reach the dictionary before
            // the entry is there. The infinite period makes it fire once.
            StopTimer(notification.Id);
            timers[notification.Id] = new Timer(_ => _ = ShowAsync(notification), null, due, Timeout.InfiniteTimeSpan);
        }
    }

    public void Cancel(int id)
    {
        plan.Cancel(id);
        uint serverId;
        lock (gate)
        {
            StopTimer(id);
            // Nothing recorded as shown under this id means there is nothing to close on the bus.
            if (!shown.Remove(id, out serverId))
                return;
        }
        _ = CloseAsync(serverId);
    }

    public void CancelAll()
    {
        plan.CancelAll();
        uint[] open;
        lock (gate)
        {
            // The keys are copied first because StopTimer removes entries from the dictionary
            // being walked.
            foreach (int id in timers.Keys.ToArray())
                StopTimer(id);
            open = [.. shown.Values];
            shown.Clear();
        }
        foreach (uint serverId in open)
            _ = CloseAsync(serverId);
    }

    /// <summary>
    /// Stops waiting timers and drops the connection; notifications already on screen are not
    /// closed, and the wrapped plan is not disposed.
    /// </summary>
    public void Dispose()
    {
        lock (gate)
        {
            foreach (int id in timers.Keys.ToArray())
                StopTimer(id);
        }
        connection.Dispose();
    }

    /// <summary>
    /// Call with gate held. An unknown id does nothing.
    /// </summary>
    void StopTimer(int id)
    {
        if (timers.Remove(id, out var timer))
            timer.Dispose();
    }

    /// <summary>
    /// The timer discards the returned task, so the expected bus failures are caught and logged
    /// here.
    /// </summary>
    async Task ShowAsync(PlannedNotification notification)
    {
        try
        {
            await connected.ConfigureAwait(false);
            uint replaces;
            lock (gate)
            {
                timers.Remove(notification.Id, out var timer);
                timer?.Dispose();
                // Gives 0 when this id has not been shown, which asks the service for a new
                // notification; another value replaces the one on screen.
                replaces = shown.GetValueOrDefault(notification.Id);
            }
            uint serverId = await connection.CallMethodAsync(NotifyMessage(notification, replaces),
                static (Message reply, object? _) => reply.GetBodyReader().ReadUInt32(), null).ConfigureAwait(false);
            lock (gate)
                shown[notification.Id] = serverId;
            Shown?.Invoke(notification.Id);
        }
        catch (Exception e) when (e is DBusExceptionBase or ObjectDisposedException or IOException)
        {
            Failed(e);
        }
    }

    async Task CloseAsync(uint serverId)
    {
        try
        {
            await connected.ConfigureAwait(false);
            await connection.CallMethodAsync(CloseMessage(serverId)).ConfigureAwait(false);
        }
        catch (Exception e) when (e is DBusExceptionBase or ObjectDisposedException or IOException)
        {
            Failed(e);
        }
    }

    MessageBuffer CloseMessage(uint serverId)
    {
        using var writer = connection.GetMessageWriter();
        writer.WriteMethodCallHeader(Service, ObjectPath, Service, "CloseNotification", "u");
        writer.WriteUInt32(serverId);
        return writer.CreateMessage();
    }

    MessageBuffer NotifyMessage(PlannedNotification notification, uint replaces)
    {
        using var writer = connection.GetMessageWriter();
        // The signature fixes the order and types of the writes below: string, uint, three
        // strings, string array, dictionary, int. Changing one means changing the other.
        writer.WriteMethodCallHeader(Service, ObjectPath, Service, "Notify", "susssasa{sv}i");
        writer.WriteString(AppName);
        writer.WriteUInt32(replaces);
        writer.WriteString("");
        writer.WriteString(notification.Title);
        writer.WriteString(notification.Message);
        writer.WriteArray(Array.Empty<string>());
        writer.WriteDictionary(new Dictionary<string, VariantValue>());
        writer.WriteInt32(DefaultExpiry);
        return writer.CreateMessage();
    }

    void Failed(Exception e)
    {
        // Exchange returns the old value, so of several threads failing together only the first
        // sees 0 and logs.
        if (Interlocked.Exchange(ref failureLogged, 1) == 0)
            Log.Warning($"Desktop notifications unavailable ({e.Message}); planned notifications are kept in {NotificationPlanFile.FileName}");
    }
}
