using System.Collections.Concurrent;

namespace Gravelings.Engine;

/// <summary>Work posted from other threads, run on the main thread once per frame.</summary>
public sealed class MainThreadQueue
{
    readonly ConcurrentQueue<Action> queue = new();

    public void Post(Action action) => queue.Enqueue(action);

    public int Pending => queue.Count;

    /// <summary>Runs what was queued before this call; work posted meanwhile waits for the next frame.</summary>
    internal void Drain()
    {
        int count = queue.Count;
        for (int i = 0; i < count && queue.TryDequeue(out var action); i++)
            FaultBoundary.Invoke(action, "Main-thread work");
    }
}
