namespace Gravelings.Game;

/// <summary>
/// The layout of one map as its file holds it: the ground, reusable prop kits, the props placed from
/// them, the level walls and every marker the battle rules look for. Ground points are [x, z]; part
/// offsets and sizes are [x, y, z]; colours are "#RRGGBB".
/// </summary>
public sealed record MapLayout
{
    public string Name { get; init; } = "";
    public MapGround Ground { get; init; } = new();
    public MapBorder? Border { get; init; }
    public Dictionary<string, MapKit> Kits { get; init; } = [];
    public List<MapProp> Props { get; init; } = [];
    public List<MapWall> Walls { get; init; } = [];
    /// <summary>The weathers the world may have, each with its weight; none: the world has no weather.</summary>
    public List<MapWeather> Weather { get; init; } = [];
    public List<MapStart> Starts { get; init; } = [];
    public List<MapPoint> ZombieSpawns { get; init; } = [];
    public List<MapPoint> RescuePoints { get; init; } = [];
    public List<MapPoint> MoneyBoxes { get; init; } = [];
    public List<MapPoint> Coins { get; init; } = [];
    public float[]? DailyBossSpawn { get; init; }
    /// <summary>The places of a match against bots: present only in the match's arena.</summary>
    public MapMatch? Match { get; init; }
    /// <summary>The car arena's pieces; only the arena maps have them.</summary>
    public MapArena? Arena { get; init; }
}

/// <summary>Where the match's squads start, its crates stand and its loot lies.</summary>
public sealed record MapMatch
{
    public List<MapPoint> PlayerStarts { get; init; } = [];
    public List<MapPoint> BotStarts { get; init; } = [];
    public List<MapCrate> Crates { get; init; } = [];
    public List<MapPoint> LootSpots { get; init; } = [];
}

/// <summary>A loot crate and the hits it takes before it breaks.</summary>
public sealed record MapCrate
{
    public float[] At { get; init; } = [0f, 0f];
    public float Yaw { get; init; }
    public int Hits { get; init; } = 5;
}

/// <summary>The walkable ground: a plane of the given size centred on the origin, and what lies around it.</summary>
public sealed record MapGround
{
    public float[] Size { get; init; } = [80f, 80f];
    public string Color { get; init; } = "#6E8B4E";
    /// <summary>An optional wider plane just below the ground (sea, far fields), drawn only.</summary>
    public float[]? SurroundSize { get; init; }
    public string? SurroundColor { get; init; }
}

/// <summary>The walls along the ground's edges that keep everyone on the map.</summary>
public sealed record MapBorder
{
    public float Height { get; init; } = 2f;
    public float Thickness { get; init; } = 1f;
    public string Color { get; init; } = "#6B6B6B";
    public bool Visible { get; init; } = true;
}

/// <summary>A reusable prop: the shapes it is drawn with and, when it blocks, its solid box.</summary>
public sealed record MapKit
{
    public List<MapPart> Parts { get; init; } = [];
    public MapSolid? Solid { get; init; }
    /// <summary>A tree's leaf colour: a hero brushing past shakes leaves of it from the top of the kit.</summary>
    public string? Leaves { get; init; }
}

public sealed record MapPart
{
    public string Shape { get; init; } = "Cube";
    public float[] At { get; init; } = [0f, 0f, 0f];
    public float[] Size { get; init; } = [1f, 1f, 1f];
    /// <summary>Euler angles in degrees (pitch, yaw, roll).</summary>
    public float[]? Turn { get; init; }
    public string Color { get; init; } = "#FFFFFF";
    public bool Unlit { get; init; }
}

public sealed record MapSolid
{
    public float[] At { get; init; } = [0f, 0.5f, 0f];
    public float[] Size { get; init; } = [1f, 1f, 1f];
}

/// <summary>A prop placed from a kit; a positive showOnLevel makes it appear only from that player level.</summary>
public sealed record MapProp
{
    public string Kit { get; init; } = "";
    public float[] At { get; init; } = [0f, 0f];
    public float Yaw { get; init; }
    public float Scale { get; init; } = 1f;
    public int ShowOnLevel { get; init; }
}

/// <summary>A wall that closes part of the map until the player reaches its level.</summary>
public sealed record MapWall
{
    public float[] At { get; init; } = [0f, 0f];
    public float Yaw { get; init; }
    public float[] Size { get; init; } = [8f, 3f, 1f];
    public string Color { get; init; } = "#8C3B2E";
    public int LevelRequired { get; init; } = 2;
}

/// <summary>One weather of a world ("Rain", "Dust" or "Empty") and how likely it is against the others.</summary>
public sealed record MapWeather
{
    public string Type { get; init; } = "Empty";
    public int Weight { get; init; } = 1;
}

/// <summary>A marker on the map (spawn, rescue, box or coin place).</summary>
public sealed record MapPoint
{
    public float[] At { get; init; } = [0f, 0f];
    public int World { get; init; } = 1;
    public int OpenAtLevel { get; init; } = 1;
    public string HelpText { get; init; } = "";
}

/// <summary>A start point with the idle spawn points around it.</summary>
public sealed record MapStart
{
    public float[] At { get; init; } = [0f, 0f];
    public int World { get; init; } = 1;
    public int OpenAtLevel { get; init; } = 1;
    public List<float[]> Idle { get; init; } = [];
}
