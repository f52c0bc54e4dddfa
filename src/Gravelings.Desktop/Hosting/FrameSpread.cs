using System.Diagnostics;
using System.Globalization;

namespace Gravelings.Desktop.Hosting;

/// <summary>
/// How long frames took, kept as a histogram of hundredth-of-a-millisecond bins (so that counting a
/// frame allocates nothing however long the run): the worst frame exactly, percentiles to the bin.
/// </summary>
public sealed class FrameSpread
{
    const double BinMs = 0.01;
    const int Bins = 20_000;

    readonly int[] bins = new int[Bins];
    double worst;
    int count;

    public int Count => count;
    public double Worst => worst;

    public void Add(long ticks)
    {
        double ms = ticks * 1000.0 / Stopwatch.Frequency;
        worst = Math.Max(worst, ms);
        bins[Math.Min(Bins - 1, (int)(ms / BinMs))]++;
        count++;
    }

    /// <summary>The time under which the given share of frames stayed (the top of its bin).</summary>
    public double Percentile(double share)
    {
        long wanted = (long)Math.Ceiling(share * count);
        long seen = 0;
        for (int i = 0; i < Bins; i++)
        {
            seen += bins[i];
            if (seen >= wanted && seen > 0)
                return Math.Min(worst, (i + 1) * BinMs);
        }
        return worst;
    }

    public override string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"99th percentile {Percentile(0.99):0.00} ms, worst {worst:0.00} ms");
}
