/*
 * Compares the zombie and boss templates with the enemy and boss tables, and checks that each has
 * the parts a battle needs. One test boots the whole game and reads the templates the DataLoader
 * ends up with, while the rest ask ZombieTemplates directly. Rows supplies the tables as raw
 * cells, so expected values come from the same data the game ships.
 */
using Gravelings.Engine;
using ZombieType = Gravelings.Game.SaveData.ZombieData.ZombieType;

namespace Gravelings.Game.Tests;

public class ZombieTemplatesTests
{
    /// <summary>
    /// Splits at each comma and drops a trailing carriage return, which would otherwise stick to
    /// the last cell. No header is skipped, so row k is line k of the table.
    /// </summary>
    static string[][] Rows(string path) =>
        CsvLoader.SplitLines(TableAssetPaths.Load(path)).Select(l => l.TrimEnd('\r').Split(',')).ToArray();

    [Fact]
    public void The_booted_templates_follow_the_enemy_table_line_by_line()
    {
        using var game = new GameHarness();
        game.Boot();
        var templates = DataLoader.Instance!.zombiesPrefabs;
        var rows = Rows(TableAssetPaths.EnemyConfig);

        Assert.Equal(rows.Length, templates.Count);
        // Template k must come from line k. Cell 1 is the name, 2 the health and 4 the number of
        // the ZombieType; the BOSS type and the BossZombie class must go together.
        for (int k = 0; k < rows.Length; k++)
        {
            var zombie = templates[k].GetComponent<ZombieHuman>()!;
            Assert.Equal(rows[k][1], templates[k].Name);
            Assert.Equal(float.Parse(rows[k][2], System.Globalization.CultureInfo.InvariantCulture), zombie.countHealth);
            Assert.Equal((ZombieType)int.Parse(rows[k][4]), zombie.zombieType);
            Assert.Equal(zombie.zombieType == ZombieType.BOSS, zombie is BossZombie);
        }
        Assert.DoesNotContain(game.Errors, e => e.Contains("prefabs count", StringComparison.Ordinal));
    }

    [Fact]
    public void Every_zombie_template_walks_collides_and_animates()
    {
        // Worlds count from 1, so the range covers 1 up to Worlds and adds the bosses of each to
        // the ordinary templates.
        foreach (var template in ZombieTemplates.Ordinary().Concat(Enumerable.Range(1, ZombieRoster.Worlds).SelectMany(w => ZombieTemplates.BossesOf(w).Select(b => b.Entity))))
        {
            var zombie = template.GetComponent<ZombieHuman>()!;
            bool boss = zombie is BossZombie;
            Assert.Equal(boss ? GameTags.ZombieBoss : GameTags.Zombie, template.Tag);
            Assert.Equal(GameLayers.Zombie, template.Layer);
            Assert.True(template.GetComponent<NavAgent>()!.Speed > 0f);
            Assert.NotNull(template.GetComponent<CapsuleCollider>());
            Assert.True(template.GetComponent<RigidBody>()!.IsKinematic);
            var animator = zombie.animator!;
            foreach (string parameter in new[] { "Attack", "Run", "Death_1", "Death_2", "Death_3" })
                Assert.True(animator.HasParameter(parameter), template.Name + " lacks " + parameter);
            var figure = animator.Entity.GetComponent<FigureView>()!;
            // Green is judged only by the green part exceeding the red, which leaves room for
            // shades that differ between kinds.
            Assert.True(figure.SkinColor.G > figure.SkinColor.R, template.Name + " is not green");
            Assert.Equal(boss ? FigureStyle.Boss : FigureStyle.Zombie, figure.Style);
            Assert.NotNull(zombie.healthBar);
        }
    }

    [Fact]
    public void Bigger_kinds_are_bigger_and_reach_further()
    {
        // Takes the first ordinary template of the size and reads its X scale as the measure for
        // the whole figure.
        float Scale(ZombieHuman.ZombieSize size) =>
            ZombieTemplates.Ordinary().Select(t => t.GetComponent<ZombieHuman>()!).First(z => z is not BossZombie && z.size == size).Entity.LocalScale.X;

        Assert.True(Scale(ZombieHuman.ZombieSize.Small) < Scale(ZombieHuman.ZombieSize.Middle));
        Assert.True(Scale(ZombieHuman.ZombieSize.Middle) < Scale(ZombieHuman.ZombieSize.Big));
    }

    [Fact]
    public void Each_world_has_one_boss_template_per_boss_table_row_the_first_named_Boss1()
    {
        var rows = Rows(TableAssetPaths.BossInfo);
        for (int world = 1; world <= ZombieRoster.Worlds; world++)
        {
            // Cell 1 holds the world as text, so the number is turned into a string. Filtering
            // keeps the table's order, and the bosses must follow that order too.
            var expected = rows.Where(r => r[1] == world.ToString()).ToArray();
            var bosses = ZombieTemplates.BossesOf(world);
            Assert.Equal(expected.Select(r => r[0]), bosses.Select(b => b.myNameIs));
            // The entity's name is separate from myNameIs, which comes from the table: the first
            // boss of each world must have the name that WavesManager uses for the daily boss.
            Assert.Equal(WavesManager.DailyBossName, bosses[0].Entity.Name);
            Assert.All(bosses, b => Assert.Equal(ZombieType.BOSS, b.zombieType));
        }
        // World 0 has no bosses and gives an empty list, not an error.
        Assert.Empty(ZombieTemplates.BossesOf(0));
    }
}
