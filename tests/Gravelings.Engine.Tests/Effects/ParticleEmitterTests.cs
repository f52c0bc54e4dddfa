/*
 * Checks ParticleEmitter in a headless host: bursts, emission rate, particle cap, stopping,
 * replaying, reuse of particle storage, and colour and size over a life. Most tests spawn an
 * emitter, step the host through a known time and then read its state. IsEmitting tells whether
 * new particles are still coming, while IsPlaying stays true until the last one has died.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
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
        // The burst is there as soon as the component is added, before any step.
        Assert.Equal(10, emitter.LiveCount);
        // After 0.3 seconds the emission of 0.2 is over but the particles, which live 0.5, are
        // not. After 0.8 they are gone too.
        host.StepSeconds(0.3f);
        Assert.True(emitter.IsPlaying);
        Assert.False(emitter.IsEmitting);
        host.StepSeconds(0.5f);
        Assert.False(emitter.IsPlaying);
    }

    [Fact]
    public void A_quiet_emitter_played_again_advances_also_when_played_while_switched_off()
    {
        var host = new HeadlessHost();
        var emitter = host.World.Spawn("fx").AddComponent(new ParticleEmitter { Burst = 4, EmissionRate = 0f, Duration = 0.1f, StartLifetime = 0.2f });
        host.StepSeconds(0.5f);
        Assert.False(emitter.IsPlaying);

        emitter.Play();
        host.Step();
        // An age above zero shows that the emitter is being updated again, not just that Play made
        // particles.
        Assert.True(emitter.Live[0].Age > 0f);
        host.StepSeconds(0.5f);
        Assert.False(emitter.IsPlaying);

        // Play is called while the entity is inactive, so switching it on must bring the emitter
        // back among those updated.
        emitter.Entity.SetActive(false);
        emitter.Play();
        emitter.Entity.SetActive(true);
        Assert.Equal(4, emitter.LiveCount);
        host.Step();
        Assert.True(emitter.Live[0].Age > 0f);
        host.StepSeconds(0.5f);
        Assert.Equal(0, emitter.LiveCount);
    }

    /// <summary>
    /// Compares the addresses of the first particles, so equal contents in different arrays do not
    /// count as the same storage.
    /// </summary>
    static bool SameStorage(ParticleEmitter a, ParticleEmitter b) =>
        Unsafe.AreSame(ref MemoryMarshal.GetReference(a.Live), ref MemoryMarshal.GetReference(b.Live));

    [Fact]
    public void A_destroyed_emitters_storage_serves_the_next_of_its_size_and_never_one_still_in_use()
    {
        var host = new HeadlessHost();
        ParticleEmitter Make(int max) => host.World.Spawn("fx").AddComponent(new ParticleEmitter { Burst = 5, EmissionRate = 0f, MaxParticles = max });
        var gone = Make(64);
        var other = Make(64);
        // The reference is taken before the destruction, since afterwards the emitter has no live
        // particles to lead to its old storage.
        ref readonly var goneStorage = ref MemoryMarshal.GetReference(gone.Live);
        host.World.Destroy(gone.Entity);
        host.Step();
        Assert.Equal(0, gone.LiveCount);

        // The larger emitter comes first to show that it leaves the freed storage for 64 alone,
        // which the next one of that size then gets.
        var larger = Make(128);
        var next = Make(64);
        // AsRef only takes the readonly off the reference, because AreSame wants a plain one.
        Assert.True(Unsafe.AreSame(ref Unsafe.AsRef(in goneStorage), ref MemoryMarshal.GetReference(next.Live)));
        Assert.False(SameStorage(larger, next));
        Assert.False(SameStorage(other, next));
        // A stale holder playing the destroyed one gets storage of its own, not the one now in use.
        gone.Play();
        Assert.False(SameStorage(gone, next));
        // Five particles still at age zero show that replaying the destroyed emitter did not write
        // into this one's storage.
        Assert.Equal(5, next.LiveCount);
        Assert.All(next.Live.ToArray(), p => Assert.Equal(0f, p.Age));
    }

    [Fact]
    public void Unscaled_emitter_runs_while_time_is_stopped()
    {
        var host = new HeadlessHost();
        var emitter = host.World.Spawn("fx").AddComponent(new ParticleEmitter { Burst = 5, EmissionRate = 0f, Duration = 0.1f, StartLifetime = 0.3f, UseUnscaledTime = true });
        // At scale zero scaled time stands still, so only unscaled time can carry the emitter past
        // its 0.1 seconds of emission and 0.3 of life.
        GameTime.Scale = 0f;
        host.StepSeconds(0.5f);
        Assert.False(emitter.IsPlaying);
    }

    /// <summary>
    /// The host runs 100 frames at 50 a second, which is 2 seconds. A rate of 20 gives 20 particles
    /// in the single second of emission and 40 when looping, while 1000 stops at the cap of 10.
    /// With lives of 10 seconds none dies meanwhile.
    /// </summary>
    [Theory]
    [InlineData(20f, false, 64, 20)]
    [InlineData(1000f, false, 10, 10)]
    [InlineData(20f, true, 64, 40)]
    public void Emission_follows_its_rate_for_its_duration_within_the_particle_cap(float rate, bool looping, int max, int expected)
    {
        var host = new HeadlessHost(50f);
        SharedRandom.Seed(5);
        var emitter = host.World.Spawn("fx").AddComponent(new ParticleEmitter
        {
            EmissionRate = rate, Duration = 1f, Looping = looping, StartLifetime = 10f, MaxParticles = max,
        });
        host.Step(100);
        // At 20 a second a frame adds 0.4 of a particle, and rounding in that sum may leave the
        // last one out.
        Assert.InRange(emitter.LiveCount, expected - 1, expected);
        Assert.Equal(looping, emitter.IsEmitting);
    }

    [Fact]
    public void Stopped_emitter_lets_its_particles_live_out_their_lives()
    {
        var host = new HeadlessHost();
        var emitter = host.World.Spawn("fx").AddComponent(new ParticleEmitter { Burst = 8, EmissionRate = 50f, Looping = true, StartLifetime = 0.5f });
        host.Step();
        emitter.Stop();
        int live = emitter.LiveCount;
        host.Step();
        Assert.False(emitter.IsEmitting);
        Assert.True(emitter.IsPlaying);
        // With emission stopped the count can only stay or fall.
        Assert.True(emitter.LiveCount <= live);
        // 0.7 seconds outlasts the longest remaining life of 0.5.
        host.StepSeconds(0.7f);
        Assert.False(emitter.IsPlaying);
    }

    [Fact]
    public void Colour_and_size_run_from_their_start_to_their_end_over_a_life()
    {
        // No host is needed, as both results follow from the emitter's settings and the particle
        // passed in.
        var emitter = new ParticleEmitter { StartColor = new Color(1f, 0f, 0f, 1f), EndColor = new Color(0f, 0f, 1f, 0f), EndSizeFactor = 0.2f };
        var half = new Particle { Age = 0.5f, Lifetime = 1f, StartSize = 1f };
        var end = new Particle { Age = 1f, Lifetime = 1f, StartSize = 1f };
        Assert.Equal(new Color(0.5f, 0f, 0.5f, 0.5f), emitter.ColorAt(half));
        // Halfway from the full size of 1 to 0.2 is 0.6.
        Assert.Equal(0.6f, emitter.SizeAt(half), 0.0001f);
        Assert.Equal(0.2f, emitter.SizeAt(end), 0.0001f);
    }
}
