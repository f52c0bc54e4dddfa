using System.Numerics;

namespace Gravelings.Engine;

/// <summary>
/// A* over a <see cref="NavGrid"/> (eight neighbours, no cutting past blocked corners), then string
/// pulling: the cell chain is cut into the fewest straight legs that keep line of sight. All buffers are
/// reused between searches. A goal that cannot be reached yields the path to the nearest explored cell.
/// </summary>
internal sealed class GridPathfinder
{
    const float Diagonal = 1.41421356f;
    public const int MaxExpansions = 6000;
    const int NearestReach = 12;

    float[] cost = [];
    int[] parent = [];
    int[] seen = [];
    int[] closed = [];
    int[] heap = [];
    float[] heapKey = [];
    int heapCount;
    int stamp;
    readonly List<int> chain = [];

    /// <summary>Fills the corners of a path (not the start); false when the goal was not reached.</summary>
    public bool FindPath(NavGrid grid, Vector3 from, Vector3 to, List<Vector3> corners)
    {
        corners.Clear();
        grid.CellOf(from, out int sx, out int sz);
        grid.CellOf(to, out int gx, out int gz);
        if (!grid.NearestWalkable(sx, sz, NearestReach, out sx, out sz) || !grid.NearestWalkable(gx, gz, NearestReach, out gx, out gz))
            return false;
        bool goalMoved = !grid.IsWalkable(to);
        Vector3 goal = goalMoved ? grid.CellCenter(gx, gz) : new Vector3(to.X, 0f, to.Z);
        Vector3 start = grid.IsWalkable(from) ? from : grid.CellCenter(sx, sz);
        if (grid.LineOfSight(start, goal))
        {
            if (start != from)
                corners.Add(start);
            corners.Add(goal);
            return !goalMoved;
        }

        int startIndex = sx + sz * grid.Width, goalIndex = gx + gz * grid.Width;
        int reached = Search(grid, startIndex, goalIndex, gx, gz);
        chain.Clear();
        for (int i = reached; i != startIndex; i = parent[i])
            chain.Add(i);
        chain.Reverse();

        if (start != from)
            corners.Add(start);
        Vector3 anchor = start;
        for (int i = 0; i < chain.Count; i++)
        {
            Vector3 next = i + 1 < chain.Count ? grid.CellCenter(chain[i + 1]) : (reached == goalIndex ? goal : grid.CellCenter(chain[i]));
            if (!grid.LineOfSight(anchor, next))
            {
                anchor = grid.CellCenter(chain[i]);
                corners.Add(anchor);
            }
        }
        Vector3 end = reached == goalIndex ? goal : grid.CellCenter(reached);
        if (corners.Count == 0 || corners[^1] != end)
            corners.Add(end);
        return reached == goalIndex && !goalMoved;
    }

    int Search(NavGrid grid, int startIndex, int goalIndex, int gx, int gz)
    {
        Prepare(grid.CellCount);
        stamp++;
        heapCount = 0;
        cost[startIndex] = 0f;
        parent[startIndex] = startIndex;
        seen[startIndex] = stamp;
        int width = grid.Width;
        Push(startIndex, Estimate(startIndex % width, startIndex / width, gx, gz));
        int nearest = startIndex;
        float nearestEstimate = float.MaxValue;
        int expansions = 0;
        while (heapCount > 0 && expansions++ < MaxExpansions)
        {
            int current = Pop();
            if (closed[current] == stamp)
                continue;
            closed[current] = stamp;
            if (current == goalIndex)
                return current;
            int cx = current % width, cz = current / width;
            float estimate = Estimate(cx, cz, gx, gz);
            if (estimate < nearestEstimate)
            {
                nearestEstimate = estimate;
                nearest = current;
            }
            for (int dz = -1; dz <= 1; dz++)
                for (int dx = -1; dx <= 1; dx++)
                {
                    if ((dx | dz) == 0)
                        continue;
                    int nx = cx + dx, nz = cz + dz;
                    if (!grid.IsWalkable(nx, nz))
                        continue;
                    bool diagonal = dx != 0 && dz != 0;
                    if (diagonal && (!grid.IsWalkable(cx + dx, cz) || !grid.IsWalkable(cx, cz + dz)))
                        continue;
                    int next = nx + nz * width;
                    if (closed[next] == stamp)
                        continue;
                    float g = cost[current] + (diagonal ? Diagonal : 1f);
                    if (seen[next] == stamp && g >= cost[next])
                        continue;
                    seen[next] = stamp;
                    cost[next] = g;
                    parent[next] = current;
                    Push(next, g + Estimate(nx, nz, gx, gz));
                }
        }
        return nearest;
    }

    static float Estimate(int x, int z, int gx, int gz)
    {
        int dx = Math.Abs(x - gx), dz = Math.Abs(z - gz);
        return Math.Max(dx, dz) + (Diagonal - 1f) * Math.Min(dx, dz);
    }

    void Prepare(int cells)
    {
        if (cost.Length >= cells)
            return;
        cost = new float[cells];
        parent = new int[cells];
        seen = new int[cells];
        closed = new int[cells];
        heap = new int[cells * 2];
        heapKey = new float[cells * 2];
        stamp = 0;
    }

    void Push(int index, float key)
    {
        if (heapCount == heap.Length)
        {
            Array.Resize(ref heap, heap.Length * 2);
            Array.Resize(ref heapKey, heapKey.Length * 2);
        }
        int i = heapCount++;
        while (i > 0)
        {
            int up = (i - 1) / 2;
            if (heapKey[up] <= key)
                break;
            heap[i] = heap[up];
            heapKey[i] = heapKey[up];
            i = up;
        }
        heap[i] = index;
        heapKey[i] = key;
    }

    int Pop()
    {
        int top = heap[0];
        int last = heap[--heapCount];
        float lastKey = heapKey[heapCount];
        int i = 0;
        while (true)
        {
            int child = i * 2 + 1;
            if (child >= heapCount)
                break;
            if (child + 1 < heapCount && heapKey[child + 1] < heapKey[child])
                child++;
            if (heapKey[child] >= lastKey)
                break;
            heap[i] = heap[child];
            heapKey[i] = heapKey[child];
            i = child;
        }
        heap[i] = last;
        heapKey[i] = lastKey;
        return top;
    }
}
