namespace Gravelings.Engine;

/// <summary>
/// One A* search over a grid's steps (eight neighbours, no cutting past blocked corners) and the
/// buffers it reuses: each cell's stamps, cost and parent side by side, and the open heap. A search
/// reads only the steps it is given, so searches with their own <see cref="GridSearch"/> may run on
/// several threads at once.
/// </summary>
internal sealed class GridSearch
{
    const float Diagonal = 1.41421356f;
    public const int MaxExpansions = 6000;

    // Per cell: the stamp of the search that saw it and of the one that closed it, its cost and where
    // it was reached from, side by side, so that a step reads one place of memory.
    Node[] nodes = [];
    HeapItem[] heap = [];
    int heapCount;
    int stamp;
    readonly int[] stepOffset = new int[8];
    int stepWidth;

    /// <summary>
    /// Searches the request's way and fills its chain (start excluded, in walking order) and the cell
    /// it ends at: the goal, or the nearest to it of the cells explored. A goal beyond the start's region
    /// is never reached, and the whole region would be explored for the nearest cell to it; that cell's
    /// estimate is known beforehand (<see cref="PathRequest.Enough"/>), so the search stops when it meets
    /// the first cell that near, the one the whole search would have kept, by the same way.
    /// </summary>
    public void Run(PathRequest request)
    {
        int startIndex = request.StartIndex, width = request.Width;
        int gx = request.GoalIndex % width, gz = request.GoalIndex / width;
        int reached = Search(request.Steps!, width, startIndex, gx, gz, request.Enough);
        var chain = request.Chain;
        chain.Clear();
        for (int i = reached; i != startIndex; i = nodes[i].Parent)
            chain.Add(i);
        chain.Reverse();
        request.Reached = reached;
    }

    int Search(byte[] steps, int width, int startIndex, int gx, int gz, float enough)
    {
        Prepare(steps.Length, width);
        stamp++;
        heapCount = 0;
        var nodes = this.nodes;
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

    /// <summary>The least cost from a cell to the goal's, were nothing in the way.</summary>
    public static float Estimate(int x, int z, int gx, int gz)
    {
        int dx = Math.Abs(x - gx), dz = Math.Abs(z - gz);
        return Math.Max(dx, dz) + (Diagonal - 1f) * Math.Min(dx, dz);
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
