namespace Gravelings.Bench;

/// <summary>What one scenario measured: time per frame and the garbage it made.</summary>
public readonly record struct BenchResult(string Name, int Frames, double MillisecondsPerFrame, long BytesPerFrame, int Collections)
{
    public override string ToString() =>
        $"{Name}: {MillisecondsPerFrame:F4} ms/frame over {Frames} frames, {BytesPerFrame} B allocated per frame, {Collections} collections";
}
