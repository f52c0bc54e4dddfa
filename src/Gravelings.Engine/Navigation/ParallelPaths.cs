namespace Gravelings.Engine;

/// <summary>
/// Lays a frame's paths (searching those the cache cannot answer) on the thread pool beside the world's
/// thread. A search's chain depends only on the grid's steps and its two cells, and a path's corners only
/// on its chain, so which thread lays it changes nothing. The world's thread lays paths too and waits only
/// for those a helper has already begun, so a busy pool costs no more than laying them alone. Nothing is
/// allocated once each helper's buffers have grown.
/// </summary>
internal sealed class ParallelPaths : IThreadPoolWorkItem
{
    static readonly int HelperCount = Math.Clamp(Environment.ProcessorCount - 1, 0, 3);

    readonly GridSearch own = new();
    readonly GridSearch[] helpers = new GridSearch[HelperCount];
    readonly int[] helperBusy = new int[HelperCount];
    PathRequest[] requests = [];

    // The run's count of paths and the next one to take, in one word, so that a helper that starts
    // late takes a path of the run that is on, if any, and never one of a run that is over.
    long claims;
    int done;

    public ParallelPaths()
    {
        for (int i = 0; i < helpers.Length; i++)
            helpers[i] = new GridSearch();
    }

    /// <summary>Lays the first <paramref name="count"/> requests' paths; returns when all are laid.</summary>
    public void Run(PathRequest[] requests, int count)
    {
        if (count <= 1 || helpers.Length == 0)
        {
            for (int i = 0; i < count; i++)
                GridPathfinder.Lay(requests[i], own);
            return;
        }
        this.requests = requests;
        Volatile.Write(ref done, 0);
        Interlocked.Exchange(ref claims, (long)count << 32);
        for (int i = Math.Min(helpers.Length, count - 1); i > 0; i--)
            ThreadPool.UnsafeQueueUserWorkItem(this, preferLocal: false);
        Work(own);
        var wait = new SpinWait();
        while (Volatile.Read(ref done) < count)
            wait.SpinOnce(sleep1Threshold: -1);
    }

    void IThreadPoolWorkItem.Execute()
    {
        for (int i = 0; i < helpers.Length; i++)
            if (Interlocked.CompareExchange(ref helperBusy[i], 1, 0) == 0)
            {
                Work(helpers[i]);
                Volatile.Write(ref helperBusy[i], 0);
                return;
            }
    }

    void Work(GridSearch search)
    {
        for (int next = Claim(); next >= 0; next = Claim())
        {
            GridPathfinder.Lay(requests[next], search);
            Interlocked.Increment(ref done);
        }
    }

    /// <summary>The next path of the run that is on, -1 when all are taken.</summary>
    int Claim()
    {
        while (true)
        {
            long seen = Volatile.Read(ref claims);
            int next = (int)seen, count = (int)(seen >> 32);
            if (next >= count)
                return -1;
            if (Interlocked.CompareExchange(ref claims, seen + 1, seen) == seen)
                return next;
        }
    }
}
