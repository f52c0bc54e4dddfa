/*
 * Boots the whole game through a harness and checks the state that a start leaves behind: save
 * file, preferences, scenes, tutorial mode and hero squad. Each test owns one harness, and Restart
 * followed by Boot plays a second launch over what the first one stored. Results are mostly read
 * from static members such as DataLoader.playerData and GameManager.instance, which are filled
 * only once Boot has run. Tests that need particular stored data must write it before the boot
 * that is meant to read it.
 */
using Gravelings.Engine;
using Gravelings.Game;

namespace Gravelings.Game.Tests.Foundation;

public class BootTests
{
    [Fact]
    public void First_boot_starts_the_tutorial_run_over_the_world_with_a_fresh_save_and_no_errors()
    {
        using var game = new GameHarness();
        game.Boot(tutorialRun: true);
        Assert.NotNull(DataLoader.Instance);
        Assert.NotNull(DataLoader.playerData);
        Assert.True(DataLoader.initialized);
        Assert.True(TimeManager.gotDateTime);
        // The save goes to disk through a background writer, so the file check below could run too
        // early without this wait.
        BackgroundFileWriter.WaitFor(StaticConstants.PlayerSaveDataPath);
        Assert.True(File.Exists(Path.Combine(game.DataDirectory, "PlayerData.dat")));
        Assert.Equal(GameManager.GameModes.GamePlay, GameManager.currentGameMode);
        Assert.True(GameManager.isTutorialNow);
        Assert.False(Preferences.HasKey(StaticConstants.TutorialCompleted));
        Assert.True(DataLoader.gui!.IsShown(GameGlobalData.Tutorial));
        Assert.False(DataLoader.gui.IsShown(GameGlobalData.MainMenu));
        Assert.True(Preferences.HasKey(LoadingScene.FirstLoginKey));
        Assert.True(!game.Errors.Any(), string.Join(" | ", game.Errors));
    }

    [Fact]
    public void First_boot_opens_the_first_hero_and_stands_it_at_the_start()
    {
        using var game = new GameHarness();
        game.Boot();
        // The squad is looked at after a second of game time, not straight after the boot.
        game.Host.StepSeconds(1f);
        Assert.True(DataLoader.playerData!.IsHeroOpened(SaveData.HeroData.HeroType.AUTOMATIC));
        Assert.NotEmpty(GameManager.instance!.survivors);
    }

    [Fact]
    public void The_boot_percentage_climbs_one_per_frame_and_holds_activation_until_one_hundred()
    {
        using var game = new GameHarness();
        game.World.Scenes.Load(GameScenes.Loading);
        var screen = game.World.FindFirst<LoadingScene>()!;
        int last = 0;
        bool mainSceneBeforeHundred = false;
        // The cap of 200 ends the loop if the percentage gets stuck. At one point per frame at
        // most, 100 frames are the minimum, which leaves up to 100 frames in which it may stand
        // still.
        for (int frame = 0; frame < 200 && last < 100; frame++)
        {
            game.Host.Step();
            Assert.InRange(screen.shownPercentage - last, 0, 1);
            last = screen.shownPercentage;
            if (last < 100 && game.World.Scenes.Find(GameScenes.MainScene) != null)
                mainSceneBeforeHundred = true;
        }
        Assert.Equal(100, last);
        Assert.False(mainSceneBeforeHundred);
    }

    [Fact]
    public void A_second_boot_reloads_the_save()
    {
        using var game = new GameHarness();
        game.Boot();
        // The amount has to be saved here, because the check after the restart can only pass if
        // 1234 is read back from the save.
        DataLoader.Instance!.RefreshMoney(1234, needToSave: true);

        game.Restart();
        game.Boot();
        Assert.Equal(1234, DataLoader.playerData!.money);
        Assert.Null(DataLoader.SaveUnavailable);
    }

    // A null day record used to fail every start in the game clock.
    [Fact]
    public void A_preference_file_with_null_huge_and_wrong_typed_values_starts_cleanly()
    {
        using var game = new GameHarness();
        var save = new SaveData();
        save.Init();
        // A valid save is stored first, so the preference file is the only damaged input of this
        // boot.
        Assert.True(SaveManager.Save(save, StaticConstants.PlayerSaveDataPath));
        // Ten characters over the longest accepted value. In the raw string below, the two dollar
        // signs make single braces plain JSON, and only the doubled braces insert this text.
        string huge = new('9', Preferences.MaxValueLength + 10);
        File.WriteAllText(Path.Combine(game.DataDirectory, "preferences.json"), $$"""
            {
              "RecordDay": ["String", null],
              "RecordTime": ["String", 12],
              "CurrentWorld": ["Int", "three"],
              "MusicVolume": 0.5,
              "SoundMuted": ["Bool", "1"],
              "LastOnlineTime": ["String", "{{huge}}"],
              "GameplayTutorialComplete": ["Int", "0"]
            }
            """);

        game.Boot();

        Assert.False(GameManager.isTutorialNow);
        // The stored world is the word "three", which is no Int, so the game starts in world 1.
        Assert.Equal(1, GameManager.instance!.currentWorldNumber);
        Assert.NotEmpty(Preferences.GetString("RecordDay"));
        Assert.Single(Directory.GetFiles(game.DataDirectory, "preferences.json.*.unreadable"));
        // Seven entries go in and five warnings are expected, so a bad entry is reported by itself
        // and does not discard the readable ones.
        Assert.Equal(5, game.Logged.OfLevel(LogLevel.Warning).Count(w => w.StartsWith("Preference \"")));
    }

    [Fact]
    public void A_hero_that_opens_at_start_up_stands_once_in_its_world_squad()
    {
        using var game = new GameHarness();
        game.Boot();
        // The first boot has already created a save; these preferences must be set and saved
        // before Restart so that the second boot starts in world 3 with its heroes opened.
        for (int world = 1; world <= 4; world++)
            Preferences.SetInt("IsOpen" + world, 5);
        Preferences.SetInt(StaticConstants.currentWorld, 3);
        Preferences.SetInt(StaticConstants.TutorialCompleted, 0);
        Preferences.Save();
        game.Restart();
        game.Boot();
        game.Host.StepSeconds(3f);
        // World 3's own heroes stand, each once: the pistol opens with its world, the two boss heroes by its five bosses.
        var squad = GameManager.instance!.survivors.Select(hero => hero.heroType).Order().ToList();
        // The squad is sorted, so spawn order does not matter, but duplicates are kept: a hero
        // standing twice would make the list longer and fail the test.
        Assert.Equal([SaveData.HeroData.HeroType.PISTOL, SaveData.HeroData.HeroType.HERONEW1, SaveData.HeroData.HeroType.HERONEW2], squad);
    }
}

