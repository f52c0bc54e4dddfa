namespace Gravelings.Engine;

/// <summary>
/// The pending calls ordered by due time, then by the order they were made (a binary heap), so a frame
/// takes the calls that are due without looking at the ones that are not. Each call knows its place,
/// so a cancelled one leaves at once.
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
        SiftUp(call, count++);
    }

    public PendingCall TakeFirst()
    {
        var first = heap[0];
        RemoveAt(0);
        return first;
    }

    /// <summary>Takes a call out from wherever it sits; false when it is not in the queue.</summary>
    public bool Remove(PendingCall call)
    {
        int at = call.QueueIndex;
        if (at < 0 || at >= count || heap[at] != call)
            return false;
        RemoveAt(at);
        return true;
    }

    void RemoveAt(int at)
    {
        heap[at].QueueIndex = -1;
        var last = heap[--count];
        heap[count] = null!;
        if (at == count)
            return;
        if (at > 0 && last.Precedes(heap[(at - 1) / 2]))
            SiftUp(last, at);
        else
            SiftDown(last, at);
    }

    void SiftUp(PendingCall call, int i)
    {
        while (i > 0)
        {
            int up = (i - 1) / 2;
            if (!call.Precedes(heap[up]))
                break;
            Place(heap[up], i);
            i = up;
        }
        Place(call, i);
    }

    void SiftDown(PendingCall call, int i)
    {
        while (true)
        {
            int child = i * 2 + 1;
            if (child >= count)
                break;
            if (child + 1 < count && heap[child + 1].Precedes(heap[child]))
                child++;
            if (!heap[child].Precedes(call))
                break;
            Place(heap[child], i);
            i = child;
        }
        Place(call, i);
    }

    void Place(PendingCall call, int i)
    {
        heap[i] = call;
        call.QueueIndex = i;
    }
}
