namespace Gravelings.Engine;

/// <summary>
/// The pending calls ordered by due time, then by the order they were made (a binary heap), so a frame
/// takes the calls that are due without looking at the ones that are not.
/// </summary>
internal sealed class CallQueue
{
    PendingCall[] heap = new PendingCall[64];
    int count;

    public int Count => count;

    /// <summary>The call that comes first; only while <see cref="Count"/> is above 0.</summary>
    public PendingCall First => heap[0];

    public void Add(PendingCall call)
    {
        if (count == heap.Length)
            Array.Resize(ref heap, count * 2);
        int i = count++;
        while (i > 0)
        {
            int up = (i - 1) / 2;
            if (!call.Precedes(heap[up]))
                break;
            heap[i] = heap[up];
            i = up;
        }
        heap[i] = call;
    }

    public PendingCall TakeFirst()
    {
        var first = heap[0];
        var last = heap[--count];
        heap[count] = null!;
        if (count == 0)
            return first;
        int i = 0;
        while (true)
        {
            int child = i * 2 + 1;
            if (child >= count)
                break;
            if (child + 1 < count && heap[child + 1].Precedes(heap[child]))
                child++;
            if (!heap[child].Precedes(last))
                break;
            heap[i] = heap[child];
            i = child;
        }
        heap[i] = last;
        return first;
    }
}
