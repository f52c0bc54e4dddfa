using System.Diagnostics;
using System.Runtime;

namespace Gravelings.Bench;

/// <summary>
/// Warms a frame function up until the runtime has stopped compiling: at least the given frames, then
/// on until no method has been compiled (nor recompiled at a higher tier) for a whole quiet spell of
/// wall time. Timing before that measures the compiler as much as the code. A fixed warm-up instead
/// runs an exact number of frames, so that two builds time the same stretch of a game.
/// </summary>
public static class Settling
{
    static readonly TimeSpan QuietSpell = TimeSpan.FromSeconds(1.5);
    static readonly TimeSpan Longest = TimeSpan.FromSeconds(40);

    /// <summary>Runs the frames; returns the wall seconds it took and whether the compiler went quiet in time.</summary>
    public static (double Seconds, bool Settled) WarmUp(Action frame, int minimumFrames)
    {
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < minimumFrames; i++)
            frame();
        long compiled = JitInfo.GetCompiledMethodCount();
        var quietSince = watch.Elapsed;
        while (watch.Elapsed < Longest)
        {
            for (int i = 0; i < 50; i++)
                frame();
            long now = JitInfo.GetCompiledMethodCount();
            if (now != compiled)
            {
                compiled = now;
                quietSince = watch.Elapsed;
            }
            else if (watch.Elapsed - quietSince >= QuietSpell)
                return (watch.Elapsed.TotalSeconds, true);
        }
        return (watch.Elapsed.TotalSeconds, false);
    }

    /// <summary>Runs exactly the given frames; settled when nothing was compiled over the last quiet spell of them.</summary>
    public static (double Seconds, bool Settled) WarmUpExactly(Action frame, int frames)
    {
        var watch = Stopwatch.StartNew();
        long compiled = JitInfo.GetCompiledMethodCount();
        var quietSince = TimeSpan.Zero;
        for (int i = 0; i < frames; i++)
        {
            frame();
            if (i % 50 != 0)
                continue;
            long now = JitInfo.GetCompiledMethodCount();
            if (now != compiled)
            {
                compiled = now;
                quietSince = watch.Elapsed;
            }
        }
        return (watch.Elapsed.TotalSeconds, watch.Elapsed - quietSince >= QuietSpell);
    }
}
