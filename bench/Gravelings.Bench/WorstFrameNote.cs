using System.Globalization;
using System.Text;
using Gravelings.Engine;

namespace Gravelings.Bench;

/// <summary>
/// What the worst frame so far was made of: each part's milliseconds and bytes in that frame, taken from
/// the stage times when the sampler meets a new worst, and what the run counted in it.
/// </summary>
public sealed class WorstFrameNote
{
    readonly double[] milliseconds = new double[FrameStageTimes.StageCount];
    readonly long[] bytes = new long[FrameStageTimes.StageCount];

    public string Events { get; private set; } = "none";

    /// <summary>The part that took longest in the worst frame.</summary>
    public FrameStage Heaviest { get; private set; }

    public void Capture(FrameStageTimes times, string events)
    {
        Heaviest = default;
        foreach (var stage in Enum.GetValues<FrameStage>())
        {
            milliseconds[(int)stage] = times.FrameMilliseconds(stage);
            bytes[(int)stage] = times.FrameBytes(stage);
            if (milliseconds[(int)stage] > milliseconds[(int)Heaviest])
                Heaviest = stage;
        }
        Events = events;
    }

    /// <summary>The worst frame's parts, longest first, with their bytes; then its events.</summary>
    public string Describe()
    {
        var line = new StringBuilder();
        foreach (var stage in Enum.GetValues<FrameStage>().OrderByDescending(s => milliseconds[(int)s]))
            line.Append(CultureInfo.InvariantCulture, $"{(line.Length == 0 ? "" : ", ")}{stage} {milliseconds[(int)stage]:F3} ms ({bytes[(int)stage]} B)");
        return line.Append("; events: ").Append(Events).ToString();
    }

    /// <summary>The summary line's fields for the worst frame.</summary>
    public string Fields() => string.Create(CultureInfo.InvariantCulture,
        $"worst_stage={Heaviest} worst_stage_ms={milliseconds[(int)Heaviest]:F3} worst_events={Events}");
}
