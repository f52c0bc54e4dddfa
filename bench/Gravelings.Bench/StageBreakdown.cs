/*
 * Formats the mean time and bytes of a frame's stages as text, with each share taken of the sum of
 * the stage means.
 */
using System.Globalization;
using System.Text;
using Gravelings.Engine;

namespace Gravelings.Bench;

/// <summary>The frame's parts as one line: each part's mean milliseconds, share and bytes allocated, largest first.</summary>
public static class StageBreakdown
{
    public static string Describe(FrameStageTimes times)
    {
        var stages = Enum.GetValues<FrameStage>();
        double total = 0;
        foreach (var stage in stages)
            total += times.MeanMilliseconds(stage);
        var line = new StringBuilder();
        foreach (var stage in stages.OrderByDescending(times.MeanMilliseconds))
        {
            double ms = times.MeanMilliseconds(stage);
            // With a zero total the share is 0 instead of NaN; otherwise 2 ms out of 8 gives 25%.
            line.Append(CultureInfo.InvariantCulture, $"{(line.Length == 0 ? "" : ", ")}{stage} {ms:F4} ms ({(total > 0 ? ms / total : 0):P0}, {times.MeanBytes(stage):F0} B)");
        }
        return line.ToString();
    }
}
