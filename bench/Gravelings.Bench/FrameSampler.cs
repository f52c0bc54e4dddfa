using System.Diagnostics;

namespace Gravelings.Bench;

/// <summary>
/// Times frames one by one into a buffer sized up front, so that measuring allocates nothing, and
/// counts the bytes and collections over the same frames. Each frame's bytes are kept too, so that the
/// worst frame and the frame that allocates most can be named by their number.
/// </summary>
public sealed class FrameSampler(int capacity)
{
    readonly double[] milliseconds = new double[capacity];
    readonly long[] bytes = new long[capacity];
    readonly Stopwatch total = new();
    int count;
    long allocatedAtStart;
    long allocated;
    int gen0, gen1, gen2;
    double worst = double.NegativeInfinity;

    /// <summary>Called, untimed, right after a frame that is the slowest so far.</summary>
    public Action? NewWorst { get; init; }

    public int Count => count;

    /// <summary>The last frame timed, in milliseconds.</summary>
    public double Last => count == 0 ? 0 : milliseconds[count - 1];

    /// <summary>Keeps a frame timed elsewhere; false once the buffer is full.</summary>
    public bool Record(double ms)
    {
        if (count == milliseconds.Length)
            return false;
        bytes[count] = 0;
        milliseconds[count++] = ms;
        return true;
    }

    public void Start()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        count = 0;
        worst = double.NegativeInfinity;
        gen0 = GC.CollectionCount(0);
        gen1 = GC.CollectionCount(1);
        gen2 = GC.CollectionCount(2);
        allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();
        total.Restart();
    }

    /// <summary>Times one call of the frame; false once the buffer is full.</summary>
    public bool Time(Action frame)
    {
        if (count == milliseconds.Length)
            return false;
        long before = GC.GetAllocatedBytesForCurrentThread();
        long start = Stopwatch.GetTimestamp();
        frame();
        double ms = milliseconds[count] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        bytes[count++] = GC.GetAllocatedBytesForCurrentThread() - before;
        if (ms > worst)
        {
            worst = ms;
            NewWorst?.Invoke();
        }
        return true;
    }

    public void Stop()
    {
        total.Stop();
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedAtStart;
    }

    public FrameFigures Figures()
    {
        var sorted = milliseconds.AsSpan(0, count).ToArray();
        Array.Sort(sorted);
        double sum = 0;
        foreach (double ms in sorted)
            sum += ms;
        int n = Math.Max(count, 1);
        int worstFrame = 0, heaviestFrame = 0;
        for (int i = 1; i < count; i++)
        {
            if (milliseconds[i] > milliseconds[worstFrame])
                worstFrame = i;
            if (bytes[i] > bytes[heaviestFrame])
                heaviestFrame = i;
        }
        double Percentile(double p) => count == 0 ? 0 : sorted[Math.Min(count - 1, (int)Math.Ceiling(p * count) - 1)];
        return new FrameFigures(count, sum / n, Percentile(0.5), Percentile(0.99), count == 0 ? 0 : sorted[^1],
            total.Elapsed.TotalSeconds, allocated / n, GC.CollectionCount(0) - gen0, GC.CollectionCount(1) - gen1, GC.CollectionCount(2) - gen2,
            worstFrame, heaviestFrame, count == 0 ? 0 : bytes[heaviestFrame]);
    }
}
