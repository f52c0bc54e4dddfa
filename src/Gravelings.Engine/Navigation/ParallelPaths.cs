using System.Numerics;

namespace Gravelings.Engine;

/// <summary>
/// Lays a frame's paths (searching those the cache cannot answer) on the thread pool beside the world's
/// thread. A search's chain depends only on the grid's steps and its two cells, and a path's corners only
/// on its chain, so which thread lays a path changes nothing. The world's thread lays the free paths, then
/// each path a helper has not handed over yet, latest begun first (the helper's copy is dropped): it never
/// waits for a helper (one the system put aside, or woken late), so a busy machine costs little more than
/// laying the paths alone. Nothing is allocated once the buffers have grown.
/// </summary>
internal sealed class ParallelPaths : IThreadPoolWorkItem
{
    static readonly int HelperCount = Math.Clamp(Environment.ProcessorCount - 1, 0, 3);

    // A path's state: the run's number times eight plus one of these, so that a helper late from an
    // earlier run can take or hand over nothing of the run that is on.
    const long Free = 0, Laying = 1, Taken = 2, Handing = 3, Handed = 4, Phases = 8;

    readonly GridSearch own = new();
    readonly Helper[] helpers = new Helper[HelperCount];
    long[] state = [];
    PathRequest[] requests = [];
    int count;
    long run;

    public ParallelPaths()
    {
        for (int i = 0; i < helpers.Length; i++)
            helpers[i] = new Helper();
    }

    /// <summary>Makes every thread's search buffers for a grid of that size, at the bake rather than in play.</summary>
    public void Reserve(NavGrid grid)
    {
        own.Reserve(grid);
        foreach (var helper in helpers)
            helper.Search.Reserve(grid);
    }

    /// <summary>Lays the first <paramref name="count"/> requests' paths; returns when all are laid.</summary>
    public void Run(PathRequest[] requests, int count)
    {
        if (count <= 1 || helpers.Length == 0)
        {
            for (int i = 0; i < count; i++)
                LayHere(requests[i]);
            return;
        }
        if (state.Length < count)
            state = new long[requests.Length];
        long phase = (run + 1) * Phases;
        this.requests = requests;
        this.count = count;
        for (int i = 0; i < count; i++)
            state[i] = phase + Free;
        Volatile.Write(ref run, run + 1);
        for (int i = Math.Min(helpers.Length, count - 1); i > 0; i--)
            ThreadPool.UnsafeQueueUserWorkItem(this, preferLocal: false);
        for (int i = 0; i < count; i++)
            if (Interlocked.CompareExchange(ref state[i], phase + Taken, phase + Free) == phase + Free)
                LayHere(requests[i]);
        // Helpers take paths in order, so the last one taken is the least far on.
        for (int i = count - 1; i >= 0; i--)
            TakeOrAwait(i, phase);
    }

    /// <summary>Lays a path a helper has not handed over yet here; waits only while the helper is handing it over.</summary>
    void TakeOrAwait(int i, long phase)
    {
        var wait = new SpinWait();
        while (true)
        {
            long now = Interlocked.CompareExchange(ref state[i], phase + Taken, phase + Laying);
            if (now == phase + Laying)
            {
                LayHere(requests[i]);
                return;
            }
            if (now != phase + Handing)
                return;
            wait.SpinOnce(sleep1Threshold: -1);
        }
    }

    void LayHere(PathRequest request) => request.Reached = GridPathfinder.Lay(request, own, request.Chain, request.Corners!);

    void IThreadPoolWorkItem.Execute()
    {
        foreach (var helper in helpers)
            if (Interlocked.CompareExchange(ref helper.Busy, 1, 0) == 0)
            {
                Help(helper);
                Volatile.Write(ref helper.Busy, 0);
                return;
            }
    }

    /// <summary>Takes the run's free paths one by one, lays each in the helper's own lists, and hands it over unless the world's thread took it meanwhile.</summary>
    void Help(Helper helper)
    {
        long phase = Volatile.Read(ref run) * Phases;
        int paths = count;
        var all = requests;
        for (int i = 0; i < paths && i < state.Length; i++)
        {
            if (Interlocked.CompareExchange(ref state[i], phase + Laying, phase + Free) != phase + Free)
                continue;
            var request = all[i];
            if (!TryLayCopy(helper, request, i, phase, out int reached))
                continue;
            if (Interlocked.CompareExchange(ref state[i], phase + Handing, phase + Laying) != phase + Laying)
                continue;
            if (request.NeedsSearch)
            {
                request.Chain.Clear();
                request.Chain.AddRange(helper.Request.Chain);
            }
            request.Corners!.AddRange(helper.Corners);
            request.Reached = reached;
            Volatile.Write(ref state[i], phase + Handed);
        }
    }

    /// <summary>
    /// Lays a copy of the request in the helper's own lists. The request changes only after the run, and the
    /// run goes on while the path is still this helper's: a copy taken before that is whole; a path taken away
    /// meanwhile is left. A helper woken late can still copy a request the next frame is setting out: what it
    /// lays then is never handed over, and a fault from such a torn copy must not end the game from a pool thread.
    /// </summary>
    bool TryLayCopy(Helper helper, PathRequest request, int path, long phase, out int reached)
    {
        reached = -1;
        try
        {
            var copy = helper.Request;
            copy.CopySetOut(request);
            if (!StillLaying(path, phase))
                return false;
            helper.Corners.Clear();
            reached = GridPathfinder.Lay(copy, helper.Search, copy.Chain, helper.Corners);
            return true;
        }
        catch (Exception) when (!StillLaying(path, phase))
        {
            // Taken back by the world's thread: the copy was torn, and the path is laid there.
            return false;
        }
    }

    // Reads the state list afresh: a later run may have grown it.
    bool StillLaying(int path, long phase)
    {
        var now = state;
        return path < now.Length && Volatile.Read(ref now[path]) == phase + Laying;
    }

    sealed class Helper
    {
        public readonly GridSearch Search = new();
        public readonly PathRequest Request = new();
        public readonly List<Vector3> Corners = [];
        public int Busy;
    }
}
