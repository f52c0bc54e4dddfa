/*
 * Checks two ways of copying a save: IOSCloudSave, which spreads it over keys in CloudStore, and
 * GPGSCloudSave, which turns it into bytes. Store tests typically write, drop the static state
 * with ReadAgain and then read, so a value passes only if it reached the file. The constructor
 * hands the sample save to DataLoader.playerData, from which the saves without arguments take
 * their values. HeadlessWorld supplies the frames and the log that the failure tests look at.
 */
using System.Globalization;
using Gravelings.Engine;

namespace Gravelings.Game.Tests;

public class CloudCopyTests : IDisposable
{
    // Made before the world starts listening to the log, so its own start-up line is not heard.
    readonly SaveData save = SaveSamples.Full(new DateTime(2024, 3, 5, 14, 7, 9, DateTimeKind.Local));
    readonly HeadlessWorld world = new();
    readonly TemporaryDataFolder data = new();
    readonly IOSCloudSave cloud;

    public CloudCopyTests()
    {
        cloud = world.World.Spawn("CloudSave").AddComponent<IOSCloudSave>();
        // Shares the instance with DataLoader, so a change a test makes to save, such as a new
        // money value, is what SaveSimple writes.
        DataLoader.playerData = save;
    }

    public void Dispose()
    {
        world.Dispose();
        data.Dispose();
        StaticState.ResetAll();
    }

    /// <summary>The store as the next start reads it: only what reached the file.</summary>
    static void ReadAgain() => StaticState.ResetAll();

    string StoreFile => data.File(CloudStore.FileName);

    [Fact]
    public void The_first_enter_date_is_written_in_the_invariant_month_first_pattern()
    {
        // German formatting would put dots where the pattern has slashes, so the expected text
        // holds only if the write ignores the current culture. The date is 5 March, which makes
        // the month-first order visible.
        using var culture = new CultureScope("de-DE");

        cloud.SaveFirstDate();
        ReadAgain();

        Assert.Equal("03/05/2024 14:07:09", CloudStore.GetString(IOSCloudSave.FirstEnterDateKey));
    }

    [Fact]
    public async Task Preparing_the_store_ahead_on_a_worker_touches_neither_its_values_nor_its_file()
    {
        CloudStore.SetInt("coins", 5);

        // Runs on a pool thread while the store already holds an unsaved value. The preparation
        // must not lose that 5, and must not flush it either: the file appears only with
        // Synchronize below.
        await Task.Run(CloudStore.PrepareAhead);

        Assert.False(File.Exists(StoreFile));
        Assert.Equal(5, CloudStore.GetInt("coins"));
        Assert.False(CloudStore.HasKey(""));
        Assert.True(CloudStore.Synchronize());
        ReadAgain();
        Assert.Equal(5, CloudStore.GetInt("coins"));
    }

    [Fact]
    public void The_records_come_back_from_the_copy_kind_by_kind()
    {
        save.heroData![3].currentLevel = 17;
        save.heroData[3].isOpened = true;
        // A level of 0 is below what a loaded hero may have, so this record tests the lower bound.
        save.heroData[5].currentLevel = 0;
        cloud.SaveHeroData(save.heroData);
        cloud.SaveZombieData(save.zombieData!);
        cloud.SavePassiveAbilities(save.passiveAbilities!);
        cloud.SaveBoosterData(save.boosters!);
        // Nothing above calls Synchronize, so the four save methods must bring their data to the
        // file themselves.
        ReadAgain();

        // Pins the raw key format, since copies already written are found again only under the
        // same keys.
        Assert.Equal(17, CloudStore.GetInt("3level"));
        var heroes = cloud.LoadHeroData();
        // Levels are raised to at least 1 on the expected side: the hero saved with 0 comes back
        // as 1, the one with 17 unchanged.
        Assert.Equal(save.heroData.Select(h => (h.heroType, Math.Max(1, h.currentLevel), h.pickedUpCount, h.diedCount, h.isOpened)),
            heroes.Select(h => (h.heroType, h.currentLevel, h.pickedUpCount, h.diedCount, h.isOpened)));
        Assert.Equal(save.zombieData!.Select(z => (z.zombieType, z.totalTimesKilled, z.killedByCapsule)),
            cloud.LoadZombieData().Select(z => (z.zombieType, z.totalTimesKilled, z.killedByCapsule)));
        Assert.Equal(save.passiveAbilities!.Select(a => (a.abilityType, a.abilityLevel)),
            cloud.LoadPassiveAbilies().Select(a => (a.abilityType, a.abilityLevel)));
        Assert.Equal(save.boosters!.Select(b => (b.type, b.count)), cloud.LoadBoosterData().Select(b => (b.type, b.count)));
    }

    [Fact]
    public void A_copy_never_written_reads_as_fresh_records_with_heroes_at_level_one()
    {
        // With no entries in the store a hero loads at level 1 and closed, and the zombie list
        // still gets one record for each value of its enum.
        Assert.All(cloud.LoadHeroData(), h => Assert.Equal((1, false), (h.currentLevel, h.isOpened)));
        Assert.Equal(Enum.GetValues<SaveData.ZombieData.ZombieType>().Length, cloud.LoadZombieData().Count);
    }

    [Fact]
    public void The_simple_values_keep_every_digit()
    {
        // Picked to break in a narrower type: a float would round 123456789.125 to 123456792, and
        // 2^40 + 1 = 1099511627777 fits neither an int nor a float.
        save.money = 123_456_789.125;
        save.experience = 98_765_432.5;
        save.bestScore = (1L << 40) + 1;
        save.gems = 77;

        cloud.SaveSimple();
        ReadAgain();

        Assert.Equal(123_456_789.125, CloudStore.GetDouble(IOSCloudSave.MoneyKey));
        Assert.Equal(98_765_432.5, CloudStore.GetDouble(IOSCloudSave.ExperienceKey));
        Assert.Equal((1L << 40) + 1, CloudStore.GetLong(IOSCloudSave.BestScoreKey));
        Assert.Equal(77, CloudStore.GetInt(IOSCloudSave.GemsKey));
        // The gems were stored as an int, so asking for a float gives the default 0 and not 77;
        // the store does not convert between kinds.
        Assert.Equal(0f, CloudStore.GetFloat(IOSCloudSave.GemsKey));
    }

    [Fact]
    public void The_restore_sets_the_claimed_all_bosses_flags_and_the_tutorials_a_player_has_done()
    {
        Preferences.SetInt(StaticConstants.allBossesRewardedkey + "2", 1);
        cloud.SaveAllBossesRewarded();
        // Wipes the local flags after the copy is made, so a flag found later can only have come
        // from the restore. Flag 1 was never set and must stay absent.
        Preferences.DeleteAll();
        // With two games played, the restore marks all three tutorials as completed.
        save.gamesPlayed = 2;

        cloud.LoadAllBossesRewarded();
        cloud.SetTutorialsCompleted();

        Assert.True(Preferences.HasKey(StaticConstants.allBossesRewardedkey + "2"));
        Assert.False(Preferences.HasKey(StaticConstants.allBossesRewardedkey + "1"));
        Assert.True(Preferences.HasKey(StaticConstants.TutorialCompleted));
        Assert.True(Preferences.HasKey(StaticConstants.UpgradeTutorialCompleted));
        Assert.True(Preferences.HasKey(StaticConstants.AbilityTutorialCompleted));
    }

    [Fact]
    public void Loading_is_refused_once_then_allowed()
    {
        Assert.False(cloud.TryToLoad());
        // Nothing happens between the two calls, so the first refusal itself must be remembered
        // for this one to succeed.
        Assert.True(cloud.TryToLoad());
    }

    [Fact]
    public void A_first_date_the_copy_cannot_give_is_written_from_the_local_one_once_the_clock_is_known()
    {
        CloudStore.SetString(IOSCloudSave.FirstEnterDateKey, "not a date");

        cloud.LoadFirstDate();
        // Two frames without a TimeManager must leave the bad text in place. Once one is spawned,
        // the pending write goes through within three frames and takes the date from the local
        // save.
        world.Host.Step(2);
        Assert.Equal("not a date", CloudStore.GetString(IOSCloudSave.FirstEnterDateKey));
        world.World.Spawn("TimeManager").AddComponent<TimeManager>();
        world.Host.Step(3);

        Assert.Contains("Cant load first date", world.Log.Messages);
        Assert.Equal("03/05/2024 14:07:09", CloudStore.GetString(IOSCloudSave.FirstEnterDateKey));
    }

    /// <summary>
    /// The first column only labels the case. The rows fail at different depths: text that does not
    /// parse, an entry of an unknown kind, an entry lacking its value, and valid JSON of the wrong
    /// shape.
    /// </summary>
    public static TheoryData<string, string> HostileStores => new()
    {
        { "not JSON", "{ this is not json" },
        { "an unknown kind", """{"gems":{"Kind":"Object","Value":"System.Diagnostics.Process"}}""" },
        { "an entry without a value", """{"gems":{"Kind":"Int"}}""" },
        { "a list, not a map", "[1, 2, 3]" },
    };

    [Theory]
    [MemberData(nameof(HostileStores))]
    public void A_store_file_that_cannot_be_read_starts_empty_and_is_kept_aside(string _, string content)
    {
        File.WriteAllText(StoreFile, content);

        // A read from the broken file gives the default and does not throw.
        Assert.Equal(0, CloudStore.GetInt(IOSCloudSave.GemsKey));
        CloudStore.SetInt(IOSCloudSave.GemsKey, 5);
        Assert.True(CloudStore.Synchronize());

        // One error only, although a read, a write and a flush have all used the store by now.
        Assert.Single(world.Log.Errors, e => e.StartsWith("Cloud store unreadable, starting empty"));
        // Synchronize has written a new store by this point, so finding the old content here
        // proves it was set aside and not overwritten.
        string kept = Assert.Single(Directory.GetFiles(data.Path, CloudStore.FileName + ".*.unreadable"));
        Assert.Equal(content, File.ReadAllText(kept));
    }

    [Fact]
    public void A_store_file_far_too_large_is_not_read()
    {
        // 1,048,577 bytes, one more than 1 MiB. The store must refuse it, log that it is too large
        // and answer with defaults.
        File.WriteAllBytes(StoreFile, new byte[(1 << 20) + 1]);

        Assert.Equal("", CloudStore.GetString(IOSCloudSave.FirstEnterDateKey));
        Assert.Contains(world.Log.Errors, e => e.Contains("larger than"));
    }

    [Fact]
    public void The_byte_copy_of_the_save_is_exactly_the_save_file_and_reads_back_whole()
    {
        byte[] bytes = GPGSCloudSave.GetBinary(save);

        Assert.Equal(SaveSamples.Bytes(save), bytes);
        Assert.Equal(SaveSamples.Describe(save), SaveSamples.Describe(GPGSCloudSave.GetCollection(bytes)!));
        // The whole message list is compared, so nothing else in the round trip may log.
        Assert.Equal(["Try deserialize data"], world.Log.Messages);
    }

    [Theory]
    [MemberData(nameof(SaveManagerTests.UnreadableFiles), MemberType = typeof(SaveManagerTests))]
    public void A_byte_copy_that_is_not_a_save_gives_none(string _, byte[] content, string reason)
    {
        // The cases are shared with SaveManagerTests, so bytes that the save file reader refuses
        // must be refused here as well.
        Assert.Null(GPGSCloudSave.GetCollection(content));

        // An empty array means there is no copy yet: the result is null with nothing logged. Other
        // unreadable content logs one error that gives the reason.
        if (content.Length == 0)
        {
            Assert.Empty(world.Log.Lines);
            return;
        }
        string error = Assert.Single(world.Log.Errors);
        Assert.StartsWith("Deserialize is failed with error - ", error);
        Assert.Contains(reason, error);
    }

    [Fact]
    public void A_sync_ends_with_the_flag_down_and_the_direction_noted()
    {
        GPGSCloudSave.syncWithCloud = true;

        world.World.Spawn("Sync").AddComponent<GPGSCloudSave>().CloudSync(false);

        // CloudSync takes the raised flag down again, and the argument false, meaning not loading
        // from the cloud, leaves mSaving true.
        Assert.False(GPGSCloudSave.syncWithCloud);
        Assert.True(GPGSCloudSave.mSaving);
        Assert.Equal(["CloudSync, loadFromCloud - False", "Authenticated, start sync"], world.Log.Messages);
    }
}
