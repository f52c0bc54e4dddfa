/*
 * Checks how map text becomes a layout and what happens when it is faulty: text that is no map
 * gives null, a bad entry is dropped with a logged message, and absent sections fall back to
 * defaults. Most tests fill the slots of the Field template through Map, parse the result, and
 * read both the layout and the recorded log. The rest load scenes in a game, or run MapRules over
 * the plain field used when a map file is missing.
 */
using Gravelings.Engine;
using Gravelings.Game;

namespace Gravelings.Game.Tests.Scenes;

public class MapReaderTests
{
    /// <summary>
    /// PROPS and POINTS are slots to be replaced as text. The template is valid JSON only after
    /// that, and an empty replacement leaves an empty array.
    /// </summary>
    const string Field = """
        {
          "ground": {"size": [40, 40]},
          "kits": {"crate": {"parts": [{"shape": "Cube", "at": [0, 0.5, 0], "size": [1, 1, 1], "color": "#A0783C"}]}},
          "props": [PROPS],
          "starts": [{"at": [0, 0], "idle": [[4, 4]]}],
          "zombieSpawns": [POINTS]
        }
        """;

    /// <summary>
    /// Replace is case-sensitive, so the lower-case "props" key is left alone.
    /// </summary>
    static string Map(string props = "", string points = "") => Field.Replace("PROPS", props).Replace("POINTS", points);

    /// <summary>
    /// The last two rows are valid JSON but not an object, so a check for syntax errors alone would
    /// let them through.
    /// </summary>
    [Theory]
    [InlineData("not a map")]
    [InlineData("{ \"ground\": ")]
    [InlineData("[1, 2, 3]")]
    [InlineData("null")]
    public void Text_that_is_not_a_map_gives_nothing_and_an_error(string text)
    {
        using var log = new LogRecorder();
        Assert.Null(MapReader.Parse(text, "World9"));
        Assert.Contains(log.Errors, e => e.StartsWith("Map World9"));
    }

    /// <summary>
    /// A place is exactly two numbers, so one or three are refused. On the 40 by 40 ground, x 30
    /// and z 25 both fall outside.
    /// </summary>
    [Theory]
    [InlineData("{\"kit\": \"barrel\", \"at\": [1, 1]}", "", "prop kit \"barrel\" is not defined")]
    [InlineData("{\"kit\": \"crate\", \"at\": [1]}", "", "prop crate needs a place")]
    [InlineData("{\"kit\": \"crate\", \"at\": [30, 1]}", "", "lies off the ground")]
    [InlineData("", "{\"at\": [0, 25]}", "zombie spawn point at [0, 25] lies off the ground")]
    [InlineData("", "{\"at\": [1, 2, 3]}", "zombie spawn point needs a place")]
    public void A_bad_entry_is_left_out_with_an_error_and_the_rest_is_kept(string props, string points, string error)
    {
        using var log = new LogRecorder();
        // The good crate comes before the bad entry, so a single kept prop shows that the reader
        // dropped one and kept the other.
        string good = "{\"kit\": \"crate\", \"at\": [2, 2]}";
        var layout = MapReader.Parse(Map(props.Length > 0 ? good + ", " + props : good, points), "Test");
        Assert.NotNull(layout);
        Assert.Single(layout.Props);
        Assert.Empty(layout.ZombieSpawns);
        Assert.Contains(log.Errors, e => e.Contains(error));
    }

    [Fact]
    public void Weathers_of_an_unknown_kind_or_a_negative_weight_are_left_out()
    {
        using var log = new LogRecorder();
        // Adds a weather section by replacing the "props" key, which occurs once, with the new
        // section followed by the same key.
        string text = Map().Replace("\"props\"", """
            "weather": [{"type": "rain", "weight": 3}, {"type": "Snow", "weight": 1}, {"type": "Dust", "weight": -2}, null, {"type": "Empty", "weight": 0}],
            "props"
            """);
        var layout = MapReader.Parse(text, "Test")!;
        // Kinds match whatever their case and keep their spelling, a weight of 0 is allowed, and
        // the null entry is passed over.
        Assert.Equal(["rain", "Empty"], layout.Weather.Select(w => w.Type));
        Assert.Contains(log.Errors, e => e.Contains("weather \"Snow\" is not Rain, Dust or Empty"));
        Assert.Contains(log.Errors, e => e.Contains("weather Dust has a negative weight"));
    }

    [Theory]
    [InlineData("""{"ground": null, "kits": {"k": null}, "props": [null, {"kit": "k", "at": [1, 1]}], "starts": [{"at": [0, 0], "idle": null}]}""")]
    [InlineData("""{"kits": {"k": {"parts": [null, {"shape": "Cube", "at": null}]}}, "walls": [{"at": [1, 1], "size": null}], "border": {"color": null}}""")]
    [InlineData("""{"zombieSpawns": [null, {"at": null}], "coins": null, "dailyBossSpawn": [900, 0]}""")]
    public void Missing_sections_and_nulls_are_read_as_absent(string text)
    {
        using var log = new LogRecorder();
        var layout = MapReader.Parse(text, "Sparse");
        Assert.NotNull(layout);
        Assert.Equal("Sparse", layout.Name);
        // 80 by 80 is the size used when the ground is null, as in the first row, or absent, as in
        // the others.
        Assert.Equal([80f, 80f], layout.Ground.Size);
        Assert.All(layout.Starts, start => Assert.Empty(start.Idle));
        Assert.Empty(layout.Walls);
        // The third row does name a boss spawn, but 900 is off the default ground, so it reads as
        // none.
        Assert.Null(layout.DailyBossSpawn);
    }

    [Fact]
    public void Unknown_shapes_and_colours_cost_only_their_part()
    {
        using var log = new LogRecorder();
        // Swaps the crate's one part for two: a shape that does not exist, and a lower-case sphere
        // with an unreadable colour.
        string text = Map().Replace("""{"shape": "Cube", "at": [0, 0.5, 0], "size": [1, 1, 1], "color": "#A0783C"}""",
            """{"shape": "Teapot", "at": [0, 0, 0], "size": [1, 1, 1]}, {"shape": "sphere", "at": [0, 1, 0], "size": [1, 1, 1], "color": "blue"}""");
        var kit = MapReader.Parse(text, "Test")!.Kits["crate"];
        // Only the unknown shape costs its part. The sphere stays and turns grey, which is logged
        // as a warning and not as an error.
        var part = Assert.Single(kit.Parts);
        Assert.Equal("#808080", part.Color);
        Assert.Contains(log.Errors, e => e.Contains("unknown shape \"Teapot\""));
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("colour \"blue\""));
    }

    [Fact]
    public void A_world_whose_map_file_is_missing_is_built_as_a_plain_field_the_squad_can_stand_on()
    {
        using var game = new GameHarness();
        // The empty resource set must be in place before the load, so that World2's file is not
        // found and the plain field is built.
        using var empty = new TemporaryResources();
        game.World.Scenes.Load(GameManager.WorldScene(2), LoadMode.Additive);
        Assert.Contains(game.Errors, e => e == "Map World2 not found in Maps/");
        Assert.Contains(game.World.FindAll<StartPoint>(), s => s.idleZombieSpawns.Length > 0);
        Assert.NotNull(game.World.Navigation.GridOf(game.World.Scenes.Find("World2")!));
    }

    [Fact]
    public void The_plain_field_meets_the_layout_rules_with_and_without_the_tutorial()
    {
        Assert.Empty(MapRules.Check(PlaceholderMap.Layout("Field"), holdsTutorial: false));
        Assert.Empty(MapRules.Check(PlaceholderMap.Layout("Field", withTutorial: true), holdsTutorial: true));
    }

    [Theory]
    [InlineData("SampleScene")]
    public void Placeholder_scenes_load_with_a_start_point_and_unload_cleanly(string sceneName)
    {
        using var game = new GameHarness();
        game.World.Scenes.Load(sceneName, LoadMode.Additive);
        Assert.Contains(game.World.FindAll<StartPoint>(), s => s.idleZombieSpawns.Length > 0);
        game.World.Scenes.UnloadAsync(sceneName);
        game.Host.Step();
        Assert.Null(game.World.Scenes.Find(sceneName));
        Assert.Empty(game.World.FindAll<PointOnMap>());
        // No shapes may be left either, so the unload must take the scenery along with the map
        // points.
        Assert.Empty(game.World.FindAll<ShapeView>());
        Assert.Empty(game.Errors);
    }
}
