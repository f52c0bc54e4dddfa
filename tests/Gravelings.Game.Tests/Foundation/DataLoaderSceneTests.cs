/*
 * Checks how DataLoader writes enemy statistics onto entity templates and looks up hero templates.
 * A hub from TableHub.Create gets its templates or catalogue entries by hand, a fill method runs,
 * and the ZombieHuman component on each template is then read back. A log recorder separates cases
 * that count as errors from those that only warn or stay silent.
 */
using Gravelings.Engine;
using HeroType = Gravelings.Game.SaveData.HeroData.HeroType;
using ZombieType = Gravelings.Game.SaveData.ZombieData.ZombieType;

namespace Gravelings.Game.Tests;

public class DataLoaderSceneTests
{
    static Entity ZombieTemplate(string name)
    {
        var template = new Entity(name);
        template.AddComponent<ZombieHuman>();
        return template;
    }

    [Fact]
    public void The_committed_enemy_table_sets_one_zombie_template_per_line()
    {
        using var log = new LogRecorder();
        var hub = TableHub.Create();
        // The number of templates comes from the table itself, because the fill needs exactly one
        // template per line and otherwise changes none.
        int lines = CsvLoader.SplitLines(TableAssetPaths.Load(TableAssetPaths.EnemyConfig)).Length;
        hub.zombiesPrefabs = Enumerable.Range(0, lines).Select(i => ZombieTemplate("Zombie" + i)).ToList();

        hub.FillZombiesPrefabData();

        Assert.Empty(log.Errors);
        var first = hub.zombiesPrefabs[0].GetComponent<ZombieHuman>()!;
        // A health of 53 goes with a power of 1.
        Assert.Equal((ZombieType.NORMAL, 53f, 5f, 1f), (first.zombieType, first.countHealth, first.damage, first.power));
        Assert.Equal(ZombieType.BOSS, hub.zombiesPrefabs[^1].GetComponent<ZombieHuman>()!.zombieType);
    }

    [Fact]
    public void Without_zombie_templates_the_enemy_table_only_warns()
    {
        using var log = new LogRecorder();
        TableHub.Create().FillZombiesPrefabData();
        Assert.Empty(log.Errors);
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning);
    }

    [Fact]
    public void A_zombie_template_without_a_zombie_behaviour_is_logged()
    {
        using var resources = new TemporaryResources();
        // One line for one template lets the count check pass, so the fill gets as far as the
        // missing behaviour.
        resources.Write(TableAssetPaths.EnemyConfig, "0,Walker,53,5,0");
        using var log = new LogRecorder();
        var hub = TableHub.Create();
        hub.zombiesPrefabs = [new Entity("Bare")];
        hub.FillZombiesPrefabData();
        Assert.Contains(log.Errors, e => e.Contains("Bare"));
    }

    [Fact]
    public void Hand_set_zombie_statistics_take_their_power_from_health_and_reach_every_template_of_the_entry()
    {
        var hub = TableHub.Create();
        var entry = new ZombiePrefabData { type = ZombieType.COP, health = 106, damage = 7, zombiePrefabs = [ZombieTemplate("a"), ZombieTemplate("b")] };
        hub.zombiePrefabData.Add(entry);
        hub.SetZombiePrefabData();
        // Power is health divided by 53, here 106 / 53 = 2. It is also written back to the entry,
        // not only to the two templates.
        Assert.Equal(2f, entry.power);
        Assert.All(entry.zombiePrefabs, t => Assert.Equal((ZombieType.COP, 106f, 7f, 2f),
            (t.GetComponent<ZombieHuman>()!.zombieType, t.GetComponent<ZombieHuman>()!.countHealth, t.GetComponent<ZombieHuman>()!.damage, t.GetComponent<ZombieHuman>()!.power)));
    }

    [Fact]
    public void A_hero_template_is_the_one_its_catalogue_entry_holds_and_none_for_a_kind_not_in_the_catalogue()
    {
        var hub = TableHub.Create();
        var own = new Entity("Own");
        hub.survivors.Add(new Survivors { heroType = HeroType.AUTOMATIC, survivorPrefab = own });
        using var log = new LogRecorder();

        Assert.Same(own, hub.GetSurvivorPrefab(HeroType.AUTOMATIC));
        // A kind outside the catalogue is an ordinary answer of null, so nothing may be logged.
        Assert.Null(hub.GetSurvivorPrefab(HeroType.RPG));
        Assert.Empty(log.Errors);
    }
}
