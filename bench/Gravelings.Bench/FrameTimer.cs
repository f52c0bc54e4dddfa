/*
 * Runs the frame function untimed for the warm-up, then times the whole batch with one stopwatch
 * and divides by frames, so it gives averages and no single frame's time; frames must be above
 * zero.
 */
using System.Diagnostics;

namespace Gravelings.Bench;

/// <summary>Times a frame function after a warm-up, with allocation and collection counts.</summary>
public static class FrameTimer
{
    public static BenchResult Measure(string name, Action frame, int warmup = 300, int frames = 3000)
    {
        for (int i = 0; i < warmup; i++)
            frame();
        // Collecting first keeps the warm-up's garbage out of the collection count.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        int collections = GC.CollectionCount(0);
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++)
            frame();
        watch.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - allocated;
        return new BenchResult(name, frames, watch.Elapsed.TotalMilliseconds / frames, bytes / frames, GC.CollectionCount(0) - collections);
    }
}
