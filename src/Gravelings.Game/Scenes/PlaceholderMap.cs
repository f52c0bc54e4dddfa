namespace Gravelings.Game;

/// <summary>
/// A plain field that meets every map rule: the layout of the match scene and "SampleScene", and the
/// fallback for a world or an arena whose map file cannot be read.
/// </summary>
public static class PlaceholderMap
{
    const float Size = 80f;

    public static MapLayout Layout(string name, bool withTutorial = false)
    {
        var layout = Field(name);
        if (!withTutorial)
            return layout;
        return layout with
        {
            Starts = [.. layout.Starts, new MapStart { At = [0f, -4f], World = 0 }],
            ZombieSpawns = [.. layout.ZombieSpawns, new MapPoint { At = [0f, -24f], World = 0 }],
            RescuePoints = [.. layout.RescuePoints, new MapPoint { At = [6f, -6f], World = 0 }],
        };
    }

    /// <summary>The field with a short car arena on it: the car south of the start, a straight road north to the finish, three cans.</summary>
    public static MapLayout ArenaLayout(string name) => Field(name) with
    {
        Arena = new MapArena
        {
            Car = new MapCar { At = [0f, -10f] },
            Route =
            [
                new MapRouteNode { Name = "Road", At = [0f, 12f], Next = ["Finish"], Spawns = [[-20f, 30f], [20f, 30f], [0f, 36f]], SpawnDelay = 2f },
                new MapRouteNode { Name = "Finish", At = [0f, 34f] },
            ],
            CanSets = [new MapCanSet { Cans = [Can(-26f, -18f), Can(26f, -18f), Can(0f, -34f)] }],
        },
    };

    static MapCan Can(float x, float z) => new() { At = [x, z], Guards = [[x + 4f, z + 3f], [x - 4f, z + 2f]] };

    static MapLayout Field(string name) => new()
    {
        Name = name,
        Ground = new MapGround { Size = [Size, Size], Color = "#6E8B4E" },
        Border = new MapBorder { Height = 1.5f, Color = "#7A6A55" },
        Kits = new Dictionary<string, MapKit>
        {
            ["crate"] = new()
            {
                Parts = [new MapPart { Shape = "Cube", At = [0f, 0.6f, 0f], Size = [1.2f, 1.2f, 1.2f], Color = "#A0783C" }],
                Solid = new MapSolid { At = [0f, 0.6f, 0f], Size = [1.2f, 1.2f, 1.2f] },
            },
        },
        Props = [.. Ring(16f, 6, 0.5f).Select(at => new MapProp { Kit = "crate", At = at, Yaw = at[0] * 7f })],
        Starts = [new MapStart { At = [0f, 0f], Idle = [[6f, 6f], [-6f, 6f], [0f, -7f]] }],
        ZombieSpawns = Points(Ring(32f, 8, 0f)),
        RescuePoints = Points(Ring(26f, 4, 0.25f)),
        MoneyBoxes = [new MapPoint { At = [0f, 22f], HelpText = "North of the start" }],
        Coins = Points(Ring(11f, 6, 0f)),
        DailyBossSpawn = [0f, 24f],
    };

    /// <summary>Places on a circle around the origin; turn is a fraction of the step between them.</summary>
    static IEnumerable<float[]> Ring(float radius, int count, float turn)
    {
        for (int i = 0; i < count; i++)
        {
            float angle = (i + turn) * MathF.Tau / count;
            yield return [MathF.Round(radius * MathF.Sin(angle), 2), MathF.Round(radius * MathF.Cos(angle), 2)];
        }
    }

    static List<MapPoint> Points(IEnumerable<float[]> places) => [.. places.Select(at => new MapPoint { At = at })];
}
