/*
 * Checks how frame lengths become physics steps, game time and real time. StepCounter counts fixed
 * updates while the tests vary the frame rate, the time scale and the length of a single frame.
 */
using Gravelings.Engine;

namespace Gravelings.Engine.Tests.Time;

public class GameClockTests
{
    sealed class StepCounter : Behaviour
    {
        public int FixedSteps;
        public float FixedDeltaSeen;

        protected internal override void OnFixedUpdate()
        {
            FixedSteps++;
            // Read inside a fixed update, Delta is the step length of 0.02 and not the frame's.
            FixedDeltaSeen = GameTime.Delta;
        }
    }

    [Theory]
    [InlineData(30f, 1f, 50)]
    [InlineData(60f, 1f, 50)]
    [InlineData(144f, 1f, 50)]
    [InlineData(60f, 0.5f, 25)]
    [InlineData(60f, 0f, 0)]
    public void Physics_steps_come_every_fifty_game_milliseconds_whatever_the_frame_rate(float fps, float scale, int expected)
    {
        var host = new HeadlessHost(fps);
        var counter = host.World.Spawn("counter").AddComponent<StepCounter>();
        GameTime.Scale = scale;
        host.Step((int)fps);
        GameTime.Scale = 1f;
        // One second at 0.02 a step gives 50 steps, or 25 at half scale; rounding may leave the
        // last one just short. With 0 expected, the count must be exactly 0.
        Assert.InRange(counter.FixedSteps, expected - 1, expected);
        if (expected > 0)
            Assert.Equal(0.02f, counter.FixedDeltaSeen);
    }

    [Fact]
    public void Frame_count_and_real_time_run_on_while_game_time_stands()
    {
        var host = new HeadlessHost(50f);
        GameTime.Scale = 0f;
        host.Step(25);
        Assert.Equal(25, GameTime.FrameCount);
        Assert.Equal(0.5f, GameTime.RealNow, 0.0001f);
        Assert.Equal(0f, GameTime.Now);
        Assert.Equal(0f, GameTime.Delta);
        Assert.Equal(0.02f, GameTime.UnscaledDelta, 0.0001f);
        GameTime.Scale = 1f;
    }

    [Fact]
    public void A_long_stall_is_capped_and_does_not_snowball_into_many_physics_steps()
    {
        var host = new HeadlessHost();
        var counter = host.World.Spawn("counter").AddComponent<StepCounter>();
        host.Step();
        int before = counter.FixedSteps;
        // Uncapped, a five-second frame would owe 250 steps of 0.02.
        host.World.Step(5f);
        Assert.InRange(counter.FixedSteps - before, 1, World.MaxFixedStepsPerFrame);
        Assert.Equal(GameClock.MaxFrameDelta, GameTime.UnscaledDelta);
    }
}
