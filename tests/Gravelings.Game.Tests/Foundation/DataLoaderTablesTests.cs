/*
 * Checks how DataLoader turns its text tables into money box gold, hero levels, achievements, bot
 * brackets and enemy statistics. Most tests put raw text into a field of a fresh hub, call the
 * matching fill method and read the records back; tables loaded as resources are replaced through
 * TemporaryResources instead. Line and column positions carry the meaning, so the order in which
 * heroes, records or templates are added decides which cells they receive. Some fills also read or
 * change the static DataLoader.playerData, which tests set after creating the hub.
 */
using HeroType = Gravelings.Game.SaveData.HeroData.HeroType;
using ZombieType = Gravelings.Game.SaveData.ZombieData.ZombieType;

namespace Gravelings.Game.Tests;

public class DataLoaderTablesTests
{
    /// <summary>
    /// Takes the place of a template in the generic fill, which hands statistics to a callback. A
    /// stats value that is still null shows that the callback was not run for it.
    /// </summary>
    sealed class FakeZombie
    {
        public EnemyStats? stats;
    }

    /// <summary>
    /// The order of kinds matters, since a hero's index in survivors selects its line or column in
    /// the level tables. maxLevel decides how many level entries each hero gets.
    /// </summary>
    static DataLoader HubWithHeroes(int maxLevel, params HeroType[] kinds)
    {
        var hub = TableHub.Create();
        DataLoader.playerData!.survivorMaxLevel = maxLevel;
        foreach (var kind in kinds)
            hub.survivors.Add(new Survivors { heroType = kind });
        return hub;
    }

    [Fact]
    public void Money_box_line_with_a_label_and_a_carriage_return_gives_its_gold()
    {
        var hub = TableHub.Create();
        hub.moneyBoxData = "1,100\n3,200\n5,300\n7,1500\r\n9,2000\n11,2500\n13,3000";
        hub.SetMoneyBoxData();
        // Gold is indexed by line, not by label: the line labelled 7 is the fourth, so index 3.
        // The array has 7 entries although the labels run up to 13.
        Assert.Equal(1500f, hub.moneyBoxGold![3]);
        Assert.Equal(7, hub.moneyBoxGold.Length);
    }

    /// <summary>
    /// These cases fit a wrap in steps of five once the count passes the number of entries minus 2.
    /// With 12 entries 10 stays, 11 becomes 6 and 15 becomes 10; with 7 entries 6 becomes 1.
    /// </summary>
    [Theory]
    [InlineData(12, 10, 10)]
    [InlineData(12, 11, 6)]
    [InlineData(12, 15, 10)]
    [InlineData(7, 6, 1)]
    public void Loading_the_money_box_table_wraps_the_saved_pick_count(int entries, int picked, int expected)
    {
        var hub = TableHub.Create();
        DataLoader.playerData!.moneyBoxPicked = picked;
        hub.moneyBoxData = string.Join('\n', Enumerable.Range(1, entries).Select(i => $"{i},{i * 100}"));
        hub.SetMoneyBoxData();
        Assert.Equal(expected, DataLoader.playerData.moneyBoxPicked);
    }

    [Fact]
    public void A_money_box_table_too_short_for_the_wrap_is_logged_and_keeps_the_count_inside_the_table()
    {
        using var log = new LogRecorder();
        var hub = TableHub.Create();
        DataLoader.playerData!.moneyBoxPicked = 3;
        hub.moneyBoxData = "1,100\n2,200\n3,300\n4,400";
        hub.SetMoneyBoxData();
        // With only 4 entries, taking five from 3 would give -2, so the count has to be kept
        // inside the table some other way.
        Assert.InRange(DataLoader.playerData.moneyBoxPicked, 0, 4);
        Assert.Contains(log.Errors, e => e.Contains("moneyBoxData"));
    }

    [Fact]
    public void Level_tables_give_every_hero_one_entry_per_level_with_costs_transposed()
    {
        var hub = HubWithHeroes(3, HeroType.AUTOMATIC, HeroType.SHOTGUN);
        hub.survivorLevels = "10,11,12\n20,21,22";
        hub.survivorDamage = "1,2\n3,4\n5,6";
        hub.survivorPowers = "7,8\n9,10\n11,12";
        hub.survivorHP = "13,14\n15,16\n17,18";
        hub.FillSurvivorLevels();

        var second = hub.survivors[1].levels;
        Assert.Equal(3, second.Count);
        Assert.Equal(new Survivors.SurvivorLevels { cost = 22, damage = 6, power = 12, hp = 18 }, second[2]);
        Assert.Equal(new Survivors.SurvivorLevels { cost = 10, damage = 1, power = 7, hp = 13 }, hub.survivors[0].levels[0]);
    }

    [Fact]
    public void A_short_cost_line_leaves_the_remaining_levels_at_zero_and_a_refill_replaces_the_entries()
    {
        var hub = HubWithHeroes(5, HeroType.AUTOMATIC);
        hub.survivorLevels = "1,2,3";
        hub.survivorDamage = hub.survivorPowers = hub.survivorHP = "";
        // Filling twice shows that entries are replaced: appending would give ten levels instead
        // of five. The three costs fill the first levels and the rest stay 0.
        hub.FillSurvivorLevels();
        hub.FillSurvivorLevels();
        Assert.Equal([1L, 2, 3, 0, 0], hub.survivors[0].levels.Select(l => l.cost));
    }

    [Fact]
    public void Editor_achievement_line_sets_its_record_and_the_list_sorts_by_id_then_goal()
    {
        var hub = TableHub.Create();
        // The fill sets records that already exist, one per line, so three are added before it
        // runs.
        for (int i = 0; i < 3; i++)
            hub.achievements.Add(new Achievements());
        hub.achievementData = "3;Save them;Save {0} survivors;1;20;7\n3;Name;Desc;1;10;5\n2;Other;Kill {0};4;50;9\n";
        hub.FillAchievements();

        Assert.Equal([(2, 50), (3, 10), (3, 20)], hub.achievements.Select(a => (a.ID, a.count)));
        var read = hub.achievements[1];
        Assert.Equal(("Name", "Desc", 1, 10, 5), (read.name, read.description, read.type, read.count, read.reward));
    }

    [Fact]
    public void An_editor_achievement_table_shorter_than_the_list_is_logged()
    {
        using var log = new LogRecorder();
        var hub = TableHub.Create();
        hub.achievements.Add(new Achievements());
        hub.achievements.Add(new Achievements());
        hub.achievementData = "1;a;b;1;1;1";
        hub.FillAchievements();
        Assert.Contains(log.Errors, e => e.Contains("achievementData"));
    }

    [Fact]
    public void Achievement_levels_are_grouped_by_type_in_file_order()
    {
        using var resources = new TemporaryResources();
        // Here cells are split at commas and the type is the second cell, unlike the editor table,
        // which uses semicolons and has the type fourth. Both type 2 lines land in one list
        // although another type stands between them.
        resources.Write(TableAssetPaths.Achs, "1,2,Big,Save {0},10,5\n1,4,Kill,Kill {0},100,5\n2,2,Bigger,Save {0},50,10\n");
        var hub = TableHub.Create();
        hub.achievementData = "1;a;b;1;1;1";
        hub.FillAchievements();
        Assert.Equal(["Big", "Bigger"], hub.achievementDic[2].Select(a => a.name));
        Assert.Equal((1, 4, "Kill {0}", 100), (hub.achievementDic[4][0].ID, hub.achievementDic[4][0].type, hub.achievementDic[4][0].description, hub.achievementDic[4][0].count));
    }

    [Fact]
    public void Heroes_and_achievements_carry_the_sprite_generators_icons_of_their_kind_and_type()
    {
        var hub = TableHub.Create();
        hub.FillSurvivorLevels();
        hub.FillAchievements();
        var drawn = Gravelings.Engine.SpriteCatalog.All.Select(d => d.Name).ToHashSet();

        Assert.All(hub.survivors, s => Assert.Equal(Gravelings.Engine.SpriteCatalog.HeroName((int)s.heroType), s.icon));
        // Assert.All passes on an empty list, so this makes sure that there are achievements to
        // check.
        Assert.NotEmpty(hub.achievements);
        Assert.All(hub.achievements.Concat(hub.achievementDic.Values.SelectMany(l => l)),
            a => Assert.Equal(Gravelings.Engine.AchievementIcons.Name(a.type), a.icon));
        Assert.All(hub.survivors.Select(s => s.icon).Concat(hub.achievements.Select(a => a.icon)), icon => Assert.Contains(icon, drawn));
    }

    [Fact]
    public void Bot_table_fills_one_bracket_per_line_in_the_fixed_column_order()
    {
        // The sixth hero added is MINER, yet botData[5] is expected to be SMG: a bot's kind comes
        // from the fixed column order, not from the hub's hero list.
        var hub = HubWithHeroes(1, HeroType.AUTOMATIC, HeroType.SHOTGUN, HeroType.MEDIC, HeroType.SNIPER, HeroType.COOK, HeroType.MINER);
        hub.pvpBotsData = "0,12.5,1,2,3,4,5,6\n100,40,7,8,9,10,11,12";
        hub.FillBotsData();
        var bots = hub.botsData!;
        Assert.Equal([0, 100], bots.arenaRating);
        Assert.Equal([12.5f, 40f], bots.displayedPower);
        Assert.Equal(HeroType.SMG, bots.botData[5].heroType);
        // Levels are grouped by hero first and bracket second, so the last column of both lines
        // gives 6 and 12.
        Assert.Equal([6, 12], bots.botData[5].levels);
    }

    [Fact]
    public void A_malformed_bot_cell_is_logged_with_its_place_and_read_as_zero()
    {
        using var log = new LogRecorder();
        var hub = HubWithHeroes(1, HeroType.AUTOMATIC, HeroType.SHOTGUN);
        hub.pvpBotsData = "0,1,1,1\n50,2,x";
        hub.FillBotsData();
        Assert.Equal([1, 0], hub.botsData!.botData[0].levels);
        Assert.Equal([1, 0], hub.botsData.botData[1].levels);
        Assert.Equal(["Table pvpBotsData line 2 cell 3: \"x\" is not a number; 0 is used",
            "Table pvpBotsData line 2 cell 4: the cell is missing; 0 is used"], log.Errors);
    }

    [Fact]
    public void Enemy_table_whose_line_count_differs_from_the_templates_changes_no_template()
    {
        using var resources = new TemporaryResources();
        resources.Write(TableAssetPaths.EnemyConfig, string.Join('\n', Enumerable.Range(0, 10).Select(i => $"{i},Z,106,5,0")));
        using var log = new LogRecorder();
        var templates = Enumerable.Range(0, 11).Select(_ => new FakeZombie()).ToList();

        TableHub.Create().FillZombiesPrefabData(templates, (z, s) => z.stats = s);

        // The fill is all or nothing: the first ten templates are not set even though lines exist
        // for them.
        Assert.All(templates, z => Assert.Null(z.stats));
        Assert.Equal(["CSV data and prefabs count don't match. CSV: 10 Prefabs: 11"], log.Errors);
    }

    [Fact]
    public void Enemy_line_sets_kind_health_damage_and_power_from_health()
    {
        using var resources = new TemporaryResources();
        resources.Write(TableAssetPaths.EnemyConfig, "0,Walker,106,5,0\n1,Clown,265,12,4\r\n");
        var templates = new List<FakeZombie> { new(), new() };

        TableHub.Create().FillZombiesPrefabData(templates, (z, s) => z.stats = s);

        // Health and damage are the third and fourth cells, and power is health divided by 53: 106
        // gives 2 and 265 gives 5.
        Assert.Equal(new EnemyStats(ZombieType.NORMAL, 106, 5, 2), templates[0].stats);
        Assert.Equal(new EnemyStats(ZombieType.CLOWN, 265, 12, 5), templates[1].stats);
    }
}
