using System.Diagnostics;
using Gravelings.Engine;

namespace Gravelings.Desktop.Hosting;

/// <summary>
/// Where the window's frames go: time spent stepping the source, filling the render queue, drawing the
/// 3D world and drawing the overlay, and bytes allocated, counted after a warm-up so that loading does
/// not weigh in. Apart from that, the spread of whole frames and of world steps while the source is in
/// play, from the first second of each stretch of play on (the start of a run builds its squad). Logged
/// once when the host stops.
/// </summary>
public sealed class FrameStats
{
    public enum Phase { Step, Fill, World, Overlay }

    const int WarmUpFrames = 120;
    const double SettleSeconds = 1.0;
    static readonly int PhaseCount = Enum.GetValues<Phase>().Length;

    readonly long[] ticks = new long[PhaseCount];
    readonly long[] bytes = new long[PhaseCount];
    long frameTicks;
    long allocatedAtStart;
    long phaseStart;
    long phaseBytes;
    long frameStart;
    int frames;
    int counted;
    long stepTicks;
    long playingSince = -1;

    /// <summary>Whole frames in play, after the first second of each stretch of play.</summary>
    public FrameSpread PlayFrames { get; } = new();

    /// <summary>World steps in play, after the first second of each stretch of play.</summary>
    public FrameSpread PlaySteps { get; } = new();

    public void BeginFrame()
    {
        if (frames == WarmUpFrames)
            allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();
        frameStart = phaseStart = Stopwatch.GetTimestamp();
        phaseBytes = GC.GetAllocatedBytesForCurrentThread();
    }

    /// <summary>Ends a phase and starts the next one.</summary>
    public void Mark(Phase phase)
    {
        long now = Stopwatch.GetTimestamp();
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        if (phase == Phase.Step)
            stepTicks = now - phaseStart;
        if (frames >= WarmUpFrames)
        {
            ticks[(int)phase] += now - phaseStart;
            bytes[(int)phase] += allocated - phaseBytes;
        }
        phaseStart = now;
        phaseBytes = allocated;
    }

    /// <summary>Ends the frame; in play says whether the source was in play (a run going on) during it.</summary>
    public void EndFrame(bool inPlay)
    {
        long now = Stopwatch.GetTimestamp();
        CountPlay(inPlay, now);
        if (frames++ < WarmUpFrames)
            return;
        frameTicks += now - frameStart;
        counted++;
    }

    void CountPlay(bool inPlay, long now)
    {
        if (!inPlay)
        {
            playingSince = -1;
            return;
        }
        if (playingSince < 0)
            playingSince = frameStart;
        if ((frameStart - playingSince) / (double)Stopwatch.Frequency < SettleSeconds)
            return;
        PlayFrames.Add(now - frameStart);
        PlaySteps.Add(stepTicks);
    }

    /// <summary>The summary line; null before any frame was counted.</summary>
    public string? Summary()
    {
        if (counted == 0)
            return null;
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedAtStart;
        return $"Frames after warm-up: {counted}, {Milliseconds(frameTicks)} ms a frame with presenting "
            + $"(step {Milliseconds(ticks[(int)Phase.Step])}, queue {Milliseconds(ticks[(int)Phase.Fill])}, "
            + $"3D {Milliseconds(ticks[(int)Phase.World])}, UI {Milliseconds(ticks[(int)Phase.Overlay])}); "
            + $"{allocated / counted} bytes allocated a frame (step {bytes[(int)Phase.Step] / counted}, "
            + $"queue {bytes[(int)Phase.Fill] / counted}, 3D {bytes[(int)Phase.World] / counted}, UI {bytes[(int)Phase.Overlay] / counted})";
    }

    /// <summary>The in-play line; null when no frame of play was counted.</summary>
    public string? PlaySummary() => PlayFrames.Count == 0 ? null
        : $"In play after the first second: {PlayFrames.Count} frames; whole frames {PlayFrames}; world steps {PlaySteps}";

    public void Report()
    {
        if (Summary() is { } line)
            Log.Info(line);
        if (PlaySummary() is { } play)
            Log.Info(play);
    }

    string Milliseconds(long total) => (total * 1000.0 / Stopwatch.Frequency / counted).ToString("0.00", System.Globalization.CultureInfo.InvariantCulture);
}
