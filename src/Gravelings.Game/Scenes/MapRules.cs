using System.Numerics;

namespace Gravelings.Game;

/// <summary>
/// What the battle rules need of a map. Zombie groups start only at a point beyond 20 units of the
/// squad with at least two more beyond it in distance order, so from wherever the squad stands three
/// spawn points must lie beyond 20; cage drops need ready rescue points beyond 20 as well.
/// </summary>
public static class MapRules
{
    /// <summary>The shortest distance from the squad at which groups and cages appear.</summary>
    public const float MinDistance = 20f;
    public const int SpawnPointsBeyond = 3;
    public const int RescuePointsBeyond = 2;

    /// <summary>The number of points strictly farther than the distance from a place (heights ignored).</summary>
    public static int CountBeyond(IReadOnlyList<Vector3> points, Vector3 from, float distance)
    {
        int count = 0;
        foreach (var point in points)
        {
            var d = point - from;
            if (new Vector2(d.X, d.Z).Length() > distance)
                count++;
        }
        return count;
    }

    /// <summary>The faults of a layout, one line each; empty when every rule is met.</summary>
    public static List<string> Check(MapLayout layout, bool holdsTutorial = false)
    {
        var problems = new List<string>();
        var spawns = Places(layout.ZombieSpawns);
        var rescues = Places(layout.RescuePoints);
        bool anyStart = false;
        foreach (var start in layout.Starts)
        {
            var at = Place(start.At);
            if (start.World >= 1)
            {
                anyStart = true;
                if (start.Idle.Count == 0)
                    problems.Add($"start point at {Text(at)} has no idle spawn points");
            }
            if (CountBeyond(spawns, at, MinDistance) < SpawnPointsBeyond)
                problems.Add($"fewer than {SpawnPointsBeyond} zombie spawn points lie beyond {MinDistance} of the start point at {Text(at)}");
            if (layout.Arena == null && CountBeyond(rescues, at, MinDistance) < RescuePointsBeyond)
                problems.Add($"fewer than {RescuePointsBeyond} rescue points lie beyond {MinDistance} of the start point at {Text(at)}");
        }
        if (!anyStart)
            problems.Add("no start point with idle spawn points for the squad");
        if (holdsTutorial)
        {
            if (!layout.Starts.Exists(s => s.World < 1))
                problems.Add("no tutorial start point (world 0)");
            if (!layout.ZombieSpawns.Exists(s => s.World < 1))
                problems.Add("no tutorial zombie spawn point (world 0)");
            if (!layout.RescuePoints.Exists(s => s.World < 1))
                problems.Add("no tutorial rescue point (world 0)");
        }
        if (layout.Arena != null)
        {
            ArenaRules.Check(layout.Arena, problems);
            return problems;
        }
        if (layout.MoneyBoxes.Count == 0)
            problems.Add("no money box place");
        if (layout.Coins.Count == 0)
            problems.Add("no coin place");
        return problems;
    }

    static List<Vector3> Places(List<MapPoint> points)
    {
        var places = new List<Vector3>(points.Count);
        foreach (var point in points)
            places.Add(Place(point.At));
        return places;
    }

    static Vector3 Place(float[] at) => new(at[0], 0f, at[1]);

    static string Text(Vector3 at) => $"[{at.X}, {at.Z}]";
}
