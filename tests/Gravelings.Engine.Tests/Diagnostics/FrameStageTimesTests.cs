using Gravelings.Engine;

namespace Gravelings.Engine.Tests.Diagnostics;

public class FrameStageTimesTests
{
    sealed class Allocating : Behaviour
    {
        public object? Kept;

        protected internal override void OnUpdate() => Kept = new byte[1000];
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
        Assert.InRange(times.MeanBytes(FrameStage.Updates), 1000, 1100);
        Assert.All(Enum.GetValues<FrameStage>(), stage => Assert.True(times.MeanMilliseconds(stage) >= 0));
        times.Clear();
        Assert.Equal(0, times.Frames);
        Assert.Equal(0, times.MeanBytes(FrameStage.Updates));
    }
}
