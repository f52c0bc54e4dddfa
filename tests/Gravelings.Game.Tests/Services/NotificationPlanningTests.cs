/*
 * Checks when NotificationManager plans reminders, and what the Android bridge, the test panel and
 * the badge helper pass to the device. RecordedNotifications keeps the calls in order together
 * with the planned entries, and DeviceClock reads the now field, so a test sets the moment before
 * it plans. Plan puts a single entry through SwichDelayType and returns what was scheduled.
 * Expected delays are the seconds from that moment to the due time.
 */
using Gravelings.Engine;

namespace Gravelings.Game.Tests;

public class NotificationPlanningTests : IDisposable
{
    readonly HeadlessWorld world = new();
    readonly RecordedNotifications device = new();
    readonly NotificationManager planner;
    DateTime now;

    public NotificationPlanningTests()
    {
        // The recorder and the clock go in before the planner is spawned, because its start
        // already cancels pending notifications on the device.
        PlatformSide.Notifications = device;
        DeviceClock.Override(() => now);
        planner = world.World.Spawn("NotificationManager").AddComponent<NotificationManager>();
    }

    public void Dispose()
    {
        world.Dispose();
        DeviceClock.Override(null);
        StaticState.ResetAll();
    }

    static DateTime At(string moment) => DateTime.Parse(moment, System.Globalization.CultureInfo.InvariantCulture);

    PlannedNotification Plan(string moment, NotificationInfo.DelayType type, int delay)
    {
        now = At(moment);
        planner.notifications = [new NotificationInfo { header1 = "t", description = "m", header2 = "k", delayType = type, delay = delay }];
        planner.SwichDelayType(0);
        // Expects exactly one planned entry, so a test that plans in a loop must clear Scheduled
        // before each round.
        return Assert.Single(device.Scheduled);
    }

    // 2026-03-13 is a Friday.
    [Theory]
    [InlineData("2026-03-11 10:00", NotificationInfo.DelayType.Day, 1, "2026-03-12 20:00")]
    [InlineData("2026-03-11 10:00", NotificationInfo.DelayType.Month, 1, "2026-04-11 20:00")]
    [InlineData("2026-03-11 10:00", NotificationInfo.DelayType.Year, 1, "2027-03-11 20:00")]
    [InlineData("2026-03-11 10:00", NotificationInfo.DelayType.Hour, 2, "2026-03-11 20:00")]
    [InlineData("2026-03-11 23:30", NotificationInfo.DelayType.Hour, 2, "2026-03-12 20:00")]
    [InlineData("2026-03-11 19:59", NotificationInfo.DelayType.Minute, 30, "2026-03-11 20:00")]
    [InlineData("2026-03-13 09:00", NotificationInfo.DelayType.WorkDay, 0, "2026-03-16 20:00")]
    [InlineData("2026-03-14 09:00", NotificationInfo.DelayType.WorkDay, 0, "2026-03-16 20:00")]
    [InlineData("2026-03-15 09:00", NotificationInfo.DelayType.WorkDay, 0, "2026-03-16 20:00")]
    [InlineData("2026-03-10 09:00", NotificationInfo.DelayType.WorkDay, 0, "2026-03-11 20:00")]
    public void A_reminder_is_planned_for_its_day_at_eight_in_the_evening(string moment, NotificationInfo.DelayType type, int delay, string due)
    {
        var planned = Plan(moment, type, delay);

        Assert.Equal(1, planned.Id);
        // The delay picks the day and the hour is then set to 20:00. From 19:59 plus 30 minutes
        // the day stays the same, giving 60 seconds; from 23:30 plus 2 hours it becomes the next
        // day. A working day is the next one after today, so Friday, Saturday and Sunday all lead
        // to Monday.
        Assert.Equal((long)(At(due) - At(moment)).TotalSeconds, planned.DelaySeconds);
    }

    [Theory]
    [InlineData("2026-03-15 09:00", "2026-03-21 20:00", "2026-03-22 20:00")]
    [InlineData("2026-03-11 09:00", "2026-03-14 20:00", "2026-03-15 20:00")]
    public void A_weekend_reminder_lands_on_this_weeks_saturday_or_the_sunday_after(string moment, string saturday, string sunday)
    {
        var seen = new HashSet<long>();
        // Saturday or Sunday is picked at random, so twenty seeds are tried and the set must end
        // up holding both and nothing else.
        for (int seed = 0; seed < 20; seed++)
        {
            SharedRandom.Seed(seed);
            device.Scheduled.Clear();
            seen.Add(Plan(moment, NotificationInfo.DelayType.Holiday, 0).DelaySeconds);
        }

        long Seconds(string due) => (long)(At(due) - At(moment)).TotalSeconds;
        // Sorted, so the shorter delay, Saturday's, comes first. The week starts on Sunday: from
        // Sunday the 15th the choice is the 21st or 22nd, from Wednesday the 11th it is the 14th
        // or 15th.
        Assert.Equal([Seconds(saturday), Seconds(sunday)], seen.Order());
    }

    [Theory]
    [InlineData("2026-03-14 21:00", NotificationInfo.DelayType.Holiday)]
    [InlineData("2026-03-11 21:30", NotificationInfo.DelayType.Second)]
    public void A_time_already_past_is_planned_at_once_never_with_a_negative_delay(string moment, NotificationInfo.DelayType type)
    {
        // On Saturday at 21:00 the Saturday choice is an hour past while Sunday's is not, so
        // several seeds are needed to meet both.
        for (int seed = 0; seed < 10; seed++)
        {
            SharedRandom.Seed(seed);
            device.Scheduled.Clear();
            Assert.True(Plan(moment, type, 0).DelaySeconds >= 0);
        }
        SharedRandom.Seed(1);
        device.Scheduled.Clear();
        // 20:00 was 90 minutes ago, which would be -5400 seconds; the planner gives 0 instead.
        Assert.Equal(0, Plan("2026-03-11 21:30", NotificationInfo.DelayType.Day, 0).DelaySeconds);
    }

    [Theory]
    [InlineData(NotificationInfo.NotificationTimeType.Hours, 3600)]
    [InlineData(NotificationInfo.NotificationTimeType.Minutes, 60)]
    [InlineData(NotificationInfo.NotificationTimeType.Seconds, 1)]
    public void A_wider_window_gives_times_inside_it_in_steps_of_the_grain(NotificationInfo.NotificationTimeType grain, int step)
    {
        // Replaces the window behind the fixed 20:00 of the tests above with three hours, so that
        // the random time has room to vary.
        planner.bestNotificationTime = [new(new TimeSpan(18, 0, 0), new TimeSpan(21, 0, 0))];
        var day = new DateTime(2026, 3, 11, 9, 0, 0);

        for (int i = 0; i < 50; i++)
        {
            var time = planner.GetRandomNotificationTime(day, grain);
            Assert.Equal(day.Date, time.Date);
            Assert.InRange(time.TimeOfDay, new TimeSpan(18, 0, 0), new TimeSpan(21, 0, 0));
            // The distance from the window's start must be a multiple of the grain: 18:25 is 1500
            // seconds in, which fits minutes but not hours.
            Assert.Equal(0, (int)(time.TimeOfDay - new TimeSpan(18, 0, 0)).TotalSeconds % step);
        }
    }

    [Fact]
    public void The_start_cancels_what_was_pending_and_plans_every_entry_a_second_after_the_texts_can_be_read()
    {
        now = At("2026-03-11 10:00");
        NotificationSettings.Apply(planner);

        world.Host.StepSeconds(2f);
        // Cancelling does not wait for the texts, but planning does: without a LanguageManager two
        // seconds bring nothing more.
        Assert.Equal(["CancelAll"], device.Calls);

        world.World.Spawn("LanguageManager").AddComponent<LanguageManager>();
        world.Host.StepSeconds(0.5f);
        // Half a second after the LanguageManager appears is still too soon; the entries follow in
        // order once the full second has passed.
        Assert.Single(device.Calls);
        world.Host.StepSeconds(1f);

        Assert.Equal(["CancelAll", "Schedule 1", "Schedule 2", "Schedule 3"], device.Calls);
    }

    [Fact]
    public void The_test_notification_goes_out_at_once_with_its_own_id_and_texts()
    {
        NotificationSettings.Apply(planner);

        planner.SendTestNotification();

        // Compares the whole record at once. The world is not stepped between the call and this
        // check, so the notification must be scheduled within the call itself.
        Assert.Equal(new PlannedNotification(NotificationManager.TestNotificationId, 10, "Zombie Gravelings", "Claim your daily reward", "Daily rewards"),
            Assert.Single(device.Scheduled));
    }

    [Fact]
    public void Every_bridge_call_writes_its_one_log_line()
    {
        AndroidNotification.SendNotification(1, 5, "t", "m", "k", Rgba32.White, true, AndroidNotification.NotificationExecuteMode.Exact, true, 2, true, 0, 500);
        AndroidNotification.SendNotification(2, TimeSpan.FromSeconds(5), "t", "m", "k");
        AndroidNotification.SendNotification(3, TimeSpan.FromMinutes(1), "t", "m", "k", Rgba32.White, false, AndroidNotification.NotificationExecuteMode.Inexact);
        AndroidNotification.SendNotification(4, TimeSpan.FromSeconds(7.9), "t", "m", "k", false, 1);
        AndroidNotification.CancelNotification(1);
        AndroidNotification.CancelAllNotifications();

        // Four sends and two cancels make six lines, whichever overload is used.
        Assert.Equal(Enumerable.Repeat(AndroidNotification.BridgeLog, 6), world.Log.Messages);
        // Delays become whole seconds by cutting, so 7.9 gives 7, and a minute gives 60. The
        // cancels do not take entries out of this record.
        Assert.Equal([5L, 5L, 60L, 7L], device.Scheduled.Select(n => n.DelaySeconds));
    }

    [Fact]
    public void The_test_panel_locks_its_buttons_while_the_delay_runs_and_numbers_its_new_notifications()
    {
        var panel = world.World.Spawn("NotifyController").AddComponent<NotifyController>();
        var button = world.World.Spawn("Button").AddComponent<UIButton>();
        panel.bttns = [button];

        panel.turnOnNotif(1);
        // One frame is enough to see the lock; 1.2 seconds then outlast the delay of 1 and the
        // button is free again.
        world.Host.Step();
        Assert.False(button.Interactable);
        world.Host.StepSeconds(1.2f);
        Assert.True(button.Interactable);

        panel.turnOnNotifNew(3);
        panel.turnOnNotifNew(3);
        // The first 1 belongs to turnOnNotif. The new notifications keep a count of their own that
        // starts at 1, so two of them add 1 and 2.
        Assert.Equal([1, 1, 2], device.Scheduled.Select(n => n.Id));
        Assert.Equal("Отличный заголовок", device.Scheduled[0].Title);
    }

    [Fact]
    public void The_badge_number_never_falls_below_zero()
    {
        var badge = new BadgeCount();
        PlatformSide.Badges = badge;

        NotifyManager.addBadgeNumber(3);
        NotifyManager.reduceBadgeNumber(1);
        Assert.Equal(2, badge.Count);
        // Taking 5 from a badge of 2 stops at 0.
        NotifyManager.reduceBadgeNumber(5);
        Assert.Equal(0, badge.Count);
        NotifyManager.addBadgeNumber(4);
        NotifyManager.removeAllBadgeNumber();
        Assert.Equal(0, badge.Count);
    }
}
