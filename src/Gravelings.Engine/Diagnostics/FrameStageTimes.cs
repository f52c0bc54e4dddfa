using System.Diagnostics;

namespace Gravelings.Engine;

/// <summary>The parts of a world frame, in the order they run (a fixed step's parts each time it runs).</summary>
public enum FrameStage
{
    InputAndScenes,
    FixedUpdates,
    Physics,
    Updates,
    Navigation,
    Scheduled,
    LateUpdates,
    Tweens,
    Animation,
    EffectsAndAudio,
    Destroys,
}

/// <summary>
/// Where a world's frames go: while one is set on <see cref="World.StageTimes"/>, each part of the frame adds
/// the time and the bytes allocated (on the world's thread) since the previous mark to its totals. For
/// benchmarks; a world without one pays a null check a part.
/// </summary>
public sealed class FrameStageTimes
{
    public static readonly int StageCount = Enum.GetValues<FrameStage>().Length;

    readonly long[] ticks = new long[StageCount];
    readonly long[] bytes = new long[StageCount];
    readonly long[] frameTicks = new long[StageCount];
    readonly long[] frameBytes = new long[StageCount];
    long last;
    long lastBytes;

    public long Frames { get; private set; }

    internal void Begin()
    {
        Frames++;
        Array.Clear(frameTicks);
        Array.Clear(frameBytes);
        lastBytes = GC.GetAllocatedBytesForCurrentThread();
        last = Stopwatch.GetTimestamp();
    }

    internal void Mark(FrameStage stage)
    {
        long now = Stopwatch.GetTimestamp();
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        ticks[(int)stage] += now - last;
        bytes[(int)stage] += allocated - lastBytes;
        frameTicks[(int)stage] += now - last;
        frameBytes[(int)stage] += allocated - lastBytes;
        lastBytes = allocated;
        last = Stopwatch.GetTimestamp();
    }

    /// <summary>Milliseconds a frame that the part took on average.</summary>
    public double MeanMilliseconds(FrameStage stage) =>
        Frames == 0 ? 0 : ticks[(int)stage] * 1000.0 / Stopwatch.Frequency / Frames;

    /// <summary>Bytes a frame that the part allocated on average.</summary>
    public double MeanBytes(FrameStage stage) => Frames == 0 ? 0 : (double)bytes[(int)stage] / Frames;

    /// <summary>Milliseconds the part took in the last frame begun.</summary>
    public double FrameMilliseconds(FrameStage stage) => frameTicks[(int)stage] * 1000.0 / Stopwatch.Frequency;

    /// <summary>Bytes the part allocated in the last frame begun.</summary>
    public long FrameBytes(FrameStage stage) => frameBytes[(int)stage];

    public void Clear()
    {
        Array.Clear(ticks);
        Array.Clear(bytes);
        Array.Clear(frameTicks);
        Array.Clear(frameBytes);
        Frames = 0;
    }
}
