/*
 * Checks what a full boot of the game leaves in two services: the reminder plan, in memory and on
 * disk, and the first-enter date in the cloud copy. BootedGame does the booting when the field is
 * created, so the tests mostly read results.
 */
using System.Text.Json;

namespace Gravelings.Game.Tests;

public class ServicesAtStartTests : IDisposable
{
    readonly BootedGame game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void The_reminders_are_planned_at_start_up_in_the_players_language_and_recorded_in_the_data_folder()
    {
        game.Game.Host.StepSeconds(1.5f);

        var plan = Assert.IsType<NotificationPlanFile>(PlatformSide.Notifications);
        Assert.Equal([1, 2, 3], plan.Planned.Keys);
        var language = LanguageManager.instance!;
        Assert.Equal(language.GetLocalizedText("Daily rewards"), plan.Planned[1].Title);
        // Rules out a lookup that merely hands the key back, which the comparison above would
        // accept.
        Assert.NotEqual("Daily rewards", plan.Planned[1].Title);
        // Due at 20:00 on the day after the boot date, whatever the time of day at boot.
        Assert.Equal(BootedGame.Start.Date.AddDays(1).AddHours(20), plan.Planned[1].Due);
        using var file = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(game.Game.DataDirectory, NotificationPlanFile.FileName)));
        Assert.Equal(3, file.RootElement.GetArrayLength());
        Assert.Same(NotificationManager.instance, DataLoader.notifManger);
    }

    [Fact]
    public void The_first_start_writes_its_first_enter_date_to_the_cloud_copy()
    {
        Assert.Equal(game.Save.firstEnterDate.ToString(IOSCloudSave.FirstDatePattern, System.Globalization.CultureInfo.InvariantCulture),
            CloudStore.GetString(IOSCloudSave.FirstEnterDateKey));
    }
}
