namespace Gravelings.Bench;

/// <summary>The common shape of a frame scenario: settle the runtime, then time the frames one by one.</summary>
public static class FrameMeasure
{
    /// <summary>
    /// Warms up (for exactly <paramref name="exactWarmUp"/> frames when given), then times the frames;
    /// <paramref name="newWorst"/> runs, untimed, after each frame that is the slowest so far.
    /// </summary>
    public static FrameFigures Run(Action frame, int frames, int minimumWarmUp = 600, Action? beforeTiming = null, int? exactWarmUp = null,
        Action? newWorst = null)
    {
        var (seconds, settled) = exactWarmUp is { } exact ? Settling.WarmUpExactly(frame, exact) : Settling.WarmUp(frame, minimumWarmUp);
        Console.WriteLine(settled
            ? $"  warmed up for {seconds:F1} s until the runtime stopped compiling"
            : $"  warmed up for {seconds:F1} s; the runtime was still compiling");
        beforeTiming?.Invoke();
        var sampler = new FrameSampler(frames) { NewWorst = newWorst };
        sampler.Start();
        while (sampler.Time(frame))
        {
        }
        sampler.Stop();
        return sampler.Figures();
    }
}
