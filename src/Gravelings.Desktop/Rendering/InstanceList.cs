namespace Gravelings.Desktop.Rendering;

/// <summary>A growable array of instances that is cleared, not freed, between frames.</summary>
public sealed class InstanceList
{
    InstanceData[] items = new InstanceData[64];

    public int Count { get; private set; }

    public ReadOnlySpan<InstanceData> Items => items.AsSpan(0, Count);

    public void Add(in InstanceData item)
    {
        if (Count == items.Length)
            Array.Resize(ref items, items.Length * 2);
        items[Count++] = item;
    }

    public void Clear() => Count = 0;
}
