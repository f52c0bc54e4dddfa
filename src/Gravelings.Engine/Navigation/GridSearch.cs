using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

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
    // The eight steps in the order of the grid's step bits, for the grid width they were worked out for.
    readonly Move[] moves = new Move[8];
    int movesWidth;

    /// <summary>
    /// Searches the request's way into the chain (start excluded, in walking order); returns the cell it
    /// ends at: the goal, or the nearest to it of the cells explored. A goal beyond the start's region
    /// is never reached, and the whole region would be explored for the nearest cell to it; that cell's
    /// estimate is known beforehand (<see cref="PathRequest.Enough"/>), so the search stops when it meets
    /// the first cell that near, the one the whole search would have kept, by the same way.
    /// </summary>
    public int Run(PathRequest request, List<int> chain)
    {
        int startIndex = request.StartIndex, width = request.Grid!.Width;
        int gx = request.GoalIndex % width, gz = request.GoalIndex / width;
        int reached = Search(request.Steps!, width, startIndex, gx, gz, request.Enough);
        chain.Clear();
        for (int i = reached; i != startIndex; i = nodes[i].Parent)
            chain.Add(i);
        chain.Reverse();
        return reached;
    }

    int Search(byte[] steps, int width, int startIndex, int gx, int gz, float enough)
    {
        Prepare(steps.Length, width);
        stamp++;
        heapCount = 0;
        // The steps read only cells of the grid, and the nodes cover it: the loop reads them unchecked.
        ref Node node = ref MemoryMarshal.GetArrayDataReference(nodes);
        ref Move move = ref MemoryMarshal.GetArrayDataReference(moves);
        ref Node first = ref Unsafe.Add(ref node, startIndex);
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
            ref Node here = ref Unsafe.Add(ref node, current);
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
            for (uint bits = steps[current]; bits != 0; bits &= bits - 1)
            {
                ref Move step = ref Unsafe.Add(ref move, BitOperations.TrailingZeroCount(bits));
                int next = current + step.Offset;
                ref Node there = ref Unsafe.Add(ref node, next);
                if (there.Closed == stamp)
                    continue;
                float g = costHere + step.Cost;
                if (there.Seen == stamp && g >= there.Cost)
                    continue;
                there.Seen = stamp;
                there.Cost = g;
                there.Parent = current;
                Push(next, g + Estimate(cx + step.X, cz + step.Z, gx, gz));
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

    /// <summary>Makes the buffers for a grid of that size before the first search needs them.</summary>
    public void Reserve(NavGrid grid) => Prepare(grid.CellCount, grid.Width);

    void Prepare(int cells, int width)
    {
        if (width != movesWidth)
        {
            movesWidth = width;
            for (int k = 0; k < 8; k++)
            {
                int dx = NavGrid.StepX[k], dz = NavGrid.StepZ[k];
                moves[k] = new Move(dx + dz * width, dx, dz, dx != 0 && dz != 0 ? Diagonal : 1f);
            }
        }
        if (nodes.Length >= cells)
            return;
        nodes = new Node[cells];
        heap = new HeapItem[cells * 2];
        stamp = 0;
    }

    // The heap's places below its count are its items: read unchecked.
    void Push(int index, float key)
    {
        if (heapCount == heap.Length)
            Array.Resize(ref heap, heap.Length * 2);
        ref HeapItem items = ref MemoryMarshal.GetArrayDataReference(heap);
        int i = heapCount++;
        while (i > 0)
        {
            int up = (i - 1) >> 1;
            ref HeapItem parent = ref Unsafe.Add(ref items, up);
            if (parent.Key <= key)
                break;
            Unsafe.Add(ref items, i) = parent;
            i = up;
        }
        Unsafe.Add(ref items, i) = new HeapItem(key, index);
    }

    int Pop()
    {
        ref HeapItem items = ref MemoryMarshal.GetArrayDataReference(heap);
        int top = items.Cell;
        int count = --heapCount;
        var last = Unsafe.Add(ref items, count);
        // The place after the last item holds one that no key beats, so that the smaller of two children
        // is chosen without a test for the second.
        Unsafe.Add(ref items, count) = Beyond;
        int i = 0;
        while (true)
        {
            int child = i * 2 + 1;
            if (child >= count)
                break;
            ref HeapItem left = ref Unsafe.Add(ref items, child);
            child += Unsafe.Add(ref left, 1).Key < left.Key ? 1 : 0;
            ref HeapItem smaller = ref Unsafe.Add(ref items, child);
            if (smaller.Key >= last.Key)
                break;
            Unsafe.Add(ref items, i) = smaller;
            i = child;
        }
        Unsafe.Add(ref items, i) = last;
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

    static readonly HeapItem Beyond = new(float.PositiveInfinity, -1);

    readonly record struct Move(int Offset, int X, int Z, float Cost);
}
