/*
 * Checks the scheduling of zombie waves: which spawn point a group gets, when groups arrive, how
 * bosses change the schedule, and how the config tables are read. Tests of the schedule write
 * small tables with WriteTables, call ReadTables and then StartGame, in that order, and let
 * RecordGroups step the frames while noting when the current group changes. The others drive the
 * manager straight through a BattleField. Points and the game clock are static, so they are shared
 * with the code under test and not held by the field.
 */
using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Game.Tests;

public class WavesManagerTests
{
    /// <summary>
    /// Only the start of the logged message, matched with StartsWith, so the details that follow it
    /// may vary.
    /// </summary>
    const string NoPointError = "No zombie spawn point can take group";

    /// <summary>
    /// The points are sorted by distance, the first one beyond 20 is found, and it and the next two
    /// are the candidates. With 5, 25, 30, 35, 40 that gives indexes 1 to 3 and leaves out 40. If
    /// fewer than three lie beyond 20, as with 5, 10, 15, 25, 30, no point is chosen at all.
    /// </summary>
    [Theory]
    [InlineData(new[] { 25f, 30f, 35f }, new[] { 0, 1, 2 })]
    [InlineData(new[] { 5f, 10f, 25f, 30f, 35f }, new[] { 2, 3, 4 })]
    [InlineData(new[] { 5f, 25f, 30f, 35f, 40f }, new[] { 1, 2, 3 })]
    [InlineData(new[] { 5f, 10f, 15f, 25f, 30f }, new int[0])]
    [InlineData(new[] { 5f, 25f, 30f }, new int[0])]
    [InlineData(new[] { 25f, 30f }, new int[0])]
    public void A_group_goes_to_one_of_three_points_from_the_first_beyond_20(float[] distances, int[] chosen)
    {
        using var field = new BattleField();
        // Registered farthest first, so the choice depends on the sorting.
        var points = new ZombiesSpawn[distances.Length];
        for (int i = distances.Length - 1; i >= 0; i--)
            points[i] = field.AddSpawnPoint(new Vector3(distances[i], 0f, 0f));
        field.Step();
        var seen = new HashSet<int>();

        // The choice among the candidates is random, so one round proves little. Forty fixed seeds
        // make the result repeatable and give each candidate a chance to turn up, as the final
        // comparison needs all three.
        for (int seed = 0; seed < 40; seed++)
        {
            SharedRandom.Seed(seed);
            field.Waves.ChooseSpawnPoint(new WavesManager.GroupConfig(1, 0, 0, 1f));
            foreach (var zombie in field.Placed())
            {
                // Maps a zombie back to its point by distance, so it need not stand exactly on the
                // point.
                seen.Add(Nearest(points, zombie.Entity.Position));
                zombie.Entity.Destroy();
            }
            // Stops spawning still in progress, empties the manager's list and steps a frame, so
            // zombies of one round cannot be counted in the next.
            foreach (var point in points)
                point.StopAllSequences();
            field.Manager.zombies.Clear();
            field.Step();
        }

        Assert.Equal(chosen, seen.OrderBy(i => i));
        // The manager's own list must end up nearest first, although the points were added the
        // other way round.
        Assert.Equal(distances.OrderBy(d => d), field.Waves.zombiesSpawns.Select(p => p.Entity.Position.X));
        // Forty failed attempts leave a single error in the log, not forty.
        Assert.Equal(chosen.Length == 0 ? 1 : 0, field.Errors.Count(e => e.StartsWith(NoPointError, StringComparison.Ordinal)));
    }

    /// <summary>
    /// The first group comes at 1 s in both cases. After it the gaps are 4, 4, 4 and 5 s, and with
    /// a boss due they become 8, 8, 8 and 10 s, so the multiplier of 2 stretches the gaps but not
    /// the opening wait.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { 1f, 5f, 9f, 13f, 18f })]
    [InlineData(true, new[] { 1f, 9f, 17f, 25f, 35f })]
    public void Groups_follow_the_table_delays_and_double_while_a_boss_is_due(bool bossDue, float[] times)
    {
        using var field = new BattleField();
        using var tables = new TemporaryResources();
        WriteTables(tables, stages: "10,1000|1001,0|3", waves: "1000,1|2|3|4,2|4\n1001,5,1");
        field.Waves.ReadTables();

        field.Waves.StartGame();
        if (bossDue)
        {
            // Enough points to reach the first boss's target, so TrySpawnBoss brings it and raises
            // the delay multiplier.
            GameManager.Points = 1000f;
            field.Waves.TrySpawnBoss();
            Assert.Equal(2f, field.Waves.bossWavesDelayMultiplier);
        }
        // Forty seconds reach past the slowest expected arrival, at 35 s.
        var groups = RecordGroups(field, 40f);

        Assert.Equal([1, 2, 3, 4, 5], groups.Select(g => g.Group));
        for (int i = 0; i < times.Length; i++)
            Assert.Equal(times[i], groups[i].Time, 1);
    }

    [Fact]
    public void A_boss_death_starts_the_next_stage_and_drops_the_group_still_pending()
    {
        using var field = new BattleField();
        using var tables = new TemporaryResources();
        WriteTables(tables, stages: "10,1000,0\n11,1001,0", waves: "1000,1|2|3,2\n1001,4|5|6,2", worldStages: "10|11");
        field.Waves.ReadTables();
        field.Waves.StartGame();
        // At 1.5 s group 1 has come and group 2 is still waiting for its turn at 3 s, so the boss
        // dies with a group pending.
        field.StepSeconds(1.5f);
        Assert.Equal(1, field.Waves.groupConfig!.GroupNum);

        GameManager.Points = 7.9f;
        field.Waves.BossDead();
        var groups = RecordGroups(field, 10f);

        // Groups 2 and 3 must not appear. The new stage starts its own clock at the boss's death,
        // with the usual 1 s wait and then gaps of 2 s.
        Assert.Equal([4, 5, 6], groups.Select(g => g.Group));
        Assert.Equal([1f, 3f, 5f], groups.Select(g => MathF.Round(g.Time, 1)));
        // The 7.9 points are stored as 7: the fraction is dropped, not rounded.
        Assert.Equal(7, field.Waves.bossDeadAtPoints);
        Assert.Equal(1f, field.Waves.bossWavesDelayMultiplier);
    }

    [Fact]
    public void A_missing_wave_is_logged_and_ends_the_schedule()
    {
        using var field = new BattleField();
        using var tables = new TemporaryResources();
        // The stage names waves 1000 and 1077, but only 1000 has a row, so the lookup fails after
        // group 1.
        WriteTables(tables, stages: "10,1000|1077,0|0", waves: "1000,1,2");
        field.Waves.ReadTables();
        field.Waves.StartGame();

        var groups = RecordGroups(field, 20f);

        Assert.Equal([1], groups.Select(g => g.Group));
        Assert.Contains("Wavedata is not index 1077", field.Errors);
        // The repeating call must be gone as well; otherwise the manager would go on asking for
        // the missing wave.
        Assert.False(field.Waves.IsInvoking(WavesManager.SpawnGroupCall));
    }

    /// <summary>
    /// The tables are read in the order world, stage, wave, group. The bad one keeps its good first
    /// row, giving 1, and the tables after it are not read, giving 0: a bad stage row leaves 1, 1,
    /// 0, 0.
    /// </summary>
    [Theory]
    [InlineData("WorldConfigCsv", 1, 0, 0, 0)]
    [InlineData("StageConfigCsv", 1, 1, 0, 0)]
    [InlineData("WaveConfigCsv", 1, 1, 1, 0)]
    [InlineData("GroupConfigCsv", 1, 1, 1, 1)]
    public void A_bad_cell_ends_the_reading_at_its_row(string badTable, int worlds, int stages, int waves, int groups)
    {
        using var field = new BattleField();
        using var tables = new TemporaryResources();
        // Each second row has a cell that is not a number: y, x, zz and fast.
        WriteTables(tables, stages: "10,1000,0\n11,x,0", waves: "1000,1,2\n1001,1,zz", world: "0,10,0,0\n1,20|y,0,0", groups: "1,0,1\n2,0,fast");
        // Only the table under test keeps its bad second row.
        foreach (var (name, good) in new[] { ("WorldConfigCsv", "0,10,0,0"), ("StageConfigCsv", "10,1000,0"), ("WaveConfigCsv", "1000,1,2"), ("GroupConfigCsv", "1,0,1") })
            if (name != badTable)
                tables.Write("NewConfig/" + name, good);

        field.Waves.ReadTables();

        Assert.Equal([worlds, stages, waves, groups],
            [field.Waves.curWorldDataDict.Count, field.Waves.curStageDataDict.Count, field.Waves.curWaveDataDict.Count, field.Waves.curGroupDataDict.Count]);
        Assert.Contains(field.Errors, e => e.Contains("NewConfig/" + badTable, StringComparison.Ordinal));
    }

    /// <summary>
    /// The limit is inclusive: with two alive a batch of five comes, with three nothing does.
    /// </summary>
    [Theory]
    [InlineData(2, 5)]
    [InlineData(3, 0)]
    public void The_idle_map_gets_a_batch_only_while_at_most_two_zombies_live(int alive, int placed)
    {
        using var field = new BattleField(GameManager.GameModes.Idle);
        var idle = field.AddSpawnPoint(new Vector3(25f, 0f, 0f), idle: true);
        var start = field.World.Spawn("Start").AddComponent(new StartPoint { idleZombieSpawns = [idle] });
        field.Manager.startPoint = start;
        for (int i = 0; i < alive; i++)
            field.AddZombie(new Vector3(-100f - 3f * i, 0f, -100f), active: false);
        // The zombies added by hand may be counted too, so only the growth after StartIdle is
        // compared.
        int before = field.Placed().Count;

        field.Waves.StartIdle();
        field.StepSeconds(1.9f);

        Assert.Equal(placed, field.Placed().Count - before);
        // The call stays scheduled even when no batch was placed, so the map can refill once
        // zombies die; only StopIt ends it.
        Assert.True(field.Waves.IsInvoking(WavesManager.SpawnStaticGroupCall));
        field.Waves.StopIt();
        Assert.False(field.Waves.IsInvoking(WavesManager.SpawnStaticGroupCall));
    }

    /// <summary>
    /// A boss at rewarded stage 4 is skipped whatever its count. At stage 3 ten kills are enough to
    /// skip it and nine are not, while fifty kills at stage 0 do not help.
    /// </summary>
    [Theory]
    [InlineData(4, 0, 1)]
    [InlineData(3, 10, 1)]
    [InlineData(3, 9, 0)]
    [InlineData(0, 50, 0)]
    public void A_boss_whose_rewards_are_all_claimed_is_passed_over(int rewardedStage, int count, int firstBoss)
    {
        using var field = new BattleField();
        var first = field.Waves.bossesByWorld[0].bosses[0].prefabBoss!;
        // The saved record is matched to the boss by its myNameIs value, so it must be taken from
        // the same prefab.
        field.Game.Save.killedBosses = [new KilledBosses { name = first.myNameIs, count = count, rewardedStage = rewardedStage }];

        field.Waves.StartGame();

        // bossesSpawned also serves as the index of the next boss, so skipping one raises it to 1
        // and the target points come from the second entry.
        Assert.Equal(firstBoss, field.Waves.bossesSpawned);
        Assert.Equal(field.Waves.bossesByWorld[0].bosses[firstBoss].pointsToGo, field.Waves.GetNextBossTargetPoints());
    }

    [Fact]
    public void The_daily_boss_run_uses_its_own_world_instead_of_world_zero()
    {
        using var field = new BattleField(GameManager.GameModes.DailyBoss);
        field.Manager.currentWorldNumber = 0;

        field.Waves.SpawnDailyBoss();
        // Single throws unless exactly one live boss exists, so a second spawn would fail here.
        var boss = field.World.FindAll<BossZombie>().Single(b => !b.Entity.IsDestroyed);
        field.StepSeconds(1.2f);

        Assert.Equal(WavesManager.DailyBossName, boss.Entity.Name);
        Assert.Equal(ZombieTemplates.BossesOf(field.Waves.dailyBossWorldNumber)[0].myNameIs, boss.myNameIs);
        Assert.NotNull(field.Waves.groupConfig);
        // A wave or stage looked up in the wrong world would show up as one of these log entries.
        Assert.DoesNotContain(field.Errors, e => e.Contains("is not index", StringComparison.Ordinal));
        Assert.Contains(boss, field.Manager.zombies);
    }

    static List<(float Time, int Group)> RecordGroups(BattleField field, float seconds)
    {
        var groups = new List<(float, int)>();
        float start = GameTime.Now;
        // Starts from the group already current, so a group set before the recording began is not
        // listed as a new arrival.
        var last = field.Waves.groupConfig;
        int frames = (int)(seconds * 60f);
        for (int i = 0; i < frames; i++)
        {
            field.Step();
            var current = field.Waves.groupConfig;
            // Compares objects, not numbers: the same config object staying current over many
            // frames is noted once, at the frame it first appears.
            if (current != null && !ReferenceEquals(current, last))
                groups.Add((GameTime.Now - start, current.GroupNum));
            last = current;
        }
        return groups;
    }

    /// <summary>
    /// Writes the four tables that ReadTables loads, so it must run first. By default world 0 lists
    /// the given stages and groups 1 to 6 exist; passing world replaces the whole world table, and
    /// worldStages is then ignored.
    /// </summary>
    static void WriteTables(TemporaryResources tables, string stages, string waves, string worldStages = "10", string? world = null, string groups = "1,0,1\n2,0,1\n3,0,1\n4,0,1\n5,0,1\n6,0,1")
    {
        tables.Write(TableAssetPaths.WorldConfig, world ?? $"0,{worldStages},0,0");
        tables.Write(TableAssetPaths.StageConfig, stages);
        tables.Write(TableAssetPaths.WaveConfig, waves);
        tables.Write(TableAssetPaths.GroupConfig, groups);
    }

    static int Nearest(ZombiesSpawn[] points, Vector3 at)
    {
        int best = 0;
        // The strict comparison keeps the lower index when two points are equally near.
        for (int i = 1; i < points.Length; i++)
            if (Vector3.Distance(points[i].Entity.Position, at) < Vector3.Distance(points[best].Entity.Position, at))
                best = i;
        return best;
    }
}
