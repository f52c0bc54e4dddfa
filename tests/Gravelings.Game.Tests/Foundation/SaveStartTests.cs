/*
 * Boots the whole game over prepared save files and checks which data it plays on and what it
 * leaves on disk. A test arranges PlayerData.dat and its .bak copy, calls game.Boot, then looks at
 * DataLoader.playerData, the files set aside, the preferences and the log. A save that cannot be
 * read is set aside and the backup takes over, or a fresh save when that fails too. A save that
 * cannot even be opened stays where it is, and the game then runs without writing.
 */
using Gravelings.Engine;

namespace Gravelings.Game.Tests.Foundation;

/// <summary>What a start makes of the save files it finds: the save, its backup, or neither.</summary>
public sealed class SaveStartTests : IDisposable
{
    readonly GameHarness game = new();

    public void Dispose() => game.Dispose();

    string SavePath => Path.Combine(game.DataDirectory, "PlayerData.dat");
    string BackupPath => SavePath + ".bak";
    /// <summary>
    /// The star before ".unreadable" also matches files set aside from the backup, so both kinds
    /// are counted.
    /// </summary>
    string[] KeptAside => Directory.GetFiles(game.DataDirectory, "PlayerData.dat*.unreadable");

    /// <summary>Two boots with 1234 money saved: the save and its backup both hold it.</summary>
    void BootTwiceWithMoney()
    {
        game.Boot();
        DataLoader.Instance!.RefreshMoney(1234, needToSave: true);
        game.Restart();
        // A write turns the save before it into the backup, so one run is not enough: the second
        // is there to bring the backup to 1234 as well.
        game.Boot();
        game.Restart();
    }

    /// <summary>
    /// Leaves a mark that shows what a start did to the preferences: the 5 is still there if they
    /// were kept, and the key is gone if they were started afresh.
    /// </summary>
    void RememberAPreference()
    {
        Preferences.SetInt("IsOpen2", 5);
        Preferences.Save();
    }

    [Fact]
    public void Every_write_keeps_the_previous_save_as_its_backup()
    {
        game.Boot();
        var hub = DataLoader.Instance!;
        hub.RefreshMoney(10, needToSave: true);
        hub.RefreshMoney(20, needToSave: true);

        Assert.True(SaveManager.Load(BackupPath, out SaveData backup));
        // Each call writes, so the save with 20 pushes the one with 10 into the backup.
        Assert.Equal(10, backup.money);
        // Just one older generation is kept, and no temporary file stays beside it.
        Assert.Equal(["PlayerData.dat", "PlayerData.dat.bak"], Directory.GetFiles(game.DataDirectory, "PlayerData*").Select(Path.GetFileName).Order());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_unusable_or_missing_save_falls_back_to_its_backup_and_keeps_the_preferences(bool deleted)
    {
        BootTwiceWithMoney();
        RememberAPreference();
        if (deleted)
            File.Delete(SavePath);
        else
            File.WriteAllText(SavePath, "not a save");

        game.Boot();

        Assert.Equal(1234, DataLoader.playerData!.money);
        // A deleted save leaves nothing to set aside, while the unreadable text is kept as one
        // file.
        Assert.Equal(deleted ? 0 : 1, KeptAside.Length);
        Assert.Contains(game.Logged.Messages, m => m.Contains("its backup is used"));
        Assert.Equal(5, Preferences.GetInt("IsOpen2"));
        // The data taken from the backup is also written back as the main save during the start,
        // so the next start no longer depends on the backup.
        Assert.True(SaveManager.Load(SavePath, out SaveData written));
        Assert.Equal(1234, written.money);
    }

    /// <summary>
    /// The flag tells whether the start can mend the damage. Wrong order and a missing zombie kind
    /// can be put right with the money kept, while a false kind, level or count makes the whole
    /// save unusable.
    /// </summary>
    public static TheoryData<string, Action<SaveData>, bool> InconsistentSaves => new()
    {
        { "the first hero's kind changed to another's", s => s.heroData![0].heroType = SaveData.HeroData.HeroType.SNIPER, false },
        { "a hero level beyond the level table", s => s.heroData![0].currentLevel = 999, false },
        { "negative games played", s => s.gamesPlayed = -4, false },
        { "the heroes in reverse order", s => s.heroData!.Reverse(), true },
        { "the zombie list missing a kind", s => s.zombieData!.RemoveAt(0), true },
    };

    // These used to load and then fail every start ("No saved record of kind AUTOMATIC"), or be written back.
    [Theory]
    [MemberData(nameof(InconsistentSaves))]
    public void A_save_that_reads_but_is_inconsistent_is_repaired_or_kept_aside_and_the_game_starts(string _, Action<SaveData> damage, bool repairable)
    {
        var save = new SaveData();
        save.Init();
        save.money = 1234;
        save.heroData![0].isOpened = true;
        damage(save);
        // This is the first write in the folder, so there is no backup to fall back on. A save
        // that cannot be mended therefore ends as a fresh one with 0 money.
        Assert.True(SaveManager.Save(save, SavePath));

        game.Boot();

        Assert.Equal(repairable ? 1234 : 0, DataLoader.playerData!.money);
        Assert.Equal(repairable ? 0 : 1, KeptAside.Length);
        // Whether mended or fresh, the list must hold one hero for each kind in the order of the
        // enum's values.
        Assert.Equal(Enum.GetValues<SaveData.HeroData.HeroType>(), DataLoader.playerData.heroData!.Select(h => h.heroType));
        Assert.Contains(game.Logged.Messages, m => repairable ? m.StartsWith("New Data:") || m.Contains("kind order") : m.Contains("is inconsistent"));
    }

    [Fact]
    public void With_no_usable_save_nor_backup_a_fresh_save_starts_beside_the_kept_preferences()
    {
        BootTwiceWithMoney();
        RememberAPreference();
        File.WriteAllText(SavePath, "not a save");
        File.WriteAllText(BackupPath, "not a save either");

        game.Boot();

        Assert.Equal(0, DataLoader.playerData!.money);
        // The damaged save and the damaged backup are each set aside, which makes two.
        Assert.Equal(2, KeptAside.Length);
        Assert.Equal(5, Preferences.GetInt("IsOpen2"));
        Assert.Contains(game.Errors, e => e.Contains("a fresh save starts and the preferences are kept"));
        // Both files could be opened and were merely unreadable, so saving stays available.
        Assert.Null(DataLoader.SaveUnavailable);
    }

    [Fact]
    public void A_first_start_with_no_save_at_all_starts_over_with_fresh_preferences()
    {
        RememberAPreference();

        game.Boot(tutorialRun: true);

        // With neither save nor backup the start counts as a first one and clears the preferences,
        // unlike a start that finds damaged files and keeps them.
        Assert.False(Preferences.HasKey("IsOpen2"));
        Assert.False(Preferences.HasKey(StaticConstants.TutorialCompleted));
        Assert.Empty(KeptAside);
    }

    [Fact]
    public void A_first_start_keeps_the_language_it_set_through_the_fresh_preferences()
    {
        Preferences.SetInt(LanguageManager.LastSelectedLanguageKey, (int)SystemLanguage.Korean);
        Preferences.Save();

        game.Boot();

        // The stored Korean goes with the old preferences. The language this start sets has to be
        // in the fresh ones, so clearing them after it was stored would lose it.
        Assert.Equal((int)SystemLanguage.ChineseSimplified, Preferences.GetInt(LanguageManager.LastSelectedLanguageKey));
    }

    public static TheoryData<string> UnopenableSaves => ["a folder in its place", "held by another program"];

    [Theory]
    [MemberData(nameof(UnopenableSaves))]
    public void A_save_that_cannot_be_opened_is_left_alone_and_the_game_runs_without_saving(string how)
    {
        BootTwiceWithMoney();
        RememberAPreference();
        FileStream? holder = null;
        byte[] before = [];
        if (how == "a folder in its place")
        {
            File.Delete(SavePath);
            Directory.CreateDirectory(SavePath);
        }
        else
        {
            // The content is read before the file is locked, because FileShare.None would refuse
            // this read afterwards.
            before = File.ReadAllBytes(SavePath);
            holder = new FileStream(SavePath, FileMode.Open, FileAccess.ReadWrite, FileShare.None);
        }
        try
        {
            game.Boot();

            Assert.NotNull(DataLoader.SaveUnavailable);
            Assert.Contains(game.Errors, e => e.Contains("the game runs without saving"));
            // The backup, when it reads, is what the player plays on.
            Assert.Equal(1234, DataLoader.playerData!.money);
            // The notice is handed out once: the first call takes it with its reason, and the
            // second finds nothing left.
            Assert.True(DataLoader.TakeSaveUnavailableNotice(out string reason));
            Assert.Equal(DataLoader.SaveUnavailable, reason);
            Assert.False(DataLoader.TakeSaveUnavailableNotice(out _));
            // Money can still change in play and the call reports success, while the explicit save
            // on the next line is refused.
            Assert.True(DataLoader.Instance!.RefreshMoney(1, needToSave: true));
            Assert.False(DataLoader.Instance.SavePlayerData());
            Assert.Equal(5, Preferences.GetInt("IsOpen2"));
        }
        finally
        {
            // The lock has to go before the file is read again below, and also when a check above
            // fails, so that the folder can be cleaned up.
            holder?.Dispose();
        }
        Assert.Empty(KeptAside);
        if (how == "a folder in its place")
            Assert.True(Directory.Exists(SavePath));
        else
            Assert.Equal(before, File.ReadAllBytes(SavePath));
        Assert.True(SaveManager.Load(BackupPath, out SaveData backup));
        // The backup still holds 1234 although the money was changed in play, so the run without
        // saving wrote to neither file.
        Assert.Equal(1234, backup.money);
    }
}
