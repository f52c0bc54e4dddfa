namespace Gravelings.Game;

/// <summary>
/// The car arena's part of a map: where the car stands, its route (the first node is its first goal, a
/// node without successors is the finish) and the sets of fuel cans, one of which each game switches on.
/// </summary>
public sealed record MapArena
{
    public MapCar Car { get; init; } = new();
    public List<MapRouteNode> Route { get; init; } = [];
    public List<MapCanSet> CanSets { get; init; } = [];
}

/// <summary>The parked car: its place and the way it faces, in degrees (0 along +z).</summary>
public sealed record MapCar
{
    public float[] At { get; init; } = [0f, 0f];
    public float Yaw { get; init; }
}

/// <summary>A route node by name, the names of its possible successors and its zombie spawn points in priority order.</summary>
public sealed record MapRouteNode
{
    public string Name { get; init; } = "";
    public float[] At { get; init; } = [0f, 0f];
    public List<string> Next { get; init; } = [];
    public List<float[]> Spawns { get; init; } = [];
    public float SpawnDelay { get; init; } = 0.5f;
}

public sealed record MapCanSet
{
    public List<MapCan> Cans { get; init; } = [];
}

/// <summary>A fuel can and the further points whose sleeping guards may wake with it.</summary>
public sealed record MapCan
{
    public float[] At { get; init; } = [0f, 0f];
    public List<float[]> Guards { get; init; } = [];
}
