/*
 * Pins how the hub turns its survivor catalogue, the level tables and the saved hero records into
 * statistics, player levels, revenue and newly opened heroes. A test first builds a hub, either
 * with HubWith from a few made-up heroes or from the committed tables, then changes the static
 * player save and asks the hub or RevenueManager for a result. The hub comes first because the
 * records are read through the static DataLoader.playerData. Catalogue order matters throughout: a
 * hero's index in the survivors list selects its table column and decides whether it may open.
 */
using HeroType = Gravelings.Game.SaveData.HeroData.HeroType;

namespace Gravelings.Game.Tests;

public class HeroStatsTests
{
    /// <summary>
    /// Looks the record up by kind in the current static save, so a change to it is seen by the hub
    /// at its next query. First throws if the save holds no record of that kind.
    /// </summary>
    static SaveData.HeroData Record(HeroType kind) => DataLoader.playerData!.heroData!.First(h => h.heroType == kind);

    /// <summary>A hub whose heroes have the given levels table: entry i of kind k holds cost, damage, power and hp.</summary>
    static DataLoader HubWith(params (HeroType Kind, HeroOpenType OpenType, int World, Survivors.SurvivorLevels[] Levels)[] heroes)
    {
        var hub = TableHub.Create();
        // Heroes are appended in argument order, so the argument index is the catalogue position
        // that the opening rules look at.
        foreach (var (kind, openType, world, levels) in heroes)
            hub.survivors.Add(new Survivors { heroType = kind, heroOpenType = openType, openWorldNumber = world, levels = [.. levels] });
        return hub;
    }

    /// <summary>
    /// Entry i is what level i + 1 reads for its own statistics. The other statistics stay 0, so a
    /// test built on this can speak about cost alone.
    /// </summary>
    static Survivors.SurvivorLevels[] Costs(params long[] costs) => costs.Select(c => new Survivors.SurvivorLevels { cost = c }).ToArray();

    static Survivors.SurvivorLevels[] Powers(params float[] powers) => powers.Select(p => new Survivors.SurvivorLevels { power = p }).ToArray();

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(300)]
    public void Statistics_at_a_level_read_that_level_from_the_committed_tables(int level)
    {
        // The expected numbers are parsed again from the raw tables with CommittedGrid, so the
        // hub's own loading is checked together with its lookup.
        var hub = TableHub.WithCommittedTables();
        var costs = CommittedGrid<long>(TableAssetPaths.SurvivorCosts);
        var damage = CommittedGrid<float>(TableAssetPaths.SurvivorDamage);
        var power = CommittedGrid<float>(TableAssetPaths.SurvivorPowers);
        var hp = CommittedGrid<float>(TableAssetPaths.SurvivorHP);
        for (int position = 0; position < hub.survivors.Count; position++)
        {
            var kind = hub.survivors[position].heroType;
            var record = Record(kind);
            record.isOpened = true;
            record.currentLevel = level;
            // Damage, health and power are laid out with a row per level and a column per hero,
            // while the cost grid below is the other way round, with a row per hero. Levels start
            // at 1, hence level - 1. The power table holds ten times the value in use.
            Assert.Equal(damage[level - 1][position], hub.GetHeroDamage(kind));
            Assert.Equal(hp[level - 1][position], hub.GetHeroHP(kind));
            Assert.Equal(power[level - 1][position] / 10f, hub.GetHeroPower(kind));
            // The cost is that of the next level; at the top level the last cost repeats.
            Assert.Equal((float)costs[position][Math.Min(level, 299)], hub.GetHeroCost(kind));
        }
    }

    [Fact]
    public void Power_and_cost_of_a_closed_hero_are_zero_while_damage_and_health_are_read()
    {
        // Six equal entries make both level 5 and its next level exist in the table, so the zeros
        // below come from the hero being closed and not from a missing entry.
        var hub = HubWith((HeroType.AUTOMATIC, HeroOpenType.Level, 1,
            Enumerable.Repeat(new Survivors.SurvivorLevels { cost = 50, damage = 8, power = 125, hp = 40 }, 6).ToArray()));
        Assert.Equal(0f, hub.GetHeroPowerByLevel(HeroType.AUTOMATIC, 5));
        Assert.Equal(0f, hub.GetHeroCostByLevel(HeroType.AUTOMATIC, 5));
        Assert.Equal(8f, hub.GetHeroDamageByLevel(HeroType.AUTOMATIC, 5));
        Assert.Equal(40f, hub.GetHeroHPByLevel(HeroType.AUTOMATIC, 5));

        Record(HeroType.AUTOMATIC).isOpened = true;
        // The same query now gives 125 / 10 = 12.5, which shows that opening the record is what
        // releases the power.
        Assert.Equal(12.5f, hub.GetHeroPowerByLevel(HeroType.AUTOMATIC, 5));
    }

    /// <summary>
    /// The entry read is at index level, held to the last one: level 1 reads index 1 (20), level 2
    /// reads index 2 (30), and levels 3 and 7 would run past the three entries and stay at index 2.
    /// </summary>
    [Theory]
    [InlineData(1, 20)]
    [InlineData(2, 30)]
    [InlineData(3, 30)]
    [InlineData(7, 30)]
    public void Cost_is_the_next_level_entry_and_repeats_the_last_at_the_top(int level, float expected)
    {
        var hub = HubWith((HeroType.AUTOMATIC, HeroOpenType.Level, 1, Costs(10, 20, 30)));
        Record(HeroType.AUTOMATIC).isOpened = true;
        Assert.Equal(expected, hub.GetHeroCostByLevel(HeroType.AUTOMATIC, level));
    }

    /// <summary>
    /// Thresholds are inclusive lower bounds: 100 is already level 2, 299.5 is still level 2, and
    /// anything from 300 up stays at 3, the length of the table.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(99, 1)]
    [InlineData(100, 2)]
    [InlineData(299.5, 2)]
    [InlineData(300, 3)]
    [InlineData(5000, 3)]
    public void Player_level_follows_the_experience_thresholds(double experience, int level)
    {
        var hub = TableHub.Create();
        hub.levelExperience = [0, 100, 300];
        DataLoader.playerData!.experience = experience;
        Assert.Equal(level, hub.GetCurrentPlayerLevel());
    }

    [Fact]
    public void Player_level_is_1_without_thresholds()
    {
        var hub = TableHub.Create();
        hub.levelExperience = [];
        Assert.Equal(1, hub.GetCurrentPlayerLevel());
    }

    [Fact]
    public void Player_level_at_every_committed_threshold_is_that_level()
    {
        var hub = TableHub.WithCommittedTables();
        var thresholds = hub.levelExperience!;
        for (int level = 1; level <= thresholds.Length; level++)
        {
            DataLoader.playerData!.experience = thresholds[level - 1];
            Assert.Equal(level, hub.GetCurrentPlayerLevel());
            // Level 1 has no level below it to fall back to. For the others, half a point under
            // the threshold must still give the previous level, which needs neighbouring
            // thresholds at least 0.5 apart.
            if (level > 1)
            {
                DataLoader.playerData.experience = thresholds[level - 1] - 0.5;
                Assert.Equal(level - 1, hub.GetCurrentPlayerLevel());
            }
        }
    }

    [Fact]
    public void Setting_the_player_level_sets_its_threshold_and_writes_the_save()
    {
        // The folder is set up before the hub because SetPlayerLevel writes the save, and the file
        // is read back from there. Level 3 maps to index 2, so the experience becomes 300.
        using var folder = new TemporaryDataFolder();
        var hub = TableHub.Create();
        hub.levelExperience = [0, 100, 300];
        hub.SetPlayerLevel(3);
        Assert.Equal(300, DataLoader.playerData!.experience);
        Assert.True(SaveManager.Load(StaticConstants.PlayerSaveDataPath, out SaveData? saved));
        Assert.Equal(300, saved!.experience);
    }

    /// <summary>
    /// The table has levels 1 to 3, so 0 and 4 are the nearest values outside it. The starting
    /// experience of 50 equals no threshold, so a write of any table entry would be noticed.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    public void Setting_a_player_level_outside_the_table_is_logged_and_changes_nothing(int level)
    {
        using var log = new LogRecorder();
        var hub = TableHub.Create();
        hub.levelExperience = [0, 100, 300];
        DataLoader.playerData!.experience = 50;
        hub.SetPlayerLevel(level);
        Assert.Equal(50, DataLoader.playerData.experience);
        Assert.Single(log.Errors);
    }

    [Fact]
    public void Gold_base_is_count_times_the_mean_next_cost_of_opened_heroes()
    {
        // The next costs of the two opened heroes are 100 and 300. The result is 200 for an
        // argument of 2 and halves to 100 for 1. The closed medic's 900 leaves no trace, and with
        // nobody opened the result is 0 instead of a division by zero.
        var hub = HubWith(
            (HeroType.AUTOMATIC, HeroOpenType.Level, 1, Costs(0, 100, 100)),
            (HeroType.SHOTGUN, HeroOpenType.Level, 1, Costs(0, 300, 300)),
            (HeroType.MEDIC, HeroOpenType.Level, 1, Costs(0, 900, 900)));
        Assert.Equal(0, RevenueManager.GetNewRevenue(hub, 2));

        Record(HeroType.AUTOMATIC).isOpened = true;
        Record(HeroType.SHOTGUN).isOpened = true;
        Assert.Equal(200, RevenueManager.GetNewRevenue(hub, 2));
        Assert.Equal(100, RevenueManager.GetNewRevenue(hub, 1));
    }

    [Fact]
    public void Time_warp_gold_multiplies_power_bonuses_and_idle_constant()
    {
        var hub = HubWith(
            (HeroType.AUTOMATIC, HeroOpenType.Level, 1, Powers(40)),
            (HeroType.SHOTGUN, HeroOpenType.Level, 1, Powers(60)),
            (HeroType.MEDIC, HeroOpenType.Level, 1, Powers(500)));
        Record(HeroType.AUTOMATIC).isOpened = true;
        Record(HeroType.SHOTGUN).isOpened = true;
        // Opened powers add up to 40 / 10 + 60 / 10 = 10, and 3600 * 10 * 0.45 = 16200. The closed
        // medic's 500 is left out, and default bonuses multiply by 1.
        Assert.Equal(16200f, hub.GetTimeWarpGoldCount(3600, default));
        // Each bonus enters as 1 + bonus, so 1f doubles the gold. The comparison is exact, so the
        // factors are kept in float and in this grouping; regrouping them can change the last
        // bits.
        Assert.Equal(3600f * (10f * 1.1f * 1.2f * 1.3f * 2f) * 0.45f, hub.GetTimeWarpGoldCount(3600, new HeroBonuses(0.1f, 0.2f, 0.3f, 1f)));
    }

    [Fact]
    public void Offline_revenue_is_the_floor_of_power_seconds_constant_and_bonuses()
    {
        var hub = HubWith((HeroType.AUTOMATIC, HeroOpenType.Level, 1, Powers(100)));
        Record(HeroType.AUTOMATIC).isOpened = true;
        // The expected value is computed, not written as 150: the seconds are a double, 0.0075f
        // widens to slightly less than 0.0075, the product lands just under 150 and the floor
        // gives 149.
        Assert.Equal(Math.Floor(10f * 1000.0 * 0.0075f * 2f), RevenueManager.GetRevenue(hub, 1000, new HeroBonuses(0, 0, 0, 1)));
    }

    [Theory]
    [InlineData(4, true)]
    [InlineData(5, false)]
    [InlineData(8, true)]
    public void A_closed_level_hero_opens_with_its_world_only_at_every_fourth_position(int position, bool opens)
    {
        var hub = TableHub.Create();
        // Just the hero under test has world 2, the one world the predicate below accepts; the
        // others wait for world 9. Positions 4 and 8 divide by 4 and open, 5 does not.
        for (int p = 0; p < 9; p++)
            hub.survivors.Add(new Survivors { heroType = (HeroType)(p + 2), heroOpenType = HeroOpenType.Level, openWorldNumber = p == position ? 2 : 9 });
        var kind = hub.survivors[position].heroType;

        var opened = hub.GetNewOpenedHeroes(isTutorialNow: true, world => world == 2);

        Assert.Equal(opens, Record(kind).isOpened);
        Assert.Equal(opens ? [kind] : [], opened.Select(r => r.heroType));
    }

    [Fact]
    public void A_level_hero_waits_for_its_world_and_a_day_hero_is_left_to_its_card()
    {
        // The first four share world 2, yet only position 0 divides by 4. The miner sits at
        // position 4, which would qualify, so its Day type is the one thing that keeps it closed.
        var hub = HubWith(
            (HeroType.AUTOMATIC, HeroOpenType.Level, 2, []),
            (HeroType.MEDIC, HeroOpenType.Level, 2, []),
            (HeroType.SNIPER, HeroOpenType.Level, 2, []),
            (HeroType.COOK, HeroOpenType.Level, 2, []),
            (HeroType.MINER, HeroOpenType.Day, 2, []));
        Assert.Empty(hub.GetNewOpenedHeroes(isTutorialNow: true, world => world < 2));
        Assert.Equal([HeroType.AUTOMATIC], hub.GetNewOpenedHeroes(isTutorialNow: true, world => world == 2).Select(r => r.heroType));
        Assert.False(Record(HeroType.MINER).isOpened);
    }

    [Fact]
    public void The_shotgun_hero_opens_at_the_first_check_outside_the_tutorial_whatever_its_world()
    {
        // The shotgun stands at position 1 and the predicate refuses every world, so neither the
        // position rule nor the world rule can open it. The last call shows that a hero is
        // reported once, when it opens.
        var hub = HubWith((HeroType.AUTOMATIC, HeroOpenType.Level, 1, []), (HeroType.SHOTGUN, HeroOpenType.Level, 4, []));
        Record(HeroType.AUTOMATIC).isOpened = true;
        Assert.Empty(hub.GetNewOpenedHeroes(isTutorialNow: true, world => false));
        Assert.Equal([HeroType.SHOTGUN], hub.GetNewOpenedHeroes(isTutorialNow: false, world => false).Select(r => r.heroType));
        Assert.Empty(hub.GetNewOpenedHeroes(isTutorialNow: false, world => false));
    }

    [Theory]
    [InlineData(-1, false)]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void A_card_opens_the_hero_at_its_position_but_never_position_0(int unlockId, bool opensMedic)
    {
        // The same kind fills positions 0 and 1, so a card for position 0 would open the medic too
        // if it were accepted. The predicate accepts every world, which proves that a Day hero
        // ignores it.
        var hub = HubWith((HeroType.MEDIC, HeroOpenType.Day, 1, []), (HeroType.MEDIC, HeroOpenType.Day, 1, []));
        GameGlobalData.NeetUnLockId = unlockId;
        try
        {
            var opened = hub.GetNewOpenedHeroes(isTutorialNow: true, world => true);
            Assert.Equal(opensMedic, Record(HeroType.MEDIC).isOpened);
            Assert.Equal(opensMedic ? 1 : 0, opened.Count);
        }
        finally
        {
            // The card id is static and would otherwise carry over into later tests, where it
            // could open a hero.
            GameGlobalData.NeetUnLockId = -1;
        }
    }

    [Fact]
    public void Opening_a_hero_writes_the_save_once()
    {
        using var folder = new TemporaryDataFolder();
        var hub = TableHub.Create();
        // OpenHero returns true when it opens a closed hero and false when the hero is open
        // already. Reading the file back shows that the opening reached the save without a
        // separate save call.
        Assert.True(hub.OpenHero(HeroType.RPG));
        Assert.False(hub.OpenHero(HeroType.RPG));
        Assert.True(SaveManager.Load(StaticConstants.PlayerSaveDataPath, out SaveData? saved));
        Assert.True(saved!.IsHeroOpened(HeroType.RPG));
    }

    /// <summary>
    /// Zero serves as the answer for a kind without a catalogue entry, so callers get no exception
    /// for it.
    /// </summary>
    [Fact]
    public void World_number_of_a_kind_missing_from_the_catalogue_is_zero()
    {
        var hub = HubWith((HeroType.COOK, HeroOpenType.Level, 2, []));
        Assert.Equal(2, hub.GetHeroWorldNumber(HeroType.COOK));
        Assert.Equal(0, hub.GetHeroWorldNumber(HeroType.RPG));
    }

    /// <summary>
    /// Splits plain lines at commas, with no header skipped and no support for quoted cells. A cell
    /// that doesn't parse counts as zero, so blank cells keep their column and the indexes stay
    /// aligned.
    /// </summary>
    static T[][] CommittedGrid<T>(string path) where T : struct, System.Numerics.INumber<T> =>
        CsvLoader.SplitLines(TableAssetPaths.Load(path))
            .Select(line => line.Split(',').Select(cell => CsvLoader.CustomTryParse(cell, out T v) ? v : T.Zero).ToArray())
            .ToArray();
}
