/*
 * Exercises FreedesktopNotifications over a real D-Bus daemon private to each test, with a fake
 * notification service on it or with none. RecordingPlan is the inner INotificationSide and writes
 * down the calls passed on to it, while LogRecorder collects the warnings. Delivery over the bus
 * is asynchronous, so the tests wait with Eventually before they compare the recorded calls.
 */
using Gravelings.Desktop.Platform;
using Gravelings.Engine;
using Gravelings.Game;
using Gravelings.Tests;

namespace Gravelings.Desktop.Tests.Platform;

public class FreedesktopNotificationsTests : IDisposable
{
    readonly PrivateSessionBus bus = new();
    readonly RecordingPlan plan = new();
    readonly LogRecorder log = new();

    public void Dispose()
    {
        log.Dispose();
        bus.Dispose();
    }

    /// <summary>
    /// Polls up to 200 times, 25 ms apart, so for about five seconds, then asserts the condition
    /// afresh. The condition runs at least twice and must have no side effects.
    /// </summary>
    static async Task Eventually(Func<bool> condition)
    {
        for (int i = 0; i < 200 && !condition(); i++)
            await Task.Delay(25);
        Assert.True(condition());
    }

    [Fact]
    public async Task A_due_notification_is_shown_by_the_desktops_service_and_its_cancel_closes_it()
    {
        using var service = await FakeNotificationService.StartAsync(bus.Address);
        using var notifications = new FreedesktopNotifications(plan, bus.Address);
        int shown = 0;
        notifications.Shown += _ => Interlocked.Increment(ref shown);

        notifications.Schedule(new PlannedNotification(999, 0, "Zombie Gravelings", "Claim your daily reward", "Daily rewards"));
        // With a delay of 3600 this one must not reach the service, and the list of three calls
        // below proves that it didn't.
        notifications.Schedule(new PlannedNotification(1, 3600, "later", "not yet", ""));
        await Eventually(() => Volatile.Read(ref shown) == 1);
        // Id 999 again: the service's answer to the first, 41, must come back as the id to
        // replace, so the first has to be shown before this call.
        notifications.Schedule(new PlannedNotification(999, 0, "again", "replaced", ""));
        await Eventually(() => Volatile.Read(ref shown) == 2);
        notifications.CancelAll();
        await Eventually(() => service.Calls.Count == 3);

        Assert.Equal([
            "Notify Gravelings 0 \"Zombie Gravelings\" \"Claim your daily reward\" -1 -> 41",
            "Notify Gravelings 41 \"again\" \"replaced\" -1 -> 41",
            "Close 41"], service.Calls);
        Assert.Equal(["Schedule 999", "Schedule 1", "Schedule 999", "CancelAll"], plan.Calls);
    }

    [Fact]
    public async Task Without_a_notification_service_the_plan_is_all_there_is_and_that_is_said_once()
    {
        using var notifications = new FreedesktopNotifications(plan, bus.Address);

        notifications.Schedule(new PlannedNotification(1, 0, "a", "b", ""));
        notifications.Schedule(new PlannedNotification(2, 0, "c", "d", ""));
        await Eventually(() => log.OfLevel(LogLevel.Warning).Any(w => w.StartsWith("Desktop notifications unavailable", StringComparison.Ordinal)));
        // Leaves time for a second warning to turn up, which Assert.Single would otherwise miss.
        await Task.Delay(100);

        Assert.Single(log.OfLevel(LogLevel.Warning), w => w.StartsWith("Desktop notifications unavailable", StringComparison.Ordinal));
        Assert.Equal(["Schedule 1", "Schedule 2"], plan.Calls);
    }

    sealed class RecordingPlan : INotificationSide
    {
        public readonly List<string> Calls = [];

        public void Schedule(PlannedNotification notification) => Calls.Add("Schedule " + notification.Id);
        public void Cancel(int id) => Calls.Add("Cancel " + id);
        public void CancelAll() => Calls.Add("CancelAll");
    }
}
