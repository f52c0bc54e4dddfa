/*
 * Checks how zombies reach the battlefield: the weighted draw, the choice and order of templates
 * in MonsterManager, and the batches that a spawn point places over several frames. Random results
 * are tested by seeding SharedRandom and repeating the draw over many seeds, so a set of outcomes
 * is compared rather than one. The spawn tests build a BattleField, note how many zombies it
 * holds, start a batch and then step the field, since the rest of a batch appears only as time
 * passes. The game mode and the MonsterManager instance are static, so each of those tests works
 * inside its own disposable field.
 */
using System.Numerics;
using Gravelings.Engine;
using ZombieType = Gravelings.Game.SaveData.ZombieData.ZombieType;

namespace Gravelings.Game.Tests;

public class ZombiesSpawnTests
{
    /// <summary>
    /// The last two rows fix the fallback: with no weights, or with weights that sum to zero, the
    /// answer is index 0. The first row has a leading zero, which a draw at the very bottom of the
    /// range must step over.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 5 }, new[] { 1 })]
    [InlineData(new[] { 3, 0, 0 }, new[] { 0 })]
    [InlineData(new[] { 2, 0, 3 }, new[] { 0, 2 })]
    [InlineData(new int[0], new[] { 0 })]
    [InlineData(new[] { 0, 0 }, new[] { 0 })]
    public void A_weighted_index_never_lands_on_a_zero_weight(int[] weights, int[] possible)
    {
        // Comparing the whole set works in both directions: a zero-weight index must not turn up,
        // and each index with a weight must turn up at least once in 200 seeds. Weights 2, 0, 3
        // must give exactly 0 and 2.
        var seen = new HashSet<int>();
        for (int seed = 0; seed < 200; seed++)
        {
            SharedRandom.Seed(seed);
            seen.Add(ZombiesSpawn.GetBalanceNum([.. weights]));
        }
        Assert.Equal(possible.OrderBy(i => i), seen.OrderBy(i => i));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(5)]
    public void Random_order_keeps_the_last_candidate_last_and_every_other_once(int count)
    {
        var orders = new HashSet<string>();
        for (int seed = 0; seed < 100; seed++)
        {
            SharedRandom.Seed(seed);
            // RandomList empties the list it is given, as the next assertion requires, so the
            // candidates are built anew for each seed. For a count of 5 they are 10 to 14, and 14
            // must come out last.
            var a = Enumerable.Range(10, count).ToList();
            var ordered = MonsterManager.Instance.RandomList(a, []);
            Assert.Empty(a);
            Assert.Equal(10 + count - 1, ordered[^1]);
            Assert.Equal(Enumerable.Range(10, count), ordered.OrderBy(i => i));
            // Joined into text because a set compares lists by reference, which would make each
            // order look new.
            orders.Add(string.Join(",", ordered));
        }
        // Up to two candidates the order is fixed; with more, the ones before the last come shuffled.
        Assert.Equal(count <= 2, orders.Count == 1);
    }

    /// <summary>
    /// The rows trace a live limit of 40: with 30 alive the whole batch of five fits, 38 leave room
    /// for two, 39 for one and 40 for none.
    /// </summary>
    [Theory]
    [InlineData(30, 5)]
    [InlineData(38, 2)]
    [InlineData(39, 1)]
    [InlineData(40, 0)]
    public void An_idle_batch_of_five_fills_only_up_to_the_live_limit(int alive, int placed)
    {
        using var field = new BattleField(GameManager.GameModes.Idle);
        AddSleepers(field, alive);
        var point = field.AddSpawnPoint(new Vector3(30f, 0f, 30f), idle: true);
        int before = field.Placed().Count;

        // Where each zombie stands when first seen, before its agent moves it.
        var firstSeen = new Dictionary<ZombieHuman, Vector3>();
        point.SpawnIdle();
        for (int frame = 0; frame < 60; frame++)
        {
            // The scan comes before the step, so a zombie placed by SpawnIdle itself is caught
            // where it was put, and TryAdd keeps that first position when the zombie is seen
            // again. Skipping the first entries relies on Placed listing new zombies after the
            // earlier ones.
            foreach (var zombie in field.Placed().Skip(before))
                firstSeen.TryAdd(zombie, zombie.Entity.Position);
            field.Step();
        }

        Assert.Equal(placed, firstSeen.Count);
        foreach (var (zombie, p) in firstSeen)
        {
            Assert.Equal(0f, p.Y);
            // The scatter is not symmetric: around a point at 30 a zombie may stand from 29 to 32
            // on either axis.
            Assert.InRange(p.X - 30f, -1f, 2f);
            Assert.InRange(p.Z - 30f, -1f, 2f);
            Assert.True(zombie.isActive);
        }
    }

    [Fact]
    public void A_batch_started_while_another_spawns_on_the_same_point_leaves_it_whole_and_a_later_one_runs_as_the_first()
    {
        using var field = new BattleField(GameManager.GameModes.Idle);
        var point = field.AddSpawnPoint(new Vector3(30f, 0f, 30f), idle: true);

        point.SpawnIdle();
        // Stops partway through the first batch, so the second call meets one that is still
        // placing zombies. Both must finish in full, and the third call, made when nothing is
        // running, must add the same number again.
        field.StepSeconds(0.15f);
        point.SpawnIdle();
        field.StepSeconds(1f);
        Assert.Equal(2 * MonsterManager.IdleCount, field.Placed().Count);

        point.SpawnIdle();
        field.StepSeconds(1f);
        Assert.Equal(3 * MonsterManager.IdleCount, field.Placed().Count);
        Assert.Empty(field.Errors);
    }

    [Fact]
    public void A_world_group_is_not_started_at_the_live_limit()
    {
        using var field = new BattleField();
        // Sleepers are inactive but still count towards the live limit, so 40 of them fill it
        // before the group is asked for.
        AddSleepers(field, 40);
        var point = field.AddSpawnPoint(new Vector3(30f, 0f, 30f));
        int before = field.Placed().Count;

        point.Spawn(new WavesManager.GroupConfig(1, 0, 0, 1f));
        field.StepSeconds(1f);

        Assert.Equal(before, field.Placed().Count);
    }

    [Fact]
    public void A_batch_ends_at_its_next_step_once_the_mode_changes()
    {
        using var field = new BattleField(GameManager.GameModes.Idle);
        var point = field.AddSpawnPoint(new Vector3(30f, 0f, 30f), idle: true);

        point.SpawnIdle();
        // The mode changes before the field is stepped, so the one zombie expected is the batch's
        // first, and the remaining four must not follow.
        GameManager.currentGameMode = GameManager.GameModes.GamePlay;
        field.StepSeconds(1f);

        Assert.Single(field.Placed());
    }

    [Fact]
    public void A_power_budget_places_only_what_fits_and_leaves_the_ranks_untouched()
    {
        using var field = new BattleField(GameManager.GameModes.Arena);
        ArenaWavesManager.zombiesLimiterWaveNumber = 10;
        // With a budget of 5, drawing power 2 leaves 3, where only another 2 fits, and the last 1
        // fits nothing. Drawing 4 leaves 1 at once. Hence "2+2" and "4" are the only outcomes, and
        // 20 seeds must show both.
        field.Waves.zombies = [Rank(Template(2f), Template(4f))];
        field.Waves.chances = [1];
        var point = field.AddSpawnPoint(new Vector3(30f, 0f, 30f));
        var outcomes = new HashSet<string>();

        for (int seed = 0; seed < 20; seed++)
        {
            SharedRandom.Seed(seed);
            int before = field.Placed().Count;
            point.Spawn(5f, inactiveZombies: false);
            field.StepSeconds(0.5f);
            outcomes.Add(string.Join("+", field.Placed().Skip(before).Select(z => z.power)));
        }

        Assert.Equal(["2+2", "4"], outcomes.OrderBy(o => o));
        // A template that no longer fits the budget may be passed over for that batch, but must
        // stay in the shared rank, or later batches would draw from fewer.
        Assert.Equal(2, field.Waves.zombies[0].zombies.Count);
    }

    [Fact]
    public void An_inactive_power_budget_batch_ignores_the_live_limit()
    {
        using var field = new BattleField(GameManager.GameModes.Arena);
        AddSleepers(field, 40);
        field.Waves.zombies = [Rank(Template(1f))];
        field.Waves.chances = [1];
        var point = field.AddSpawnPoint(new Vector3(30f, 0f, 30f));
        int before = field.Placed().Count;

        // A budget of 3 with a single template of power 1 makes three zombies, although 40 are
        // already alive.
        point.Spawn(3f, inactiveZombies: true);
        field.StepSeconds(1f);

        var made = field.Placed().Skip(before).ToList();
        Assert.Equal(3, made.Count);
        Assert.All(made, z => Assert.False(z.isActive));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_group_draws_templates_weaker_than_the_heroes_and_only_ordinary_ones_in_the_first_stage(int round)
    {
        using var field = new BattleField();
        field.Hub.OpenHero(SaveData.HeroData.HeroType.AUTOMATIC);
        float strength = 0f;
        foreach (var entry in field.Hub.survivors)
            if (entry.openWorldNumber == 1 && field.Hub.GetHeroCost(entry.heroType) > 0f)
                strength += field.Hub.GetHeroDamage(entry.heroType);
        Assert.True(strength > 0f);
        // Makes strength times rate equal 800, so the health threshold stays the same whatever
        // damage the hero tables hold.
        float rate = 800f / strength;
        var templates = field.Hub.zombiesPrefabs.Select(t => t.GetComponent<ZombieHuman>()!).ToList();
        var candidates = Enumerable.Range(0, templates.Count)
            .Where(k => templates[k].countHealth < strength * rate && (round != 1 || templates[k].zombieType == ZombieType.NORMAL)).ToList();

        List<int>? earlier = null;
        for (int seed = 0; seed < 50; seed++)
        {
            SharedRandom.Seed(seed);
            // Copied before the draw, because a list that was reused and overwritten would still
            // equal itself afterwards.
            int[] earlierEntries = earlier?.ToArray() ?? [];
            var list = MonsterManager.Instance.GetMonsterType(false, 1, round, rate, false);
            // A batch still spawning keeps its own entries while the next group is drawn.
            Assert.NotSame(earlier, list);
            Assert.Equal(earlierEntries, earlier ?? []);
            earlier = list;
            Assert.InRange(list.Count, 2, 6);
            Assert.All(list, k => Assert.Contains(k, candidates));
            Assert.Equal(list.Count, list.Distinct().Count());
            int last = candidates[^1];
            // The last candidate keeps its place at the end of the shuffled order, so it is
            // reached only when the list takes all candidates. With eight candidates and at most
            // six entries it cannot appear.
            Assert.Equal(list.Count >= candidates.Count, list.Contains(last));
            if (list.Contains(last))
                Assert.Equal(last, list[^1]);
        }
    }

    /// <summary>
    /// The rate of 0.0001 lowers the health threshold so far that no template passes in the third
    /// row, which then falls back to three of template 0.
    /// </summary>
    [Theory]
    [InlineData(true, false, 3)]
    [InlineData(false, true, 5)]
    [InlineData(false, false, 3)]
    public void Guide_idle_and_too_strong_groups_are_made_of_the_first_template(bool guide, bool idle, int count)
    {
        using var field = new BattleField();
        var list = MonsterManager.Instance.GetMonsterType(guide, 1, 2, 0.0001f, idle);
        Assert.Equal(Enumerable.Repeat(0, count), list);
    }

    /// <summary>
    /// Fills the live count with inactive zombies, set in a row far from the spawn points at 30 so
    /// they do not mix with a batch. The step lets the manager register them, and the assertion
    /// proves that they count before a test relies on it.
    /// </summary>
    static void AddSleepers(BattleField field, int count)
    {
        for (int i = 0; i < count; i++)
        {
            var zombie = field.World.Instantiate(field.Hub.zombiesPrefabs[0], new Vector3(-200f - 3f * i, 0f, -200f), Quaternion.Identity, field.ZombieParent).GetComponent<ZombieHuman>()!;
            zombie.isActive = false;
        }
        field.Step();
        Assert.Equal(count, field.Manager.zombies.Count);
    }

    static ZombieHuman Template(float power)
    {
        var entity = new Entity("Power" + power) { Tag = GameTags.Zombie };
        return entity.AddComponent(new ZombieHuman { power = power, countHealth = 50f });
    }

    /// <summary>
    /// Zombies and chances are parallel lists, so both grow together; equal chances of 1 make the
    /// templates equally likely.
    /// </summary>
    static WavesManager.ZombieRank Rank(params ZombieHuman[] templates)
    {
        var rank = new WavesManager.ZombieRank();
        foreach (var template in templates)
        {
            rank.zombies.Add(new WavesManager.ZombieVariants { variants = [template] });
            rank.chances.Add(1);
        }
        return rank;
    }
}
