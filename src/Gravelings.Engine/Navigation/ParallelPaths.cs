using System.Diagnostics;
using System.Numerics;

namespace Gravelings.Engine;

/// <summary>
/// Lays a frame's paths (searching those the cache cannot answer) on the thread pool beside the world's
/// thread. A search's chain depends only on the grid's steps and its two cells, and a path's corners only
/// on its chain, so which thread lays a path changes nothing. The world's thread lays paths too; a path a
/// helper began and has not handed over well after the world's thread would have laid it (a helper the
/// system put aside) it lays itself, and the helper's copy is dropped: a busy machine costs no more than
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
    long[] began = [];
    PathRequest[] requests = [];
    int count;
    long run;

    // How long the world's thread takes for a path, to judge when a helper's path is late.
    long ticksPerPath;

    public ParallelPaths()
    {
        for (int i = 0; i < helpers.Length; i++)
            helpers[i] = new Helper();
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
        {
            state = new long[requests.Length];
            began = new long[requests.Length];
        }
        long phase = (run + 1) * Phases;
        this.requests = requests;
        this.count = count;
        for (int i = 0; i < count; i++)
            state[i] = phase + Free;
        Volatile.Write(ref run, run + 1);
        for (int i = Math.Min(helpers.Length, count - 1); i > 0; i--)
            ThreadPool.UnsafeQueueUserWorkItem(this, preferLocal: false);

        long start = Stopwatch.GetTimestamp();
        int laid = 0;
        for (int i = 0; i < count; i++)
            if (Interlocked.CompareExchange(ref state[i], phase + Taken, phase + Free) == phase + Free)
            {
                LayHere(requests[i]);
                laid++;
            }
        // The slowest of late, decaying: a run of paths from the cache alone says little about searches.
        if (laid > 0)
            ticksPerPath = Math.Max((Stopwatch.GetTimestamp() - start) / laid, ticksPerPath - ticksPerPath / 8);
        for (int i = 0; i < count; i++)
            AwaitOrLay(i, phase);
    }

    /// <summary>Waits for a helper's path, or lays it here once the helper is late.</summary>
    void AwaitOrLay(int i, long phase)
    {
        var wait = new SpinWait();
        while (true)
        {
            long now = Volatile.Read(ref state[i]);
            if (now == phase + Taken || now == phase + Handed)
                return;
            if (now == phase + Laying && Stopwatch.GetTimestamp() - Volatile.Read(ref began[i]) > 2 * ticksPerPath
                && Interlocked.CompareExchange(ref state[i], phase + Taken, phase + Laying) == phase + Laying)
            {
                LayHere(requests[i]);
                return;
            }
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
            Volatile.Write(ref began[i], Stopwatch.GetTimestamp());
            var request = all[i];
            // The request changes only after the run, and the run goes on while the path is still this
            // helper's: a copy taken before that is whole; a path taken away meanwhile is left.
            var copy = helper.Request;
            copy.CopySetOut(request);
            if (Volatile.Read(ref state[i]) != phase + Laying)
                continue;
            helper.Corners.Clear();
            int reached = GridPathfinder.Lay(copy, helper.Search, copy.Chain, helper.Corners);
            if (Interlocked.CompareExchange(ref state[i], phase + Handing, phase + Laying) != phase + Laying)
                continue;
            if (request.NeedsSearch)
            {
                request.Chain.Clear();
                request.Chain.AddRange(copy.Chain);
            }
            request.Corners!.AddRange(helper.Corners);
            request.Reached = reached;
            Volatile.Write(ref state[i], phase + Handed);
        }
    }

    sealed class Helper
    {
        public readonly GridSearch Search = new();
        public readonly PathRequest Request = new();
        public readonly List<Vector3> Corners = [];
        public int Busy;
    }
}
