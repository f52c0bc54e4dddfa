/*
 * Checks the committed balance tables: that they match the generator's output, that they parse,
 * that their ids lead somewhere, and that the numbers make a playable progression. TableHub
 * supplies hero costs and damage, CommittedWaveTables supplies the chain from worlds through
 * stages and waves to group rates, and EnemyLines reads enemy health and kind. The progression
 * tests combine the three, mostly by comparing health with squad damage times a group's rate.
 */
using Gravelings.BalanceGen;
using HeroType = Gravelings.Game.SaveData.HeroData.HeroType;

namespace Gravelings.Game.Tests;

public class BalanceTablesTests
{
    /// <summary>
    /// Seconds between shots, used to turn damage per shot into damage per second: 30 damage gives
    /// 100 per second.
    /// </summary>
    const float ShotDelay = 0.3f;

    /// <summary>The game's resources folder in the source tree, found from the test's own folder.</summary>
    static string SourceResources() => RepositoryFolder.Combine("src", "Gravelings.Game", "Resources");

    [Fact]
    public void The_committed_tables_are_what_the_generator_writes()
    {
        string root = SourceResources();
        var generated = BalanceTables.Generate(BalanceTables.DefaultSeed);
        foreach (var (path, text) in generated)
            Assert.True(text == File.ReadAllText(Path.Combine(root, path)), $"{path} differs from the generator's output; run the balance generator and commit its tables");

        // The loop above finds tables that are missing or differ; this finds files on disk that
        // the generator no longer writes. Separators are made uniform so the relative paths can
        // match the generator's keys.
        var committed = Directory.GetFiles(root, "*" + TableAssetPaths.FileExtension, SearchOption.AllDirectories)
            .Select(file => Path.GetRelativePath(root, file).Replace('\\', '/'))
            .Where(path => path.StartsWith("Tables/", StringComparison.Ordinal) || path.StartsWith("NewConfig/", StringComparison.Ordinal));
        Assert.Empty(committed.Except(generated.Keys));
    }

    [Fact]
    public void The_generator_is_reproducible_and_the_seed_changes_details_only()
    {
        var first = BalanceTables.Generate(7);
        Assert.Equal(first, BalanceTables.Generate(7));
        var other = BalanceTables.Generate(8);
        Assert.NotEqual(first[TableAssetPaths.GroupConfig + ".csv"], other[TableAssetPaths.GroupConfig + ".csv"]);
        // These four tables must not depend on the seed, while the group table just compared must.
        foreach (string fixedTable in new[] { TableAssetPaths.SurvivorCosts, TableAssetPaths.SurvivorDamage, TableAssetPaths.BossInfo, TableAssetPaths.EnemyConfig })
            Assert.Equal(first[fixedTable + ".csv"], other[fixedTable + ".csv"]);
    }

    [Fact]
    public void Every_committed_table_parses_without_an_error()
    {
        using var log = new LogRecorder();
        var hub = TableHub.WithCommittedTables();
        int templates = CsvLoader.SplitLines(TableAssetPaths.Load(TableAssetPaths.EnemyConfig)).Length;
        var stats = new EnemyStats[templates];
        int filled = 0;
        // The callback counts its calls, so a table line that fills no template shows up as a
        // lower count.
        hub.FillZombiesPrefabData(Enumerable.Range(0, templates).ToList(), (i, s) => { stats[i] = s; filled++; });
        // Unfilled cells keep the value 0, so the later check for values above zero also catches a
        // table with too few rows or columns.
        var price = new int[4, 20];
        var bonus = new float[4, 20];
        CsvLoader.SplitText(TableAssetPaths.Load(TableAssetPaths.AbilityPrice), ',', price);
        CsvLoader.SplitText(TableAssetPaths.Load(TableAssetPaths.AbilityBonus), ',', bonus);
        var waves = new CommittedWaveTables();

        Assert.Empty(log.Errors);
        Assert.Equal(templates, filled);
        Assert.Equal(Enum.GetValues<HeroType>(), hub.survivors.Select(s => s.heroType));
        Assert.All(hub.survivors, s => Assert.Equal(SaveData.MaxSurvivorLevel, s.levels.Count));
        Assert.Equal(5, hub.achievements.Count);
        Assert.Equal([1, 2, 3, 4, 5], hub.achievementDic.Keys.Order());
        Assert.True(hub.moneyBoxGold!.Length >= 6);
        Assert.All(price.Cast<int>(), p => Assert.True(p > 0));
        Assert.All(bonus.Cast<float>(), b => Assert.True(b > 0));
        Assert.Equal(SaveData.ZombieData.ZombieType.NORMAL, stats[0].zombieType);
        Assert.Equal(Enumerable.Range(0, 4), waves.Worlds.Keys.Order());
    }

    [Fact]
    public void Every_id_the_wave_tables_name_is_in_its_table_and_every_world_has_bosses()
    {
        var tables = new CommittedWaveTables();
        foreach (var world in tables.Worlds.Values)
        {
            Assert.All(world.Ids, stage => Assert.True(tables.Stages.ContainsKey(stage), $"stage {stage}"));
            // World ids start at 0 in the wave tables but at 1 in the boss table, hence the added
            // one.
            Assert.Contains(tables.Bosses, b => b.World == world.Id + 1);
        }
        Assert.All(tables.Stages.Values.SelectMany(s => s.Ids), wave => Assert.True(tables.Waves.ContainsKey(wave), $"wave {wave}"));
        Assert.All(tables.Waves.Values.SelectMany(w => w.Ids), group => Assert.True(tables.GroupRates.ContainsKey(group), $"group {group}"));
        Assert.Contains(tables.Bosses, b => b.Name == "Angry Phil");
    }

    [Fact]
    public void The_start_squad_meets_normal_zombies_it_can_clear_in_the_first_waves_of_world_1()
    {
        var hub = TableHub.WithCommittedTables();
        var tables = new CommittedWaveTables();
        var enemies = EnemyLines();
        float squad = hub.GetHeroDamageByLevel(HeroType.AUTOMATIC, 1) + hub.GetHeroDamageByLevel(HeroType.SHOTGUN, 1);
        foreach (float rate in tables.RatesOfStage(tables.Worlds[0].Ids[0]))
        {
            // The same bound that decides which templates a group may draw: health below squad
            // damage times the rate. At least two must pass at each rate of the stage, or the
            // groups would have little to choose from.
            var candidates = enemies.Where(e => e.Health < squad * rate && e.Kind == 0).ToList();
            Assert.True(candidates.Count >= 2, $"rate {rate}");
            // Six of the strongest candidates fall within ten seconds of the squad's fire.
            Assert.True(6 * candidates.Max(c => c.Health) / (squad / ShotDelay) < 10);
        }
    }

    [Fact]
    public void The_first_upgrade_is_paid_by_one_pass_of_the_first_stage_and_its_boss()
    {
        var hub = TableHub.WithCommittedTables();
        var tables = new CommittedWaveTables();
        // Sets the shared player data to the starting state, with just these two heroes opened,
        // before the income is worked out.
        DataLoader.playerData!.heroData!.ForEach(h => h.isOpened = h.heroType is HeroType.AUTOMATIC or HeroType.SHOTGUN);
        // Kill gold at the standing income multiplier of 2; groups of the first stage hold two zombies at least.
        double killGold = Math.Max(1, RevenueManager.GetNewRevenue(hub, 2) * 2 / 70);
        int kills = 2 * tables.RatesOfStage(tables.Worlds[0].Ids[0]).Count();
        // The boss is worth 210 kills. Together with the waves it must pay for the cheaper hero's
        // upgrade, while the waves alone must stay below the price for AUTOMATIC.
        double firstBoss = killGold * 70 * 3;
        Assert.True(kills * killGold + firstBoss >= Math.Min(hub.GetHeroCost(HeroType.AUTOMATIC), hub.GetHeroCost(HeroType.SHOTGUN)));
        Assert.True(kills * killGold < hub.GetHeroCost(HeroType.AUTOMATIC), "one pass of waves alone should not already pay an upgrade");
    }

    [Fact]
    public void Costs_grow_geometrically_and_stay_within_64_bits_at_the_top_level()
    {
        var hub = TableHub.WithCommittedTables();
        foreach (var hero in hub.survivors)
        {
            var costs = hero.levels.Select(l => l.cost).ToArray();
            // Ten levels multiply the cost by 1.08^10 (2.159), up to the rounding of small costs.
            for (int i = 11; i < costs.Length; i++)
                Assert.InRange(costs[i] / (double)costs[i - 10], 2.13, 2.19);
            // Leaves a factor of 1000 before a 64-bit overflow; the check above zero catches a
            // cost that has already wrapped to a negative number.
            Assert.True(costs[^1] < long.MaxValue / 1000 && costs[^1] > 0);
        }
    }

    [Fact]
    public void Later_heroes_are_stronger_per_level_than_the_first()
    {
        var hub = TableHub.WithCommittedTables();
        var first = hub.survivors[0].levels;
        foreach (var hero in hub.survivors.Skip(1))
            for (int i = 0; i < first.Count; i++)
                Assert.True(hero.levels[i].damage > first[i].damage && hero.levels[i].power > first[i].power, $"{hero.heroType} level {i + 1}");
    }

    [Fact]
    public void Power_is_zombie_power_removed_per_second_and_the_shown_power_ten_times_the_table()
    {
        var hub = TableHub.WithCommittedTables();
        foreach (var hero in hub.survivors)
            foreach (int level in new[] { 1, 150, 300 })
            {
                var entry = hero.levels[level - 1];
                // The tolerance is 0.02 percent of the power plus 0.01, which leaves room for
                // rounding in the table: a power of 100 may be off by 0.03.
                Assert.Equal(entry.damage / ShotDelay / StaticConstants.ZombiePowerConst * 10, entry.power, 0.02f * entry.power / 100 + 0.01f);
                Assert.Equal(entry.power * 10, entry.hp, 0.01f * entry.hp / 100 + 0.1f);
            }
    }

    [Fact]
    public void Zombies_and_bosses_ramp_and_a_full_world_4_squad_meets_the_strongest_zombie_on_even_terms()
    {
        var hub = TableHub.WithCommittedTables();
        var tables = new CommittedWaveTables();
        var enemies = EnemyLines();
        var ordinary = enemies.Where(e => e.Kind != (int)SaveData.ZombieData.ZombieType.BOSS).ToList();
        // Zipping the list with itself shifted by one compares neighbours, so health must rise
        // strictly in table order. The bosses and stage rates below are checked in the same way.
        Assert.True(ordinary.Zip(ordinary.Skip(1)).All(p => p.First.Health < p.Second.Health));

        for (int world = 1; world <= 4; world++)
        {
            var healths = tables.Bosses.Where(b => b.World == world).Select(b => b.Health).ToList();
            Assert.True(healths.Zip(healths.Skip(1)).All(p => p.First < p.Second), $"bosses of world {world}");
            var stageRates = tables.Worlds[world - 1].Ids.Select(s => tables.RatesOfStage(s).Average()).ToList();
            Assert.True(stageRates.Zip(stageRates.Skip(1)).All(p => p.First < p.Second), $"rates of world {world}");
            // The first stage of a world must be harder on average than the first stage of the
            // world before; it need not exceed that world's last stage.
            if (world > 1)
                Assert.True(tables.RatesOfStage(tables.Worlds[world - 1].Ids[0]).Average() > tables.RatesOfStage(tables.Worlds[world - 2].Ids[0]).Average());
        }

        float fullSquad = hub.survivors.Where(s => s.openWorldNumber == 4).Sum(s => s.levels[^1].damage);
        // The largest health bound a group can reach: all heroes of world 4 at their last level,
        // times the highest rate in the tables.
        float highestThreshold = fullSquad * tables.GroupRates.Values.Max();
        // Bosses lie above even this bound, so a draw by health below strength times rate cannot
        // admit them to an ordinary group.
        Assert.All(enemies.Where(e => e.Kind == (int)SaveData.ZombieData.ZombieType.BOSS), b => Assert.True(b.Health > highestThreshold));
        float strongest = ordinary.Max(e => e.Health);
        // The strongest ordinary zombie must sit close to the bound, from 90 to 101 percent of it,
        // so the end of the table is not left far out of reach or far behind. The next line asks
        // that it last one to five seconds under the full squad's fire.
        Assert.InRange(strongest, 0.9f * highestThreshold, highestThreshold * 1.01f);
        Assert.InRange(strongest / (fullSquad / ShotDelay), 1f, 5f);
    }

    /// <summary>
    /// Takes health from the third column and kind from the fifth. Parsing with the invariant
    /// culture keeps the decimal point independent of the machine's language.
    /// </summary>
    static List<(float Health, int Kind)> EnemyLines() =>
        CsvLoader.SplitLines(TableAssetPaths.Load(TableAssetPaths.EnemyConfig))
            .Select(line => line.Split(','))
            .Select(c => (float.Parse(c[2], System.Globalization.CultureInfo.InvariantCulture), int.Parse(c[4], System.Globalization.CultureInfo.InvariantCulture)))
            .ToList();
}
