namespace Gravelings.Engine;

/// <summary>A member of a <see cref="SlotRegistry{T}"/>: it remembers where it sits, -1 when out.</summary>
internal interface ISlotted
{
    int Slot { get; set; }
}

/// <summary>
/// The running components of one kind, in a list that removes in constant time by moving the last
/// member into the hole (so the order is not kept).
/// </summary>
internal sealed class SlotRegistry<T> where T : class, ISlotted
{
    readonly List<T> items = [];

    public int Count => items.Count;
    public T this[int index] => items[index];
    public List<T> Items => items;

    public void Add(T item)
    {
        item.Slot = items.Count;
        items.Add(item);
    }

    /// <summary>False when the item was not in.</summary>
    public bool Remove(T item)
    {
        int slot = item.Slot;
        if (slot < 0)
            return false;
        int last = items.Count - 1;
        items[slot] = items[last];
        items[slot].Slot = slot;
        items.RemoveAt(last);
        item.Slot = -1;
        return true;
    }
}
