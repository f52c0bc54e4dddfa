/*
 * Checks SaveData in memory, without a file: the values Init gives, what CheckNewData and
 * CheckEnumData change and report, and how the lookups find, add and hand out records. Most tests
 * begin with Fresh and then bend one thing. SetFirstDateHook is static, so the constructor sets it
 * before a test body runs and Dispose clears it for the tests that follow. The migration methods
 * return true when they changed something, which is why tests first remove other causes of a
 * change.
 */
using static Gravelings.Game.SaveData;
using static Gravelings.Game.SaveData.BoostersData.BoosterType;
using BoosterType = Gravelings.Game.SaveData.BoostersData.BoosterType;
using static Gravelings.Game.SaveData.HeroData;
using ZombieType = Gravelings.Game.SaveData.ZombieData.ZombieType;

namespace Gravelings.Game.Tests;

public class SaveDataTests : IDisposable
{
    readonly LogRecorder log = new();
    /// <summary>
    /// Saves handed to the hook, in call order. Recording does not fill in firstEnterDate, so that
    /// stays at DateTime.MinValue unless a test sets it.
    /// </summary>
    readonly List<SaveData> stamped = [];

    public SaveDataTests() => SetFirstDateHook = stamped.Add;

    public void Dispose()
    {
        SetFirstDateHook = null;
        log.Dispose();
    }

    /// <summary>
    /// Init also calls the hook, so a test that wants it absent or counted anew must deal with it
    /// before or after this call.
    /// </summary>
    static SaveData Fresh()
    {
        var save = new SaveData();
        save.Init();
        return save;
    }

    [Fact]
    public void Fresh_save_has_the_starting_values_and_one_record_per_kind_in_kind_order()
    {
        SaveData save = Fresh();

        // The literal suffixes matter: 0d, 0f and 0L give the expected tuple the same element
        // types as the fields, which the comparison needs.
        Assert.Equal((300, 0d, 0d, 0f, -1, 0, 0L, 0, 0, 0), (save.survivorMaxLevel, save.money, save.experience, save.totalDamage,
            save.totalDaysInRow, save.moneyBoxPicked, save.bestScore, save.arenaRating, save.gamesPlayed, save.gems));
        Assert.Equal(DateTime.MinValue, save.firstEnterDate);
        Assert.Equal(Enum.GetValues<HeroType>(), save.heroData!.Select(h => h.heroType));
        Assert.All(save.heroData!, h => Assert.Equal((1, 0, 0, false), (h.currentLevel, h.pickedUpCount, h.diedCount, h.isOpened)));
        Assert.Equal(Enum.GetValues<ZombieData.ZombieType>(), save.zombieData!.Select(z => z.zombieType));
        Assert.All(save.zombieData!, z => Assert.Equal((0, 0), (z.killedByCapsule, z.totalTimesKilled)));
        Assert.Equal([(BoosterType.NewSurvivor, 3), (IncSpeed, 3), (KillAll, 3)], save.boosters!.Select(b => (b.type, b.count)));
        Assert.Equal(Enum.GetValues<PassiveAbilityTypes>(), save.passiveAbilities!.Select(a => a.abilityType));
        Assert.All(save.passiveAbilities!, a => Assert.Equal(0, a.abilityLevel));
        Assert.Empty(save.achievementsCompleted!);
        Assert.Empty(save.killedBosses!);
        Assert.Equal("Data initialized", log.Messages.Last());
    }

    [Fact]
    public void Fresh_save_only_schedules_the_first_entry_date()
    {
        SaveData save = Fresh();

        // Exactly one hook call comes from Init, and no "New Data:" line does: those lines belong
        // to the migration, not to a first start.
        Assert.Equal([save], stamped);
        Assert.DoesNotContain(log.Messages, m => m.StartsWith("New Data:"));
    }

    [Fact]
    public void Migration_of_a_current_save_changes_nothing()
    {
        SaveData save = Fresh();
        // With the date unset and a hook in place the migration would ask for a date and report a
        // change, so a real date is needed to reach the false result.
        save.firstEnterDate = new DateTime(2025, 1, 1, 0, 0, 0, DateTimeKind.Local);
        // Drops the entry made by Init, leaving only what CheckNewData might add.
        stamped.Clear();

        Assert.False(save.CheckNewData());
        Assert.Empty(stamped);
    }

    [Fact]
    public void Migration_without_a_game_clock_leaves_the_date_for_later()
    {
        // Cleared before Fresh, so that Init runs without a clock too.
        SetFirstDateHook = null;
        SaveData save = Fresh();

        Assert.False(save.CheckNewData());
        Assert.Equal(DateTime.MinValue, save.firstEnterDate);
    }

    [Fact]
    public void Migration_raises_the_level_cap_and_gives_a_boss_list()
    {
        SaveData save = Fresh();
        // Takes the date out of play; the true result then has to come from the level cap or the
        // boss list.
        save.firstEnterDate = DateTime.Now;
        save.survivorMaxLevel = 250;
        save.killedBosses = null;

        Assert.True(save.CheckNewData());

        Assert.Equal(300, save.survivorMaxLevel);
        Assert.NotNull(save.killedBosses);
        Assert.Empty(save.killedBosses);
    }

    [Fact]
    public void Failure_inside_the_migration_is_logged_and_keeps_the_steps_done()
    {
        SaveData save = Fresh();
        save.survivorMaxLevel = 250;
        // Set after Fresh, because Init would call it as well. The date is still unset, so
        // CheckNewData reaches the hook and the exception is turned into a log line. The cap
        // already raised from 250 to 300 stays, and the result still reports that change.
        SetFirstDateHook = _ => throw new InvalidOperationException("clock gone");

        Assert.True(save.CheckNewData());

        Assert.Equal(300, save.survivorMaxLevel);
        Assert.Contains("Something wrong with CheckNewData(). Message: clock gone", log.Errors);
    }

    [Fact]
    public void Absent_list_is_made_fresh()
    {
        SaveData save = Fresh();
        save.zombieData = null;

        // Passed by ref because a null field needs a new list assigned to it, here with one record
        // for each of the 7 zombie kinds.
        Assert.True(save.CheckEnumData<ZombieData, ZombieData.ZombieType>(ref save.zombieData!));

        Assert.Equal(7, save.zombieData!.Count);
    }

    [Fact]
    public void Hero_list_of_an_older_version_gets_the_new_kinds_appended_in_order()
    {
        SaveData save = Fresh();
        // Of the 16 kinds the first 9 remain, as in a save made before the last 7 were added.
        save.heroData!.RemoveRange(9, 7);
        // A level that differs from the fresh value of 1, to show that existing records survive
        // the append.
        save.heroData[3].currentLevel = 40;

        Assert.True(save.CheckEnumData<HeroData, HeroType>(ref save.heroData!));

        Assert.Equal(Enum.GetValues<HeroType>(), save.heroData!.Select(h => h.heroType));
        Assert.Equal(40, save.heroData[3].currentLevel);
        Assert.All(save.heroData!.Skip(9), h => Assert.Equal((1, false), (h.currentLevel, h.isOpened)));
        Assert.Equal(["New Data:HERONEW1", "New Data:HERONEW2", "New Data:HERONEW3", "New Data:HERONEW4", "New Data:HERONEW5",
            "New Data:HERONEW6", "New Data:HERONEW7"], log.Messages.Where(m => m.StartsWith("New Data:")));
    }

    [Fact]
    public void Missing_kind_in_the_middle_is_appended_at_the_end()
    {
        SaveData save = Fresh();
        save.boosters!.RemoveAt(1);

        Assert.True(save.CheckEnumData<BoostersData, BoosterType>(ref save.boosters!));

        // CheckEnumData appends and does not sort: taking out IncSpeed at index 1 leaves
        // NewSurvivor and KillAll, and IncSpeed then comes last. Code that indexes by kind must
        // not rely on this method alone.
        Assert.Equal([BoosterType.NewSurvivor, KillAll, IncSpeed], save.boosters!.Select(b => b.type));
        Assert.Equal(3, save.boosters[2].count);
    }

    [Fact]
    public void Kinds_that_no_longer_exist_are_removed_even_side_by_side()
    {
        SaveData save = Fresh();
        // Two unknown kinds next to each other catch a loop that steps forward after a removal:
        // taking out the first moves the second into its index, where it would be passed over.
        save.boosters!.Add(new BoostersData { type = (BoosterType)5, count = 1 });
        save.boosters!.Add(new BoostersData { type = (BoosterType)6, count = 2 });

        Assert.True(save.CheckEnumData<BoostersData, BoosterType>(ref save.boosters!));

        Assert.Equal([BoosterType.NewSurvivor, IncSpeed, KillAll], save.boosters!.Select(b => b.type));
        Assert.Equal(2, log.Messages.Count(m => m == "SaveData+BoostersData+BoosterType Data Removed"));
    }

    [Fact]
    public void Removal_log_names_a_top_level_kind_without_an_outer_class()
    {
        SaveData save = Fresh();
        save.passiveAbilities!.Insert(0, new PassiveAbilityData { abilityType = (PassiveAbilityTypes)9 });

        Assert.True(save.CheckEnumData<PassiveAbilityData, PassiveAbilityTypes>(ref save.passiveAbilities!));

        Assert.Equal(4, save.passiveAbilities!.Count);
        // A nested kind is logged with its outer classes, as in
        // "SaveData+BoostersData+BoosterType", while this enum stands at top level and appears by
        // its bare name.
        Assert.Contains("PassiveAbilityTypes Data Removed", log.Messages);
    }

    [Fact]
    public void List_of_the_right_length_is_left_as_it_is_even_with_a_duplicate()
    {
        SaveData save = Fresh();
        // Three records for three kinds, but KillAll is lost and NewSurvivor is there twice. The
        // matching length is enough for CheckEnumData to leave the list alone; duplicates are a
        // matter for CheckAfterLoading.
        save.boosters![2] = new BoostersData { type = BoosterType.NewSurvivor, count = 8 };

        Assert.False(save.CheckEnumData<BoostersData, BoosterType>(ref save.boosters!));

        Assert.Equal([BoosterType.NewSurvivor, IncSpeed, BoosterType.NewSurvivor], save.boosters!.Select(b => b.type));
    }

    [Fact]
    public void Lookups_find_records_by_kind_wherever_they_sit()
    {
        SaveData save = Fresh();
        // Reversing makes index and kind disagree, so a lookup by position would return the wrong
        // hero.
        save.heroData!.Reverse();
        save.heroData!.Single(h => h.heroType == HeroType.SNIPER).isOpened = true;

        Assert.True(save.IsHeroOpened(HeroType.SNIPER));
        Assert.False(save.IsHeroOpened(HeroType.AUTOMATIC));
    }

    [Fact]
    public void Zombie_lookup_hands_out_a_copy_and_ability_lookup_the_shared_record()
    {
        SaveData save = Fresh();

        // Changes to the zombie copy are lost unless written back with SetZombieData, whereas
        // changes to the ability, Reset included, show in the save at once.
        ZombieData zombie = save.GetZombieByType(ZombieData.ZombieType.CLOWN);
        zombie.totalTimesKilled = 50;
        PassiveAbilityData ability = save.GetPassiveAbilityByType(PassiveAbilityTypes.Gold);
        ability.abilityLevel = 4;

        Assert.Equal(0, save.zombieData![4].totalTimesKilled);
        Assert.Equal(4, save.passiveAbilities![3].abilityLevel);
        ability.Reset();
        Assert.Equal(0, save.passiveAbilities[3].abilityLevel);
    }

    [Fact]
    public void Lookup_of_a_kind_without_a_record_adds_a_fresh_one_in_kind_order_and_logs_it()
    {
        SaveData save = Fresh();
        int before = log.Errors.Count();
        save.heroData!.RemoveAt(2);
        // For an absent list the lookup adds just the kind asked for, so zombieData ends with COP
        // alone and not with all 7 kinds. The hero list, which exists, gets MEDIC back at its own
        // index 2.
        save.zombieData = null;

        Assert.False(save.IsHeroOpened(HeroType.MEDIC));
        Assert.Equal(0, save.GetZombieByType(ZombieType.COP).totalTimesKilled);

        Assert.Equal(Enum.GetValues<HeroType>(), save.heroData.Select(h => h.heroType));
        Assert.Equal([ZombieType.COP], save.zombieData!.Select(z => z.zombieType));
        Assert.Equal(["No saved record of kind MEDIC; a fresh one is added", "No saved record of kind COP; a fresh one is added"], log.Errors.Skip(before));
    }

    [Fact]
    public void A_changed_zombie_record_is_written_over_the_record_of_its_kind()
    {
        SaveData save = Fresh();
        save.zombieData!.Reverse();
        var cop = save.GetZombieByType(ZombieType.COP);
        cop.totalTimesKilled = 4;

        save.SetZombieData(cop);

        Assert.Equal(4, save.GetZombieByType(ZombieType.COP).totalTimesKilled);
        // The sum shows that no other record took the new count, and the length of 7 that the
        // record was replaced and not added.
        Assert.Equal(4, save.zombieData.Sum(z => z.totalTimesKilled));
        Assert.Equal(7, save.zombieData.Count);
    }

    [Fact]
    public void Hero_reset_keeps_the_opening()
    {
        var hero = new HeroData { isOpened = true, currentLevel = 9 };

        // Initialize sets the kind and puts level 9 back to 1 but leaves isOpened alone, so
        // reusing a hero record does not lock it again.
        hero.Initialize(HeroType.MEDIC);

        Assert.Equal((HeroType.MEDIC, 1, true), (hero.heroType, hero.currentLevel, hero.isOpened));
    }

    [Fact]
    public void Play_time_is_always_zero()
    {
        // The call reports success even though the time it gives is zero, so true does not mean
        // that time was measured.
        Assert.True(Fresh().GetTimeInGameCount(out TimeSpan time));
        Assert.Equal(TimeSpan.Zero, time);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void Boss_counts_as_killed_once_its_count_is_positive(int count, bool killed)
    {
        Assert.Equal(killed, new KilledBosses { count = count }.IsKilled());
    }
}
