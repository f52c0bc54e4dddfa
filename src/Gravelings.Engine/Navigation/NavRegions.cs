namespace Gravelings.Engine;

/// <summary>
/// The walkable cells of a <see cref="NavGrid"/> split into regions a path can join (by the grid's
/// steps), each with its size and its edge cells: those that lack one of the eight steps. A goal outside
/// a region is nearest to one of its edge cells, since an inner cell always has a step toward the goal.
/// </summary>
internal sealed class NavRegions
{
    const int AllSteps = 0xFF;

    // Per cell its region, -1 when blocked; per region its size and where its edge cells begin.
    readonly int[] label;
    readonly int[] size;
    readonly int[] edgeStart;
    readonly int[] edges;

    public NavRegions(NavGrid grid)
    {
        var steps = grid.Steps;
        int cells = grid.CellCount, width = grid.Width;
        label = new int[cells];
        Array.Fill(label, -1);
        Span<int> offset = stackalloc int[8];
        for (int k = 0; k < 8; k++)
            offset[k] = NavGrid.StepX[k] + NavGrid.StepZ[k] * width;

        // Flood each region in turn; the stack never holds more cells than there are.
        var stack = new int[cells];
        var sizes = new List<int>();
        int edgeCount = 0;
        for (int seed = 0; seed < cells; seed++)
        {
            if (label[seed] >= 0 || !grid.IsWalkable(seed))
                continue;
            int region = sizes.Count, count = 0, top = 0;
            label[seed] = region;
            stack[top++] = seed;
            while (top > 0)
            {
                int cell = stack[--top];
                count++;
                if (steps[cell] != AllSteps)
                    edgeCount++;
                for (int bits = steps[cell], k = 0; bits != 0; bits >>= 1, k++)
                {
                    int next = cell + offset[k];
                    if ((bits & 1) != 0 && label[next] < 0)
                    {
                        label[next] = region;
                        stack[top++] = next;
                    }
                }
            }
            sizes.Add(count);
        }

        size = [.. sizes];
        edgeStart = new int[size.Length + 1];
        for (int cell = 0; cell < cells; cell++)
            if (label[cell] >= 0 && steps[cell] != AllSteps)
                edgeStart[label[cell] + 1]++;
        for (int r = 0; r < size.Length; r++)
            edgeStart[r + 1] += edgeStart[r];
        edges = new int[edgeCount];
        var fill = edgeStart[..^1];
        for (int cell = 0; cell < cells; cell++)
            if (label[cell] >= 0 && steps[cell] != AllSteps)
                edges[fill[label[cell]]++] = cell;
    }

    public int Count => size.Length;

    /// <summary>The region of a cell, -1 when it is blocked.</summary>
    public int RegionOf(int cell) => label[cell];

    public int SizeOf(int region) => size[region];

    /// <summary>The edge cells of a region, lowest first.</summary>
    public ReadOnlySpan<int> EdgesOf(int region) => edges.AsSpan(edgeStart[region], edgeStart[region + 1] - edgeStart[region]);
}
