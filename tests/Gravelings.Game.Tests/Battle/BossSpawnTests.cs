/*
 * Checks when bosses come, where they are placed, how they are reused, and how they hold up a
 * stage. A kill is played by calling CanCreateBoss, and the end of a fight by BossDeath or by real
 * damage. The boss rows come from BossData, keyed by world, and the expected kill counts are read
 * from those rows rather than written out. BossSpawnManager and WavesManager keep part of their
 * state in statics, so the constructor resets the bosses before each test.
 */
using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Game.Tests;

public class BossSpawnTests : IDisposable
{
    readonly BattleField field = new();

    public BossSpawnTests()
    {
        field.Game.StartWorldRun();
        field.Waves.StopIt();
        GameGlobalData.IsPlay = true;
        Bosses.Reset();
    }

    public void Dispose() => field.Dispose();

    static BossSpawnManager Bosses => BossSpawnManager.instance!;

    /// <summary>
    /// World 1 is the one these tests play, so its rows give the expected names and kill counts.
    /// </summary>
    static List<BossSpawnManager.BossInfo> WorldRows => Bosses.BossData[1];

    /// <summary>
    /// A parked boss is switched off and does not show up here, though it is still alive.
    /// </summary>
    List<BossZombie> BossesOnMap() => field.World.FindAll<BossZombie>();

    /// <summary>
    /// Spreads the points evenly around the origin, each one unit farther out than the last. With
    /// different distances, the points can be told apart by how far they lie from a spawner at the
    /// origin.
    /// </summary>
    void Ring(int points, float radius = 24f)
    {
        for (int i = 0; i < points; i++)
        {
            float angle = i * MathF.Tau / points;
            field.AddSpawnPoint(new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * (radius + i));
        }
    }

    /// <summary>
    /// Plays kills until a boss comes and gives the number it took, or -1 when the limit is reached
    /// first.
    /// </summary>
    static int KillsToBoss(int limit = 200) => Kills.Until(Bosses.CanCreateBoss, Bosses.GetBossIsDead, limit);

    [Fact]
    public void Each_boss_comes_at_its_rows_kills_and_kills_during_its_fight_do_not_count()
    {
        Ring(5);
        Assert.Equal(WorldRows[0].pointsToGo, KillsToBoss());
        var first = Assert.Single(BossesOnMap());
        Assert.Equal(WorldRows[0].BossName, first.myNameIs);
        Assert.True(WavesManager.bossInDaHause);
        // Kills during the fight must not be saved up for the next boss, so the counter stays at
        // zero and no second boss appears.
        for (int i = 0; i < 100; i++)
            Bosses.CanCreateBoss();
        Assert.Equal(0, BossSpawnManager.CurKillCount);
        Assert.Single(BossesOnMap());

        // Ends the fight without harming the boss, so the first one is still on the map and has to
        // be left out when the second is looked up.
        Bosses.BossDeath();

        Assert.Equal(WorldRows[1].pointsToGo, KillsToBoss());
        Assert.Equal(WorldRows[1].BossName, BossesOnMap().Last(b => b != first).myNameIs);
    }

    [Fact]
    public void Past_the_worlds_last_row_its_last_boss_comes_again()
    {
        Ring(5);
        // One round more than there are rows, to show that the index stops at the last row instead
        // of running past it.
        for (int i = 0; i < WorldRows.Count + 1; i++)
        {
            KillsToBoss();
            Bosses.BossDeath();
        }
        Assert.Equal(WorldRows.Count - 1, Bosses._bossId);
        Assert.Equal(WorldRows[^1].pointsToGo, KillsToBoss());
    }

    [Fact]
    public void A_killed_boss_is_parked_and_comes_back_at_its_rows_next_call_as_a_new_boss()
    {
        Ring(5);
        // Starts on the last row because that row repeats: the next call then asks for the same
        // boss, which is what lets the parked one be used again.
        Bosses._bossId = WorldRows.Count - 1;
        var row = WorldRows[^1];
        KillsToBoss();
        var boss = Assert.Single(BossesOnMap());
        field.Step();
        boss.TakeDamage(boss.countHealth + 1f, isCritical: false);
        field.Step();
        // Killed does not mean destroyed here: the boss is switched off and moved under the copy
        // pool.
        Assert.True(boss.IsAlive());
        Assert.False(boss.Entity.ActiveSelf);
        Assert.Same(CopyPool.Instance!.Entity, boss.Entity.Parent);
        Assert.False(WavesManager.bossInDaHause);
        Assert.Empty(BossesOnMap());

        // A parked zombie is held back for ParkedHoldSeconds, so the next call has to wait that
        // long to get the same one.
        field.StepSeconds(ZombieHuman.ParkedHoldSeconds + 0.1f);
        KillsToBoss();
        field.Step();

        // It is the same object, yet it must look new: under the zombies' parent, with full
        // health, its name, and a place in the manager's list.
        Assert.Same(boss, Assert.Single(BossesOnMap()));
        Assert.Same(TransformParentManager.Instance!.zombies, boss.Entity.Parent);
        Assert.Equal(row.Health, boss.countHealth);
        Assert.Equal(row.BossName, boss.myNameIs);
        Assert.Contains(boss, field.Manager.zombies);
        Assert.True(WavesManager.bossInDaHause);
    }

    [Fact]
    public void Back_on_the_map_the_next_run_starts_again_from_the_worlds_first_boss()
    {
        Ring(5);
        KillsToBoss();
        // The run has moved on to the second boss with one kill counted, so both the row index and
        // the kill counter have something to reset.
        Bosses.BossDeath();
        Bosses.CanCreateBoss();
        field.Manager.GameOver(false);

        DataLoader.gui!.MainMenu();

        Assert.Equal(0, Bosses._bossId);
        Assert.Equal(0, BossSpawnManager.CurKillCount);
        Assert.False(Bosses.GetBossIsDead());
    }

    [Fact]
    public void The_progress_is_the_share_of_the_kills_counted()
    {
        Ring(5);
        int half = WorldRows[0].pointsToGo / 2;
        for (int i = 0; i < half; i++)
            Bosses.CanCreateBoss();
        Assert.Equal(half / (float)WorldRows[0].pointsToGo, Bosses.ProgressValue());
    }

    [Fact]
    public void A_boss_with_no_place_is_called_again_at_the_next_kill_and_comes_once_a_place_exists()
    {
        // No ground in sight, the spawner standing where every view candidate falls, no spawn points.
        Bosses.cam = null;
        Bosses.Entity.SetParent(null);
        Bosses.Entity.Position = Vector3.Zero;

        // The three kills past the row's count each try to place the boss again and fail, so the
        // limit is reached.
        Assert.Equal(-1, KillsToBoss(WorldRows[0].pointsToGo + 3));
        Assert.Empty(BossesOnMap());
        Assert.False(WavesManager.bossInDaHause);
        Assert.Contains(field.Errors, e => e.StartsWith("No place for boss"));

        Ring(5);
        // The kills already made are kept while no place is found, so one more is enough once the
        // points exist.
        Assert.Equal(1, KillsToBoss());
        Assert.Single(BossesOnMap());
    }

    /// <summary>
    /// A point qualifies when two others lie farther out. Of two points none does; of three, at
    /// distances 24, 25 and 26, the nearest does.
    /// </summary>
    [Theory]
    [InlineData(2, false)]
    [InlineData(3, true)]
    [InlineData(5, true)]
    public void The_fallback_looks_only_at_points_with_two_more_beyond_them(int points, bool placed)
    {
        Bosses.cam = null;
        Bosses.Entity.SetParent(null);
        Bosses.Entity.Position = Vector3.Zero;
        Ring(points);

        Assert.Equal(placed, Bosses.FindBestSpawnAndDoIt(true));
        Assert.Equal(placed ? 1 : 0, BossesOnMap().Count);
    }

    [Fact]
    public void A_stage_holds_while_its_boss_lives_and_goes_on_at_its_death()
    {
        Ring(5);
        KillsToBoss();
        // Places the waves on the last group of the last wave of the first stage, so the next
        // thing due after SpawnGroup is the change of stage.
        field.Waves.curStageIndex = 0;
        field.Waves.stageConfig = field.Waves.curStageDataDict[field.Waves.curWorldDataDict[0].StageIdArray[0]];
        field.Waves.curWaveIndex = field.Waves.stageConfig.WaveIdArray.Length - 1;
        field.Waves.curGroupIndex = field.Waves.curWaveDataDict[field.Waves.stageConfig.WaveIdArray[^1]].GroupIdArray.Length - 1;

        field.Waves.SpawnGroup();

        Assert.Equal(0, field.Waves.curStageIndex);
        Assert.True(field.Waves.IsInvoking(WavesManager.CheckNoEnemyGroupCall));
        // Read before the boss dies, because moving on to the next stage raises both limits, by 3
        // cages and 2 boxes.
        int cages = SpawnManager.instance!.curMaxCount, boxes = MoneyBoxManager.instance!.curMaxCount;
        Bosses.BossDeath();
        Assert.Equal(1, field.Waves.curStageIndex);
        Assert.False(WavesManager.bossInDaHause);
        Assert.Equal(cages + 3, SpawnManager.instance.curMaxCount);
        Assert.Equal(boxes + 2, MoneyBoxManager.instance.curMaxCount);
    }

    [Fact]
    public void The_daily_boss_run_reads_the_first_worlds_bosses()
    {
        // World 0 stands for the daily boss run. It has to use the rows of world 1 and log no
        // missing boss.
        field.Manager.currentWorldNumber = 0;
        Assert.Equal(0f, Bosses.ProgressValue());
        Bosses.CanCreateBoss();
        Assert.Equal(1f / WorldRows[0].pointsToGo, Bosses.ProgressValue());
        Assert.DoesNotContain(field.Errors, e => e.Contains("no boss for world"));
    }

    [Fact]
    public void A_world_without_boss_rows_is_reported_once_and_calls_no_boss()
    {
        Bosses.BossData.Remove(1);
        for (int i = 0; i < 100; i++)
            Bosses.CanCreateBoss();
        Assert.Empty(BossesOnMap());
        // With no row to divide by, the progress is zero.
        Assert.Equal(0f, Bosses.ProgressValue());
        Assert.Single(field.Errors, e => e.Contains("no boss for world 1"));
    }
}

/// <summary>
/// Covers the parts that need no running battle: reading the boss table from text, and searching
/// the camera's view for a spawn place over plain ground.
/// </summary>
public class BossTableTests
{
    [Fact]
    public void A_table_line_becomes_a_boss_of_its_world_and_its_name_is_listed()
    {
        // The second line has three fields instead of six and is skipped without spoiling the
        // first.
        var rows = BossSpawnManager.ReadBossRows("Someone,2,5000,40,30,25\nShort,1,2");
        var (world, info) = Assert.Single(rows);
        Assert.Equal(2, world);
        Assert.Equal(new BossSpawnManager.BossInfo("Someone", 5000f, 40, 30, 25), info);
    }

    [Fact]
    public void The_view_search_scans_four_far_depths_and_one_near_one_across_twenty_widths()
    {
        using var world = new HeadlessWorld();
        var rig = world.World.Spawn("Rig");
        // The camera stands 24 units up and looks down at 57 degrees, so its view meets the
        // ground.
        rig.Position = new Vector3(0f, 24f, -15.5f);
        rig.Rotation = EngineMath.FromEuler(57f, 0f, 0f);
        var camera = rig.AddComponent(new Camera { FieldOfView = 50f });
        var ground = world.World.Spawn("Ground");
        ground.Tag = BossSpawnManager.GroundTag;
        ground.Layer = GameLayers.Ground;
        // Half a unit below zero with a height of one, so the top of the ground lies at y = 0, the
        // height expected of the first place.
        ground.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent(new BoxCollider { Size = new Vector3(400f, 1f, 400f) });
        var bosses = world.World.Spawn("Bosses").AddComponent(new BossSpawnManager { cam = camera });
        world.Host.Step();

        Assert.True(bosses.GetSpawnPosition(out var first));
        // The viewport points are read after the search, and d is the distance between two
        // opposite corners. Candidates are measured in shares of d from corner a: the first lies
        // 0.65 of d deep at no width.
        Vector3 a = bosses.viewportPoints[0, 0], c = bosses.viewportPoints[1, 1];
        float d = Vector3.Distance(a, c);
        Assert.Equal(new Vector3(a.X, 0f, a.Z + d * 0.65f), first, new Vector3EqualityComparer(0.01f));

        // An obstacle 0.4 from the first candidate sends the search one width step on.
        var stone = world.World.Spawn("Stone");
        stone.Layer = GameLayers.Obstacle;
        stone.Position = first + new Vector3(0.4f, 0.1f, 0f);
        stone.AddComponent(new BoxCollider { Size = new Vector3(0.2f) });
        world.Host.Step();
        Assert.True(bosses.GetSpawnPosition(out var second));
        // One width step is a twentieth of d.
        Assert.Equal(a.X + d * 0.05f, second.X, 2);

        // Candidates within 2.5 of the spawner are refused too: standing on the second one also refuses its neighbour.
        bosses.Entity.Position = second;
        Assert.True(bosses.GetSpawnPosition(out var third));
        // The start is still blocked by the stone, and the steps at 0.05 and 0.10 lie too near the
        // spawner, so the first free one is at 0.15.
        Assert.Equal(a.X + d * 0.15f, third.X, 2);
    }

    sealed class Vector3EqualityComparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 x, Vector3 y) => Vector3.Distance(x, y) <= tolerance;
        /// <summary>
        /// Vectors within the tolerance count as equal and so must share a hash. A constant is the
        /// simple way to ensure it.
        /// </summary>
        public int GetHashCode(Vector3 obj) => 0;
    }
}
