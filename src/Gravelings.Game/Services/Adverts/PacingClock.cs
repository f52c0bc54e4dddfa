using System.Diagnostics;

namespace Gravelings.Game;

/// <summary>
/// Whole seconds for the advert pacing on a clock that only moves forward: the device time is read
/// once, at the first reading, and the time the process has run since is added to it. A device clock
/// set back, or moved by a daylight-saving change, does not move it.
/// </summary>
public sealed class PacingClock
{
    readonly Func<TimeSpan> elapsed;
    double origin = double.NaN;
    TimeSpan originElapsed;

    /// <summary>A clock over the process's monotonic timer.</summary>
    public PacingClock() : this(StartedStopwatch()) { }

    /// <summary>A clock over the given monotonic source (tests).</summary>
    public PacingClock(Func<TimeSpan> elapsed) => this.elapsed = elapsed;

    public double Now()
    {
        TimeSpan running = elapsed();
        if (double.IsNaN(origin))
        {
            origin = GameUtils.GetCurrentTime();
            originElapsed = running;
        }
        return origin + Math.Floor((running - originElapsed).TotalSeconds);
    }

    static Func<TimeSpan> StartedStopwatch()
    {
        var watch = Stopwatch.StartNew();
        return () => watch.Elapsed;
    }
}
