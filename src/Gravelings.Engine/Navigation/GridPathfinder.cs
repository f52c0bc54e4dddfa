using System.Numerics;

namespace Gravelings.Engine;

/// <summary>
/// A* over a <see cref="NavGrid"/> (eight neighbours, no cutting past blocked corners), then string
/// pulling: the cell chain is cut into the fewest straight legs that keep line of sight. All buffers are
/// reused between searches, and the cell chains of recent searches are kept to answer the same start and
/// goal cells again. A goal that cannot be reached yields the path to the nearest explored cell.
/// </summary>
internal sealed class GridPathfinder
{
    const float Diagonal = 1.41421356f;
    public const int MaxExpansions = 6000;
    const int NearestReach = 12;

    // Per cell: the stamp of the search that saw it and of the one that closed it, its cost and where
    // it was reached from, side by side, so that a step reads one place of memory.
    Node[] nodes = [];
    HeapItem[] heap = [];
    int heapCount;
    int stamp;
    readonly int[] stepOffset = new int[8];
    int stepWidth;
    readonly List<int> chain = [];
    readonly PathSearchCache cache = new();

    /// <summary>The walkable cell the last path began at, -1 when it found none.</summary>
    public int StartCell { get; private set; } = -1;

    /// <summary>
    /// Fills the corners of a path (not the start); false when the goal was not reached. A start on a
    /// blocked cell begins at the nearest walkable cell of the region of the given cell, or with none
    /// (-1) of the goal's region, when one lies in reach: an agent shoved into a wall's band leaves it on
    /// the side it came from, one put there on its goal's side, not through the wall.
    /// </summary>
    public bool FindPath(NavGrid grid, Vector3 from, Vector3 to, List<Vector3> corners, int side = -1)
    {
        corners.Clear();
        StartCell = -1;
        grid.CellOf(from, out int sx, out int sz);
        grid.CellOf(to, out int gx, out int gz);
        if (!grid.NearestWalkable(gx, gz, NearestReach, out gx, out gz))
            return false;
        int region = grid.IsWalkable(sx, sz) ? -1 : grid.Regions.RegionOf(side >= 0 && side < grid.CellCount ? side : gx + gz * grid.Width);
        if (!(region >= 0 && grid.NearestWalkable(sx, sz, NearestReach, region, out sx, out sz)) && !grid.NearestWalkable(sx, sz, NearestReach, out sx, out sz))
            return false;
        StartCell = sx + sz * grid.Width;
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
        var steps = grid.Steps;
        if (!cache.TryGet(steps, startIndex, goalIndex, chain, out int reached))
        {
            reached = Search(grid, startIndex, goalIndex, gx, gz);
            chain.Clear();
            for (int i = reached; i != startIndex; i = nodes[i].Parent)
                chain.Add(i);
            chain.Reverse();
            cache.Store(steps, startIndex, goalIndex, chain, reached);
        }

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

    /// <summary>
    /// The cell a search ends at: the goal, or the nearest to it of the cells explored. A goal beyond the
    /// start's region is never reached, and the whole region would be explored for the nearest cell to
    /// it; that cell is known beforehand (its region's edge cell nearest the goal), so the search stops
    /// when it meets the first cell that near, the one the whole search would have kept, by the same way.
    /// </summary>
    int Search(NavGrid grid, int startIndex, int goalIndex, int gx, int gz)
    {
        var regions = grid.Regions;
        int region = regions.RegionOf(startIndex);
        float enough = region == regions.RegionOf(goalIndex) ? 0f : NearestEstimate(regions.EdgesOf(region), grid.Width, gx, gz);
        Prepare(grid.CellCount, grid.Width);
        stamp++;
        heapCount = 0;
        var nodes = this.nodes;
        var steps = grid.Steps;
        int width = grid.Width;
        ref Node first = ref nodes[startIndex];
        first.Cost = 0f;
        first.Parent = startIndex;
        first.Seen = stamp;
        Push(startIndex, Estimate(startIndex % width, startIndex / width, gx, gz));
        int nearest = startIndex;
        float nearestEstimate = float.MaxValue;
        int expansions = 0;
        while (heapCount > 0 && expansions++ < MaxExpansions)
        {
            int current = Pop();
            ref Node here = ref nodes[current];
            if (here.Closed == stamp)
                continue;
            here.Closed = stamp;
            int cz = current / width, cx = current - cz * width;
            float estimate = Estimate(cx, cz, gx, gz);
            // Nought only at the goal.
            if (estimate <= enough)
                return current;
            if (estimate < nearestEstimate)
            {
                nearestEstimate = estimate;
                nearest = current;
            }
            float costHere = here.Cost;
            for (int bits = steps[current], k = 0; bits != 0; bits >>= 1, k++)
            {
                if ((bits & 1) == 0)
                    continue;
                int next = current + stepOffset[k];
                ref Node there = ref nodes[next];
                if (there.Closed == stamp)
                    continue;
                int dx = NavGrid.StepX[k], dz = NavGrid.StepZ[k];
                float g = costHere + (dx != 0 && dz != 0 ? Diagonal : 1f);
                if (there.Seen == stamp && g >= there.Cost)
                    continue;
                there.Seen = stamp;
                there.Cost = g;
                there.Parent = current;
                Push(next, g + Estimate(cx + dx, cz + dz, gx, gz));
            }
        }
        return nearest;
    }

    static float NearestEstimate(ReadOnlySpan<int> edges, int width, int gx, int gz)
    {
        float best = float.MaxValue;
        foreach (int cell in edges)
        {
            int z = cell / width;
            best = MathF.Min(best, Estimate(cell - z * width, z, gx, gz));
        }
        return best;
    }

    static float Estimate(int x, int z, int gx, int gz)
    {
        int dx = Math.Abs(x - gx), dz = Math.Abs(z - gz);
        return Math.Max(dx, dz) + (Diagonal - 1f) * Math.Min(dx, dz);
    }

    /// <summary>Makes the search's buffers for a grid of that size, and the cache's, before the first search needs them.</summary>
    public void Reserve(NavGrid grid)
    {
        Prepare(grid.CellCount, grid.Width);
        cache.Reserve();
    }

    void Prepare(int cells, int width)
    {
        if (width != stepWidth)
        {
            stepWidth = width;
            for (int k = 0; k < 8; k++)
                stepOffset[k] = NavGrid.StepX[k] + NavGrid.StepZ[k] * width;
        }
        if (nodes.Length >= cells)
            return;
        nodes = new Node[cells];
        heap = new HeapItem[cells * 2];
        stamp = 0;
    }

    void Push(int index, float key)
    {
        if (heapCount == heap.Length)
            Array.Resize(ref heap, heap.Length * 2);
        var items = heap;
        int i = heapCount++;
        while (i > 0)
        {
            int up = (i - 1) / 2;
            if (items[up].Key <= key)
                break;
            items[i] = items[up];
            i = up;
        }
        items[i] = new HeapItem(key, index);
    }

    int Pop()
    {
        var items = heap;
        int top = items[0].Cell;
        var last = items[--heapCount];
        int i = 0;
        while (true)
        {
            int child = i * 2 + 1;
            if (child >= heapCount)
                break;
            if (child + 1 < heapCount && items[child + 1].Key < items[child].Key)
                child++;
            if (items[child].Key >= last.Key)
                break;
            items[i] = items[child];
            i = child;
        }
        items[i] = last;
        return top;
    }

    struct Node
    {
        public int Seen;
        public int Closed;
        public float Cost;
        public int Parent;
    }

    readonly record struct HeapItem(float Key, int Cell);
}
