namespace Gravelings.Engine;

/// <summary>
/// The cell chains of recent grid searches by start and goal cell. A search's chain depends only on the
/// grid's cells and those two cells, so a crowd asking the same way again (zombies shut in a pocket
/// search it whole at every step their prey takes) is answered without searching. Direct-mapped: a new
/// chain takes the place of the one stored in its slot. Everything stored is dropped when the grid or
/// its cells change. The chains live in one block made with the first grid (or at the first store), so
/// the cache makes no garbage as it fills; a chain longer than a slot holds is not kept (it is searched
/// again, with the same result).
/// </summary>
internal sealed class PathSearchCache
{
    const int SlotBits = 12;
    const int SlotCount = 1 << SlotBits;
    const int SlotCapacity = 128;

    Entry[] entries = [];
    int[] cells = [];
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
        int first = SlotOf(start, goal) * SlotCapacity;
        for (int i = 0; i < entry.Count; i++)
            chain.Add(cells[first + i]);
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
        if (chain.Count > SlotCapacity)
            return;
        Reserve();
        int slot = SlotOf(start, goal);
        ref Entry entry = ref entries[slot];
        chain.CopyTo(cells, slot * SlotCapacity);
        entry.Count = chain.Count;
        entry.Start = start;
        entry.Goal = goal;
        entry.Reached = reached;
        entry.Generation = generation;
    }

    /// <summary>Makes the block of chains now, so the first store does not make it in the middle of play.</summary>
    public void Reserve()
    {
        if (entries.Length > 0)
            return;
        entries = new Entry[SlotCount];
        cells = new int[SlotCount * SlotCapacity];
    }

    static int SlotOf(int start, int goal) => (int)(((uint)start * 0x9E3779B1u + (uint)goal * 0x85EBCA77u) >> (32 - SlotBits));

    struct Entry
    {
        public int Generation;
        public int Start;
        public int Goal;
        public int Reached;
        public int Count;
    }
}
