namespace Gravelings.Game;

/// <summary>
/// What a car arena needs of its map beyond the squad's start: a route whose first node leads to a
/// finish, and can sets that each hold enough cans to fill the car's tank.
/// </summary>
public static class ArenaRules
{
    public static void Check(MapArena arena, List<string> problems)
    {
        if (arena.Route.Count == 0)
            problems.Add("the arena has no route");
        else if (!FinishReachable(arena.Route))
            problems.Add($"no finish (a route node without successors) can be reached from the first route node {arena.Route[0].Name}");
        if (arena.CanSets.Count == 0)
            problems.Add("the arena has no fuel can set");
        const int capacity = CarControll.DefaultFuelCapacity;
        for (int i = 0; i < arena.CanSets.Count; i++)
            if (arena.CanSets[i].Cans.Count < capacity)
                problems.Add($"fuel can set {i + 1} holds {arena.CanSets[i].Cans.Count} cans, fewer than the {capacity} the car takes");
    }

    static bool FinishReachable(List<MapRouteNode> route)
    {
        var byName = route.ToDictionary(n => n.Name, StringComparer.Ordinal);
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var open = new Stack<MapRouteNode>([route[0]]);
        while (open.Count > 0)
        {
            var node = open.Pop();
            if (!seen.Add(node.Name))
                continue;
            if (node.Next.Count == 0)
                return true;
            foreach (string next in node.Next)
                open.Push(byName[next]);
        }
        return false;
    }
}
