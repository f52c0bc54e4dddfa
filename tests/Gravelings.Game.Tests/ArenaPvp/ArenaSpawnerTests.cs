/*
 * Tests the ArenaWavesManager alone in a headless world: its countdown, its choice of a spawn
 * point and the ways it stops. The constructor gives the spawner an anchor from which distances
 * are measured, and Point puts spawn points along the X axis, so that a point's X is its distance.
 * Whether the horde is running is read from the pending SpawnZombiesCall and from the messages in
 * the log.
 */
using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Game.Tests.ArenaPvp;

public sealed class ArenaSpawnerTests : IDisposable
{
    const string Started = "ArenaWavesManager.StartSpawnZombies";

    readonly HeadlessWorld world = new();
    readonly ArenaWavesManager spawner;

    public ArenaSpawnerTests()
    {
        var anchor = world.World.Spawn("CameraTarget");
        spawner = world.World.Spawn("ArenaWavesManager").AddComponent(new ArenaWavesManager());
        world.Host.Step();
        spawner.cameraTarget = anchor;
    }

    public void Dispose() => world.Dispose();

    ZombiesSpawn Point(float x)
    {
        var entity = world.World.Spawn("ZombiesSpawn");
        entity.Position = new Vector3(x, 0f, 0f);
        return entity.AddComponent(new ZombiesSpawn { isIdleSpawn = true });
    }

    /// <summary>How often each point sends the group over many draws.</summary>
    Dictionary<float, int> Draws(float[] places, int draws = 300)
    {
        foreach (float x in places)
            Point(x);
        // Started and stopped again at once, so no repeating call is left and the counts come from
        // the direct draws below alone.
        spawner.StartSpawnZombies();
        spawner.StopSpawnZombies();
        var counts = new Dictionary<float, int>();
        for (int i = 0; i < draws; i++)
            if (spawner.FindBestSpawn() is { } chosen)
                counts[chosen.Entity.Position.X] = counts.GetValueOrDefault(chosen.Entity.Position.X) + 1;
        return counts;
    }

    /// <summary>
    /// The limit is strict: a point at exactly 20 is left out. In the first row 5 and 20 drop out,
    /// and 40 is only the fourth nearest of the rest.
    /// </summary>
    [Theory]
    [InlineData(new[] { 40f, 5f, 22f, 20f, 21f, 23f }, new[] { 21f, 22f, 23f })]
    [InlineData(new[] { 21f, 30f, 40f }, new[] { 21f, 30f, 40f })]
    [InlineData(new[] { 20f, 30f, 40f, 50f }, new[] { 30f, 40f, 50f })]
    public void Each_group_leaves_one_of_the_three_nearest_points_beyond_twenty_units_at_equal_chances(float[] places, float[] used)
    {
        var counts = Draws(places);

        Assert.Equal(used, counts.Keys.Order());
        foreach (int n in counts.Values)
            Assert.InRange(n, 70, 130);
    }

    /// <summary>
    /// In the second row only 50 and 60 lie beyond 20, one short of the three needed.
    /// </summary>
    [Theory]
    [InlineData(new[] { 21f, 30f })]
    [InlineData(new[] { 5f, 10f, 20f, 50f, 60f })]
    public void With_fewer_than_three_points_beyond_twenty_nothing_is_sent_but_the_spawner_keeps_trying(float[] places)
    {
        Assert.Empty(Draws(places, draws: 20));

        spawner.StartSpawnZombies();
        world.Host.StepSeconds(3f);
        // Points too few or too near may change as the squad moves, so the call stays pending,
        // unlike in the next test, where there are none.
        Assert.True(spawner.IsInvoking(HordeSpawner<ArenaWavesManager>.SpawnZombiesCall));
    }

    [Fact]
    public void Without_any_spawn_point_the_horde_ends_for_good()
    {
        spawner.StartSpawnZombies();

        Assert.False(spawner.IsInvoking(HordeSpawner<ArenaWavesManager>.SpawnZombiesCall));
    }

    [Fact]
    public void The_horde_starts_when_the_countdown_runs_out_in_game_seconds()
    {
        spawner.timeBeforeStart = 3;
        spawner.StartArenaTimer();

        // Five seconds at scale 0 must not count. Then 2.9 s of the 3 s pass without a start, and
        // 0.2 s more reach 3.1 s.
        GameTime.Scale = 0f;
        world.Host.StepSeconds(5f);
        GameTime.Scale = 1f;
        world.Host.StepSeconds(2.9f);
        Assert.DoesNotContain(Started, world.Log.Messages);
        world.Host.StepSeconds(0.2f);
        Assert.Contains(Started, world.Log.Messages);
    }

    [Fact]
    public void A_countdown_of_zero_starts_the_horde_at_once()
    {
        spawner.timeBeforeStart = 0;
        spawner.StartArenaTimer();

        // No step is made in between, so the start comes from within StartArenaTimer itself.
        Assert.Contains(Started, world.Log.Messages);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Stopping_during_the_countdown_keeps_the_horde_away(bool carStart)
    {
        Point(30f);
        spawner.StartArenaTimer();
        world.Host.StepSeconds(10f);

        spawner.StopArenaTimer(carStart);
        world.Host.StepSeconds(60f);

        Assert.DoesNotContain(Started, world.Log.Messages);
    }

    [Fact]
    public void Stopping_while_spawning_ends_the_groups()
    {
        // Points are needed here, because a spawner without any would end its call by itself and
        // the stop would prove nothing.
        foreach (float x in new[] { 30f, 40f, 50f })
            Point(x);
        spawner.timeBeforeStart = 0;
        spawner.StartArenaTimer();
        Assert.True(spawner.IsInvoking(HordeSpawner<ArenaWavesManager>.SpawnZombiesCall));

        spawner.StopArenaTimer(false);

        Assert.False(spawner.IsInvoking(HordeSpawner<ArenaWavesManager>.SpawnZombiesCall));
        Assert.Contains("ArenaWavesManager.StopSpawnZombies", world.Log.Messages);
    }

    [Fact]
    public void A_new_spawner_replaces_the_older_one()
    {
        var newer = world.World.Spawn("ArenaWavesManager2").AddComponent(new ArenaWavesManager());
        world.Host.Step();

        Assert.Same(newer, ArenaWavesManager.instance);
        Assert.False(spawner.IsAlive());
    }
}
