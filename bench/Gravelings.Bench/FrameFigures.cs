using System.Globalization;

namespace Gravelings.Bench;

/// <summary>
/// What a run of timed frames came to: the mean, the median, the 99th percentile and the worst frame, and the garbage;
/// the worst frame and the frame that allocated most by their number (counted from 0, the first timed frame).
/// </summary>
public readonly record struct FrameFigures(int Frames, double Mean, double Median, double P99, double Worst, double WallSeconds,
    long BytesPerFrame, int Gen0, int Gen1, int Gen2, int WorstFrame, int HeaviestFrame, long HeaviestBytes)
{
    /// <summary>The frame figures as the summary line's fields.</summary>
    public string Fields() => string.Create(CultureInfo.InvariantCulture,
        $"frames={Frames} mean_ms={Mean:F4} p50_ms={Median:F4} p99_ms={P99:F4} worst_ms={Worst:F3} worst_frame={WorstFrame} bytes_per_frame={BytesPerFrame} gc={Gen0}/{Gen1}/{Gen2}");

    public string Describe() => string.Create(CultureInfo.InvariantCulture,
        $"{Frames} frames: mean {Mean:F3} ms, median {Median:F3} ms, 99th percentile {P99:F3} ms, worst {Worst:F3} ms (frame {WorstFrame}); {BytesPerFrame} B allocated a frame, most {HeaviestBytes} B (frame {HeaviestFrame}), GC gen0/1/2 {Gen0}/{Gen1}/{Gen2}");
}
