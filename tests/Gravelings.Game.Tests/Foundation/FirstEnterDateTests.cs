/*
 * Tests how TimeManager stamps a save with the date of the first start. The first three tests pass
 * a save to SetFirstEnterDate on the running game's TimeManager, step frames, and then look at the
 * date, the log or the cloud store. The last one calls nothing and checks the stamp made while the
 * game booted.
 */
using System.Globalization;

namespace Gravelings.Game.Tests;

public class FirstEnterDateTests : IDisposable
{
    readonly BootedGame game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_save_that_already_has_a_date_keeps_it()
    {
        var date = new DateTime(2024, 1, 2, 3, 4, 5, DateTimeKind.Local);
        var save = new SaveData { firstEnterDate = date };
        // Booting stamps the game's own save, so lines logged before the call are left out of the
        // search.
        int logged = game.Game.Logged.Lines.Count;

        TimeManager.instance!.SetFirstEnterDate(save);
        game.Game.Host.Step(2);

        Assert.Equal(date, save.firstEnterDate);
        Assert.DoesNotContain(game.Messages.Skip(logged), m => m.StartsWith("First enter date: ", StringComparison.Ordinal));
    }

    [Fact]
    public void An_unstamped_save_gets_the_game_clock_and_the_cloud_copy_is_told()
    {
        var save = new SaveData();

        TimeManager.instance!.SetFirstEnterDate(save);
        game.Game.Host.Step(2);

        Assert.Equal(TimeManager.CurrentDateTime.Date, save.firstEnterDate.Date);
        Assert.Contains("First enter date: " + save.firstEnterDate, game.Messages);
        // The cloud text is compared with the loaded player data, not with the save passed in,
        // which is a separate object.
        string expected = DataLoader.playerData!.firstEnterDate.ToString("MM/dd/yyyy HH:mm:ss", CultureInfo.InvariantCulture);
        Assert.Equal(expected, CloudStore.GetString(IOSCloudSave.FirstEnterDateKey));
    }

    [Fact]
    public void Without_a_cloud_copy_in_the_scene_the_stamp_is_kept_locally_and_said_so()
    {
        IOSCloudSave.instance!.Entity.Destroy();
        // This frame lets the destruction take effect before the stamp is made.
        game.Game.Host.Step();
        var save = new SaveData();

        TimeManager.instance!.SetFirstEnterDate(save);
        game.Game.Host.Step(2);

        Assert.NotEqual(DateTime.MinValue, save.firstEnterDate);
        Assert.Contains("No cloud copy of progress in the scene; the first enter date stays local", game.Game.Logged.OfLevel(Engine.LogLevel.Warning));
    }

    [Fact]
    public void A_fresh_save_is_stamped_with_the_game_clock_of_its_first_start()
    {
        Assert.Equal(BootedGame.Start.Date, game.Save.firstEnterDate.Date);
    }
}
