/*
 * Exercises DelayedTimer through a HeadlessHost stepped by hand: which clock drives a timer, how a
 * looped one repeats, and how cancelling it or destroying its owner ends it.
 */
using Gravelings.Engine;

namespace Gravelings.Engine.Tests.Time;

public class DelayedTimerTests
{
    [Theory]
    [InlineData(false, 0f, 0)]
    [InlineData(true, 0f, 1)]
    [InlineData(false, 1f, 1)]
    public void Real_time_timers_run_while_the_game_clock_stands(bool realTime, float scale, int expected)
    {
        var host = new HeadlessHost();
        int done = 0;
        DelayedTimer.Register(0.5f, () => done++, useRealTime: realTime);
        GameTime.Scale = scale;
        host.StepSeconds(0.6f);
        // GameTime.Scale is static, so it goes back to 1 before the assert, which would skip the
        // reset if it threw.
        GameTime.Scale = 1f;
        Assert.Equal(expected, done);
    }

    [Fact]
    public void Looped_timer_fires_each_period_and_reports_progress_capped_at_its_duration()
    {
        var host = new HeadlessHost(50f);
        int done = 0;
        float latest = -1f;
        var timer = DelayedTimer.Register(0.1f, () => done++, t => latest = t, isLooped: true);
        host.StepSeconds(0.5f);
        // Half a second holds five periods of 0.1, the fifth on the very edge, so float rounding
        // may leave it unfired: four and five both pass.
        Assert.InRange(done, 4, 5);
        Assert.InRange(latest, 0f, 0.1f);
        timer.Cancel();
        host.StepSeconds(0.5f);
        Assert.InRange(done, 4, 5);
        Assert.Equal(0, host.World.Timers.Count);
    }

    [Fact]
    public void Timer_with_an_owner_ends_when_the_owner_is_destroyed()
    {
        var host = new HeadlessHost();
        var owner = host.World.Spawn("owner");
        int done = 0;
        var timer = DelayedTimer.Register(0.5f, () => done++, owner: owner);
        host.World.Destroy(owner);
        host.StepSeconds(1f);
        Assert.Equal(0, done);
        Assert.False(timer.IsDone);
    }
}
