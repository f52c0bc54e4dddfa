namespace Gravelings.Bench;

/// <summary>The common shape of a frame scenario: settle the runtime, then time the frames one by one.</summary>
public static class FrameMeasure
{
    public static FrameFigures Run(Action frame, int frames, int minimumWarmUp = 600, Action? beforeTiming = null)
    {
        var (seconds, settled) = Settling.WarmUp(frame, minimumWarmUp);
        Console.WriteLine(settled
            ? $"  warmed up for {seconds:F1} s until the runtime stopped compiling"
            : $"  warmed up for {seconds:F1} s; the runtime was still compiling");
        beforeTiming?.Invoke();
        var sampler = new FrameSampler(frames);
        sampler.Start();
        while (sampler.Time(frame))
        {
        }
        sampler.Stop();
        return sampler.Figures();
    }
}
