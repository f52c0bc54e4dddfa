namespace Gravelings.Engine;

/// <summary>
/// An ordered list of registered objects that each remember their index, so removal is O(1): it
/// leaves a hole that <see cref="Compact"/> closes after a pass. Passes may add and remove freely.
/// </summary>
public sealed class SlotList<T>(Func<T, int> getSlot, Action<T, int> setSlot) where T : class
{
    readonly List<T?> items = [];
    int holes;
    // Slots before the first hole stay where they are, so compacting starts there.
    int firstHole = int.MaxValue;

    /// <summary>The slots, holes included; iterate by index up to the count taken before the pass.</summary>
    public List<T?> Items => items;

    public int Count => items.Count - holes;

    public void Add(T item)
    {
        if (getSlot(item) >= 0)
            return;
        setSlot(item, items.Count);
        items.Add(item);
    }

    public void Remove(T item)
    {
        int slot = getSlot(item);
        if (slot < 0)
            return;
        items[slot] = null;
        setSlot(item, -1);
        holes++;
        firstHole = Math.Min(firstHole, slot);
    }

    public void Compact()
    {
        if (holes == 0)
            return;
        int write = firstHole;
        for (int i = firstHole + 1; i < items.Count; i++)
        {
            var item = items[i];
            if (item == null)
                continue;
            setSlot(item, write);
            items[write++] = item;
        }
        items.RemoveRange(write, items.Count - write);
        holes = 0;
        firstHole = int.MaxValue;
    }
}
