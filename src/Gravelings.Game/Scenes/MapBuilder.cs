/*
 * Turns a MapLayout into scene entities: a "Map" entity holds the ground, border, props and level
 * walls, while the points, weather and navigation get entities of their own beside it. Build runs
 * the steps, and the order matters only at the end, because the navigation step reads the
 * colliders that the earlier steps added. Whatever blocks goes through MakeSolid, and whatever is
 * drawn from the layout becomes a ShapeView. Coordinate arrays, kit names and enum names are used
 * without checks, so a layout must already have the form that MapReader leaves it in.
 */
using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// Builds a scene from a map layout: the ground (tag "Ground" on the ground layer), the border and
/// the level walls on the wall layer, the props with their solids on the obstacle layer, the markers
/// the battle rules use, and last the navigation grid baked from all of it.
/// </summary>
public static class MapBuilder
{
    /// <summary>
    /// The daily boss place is a bare entity without a marker component, so this name is the only
    /// thing that tells it apart.
    /// </summary>
    public const string DailyBossSpawnName = "DailyBossSpawnPoint";
    /// <summary>
    /// Slightly below zero, so the surround does not flicker against the ground plane where the two
    /// overlap.
    /// </summary>
    const float SurroundDepth = -0.03f;
    const float LabelHeight = 0.9f;
    const float LabelSize = 0.75f;
    static readonly Color LabelColor = new(1f, 0.84f, 0.3f);
    const float BrushRadius = 1.1f;
    const int LeafCount = 14;

    /// <summary>Builds the layout, logging what it breaks of the world's rules, or of the match's when it holds a match.</summary>
    public static void Build(Scene scene, MapLayout layout, bool holdsTutorial = false)
    {
        // A layout with a Match is held to the match's rules alone, and holdsTutorial then has no
        // effect. Either way the problems are only logged and the map is still built.
        var problems = layout.Match == null ? MapRules.Check(layout, holdsTutorial) : MatchRules.Check(layout, MatchSceneBuilder.Teams);
        foreach (string problem in problems)
            Log.Warning($"Map {layout.Name}: {problem}");
        var map = scene.CreateEntity("Map");
        BuildGround(scene, map, layout.Ground);
        if (layout.Border != null)
            BuildBorder(scene, map, layout.Ground, layout.Border);
        var props = scene.CreateEntity("Props", map);
        // The kit lookup throws on an unknown name; MapReader has already dropped props whose kit
        // is not defined.
        foreach (var prop in layout.Props)
            BuildProp(scene, props, prop, layout.Kits[prop.Kit]);
        var walls = scene.CreateEntity("Walls", map);
        foreach (var wall in layout.Walls)
            BuildWall(scene, walls, wall);
        BuildPoints(scene, layout);
        if (layout.Arena != null)
            ArenaBuilder.Build(scene, layout.Arena);
        BuildWeather(scene, layout.Weather);
        // MapNavigation bakes as soon as it is created, so a collider added after this call would
        // be missing from the grid until the next bake.
        BuildNavigation(scene, layout.Ground);
    }

    static void BuildGround(Scene scene, Entity map, MapGround ground)
    {
        var size = new Vector3(ground.Size[0], 1f, ground.Size[1]);
        var plane = scene.CreateEntity("Ground", map);
        plane.Tag = GameTags.Ground;
        plane.Layer = GameLayers.Ground;
        plane.AddComponent(new ShapeView { Shape = Primitive.Plane, Size = size, Tint = Colour(ground.Color) });
        // The box is 1 high and centred at -0.5, so it reaches from -1 to 0 and its top lies at
        // the height where OnGround places things.
        plane.AddComponent(new BoxCollider { Size = size, Center = new Vector3(0f, -0.5f, 0f) });
        if (ground.SurroundSize == null)
            return;
        var surround = scene.CreateEntity("Surround", map);
        surround.LocalPosition = new Vector3(0f, SurroundDepth, 0f);
        surround.AddComponent(new ShapeView
        {
            Shape = Primitive.Plane,
            Size = new Vector3(ground.SurroundSize[0], 1f, ground.SurroundSize[1]),
            Tint = Colour(ground.SurroundColor ?? ground.Color),
        });
    }

    static void BuildBorder(Scene scene, Entity map, MapGround ground, MapBorder border)
    {
        // With an 80 x 80 ground and thickness 1, the halves are 40 and an edge is centred at
        // 40.5, so it covers 40 to 41 and its inner face touches the ground's rim.
        float halfX = ground.Size[0] * 0.5f, halfZ = ground.Size[1] * 0.5f, t = border.Thickness;
        var holder = scene.CreateEntity("Border", map);
        // Each edge sits just outside the ground, so the whole ground stays walkable.
        BorderEdge(scene, holder, border, new Vector3(0f, 0f, halfZ + t * 0.5f), new Vector3(ground.Size[0] + 2f * t, border.Height, t));
        BorderEdge(scene, holder, border, new Vector3(0f, 0f, -halfZ - t * 0.5f), new Vector3(ground.Size[0] + 2f * t, border.Height, t));
        // These two edges have just the ground's length, because the other pair is longer by twice
        // the thickness (82 for a ground of 80) and already fills the corners.
        BorderEdge(scene, holder, border, new Vector3(halfX + t * 0.5f, 0f, 0f), new Vector3(t, border.Height, ground.Size[1]));
        BorderEdge(scene, holder, border, new Vector3(-halfX - t * 0.5f, 0f, 0f), new Vector3(t, border.Height, ground.Size[1]));
    }

    static void BorderEdge(Scene scene, Entity holder, MapBorder border, Vector3 at, Vector3 size)
    {
        // The entity stands at ground height and the box is raised by half its size, so its foot
        // rests on the ground. The collider is added whether or not the border is visible.
        var edge = Solid(scene, holder, "Edge", at, GameLayers.Wall, new Vector3(0f, size.Y * 0.5f, 0f), size);
        if (border.Visible)
            edge.AddComponent(new ShapeView { Shape = Primitive.Cube, Offset = new Vector3(0f, size.Y * 0.5f, 0f), Size = size, Tint = Colour(border.Color) });
    }

    static void BuildProp(Scene scene, Entity holder, MapProp prop, MapKit kit)
    {
        var entity = scene.CreateEntity(prop.Kit, holder);
        entity.LocalPosition = OnGround(prop.At);
        entity.LocalRotation = EngineMath.FromEuler(0f, prop.Yaw, 0f);
        entity.LocalScale = new Vector3(prop.Scale);
        // All parts of a kit become views on one entity, so the prop's place, yaw and scale apply
        // to them together. Only kits with a solid cast shadows.
        foreach (var part in kit.Parts)
            entity.AddComponent(new ShapeView
            {
                Shape = Enum.Parse<Primitive>(part.Shape, ignoreCase: true),
                Offset = Vector(part.At),
                Size = Vector(part.Size),
                Turn = part.Turn == null ? Quaternion.Identity : EngineMath.FromEuler(Vector(part.Turn)),
                Tint = Colour(part.Color),
                Unlit = part.Unlit,
                CastsShadow = kit.Solid != null,
            });
        // Without a solid the prop gets no collider and keeps its default tag and layer, so it is
        // scenery that does not block.
        if (kit.Solid != null)
            MakeSolid(entity, GameLayers.Obstacle, Vector(kit.Solid.At), Vector(kit.Solid.Size));
        if (kit.Leaves != null)
            Brush(scene, entity, kit);
        // Zero, the default, adds no component, so such a prop is not tied to a player level.
        if (prop.ShowOnLevel > 0)
            entity.AddComponent(new HidingObject { showOnLevel = prop.ShowOnLevel });
    }

    /// <summary>A tree's brush: a trigger round its trunk that sheds a burst of its leaves from the crown when a hero passes.</summary>
    static void Brush(Scene scene, Entity tree, MapKit kit)
    {
        // The trigger needs an entity of its own, since an entity has one layer and the tree
        // itself may already be on the obstacle layer.
        var brush = scene.CreateEntity("Brush", tree);
        brush.Layer = GameLayers.Foliage;
        // Centred at 0.8 with radius 1.1, the sphere reaches from -0.3 to 1.9 in height, so it
        // crosses the ground and meets a hero walking by.
        brush.AddComponent(new SphereCollider { IsTrigger = true, Radius = BrushRadius, Center = new Vector3(0f, 0.8f, 0f) });
        brush.AddComponent<TreeFx>();
        var crown = scene.CreateEntity("Leaves", brush);
        crown.LocalPosition = new Vector3(0f, CrownHeight(kit), 0f);
        // Created silent, so no leaves fall when the map is built. BuildProp calls this method
        // only for kits with a leaf colour, which is why Leaves cannot be null here.
        var leaves = TemplateParts.Burst(crown, Colour(kit.Leaves!), LeafCount, 2.2f, 0.16f, playOnCreate: false, lifetime: 1.4f);
        leaves.SpeedJitter = 1f;
        leaves.EndSizeFactor = 0.7f;
        leaves.ShapeRadius = 0.9f;
        leaves.ConeAngle = 120f;
        leaves.Gravity = 2.5f;
    }

    /// <summary>The height of the middle of a kit's top part, where a tree's leaves are.</summary>
    static float CrownHeight(MapKit kit)
    {
        // Starting at 1 keeps the leaves off the ground for a kit with no parts or only low ones.
        // Part centres at 0.6 and 2.2 give 2.2; the part's own height is not added.
        float top = 1f;
        foreach (var part in kit.Parts)
            top = MathF.Max(top, part.At[1]);
        return top;
    }

    /// <summary>
    /// The wall stands when the grid is first baked, so its place counts as blocked until
    /// MapNavigation.BakeAgain runs after it has opened.
    /// </summary>
    static void BuildWall(Scene scene, Entity holder, MapWall wall)
    {
        var size = Vector(wall.Size);
        var centre = new Vector3(0f, size.Y * 0.5f, 0f);
        var entity = Solid(scene, holder, "ClosedWall", OnGround(wall.At), GameLayers.Wall, centre, size);
        entity.LocalRotation = EngineMath.FromEuler(0f, wall.Yaw, 0f);
        entity.AddComponent(new ShapeView { Shape = Primitive.Cube, Offset = centre, Size = size, Tint = Colour(wall.Color), CastsShadow = true });
        var canvas = scene.CreateEntity("Canvas", entity);
        // The label hangs above the wall's top edge: a wall 3 high has it at 3.9.
        canvas.LocalPosition = new Vector3(0f, size.Y + LabelHeight, 0f);
        var label = scene.CreateEntity("LevelText", canvas).AddComponent(new WorldLabel { Height = LabelSize, Icon = "lock", Color = LabelColor });
        entity.AddComponent(new ClosedWall { levelRequired = wall.LevelRequired, canvasRect = canvas, levelText = label });
    }

    static Entity Solid(Scene scene, Entity holder, string name, Vector3 at, int layer, Vector3 centre, Vector3 size)
    {
        var entity = scene.CreateEntity(name, holder);
        entity.LocalPosition = at;
        MakeSolid(entity, layer, centre, size);
        return entity;
    }

    static void MakeSolid(Entity entity, int layer, Vector3 centre, Vector3 size)
    {
        // Borders, level walls and props share this tag; only the layer tells walls from props.
        entity.Tag = GameTags.Obstacle;
        entity.Layer = layer;
        entity.AddComponent(new BoxCollider { Center = centre, Size = size });
    }

    /// <summary>The world's weather manager with one effect per weather; a world without weathers gets none.</summary>
    static void BuildWeather(Scene scene, List<MapWeather> weathers)
    {
        if (weathers.Count == 0)
            return;
        var holder = scene.CreateEntity("WeatherManager");
        var manager = holder.AddComponent<WeatherManager>();
        foreach (var weather in weathers)
        {
            // Throws on an unknown name, which MapReader filters out beforehand. A weather listed
            // twice is added twice, each time with its own weight and effect.
            var type = Enum.Parse<WeatherManager.WeatherType>(weather.Type, ignoreCase: true);
            manager.weatherWeights.Add(new WeatherManager.WeatherObject { type = type, weight = weather.Weight, obj = WeatherEffects.Build(scene, holder, type) });
        }
    }

    static void BuildPoints(Scene scene, MapLayout layout)
    {
        var holder = scene.CreateEntity("Points");
        foreach (var start in layout.Starts)
        {
            var point = Marker<StartPoint>(scene, holder, "StartPoint", start.At, start.World, start.OpenAtLevel);
            var idle = new ZombiesSpawn[start.Idle.Count];
            for (int i = 0; i < idle.Length; i++)
            {
                // Idle points take the world of their start point but are open from level 1,
                // whatever level the start itself needs.
                idle[i] = Marker<ZombiesSpawn>(scene, holder, "IdleZombiesSpawn", start.Idle[i], start.World, 1);
                idle[i].isIdleSpawn = true;
            }
            point.idleZombieSpawns = idle;
        }
        foreach (var spawn in layout.ZombieSpawns)
            Marker<ZombiesSpawn>(scene, holder, "ZombiesSpawn", spawn);
        foreach (var rescue in layout.RescuePoints)
            Marker<SurvivorSpawn>(scene, holder, "SurvivorSpawn", rescue);
        foreach (var box in layout.MoneyBoxes)
            Marker<MoneyBoxSpawn>(scene, holder, "MoneyBoxSpawn", box).helpText = box.HelpText;
        foreach (var coin in layout.Coins)
            Marker<MoneyCoinSpawn>(scene, holder, "MoneyCoinSpawn", coin);
        // Unlike the other points, this one carries neither a world number nor an opening level.
        if (layout.DailyBossSpawn != null)
            scene.CreateEntity(DailyBossSpawnName, holder).LocalPosition = OnGround(layout.DailyBossSpawn);
    }

    static T Marker<T>(Scene scene, Entity holder, string name, MapPoint point) where T : PointOnMap, new() =>
        Marker<T>(scene, holder, name, point.At, point.World, point.OpenAtLevel);

    public static T Marker<T>(Scene scene, Entity holder, string name, float[] at, int world, int openAtLevel) where T : PointOnMap, new()
    {
        var entity = scene.CreateEntity(name, holder);
        entity.LocalPosition = OnGround(at);
        // The numbers are set before the component is added, so they are in place by the time it
        // is created.
        return entity.AddComponent(new T { worldNumber = world, openAtLevel = openAtLevel });
    }

    static void BuildNavigation(Scene scene, MapGround ground)
    {
        // An 80 x 80 ground gives an area from -40 to 40 on both axes. The height stays 0 here
        // because Bake puts its own probe heights in.
        var half = new Vector3(ground.Size[0] * 0.5f, 0f, ground.Size[1] * 0.5f);
        scene.CreateEntity("Navigation").AddComponent(new MapNavigation { areaMin = -half, areaMax = half });
    }

    /// <summary>
    /// The second number of a ground point is z, not y.
    /// </summary>
    public static Vector3 OnGround(float[] at) => new(at[0], 0f, at[1]);

    static Vector3 Vector(float[] v) => new(v[0], v[1], v[2]);

    /// <summary>
    /// Text that is no colour is drawn grey instead of stopping the build. This covers the surround
    /// colour too, which MapReader passes on as written.
    /// </summary>
    static Color Colour(string hex) => Color.TryParseHex(hex, out var colour) ? colour : Color.Gray;
}
