using System.Numerics;

namespace Gravelings.Engine;

/// <summary>
/// The cell chains of recent grid searches by start and goal cell. A search's chain depends only on the
/// grid's cells and those two cells, so a crowd asking the same way again (zombies shut in a pocket
/// search it whole at every step their prey takes) is answered without searching. Direct-mapped: a new
/// chain takes the place of the one stored in its slot. Everything stored is dropped when the grid or
/// its cells change.
/// </summary>
internal sealed class PathSearchCache
{
    const int SlotBits = 12;
    const int SlotCount = 1 << SlotBits;
    const int FirstCapacity = 32;

    Entry[] entries = [];
    // The steps array the stored chains were searched on: a grid makes a new one whenever a cell changes.
    byte[]? steps;
    int generation;

    /// <summary>Copies the stored chain for a search into the list; false when none is stored.</summary>
    public bool TryGet(byte[] gridSteps, int start, int goal, List<int> chain, out int reached)
    {
        reached = -1;
        if (!ReferenceEquals(gridSteps, steps) || entries.Length == 0)
            return false;
        ref Entry entry = ref entries[SlotOf(start, goal)];
        if (entry.Generation != generation || entry.Start != start || entry.Goal != goal)
            return false;
        chain.Clear();
        var cells = entry.Cells!;
        for (int i = 0; i < entry.Count; i++)
            chain.Add(cells[i]);
        reached = entry.Reached;
        return true;
    }

    /// <summary>Stores a search's chain (start excluded, in walking order) and the cell it reached.</summary>
    public void Store(byte[] gridSteps, int start, int goal, List<int> chain, int reached)
    {
        if (!ReferenceEquals(gridSteps, steps))
        {
            steps = gridSteps;
            generation++;
        }
        if (!ReferenceEquals(gridSteps, steps) || entries.Length == 0)
            entries = new Entry[SlotCount];
        ref Entry entry = ref entries[SlotOf(start, goal)];
        if (entry.Cells == null || entry.Cells.Length < chain.Count)
            entry.Cells = new int[Math.Max(FirstCapacity, (int)BitOperations.RoundUpToPowerOf2((uint)chain.Count))];
        chain.CopyTo(entry.Cells);
        entry.Count = chain.Count;
        entry.Start = start;
        entry.Goal = goal;
        entry.Reached = reached;
        entry.Generation = generation;
    }

    static int SlotOf(int start, int goal) => (int)(((uint)start * 0x9E3779B1u + (uint)goal * 0x85EBCA77u) >> (32 - SlotBits));

    struct Entry
    {
        public int Generation;
        public int Start;
        public int Goal;
        public int Reached;
        public int Count;
        public int[]? Cells;
    }
}
