/*
 * Holds the arena maps and the arena part of the map reader to their rules. The first tests take
 * each numbered arena from its file: once as a parsed layout, then loaded into a world to check
 * walking reach, the car's lanes and a full unload. The others cover the plain field that stands
 * in for a missing map, and short arena snippets that are wrapped in a 40 by 40 ground and parsed,
 * with problems read from the log or from MapRules.
 */
using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Game.Tests.Scenes;

public class ArenaMapTests
{
    public static TheoryData<int> Arenas => [1, 2, 3, 4, 5];

    [Theory]
    [MemberData(nameof(Arenas))]
    public void The_map_file_reads_cleanly_and_meets_the_arena_rules(int arena)
    {
        using var log = new LogRecorder();
        var layout = MapReader.Load(GameManager.ArenaScene(arena));

        Assert.NotNull(layout?.Arena);
        // Warnings fail the test as well as errors, and comparing the messages themselves puts
        // them in the failure text.
        Assert.Empty(log.Lines.Where(l => l.Level != LogLevel.Info).Select(l => l.Message));
        Assert.Empty(MapRules.Check(layout));
        Assert.True(layout.Props.Count >= 100, $"Arena{arena} has only {layout.Props.Count} props");
    }

    [Theory]
    [MemberData(nameof(Arenas))]
    public void The_car_its_route_and_every_can_can_be_reached_and_every_leg_is_free_for_the_car(int arena)
    {
        using var game = new GameHarness();
        var scene = game.World.Scenes.Load(GameManager.ArenaScene(arena), LoadMode.Additive)!;
        // Single throws unless the whole world holds exactly one start point, so an arena must not
        // bring a second.
        var start = game.World.FindAll<StartPoint>().Single().Entity.Position;
        var reachable = new WalkableArea(game.World.Navigation.GridOf(scene)!, start);
        var car = game.World.FindFirst<CarControll>()!;
        // Switched-off cans are included, as the total must come to two full loads for the car.
        var cans = game.World.FindAll<FuelCanister>(includeInactive: true);
        var nodes = game.World.FindAll<CarTargetPoint>();

        Assert.NotNull(car.targetPoint);
        Assert.Equal(2 * CarControll.DefaultFuelCapacity, cans.Count);
        foreach (var can in cans)
            Assert.True(reachable.Contains(can.Entity.Position), $"the can at {can.Entity.Position} cannot be walked to");
        foreach (var node in nodes)
            Assert.True(reachable.Contains(node.Entity.Position), $"the route node at {node.Entity.Position} cannot be walked to");
        // The stretch from the car to its first target is in no node's nextPoints, so the loop
        // below would miss it.
        AssertLegFree(game.World, car.Entity.Position, car.targetPoint.Entity.Position);
        foreach (var node in nodes)
            foreach (var next in node.nextPoints)
                AssertLegFree(game.World, node.Entity.Position, next.Entity.Position);
        Assert.Contains(nodes, n => n.IsFinish);
        Assert.Empty(game.Errors);
    }

    // The car is 2.3 wide: a lane of 4 along the leg must hold no obstacle.
    static void AssertLegFree(World world, Vector3 from, Vector3 to)
    {
        var leg = EngineMath.Flat(to - from);
        var turn = EngineMath.LookRotation(leg);
        // The numbers given to CheckBox are half sizes, so a probe is 4 wide and 2 deep. Steps of
        // a twentieth put probes 2 apart on a leg of 40 units, where they just meet; a longer leg
        // would leave gaps.
        for (float t = 0f; t <= 1f; t += 0.05f)
        {
            // Centred 1 above the leg's start with a half height of 0.8, the box covers 0.2 to 1.8
            // and so does not touch flat ground.
            var at = from + leg * t + new Vector3(0f, 1f, 0f);
            Assert.False(world.Physics.CheckBox(at, new Vector3(2f, 0.8f, 1f), turn, GameLayers.ObstacleMask, includeTriggers: false),
                $"an obstacle stands on the leg from {from} to {to} near {at}");
        }
    }

    [Theory]
    [MemberData(nameof(Arenas))]
    public void An_arena_loads_and_unloads_cleanly(int arena)
    {
        using var game = new GameHarness();
        string name = GameManager.ArenaScene(arena);

        game.World.Scenes.Load(name, LoadMode.Additive);
        Assert.Contains(game.World.FindAll<StartPoint>(), s => s.idleZombieSpawns.Length > 0);
        game.World.Scenes.UnloadAsync(name);
        // The unload is only asked for above; this frame lets it finish before the world is
        // searched for leftovers.
        game.Host.Step();

        Assert.Null(game.World.Scenes.Find(name));
        Assert.Empty(game.World.FindAll<PointOnMap>(includeInactive: true));
        Assert.Empty(game.World.FindAll<CarControll>());
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void An_arena_whose_map_is_missing_is_a_short_road_on_the_plain_field()
    {
        Assert.Empty(MapRules.Check(PlaceholderMap.ArenaLayout("Field")));

        using var game = new GameHarness();
        // With the resources swapped for an empty set, Arena3 has no map file to find. This has to
        // happen before the load.
        using var empty = new TemporaryResources();
        game.World.Scenes.Load(GameManager.ArenaScene(3), LoadMode.Additive);

        Assert.Contains("Arena Arena3 is built as a plain field with a short road", game.Errors);
        Assert.NotNull(game.World.FindFirst<CarControll>()?.targetPoint);
        Assert.Contains(game.World.FindAll<CarTargetPoint>(), n => n.IsFinish);
    }

    /// <summary>
    /// The car in the first row stands far outside the 40 by 40 ground, so it is refused and the
    /// arena counts as having none.
    /// </summary>
    [Theory]
    [InlineData("""{"car": {"at": [0, 900]}, "route": []}""", "the arena has no car in place")]
    [InlineData("""{"car": {"at": [0, 0]}, "route": [{"name": "A", "at": [0, 5], "next": ["B"]}]}""", "route node A leads to unknown node \"B\"")]
    [InlineData("""{"car": {"at": [0, 0]}, "route": [{"name": "A", "at": [0, 5]}, {"name": "A", "at": [0, 9]}]}""", "route node \"A\" needs a name of its own")]
    [InlineData("""{"car": {"at": [0, 0]}, "route": [{"name": "A", "at": [0, 5], "spawnDelay": 0}]}""", "route node A needs a spawn delay above 0")]
    [InlineData("""{"car": {"at": [0, 0]}, "canSets": [{"cans": [{"at": [99, 0]}]}]}""", "fuel can at [99, 0] lies off the ground")]
    public void Arena_entries_that_cannot_be_placed_are_logged_and_left_out(string arena, string error)
    {
        using var log = new LogRecorder();

        var layout = MapReader.Parse("""{"ground": {"size": [40, 40]}, "arena": """ + arena + "}", "Test")!;

        Assert.Contains(log.Errors, e => e.Contains(error));
        // If an arena is kept at all, each next name left in it must belong to a kept node, so
        // dropping a node or a bad name may not leave a dangling link.
        if (layout.Arena is { } kept)
            Assert.All(kept.Route, n => Assert.All(n.Next, next => Assert.Contains(kept.Route, m => m.Name == next)));
    }

    /// <summary>
    /// These snippets are well formed and their entries can be placed, so the complaint must come
    /// from MapRules: A and B lead to each other without end, the route is absent, or a set of 2
    /// cans is below the 3 needed.
    /// </summary>
    [Theory]
    [InlineData("""{"car": {"at": [0, 0]}, "route": [{"name": "A", "at": [0, 5], "next": ["B"]}, {"name": "B", "at": [0, 9], "next": ["A"]}]}""", "no finish")]
    [InlineData("""{"car": {"at": [0, 0]}}""", "the arena has no route")]
    [InlineData("""{"car": {"at": [0, 0]}, "route": [{"name": "A", "at": [0, 5]}], "canSets": [{"cans": [{"at": [3, 0]}, {"at": [6, 0]}]}]}""", "fuel can set 1 holds 2 cans, fewer than the 3 the car takes")]
    public void An_arena_the_car_cannot_finish_breaks_the_rules(string arena, string problem)
    {
        var layout = MapReader.Parse("""{"ground": {"size": [40, 40]}, "arena": """ + arena + "}", "Test")!;

        Assert.Contains(MapRules.Check(layout), p => p.Contains(problem));
    }
}
