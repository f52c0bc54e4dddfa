/*
 * Checks that FrameStageTimes counts frames and books time and allocated bytes under the frame
 * stage that caused them. A behaviour that allocates a known array in each update supplies the
 * load. Both tests step the host once before attaching the meter, which keeps the first frame's
 * extra work out of the figures.
 */
using Gravelings.Engine;

namespace Gravelings.Engine.Tests.Diagnostics;

public class FrameStageTimesTests
{
    sealed class Allocating : Behaviour
    {
        /// <summary>
        /// Storing the array in a field keeps the allocation from being optimised away.
        /// </summary>
        public object? Kept;
        public bool Allocates = true;

        protected internal override void OnUpdate()
        {
            if (Allocates)
                Kept = new byte[1000];
        }
    }

    [Fact]
    public void Each_frame_is_counted_and_its_allocations_land_in_the_part_that_made_them()
    {
        var host = new HeadlessHost();
        host.World.Spawn("maker").AddComponent(new Allocating());
        host.Step();
        var times = new FrameStageTimes();
        host.World.StageTimes = times;

        host.Step(10);

        Assert.Equal(10, times.Frames);
        // The array takes 1000 bytes plus its header, hence the margin above 1000.
        Assert.InRange(times.MeanBytes(FrameStage.Updates), 1000, 1100);
        Assert.All(Enum.GetValues<FrameStage>(), stage => Assert.True(times.MeanMilliseconds(stage) >= 0));
        times.Clear();
        Assert.Equal(0, times.Frames);
        Assert.Equal(0, times.MeanBytes(FrameStage.Updates));
    }

    [Fact]
    public void The_last_frame_is_kept_apart_from_the_frames_before()
    {
        var host = new HeadlessHost();
        var maker = new Allocating();
        host.World.Spawn("maker").AddComponent(maker);
        host.Step();
        var times = new FrameStageTimes();
        host.World.StageTimes = times;

        host.Step(3);
        Assert.InRange(times.FrameBytes(FrameStage.Updates), 1000, 1100);
        maker.Allocates = false;
        host.Step();

        Assert.Equal(0, times.FrameBytes(FrameStage.Updates));
        // Three frames of 1000 to 1100 bytes and one of none average 750 to 825.
        Assert.InRange(times.MeanBytes(FrameStage.Updates), 750, 825);
        Assert.All(Enum.GetValues<FrameStage>(), stage => Assert.True(times.FrameMilliseconds(stage) >= 0));
        times.Clear();
        Assert.Equal(0, times.FrameMilliseconds(FrameStage.Updates));
    }
}
