namespace Gravelings.Game;

/// <summary>
/// The main scene's reminders. Their texts are English lines of the language assets, so each is
/// shown in the player's language; the test notification's texts are sent as they stand.
/// </summary>
public static class NotificationSettings
{
    public static void Apply(NotificationManager manager)
    {
        manager.notifications =
        [
            Entry("Daily rewards", "The helicopter successfully delivered a daily supply. Will you open it?", "Claim your daily reward",
                NotificationInfo.DelayType.Day, 1),
            Entry("Lucky wheel", "Spin the wheel for random rewards. Good luck, Gravelings!", "Wheel of fortune",
                NotificationInfo.DelayType.WorkDay, 0),
            Entry("Arena", "Gas up the car and leave the epicenter of the zombie apocalypse!", "Zombie Gravelings",
                NotificationInfo.DelayType.Holiday, 0),
        ];
        manager.testNotification = Entry("Zombie Gravelings", "Claim your daily reward", "Daily rewards", NotificationInfo.DelayType.Second, 10);
    }

    static NotificationInfo Entry(string title, string message, string ticker, NotificationInfo.DelayType delayType, int delay) => new()
    {
        header1 = title,
        description = message,
        header2 = ticker,
        timeType = NotificationInfo.NotificationTimeType.Hours,
        delayType = delayType,
        delay = delay,
    };
}
