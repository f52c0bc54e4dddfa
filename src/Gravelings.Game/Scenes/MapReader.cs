/*
 * Turns map text into a layout whose arrays and names MapBuilder can use directly. Load fetches
 * the text, Parse deserializes it, and Clean copies the usable entries into new lists, leaving the
 * deserialized records unchanged. Clean settles the ground first, because its OnGround test
 * depends on the ground's size and is handed on to the helpers for points, match and arena. Kits
 * come before props, since each prop is checked against the cleaned kits. One MapIssues object
 * goes through all the steps and puts the map's name into every log line.
 */
using System.Text.Json;
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// Reads a map file ("Maps/World1") into a <see cref="MapLayout"/>. Entries that cannot be placed
/// (bad coordinates, unknown kits or shapes, points off the ground) are logged and left out, so one
/// bad line costs one prop, not the map; a missing or unreadable file gives null.
/// </summary>
public static class MapReader
{
    public const string Folder = "Maps/";
    /// <summary>
    /// Returned without a further check, so it must itself be a colour that parses.
    /// </summary>
    const string FallbackColor = "#808080";

    /// <summary>
    /// Kept in one shared instance because the serializer caches its type information per options
    /// object, and new options for each map would build that again.
    /// </summary>
    static readonly JsonSerializerOptions Options = new()
    {
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>The layout of the named map, or null (with an error in the log).</summary>
    public static MapLayout? Load(string mapName)
    {
        string? text = TextResources.Load(Folder + mapName);
        if (text == null)
        {
            Log.Error($"Map {mapName} not found in {Folder}");
            return null;
        }
        return Parse(text, mapName);
    }

    /// <summary>Parses map text; null (with an error in the log) when it is not a map.</summary>
    public static MapLayout? Parse(string text, string mapName)
    {
        MapLayout? layout;
        try
        {
            // Malformed text and values of the wrong type, such as a word where a number belongs,
            // both throw here and cost the whole map. Dropping single entries is possible only
            // once this has succeeded.
            layout = JsonSerializer.Deserialize<MapLayout>(text, Options);
        }
        catch (JsonException e)
        {
            Log.Error($"Map {mapName} is broken: {e.Message}");
            return null;
        }
        // The JSON literal null is valid and deserializes to null without an exception. Text with
        // nothing in it throws instead and is reported as broken above.
        if (layout == null)
        {
            Log.Error($"Map {mapName} is empty");
            return null;
        }
        return Clean(layout, mapName);
    }

    /// <summary>
    /// An explicit null in the file overrides a property's default value, which is why lists,
    /// entries and even the ground are tested for null here although their types do not allow it.
    /// </summary>
    static MapLayout Clean(MapLayout layout, string mapName)
    {
        var issues = new MapIssues(mapName);
        var ground = layout.Ground ?? new MapGround();
        if (!IsSize(ground.Size, 2))
        {
            issues.Report("ground size must be two positive numbers; using 80 x 80");
            ground = ground with { Size = [80f, 80f] };
        }
        // A missing or unusable surround size becomes null without a log line, and MapBuilder then
        // draws no surround.
        ground = ground with
        {
            Color = issues.Colour(ground.Color, "ground"),
            SurroundSize = IsSize(ground.SurroundSize, 2) ? ground.SurroundSize : null,
        };
        float halfX = ground.Size[0] * 0.5f, halfZ = ground.Size[1] * 0.5f;
        // Also reports the reason for a refusal, so callers just skip the entry. After it returns
        // true, both coordinates can be read.
        bool OnGround(float[]? at, string what)
        {
            // Must come before the range test: comparisons with NaN are false, so a NaN coordinate
            // would pass as lying on the ground.
            if (at is not { Length: 2 } || !float.IsFinite(at[0]) || !float.IsFinite(at[1]))
            {
                issues.Report($"{what} needs a place [x, z]; left out");
                return false;
            }
            // The rim still counts as ground: with a width of 80, x = 40 is kept and x = 40.1 is
            // left out.
            if (MathF.Abs(at[0]) > halfX || MathF.Abs(at[1]) > halfZ)
            {
                issues.Report($"{what} at [{at[0]}, {at[1]}] lies off the ground; left out");
                return false;
            }
            return true;
        }

        // Kit names are case-sensitive, unlike shape and weather names, so "Tree" and "tree" are
        // two kits.
        var kits = new Dictionary<string, MapKit>(StringComparer.Ordinal);
        foreach (var (name, kit) in layout.Kits ?? [])
            kits[name] = CleanKit(kit, name, issues);

        var props = new List<MapProp>();
        foreach (var prop in layout.Props ?? [])
        {
            if (prop == null)
                continue;
            // A kit whose parts were all dropped is still defined, so its props stay. A scale of
            // zero or less does not cost the prop either; it quietly becomes 1.
            if (!kits.ContainsKey(prop.Kit ?? ""))
                issues.Report($"prop kit \"{prop.Kit}\" is not defined; left out");
            else if (OnGround(prop.At, "prop " + prop.Kit))
                props.Add(prop.Scale > 0f ? prop : prop with { Scale = 1f });
        }

        var walls = new List<MapWall>();
        foreach (var wall in layout.Walls ?? [])
            if (wall != null && OnGround(wall.At, "level wall"))
            {
                if (IsSize(wall.Size, 3))
                    walls.Add(wall with { Color = issues.Colour(wall.Color, "level wall") });
                else
                    issues.Report("level wall needs a size [x, y, z]; left out");
            }

        var weather = new List<MapWeather>();
        foreach (var entry in layout.Weather ?? [])
        {
            if (entry == null)
                continue;
            // Passing this test is what lets MapBuilder parse the same text without a guard. A
            // weight of 0 is kept; only negative ones are refused.
            if (!Enum.TryParse<WeatherManager.WeatherType>(entry.Type, ignoreCase: true, out _))
                issues.Report($"weather \"{entry.Type}\" is not Rain, Dust or Empty; left out");
            else if (entry.Weight < 0)
                issues.Report($"weather {entry.Type} has a negative weight; left out");
            else
                weather.Add(entry);
        }

        // A start point stays even when all its idle places are dropped. MapRules later reports
        // the empty list for starts of world 1 and up.
        var starts = new List<MapStart>();
        foreach (var start in layout.Starts ?? [])
            if (start != null && OnGround(start.At, "start point"))
                starts.Add(start with { Idle = Places(start.Idle, "idle spawn point", OnGround) });

        // A file without a name takes the one it was loaded under. A map with no daily boss place
        // is not reported, because the null test comes before OnGround.
        return layout with
        {
            Name = string.IsNullOrEmpty(layout.Name) ? mapName : layout.Name,
            Ground = ground,
            Border = layout.Border is { } border ? border with { Color = issues.Colour(border.Color, "border") } : null,
            Kits = kits,
            Props = props,
            Walls = walls,
            Weather = weather,
            Starts = starts,
            ZombieSpawns = Points(layout.ZombieSpawns, "zombie spawn point", OnGround),
            RescuePoints = Points(layout.RescuePoints, "rescue point", OnGround),
            MoneyBoxes = Points(layout.MoneyBoxes, "money box place", OnGround),
            Coins = Points(layout.Coins, "coin place", OnGround),
            DailyBossSpawn = layout.DailyBossSpawn == null || OnGround(layout.DailyBossSpawn, "daily boss place") ? layout.DailyBossSpawn : null,
            Match = layout.Match is { } match ? CleanMatch(match, issues, OnGround) : null,
            Arena = layout.Arena == null ? null : CleanArena(layout.Arena, issues, OnGround),
        };
    }

    static MapMatch CleanMatch(MapMatch match, MapIssues issues, Func<float[]?, string, bool> onGround)
    {
        var crates = new List<MapCrate>();
        foreach (var crate in match.Crates ?? [])
        {
            if (crate == null || !onGround(crate.At, "crate"))
                continue;
            // A crate that leaves out its hits has the default of 5 and passes, so this catches
            // only an explicit 0 or less.
            if (crate.Hits > 0)
                crates.Add(crate);
            else
                issues.Report($"crate at [{crate.At[0]}, {crate.At[1]}] needs at least one hit; left out");
        }
        // Built from scratch, not copied, so a property added to MapMatch is lost unless it is
        // also set here.
        return new MapMatch
        {
            PlayerStarts = Points(match.PlayerStarts, "player start", onGround),
            BotStarts = Points(match.BotStarts, "bot start", onGround),
            Crates = crates,
            LootSpots = Points(match.LootSpots, "loot spot", onGround),
        };
    }

    static MapArena? CleanArena(MapArena arena, MapIssues issues, Func<float[]?, string, bool> onGround)
    {
        // The car is the one piece the arena cannot do without: if it is missing or off the
        // ground, null is returned and the map loads without an arena.
        if (arena.Car == null || !onGround(arena.Car.At, "arena car"))
        {
            issues.Report("the arena has no car in place; the arena is left out");
            return null;
        }
        var nodes = new List<MapRouteNode>();
        // Holds the names of the nodes kept so far. It serves first to find duplicates and then,
        // once complete, to check where the routes lead.
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var node in arena.Route ?? [])
        {
            if (node == null)
                continue;
            // Add returns false for a name already taken, so the first node of that name wins. A
            // node that then proves to be off the ground gives its name back, so no route can lead
            // to it and a later node may use it.
            if (string.IsNullOrEmpty(node.Name) || !names.Add(node.Name))
                issues.Report($"route node \"{node.Name}\" needs a name of its own; left out");
            else if (onGround(node.At, "route node " + node.Name))
                nodes.Add(node);
            else
                names.Remove(node.Name);
        }
        // Links need a second pass because a node may lead to one listed after it. If A leads to B
        // and C, and C was dropped above, A keeps only B.
        for (int i = 0; i < nodes.Count; i++)
        {
            var node = nodes[i];
            var next = new List<string>();
            foreach (string name in node.Next ?? [])
                if (names.Contains(name))
                    next.Add(name);
                else
                    issues.Report($"route node {node.Name} leads to unknown node \"{name}\"; that way is left out");
            float delay = node.SpawnDelay;
            // Written as a negation so that NaN is caught along with zero and negative delays.
            if (!(delay > 0f))
            {
                issues.Report($"route node {node.Name} needs a spawn delay above 0; using 0.5");
                delay = 0.5f;
            }
            // The cleaned copy takes the old one's index, so the route keeps the order of the
            // file.
            nodes[i] = node with { Next = next, Spawns = Places(node.Spawns, "spawn point of route node " + node.Name, onGround), SpawnDelay = delay };
        }
        var sets = new List<MapCanSet>();
        foreach (var set in arena.CanSets ?? [])
        {
            // A null set is read as one without cans. Sets that end up with no can are dropped
            // without a line of their own, so the sets after them move up.
            var cans = new List<MapCan>();
            foreach (var can in set?.Cans ?? [])
                if (can != null && onGround(can.At, "fuel can"))
                    cans.Add(can with { Guards = Places(can.Guards, "guard place of a fuel can", onGround) });
            if (cans.Count > 0)
                sets.Add(new MapCanSet { Cans = cans });
        }
        return arena with { Route = nodes, CanSets = sets };
    }

    /// <summary>
    /// A missing list gives an empty one, so callers never hold null. A null entry is reported by
    /// onGround as lacking a place.
    /// </summary>
    static List<float[]> Places(List<float[]>? places, string what, Func<float[]?, string, bool> onGround)
    {
        var kept = new List<float[]>();
        foreach (var place in places ?? [])
            if (onGround(place, what))
                kept.Add(place);
        return kept;
    }

    /// <summary>
    /// Here a null entry is skipped silently, while a point whose coordinates are missing or bad is
    /// still reported.
    /// </summary>
    static List<MapPoint> Points(List<MapPoint>? points, string what, Func<float[]?, string, bool> onGround)
    {
        var kept = new List<MapPoint>();
        foreach (var point in points ?? [])
            if (point != null && onGround(point.At, what))
                kept.Add(point);
        return kept;
    }

    /// <summary>
    /// A null kit gives an empty one instead of vanishing: props may still name it, but they draw
    /// nothing and do not block.
    /// </summary>
    static MapKit CleanKit(MapKit? kit, string name, MapIssues issues)
    {
        var parts = new List<MapPart>();
        foreach (var part in kit?.Parts ?? [])
        {
            if (part == null)
                continue;
            if (!Enum.TryParse<Primitive>(part.Shape, ignoreCase: true, out _))
                issues.Report($"kit {name}: unknown shape \"{part.Shape}\"; part left out");
            else if (!IsVector(part.At, 3) || !IsSize(part.Size, 3) || (part.Turn != null && !IsVector(part.Turn, 3)))
                issues.Report($"kit {name}: a part needs at and size as [x, y, z]; part left out");
            else
                parts.Add(part with { Color = issues.Colour(part.Color, "kit " + name) });
        }
        var solid = kit?.Solid;
        // A bad box costs the kit only its blocking and, since MapBuilder ties shadows to the
        // solid, its shadows; the parts are still drawn.
        if (solid != null && (!IsVector(solid.At, 3) || !IsSize(solid.Size, 3)))
        {
            issues.Report($"kit {name}: solid needs at and size as [x, y, z]; it will not block");
            solid = null;
        }
        // Null has to stay null, because MapBuilder gives a leaf brush to every kit with a leaf
        // colour. An unreadable colour turns grey and keeps the brush.
        string? leaves = kit?.Leaves == null ? null : issues.Colour(kit.Leaves, $"kit {name} leaves");
        return new MapKit { Parts = parts, Solid = solid, Leaves = leaves };
    }

    /// <summary>
    /// Zero and negative numbers are fine here, as offsets and angles need them.
    /// </summary>
    static bool IsVector(float[]? v, int length)
    {
        if (v == null || v.Length != length)
            return false;
        foreach (float f in v)
            if (!float.IsFinite(f))
                return false;
        return true;
    }

    /// <summary>
    /// A stricter IsVector for extents: [8, 3, 1] passes, while [8, 0, 1] fails because a flat box
    /// is refused.
    /// </summary>
    static bool IsSize(float[]? v, int length)
    {
        if (!IsVector(v, length))
            return false;
        foreach (float f in v!)
            if (f <= 0f)
                return false;
        return true;
    }

    /// <summary>Collects a map's content faults into the log, one line each.</summary>
    sealed class MapIssues(string mapName)
    {
        public void Report(string issue) => Log.Error($"Map {mapName}: {issue}");

        /// <summary>
        /// Returns the text itself, not a colour, since the layout keeps colours as strings and
        /// MapBuilder parses them when it builds. A bad colour is only a warning because the entry
        /// is kept.
        /// </summary>
        public string Colour(string? text, string what)
        {
            if (Color.TryParseHex(text ?? "", out _))
                return text!;
            Log.Warning($"Map {mapName}: {what} colour \"{text}\" is not #RRGGBB; drawn grey");
            return FallbackColor;
        }
    }
}
