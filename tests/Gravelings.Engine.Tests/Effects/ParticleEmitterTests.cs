using Gravelings.Engine;

namespace Gravelings.Engine.Tests.Effects;

public class ParticleEmitterTests
{
    [Fact]
    public void One_shot_burst_plays_for_its_lifetime_then_stops()
    {
        var host = new HeadlessHost();
        SharedRandom.Seed(3);
        var emitter = host.World.Spawn("fx").AddComponent(new ParticleEmitter { Burst = 10, EmissionRate = 0f, Duration = 0.2f, StartLifetime = 0.5f });
        Assert.Equal(10, emitter.LiveCount);
        host.StepSeconds(0.3f);
        Assert.True(emitter.IsPlaying);
        Assert.False(emitter.IsEmitting);
        host.StepSeconds(0.5f);
        Assert.False(emitter.IsPlaying);
    }

    [Fact]
    public void Unscaled_emitter_runs_while_time_is_stopped()
    {
        var host = new HeadlessHost();
        var emitter = host.World.Spawn("fx").AddComponent(new ParticleEmitter { Burst = 5, EmissionRate = 0f, Duration = 0.1f, StartLifetime = 0.3f, UseUnscaledTime = true });
        GameTime.Scale = 0f;
        host.StepSeconds(0.5f);
        Assert.False(emitter.IsPlaying);
    }
}
