/*
 * Checks the four world maps in two ways: as parsed layouts that MapReader returns, and as live
 * scenes running inside a game harness. The layout tests compare names, walls and prop kits with
 * fixed expectations. The live tests go through the nested LoadedMap, which loads one scene, takes
 * its navigation grid and spreads a WalkableArea from a start point; markers, spawn distances and
 * walls are then judged against that area. A live case builds its own LoadedMap and disposes it at
 * the end, so a wall switched off in one case cannot affect another.
 */
using System.Numerics;
using Gravelings.Engine;
using Gravelings.Game;

namespace Gravelings.Game.Tests.Scenes;

public class WorldMapTests
{
    public static TheoryData<int> Worlds => [1, 2, 3, 4];

    [Theory]
    [MemberData(nameof(Worlds))]
    public void The_map_file_reads_cleanly_and_meets_the_layout_rules(int world)
    {
        // The recorder has to be open before the load, because the reader's complaints are seen
        // only as log lines. Info lines are tolerated; a line of any other level fails the test
        // and its text appears in the failure message.
        using var log = new LogRecorder();
        var layout = MapReader.Load(GameManager.WorldScene(world));
        Assert.NotNull(layout);
        Assert.Empty(log.Lines.Where(l => l.Level != LogLevel.Info).Select(l => l.Message));
        Assert.Empty(MapRules.Check(layout, holdsTutorial: world == WorldSceneBuilder.TutorialWorld));
    }

    [Theory]
    [InlineData(1, "Oakmere_Iland")]
    [InlineData(2, "Graveling_Town")]
    [InlineData(3, "Hidden_Paradise")]
    [InlineData(4, "Rain_City")]
    public void Each_world_is_its_own_place(int world, string name)
    {
        var layout = MapReader.Load(GameManager.WorldScene(world))!;
        Assert.Equal(name, layout.Name);
        Assert.True(layout.Props.Count >= 40, $"{name} has only {layout.Props.Count} props");
        Assert.NotEmpty(layout.Walls);
    }

    // The hiding-place texts send the player to these landmarks, so each map must keep them.
    [Theory]
    [InlineData(1, new[] { "palm", "boat", "dock" })]
    [InlineData(2, new[] { "house_red", "police_car", "burger_stand", "icecream_van" })]
    [InlineData(3, new[] { "boulder", "fuselage", "wing", "bridge" })]
    [InlineData(4, new[] { "highway", "gas_shop", "pump", "watchtower", "tank", "sandbags" })]
    public void Each_world_keeps_the_landmarks_its_texts_name(int world, string[] kits)
    {
        var layout = MapReader.Load(GameManager.WorldScene(world))!;
        // A set is enough because a landmark needs to be placed only once; repeated props and kits
        // outside the list don't matter.
        var placed = layout.Props.Select(p => p.Kit).ToHashSet();
        Assert.All(kits, kit => Assert.Contains(kit, placed));
    }

    [Theory]
    [MemberData(nameof(Worlds))]
    public void Every_marker_stands_on_walkable_ground_reachable_from_the_start(int world)
    {
        using var map = new LoadedMap(world);
        foreach (var point in map.World.FindAll<PointOnMap>())
            Assert.True(map.Reachable.Contains(point.Entity.Position),
                $"{point.GetType().Name} at {point.Entity.Position} cannot be walked to");
        // The boss place is looked up by entity name, not by component, so the loop above may not
        // cover it. A map without that name fails here on the null.
        var bossPlace = map.World.FindByName(MapBuilder.DailyBossSpawnName)!;
        Assert.True(map.Reachable.Contains(bossPlace.Position), $"the daily boss place at {bossPlace.Position} cannot be walked to");
    }

    [Theory]
    [MemberData(nameof(Worlds))]
    public void From_anywhere_the_squad_can_stand_groups_and_cages_have_places_beyond_twenty_units(int world)
    {
        using var map = new LoadedMap(world);
        // Idle spawn points are left out, so a map cannot meet the zombie count with them.
        var spawns = map.World.FindAll<ZombiesSpawn>().Where(s => !s.isIdleSpawn).Select(s => s.Entity.Position).ToList();
        var rescues = map.World.FindAll<SurvivorSpawn>().Select(s => s.Entity.Position).ToList();
        int sampled = 0;
        foreach (var place in map.Reachable.Sample(step: 4))
        {
            sampled++;
            Assert.True(MapRules.CountBeyond(spawns, place, MapRules.MinDistance) >= MapRules.SpawnPointsBeyond, $"too few zombie spawn points beyond 20 of {place}");
            Assert.True(MapRules.CountBeyond(rescues, place, MapRules.MinDistance) >= MapRules.RescuePointsBeyond, $"too few rescue points beyond 20 of {place}");
        }
        // Guards against an empty pass: if the reachable area shrank to almost nothing, the loop
        // would check few places or none and still succeed. At least 101 samples are needed.
        Assert.True(sampled > 100, $"only {sampled} places sampled");
    }

    [Theory]
    [MemberData(nameof(Worlds))]
    public void Start_points_have_idle_spawn_points_and_world_one_holds_the_tutorial(int world)
    {
        using var map = new LoadedMap(world);
        var starts = map.World.FindAll<StartPoint>();
        Assert.Contains(starts, s => s.worldNumber == world && s.idleZombieSpawns.Length > 0);
        // Assert.All passes on an empty sequence; the line above is what guarantees at least one
        // idle spawn point to look at.
        Assert.All(starts.SelectMany(s => s.idleZombieSpawns), idle => Assert.True(idle.isIdleSpawn));
        bool tutorial = world == WorldSceneBuilder.TutorialWorld;
        // Comparing with the flag tests both directions: the tutorial world must hold entries
        // numbered below 1, and the other worlds must hold none. The next two checks work the same
        // way.
        Assert.Equal(tutorial, starts.Any(s => s.worldNumber < 1));
        Assert.Equal(tutorial, map.World.FindAll<ZombiesSpawn>().Any(s => s.worldNumber < 1 && !s.isIdleSpawn));
        Assert.Equal(tutorial, map.World.FindAll<SurvivorSpawn>().Any(s => s.worldNumber < 1));
        Assert.NotEmpty(map.World.FindAll<MoneyBoxSpawn>());
        Assert.All(map.World.FindAll<MoneyBoxSpawn>(), box => Assert.False(string.IsNullOrWhiteSpace(box.helpText)));
        Assert.True(map.World.FindAll<MoneyCoinSpawn>().Count >= 8);
        Assert.NotNull(map.World.FindByName(MapBuilder.DailyBossSpawnName));
    }

    [Theory]
    [MemberData(nameof(Worlds))]
    public void Ground_and_obstacles_carry_the_layers_and_tags_the_rays_look_for(int world)
    {
        using var map = new LoadedMap(world);
        var ground = map.World.FindWithTag(GameTags.Ground);
        Assert.NotNull(ground);
        Assert.Equal(GameLayers.Ground, ground.Layer);
        // The ray starts 5 units up and may travel 10, so ground at height 0 is well within reach.
        // The mask limits it to the ground layer, so a prop standing at that spot cannot take the
        // hit.
        Assert.True(map.World.Physics.Raycast(new Vector3(3f, 5f, 3f), -Vector3.UnitY, out var hit, 10f, GameLayers.GroundMask));
        Assert.Equal(0f, hit.Point.Y, 3);
        var solids = map.World.FindAll<BoxCollider>().Where(c => c.Entity != ground).ToList();
        Assert.NotEmpty(solids);
        Assert.All(solids, c =>
        {
            Assert.Equal(GameTags.Obstacle, c.Entity.Tag);
            Assert.True(Layers.InMask(c.Entity.Layer, GameLayers.ObstacleMask), $"{c.Entity.Name} is on layer {c.Entity.Layer}");
        });
    }

    [Theory]
    [MemberData(nameof(Worlds))]
    public void Every_level_wall_closes_off_ground_that_opens_when_it_goes(int world)
    {
        using var map = new LoadedMap(world);
        var walls = map.World.FindAll<ClosedWall>();
        Assert.NotEmpty(walls);
        foreach (var wall in walls)
        {
            Assert.True(wall.levelRequired >= 2);
            Assert.NotNull(wall.canvasRect);
            // One wall is opened at a time and closed again before the next turn, so each bake
            // measures a single wall. Without the restore, later walls would be compared with a
            // map that already has earlier ones open.
            wall.Entity.SetActive(false);
            var opened = new WalkableArea(map.Rebake(), map.Start);
            wall.Entity.SetActive(true);
            // The margin keeps a trivial gain from counting: with 1000 reachable places, opening
            // the wall must give at least 1051.
            Assert.True(opened.Count > map.Reachable.Count + 50, $"the wall at {wall.Entity.Position} closes nothing");
        }
    }

    /// <summary>A world scene loaded on its own, with its grid and the ground reachable from its first start point.</summary>
    sealed class LoadedMap : IDisposable
    {
        readonly GameHarness game = new();

        public LoadedMap(int world)
        {
            var scene = game.World.Scenes.Load(GameManager.WorldScene(world), LoadMode.Additive)!;
            var grid = game.World.Navigation.GridOf(scene);
            Assert.NotNull(grid);
            // Start points numbered below 1 belong to the tutorial and are skipped, so the area
            // grows from a regular start. First throws when a map has none, which fails the test
            // during construction.
            Start = game.World.FindAll<StartPoint>().First(s => s.worldNumber >= 1).Entity.Position;
            Reachable = new WalkableArea(grid, Start);
        }

        public World World => game.World;
        public Vector3 Start { get; }
        public WalkableArea Reachable { get; }

        /// <summary>
        /// Returns a newly baked grid for the scene's present state and leaves Reachable as it was,
        /// which is what allows a before-and-after comparison.
        /// </summary>
        public NavGrid Rebake() => World.FindFirst<MapNavigation>()!.Bake()!;

        public void Dispose() => game.Dispose();
    }
}
