/*
 * Tests AudioSource and the AudioSystem behind it by stepping a HeadlessHost and looking at the
 * voices in the backend. VolumeBackend serves where volumes matter, and SilentAudioBackend where
 * the number of live voices does. Source creates a speaker entity with the half-second Shot clip,
 * which sets the step lengths used here.
 */
using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Engine.Tests.Audio;

public class AudioSourceTests
{
    /// <summary>Keeps the last volume each voice was given.</summary>
    sealed class VolumeBackend : IAudioBackend
    {
        public readonly Dictionary<int, float> Volumes = [];
        /// <summary>
        /// Voices are numbered from 1, so a test finds its first voice in Volumes[1].
        /// </summary>
        int next = 1;

        public int Play(AudioClip clip, float volume, bool loop)
        {
            Volumes[next] = volume;
            return next++;
        }

        public void Stop(int voice) => Volumes.Remove(voice);
        public void SetVolume(int voice, float volume) => Volumes[voice] = volume;
        /// <summary>
        /// A voice plays until it is stopped; clip length plays no part here.
        /// </summary>
        public bool IsPlaying(int voice) => Volumes.ContainsKey(voice);
    }

    static readonly AudioClip Shot = new("shot", 0.5f);

    static AudioSource Source(HeadlessHost host, Vector3 at)
    {
        var e = host.World.Spawn("speaker");
        e.Position = at;
        var s = e.AddComponent<AudioSource>();
        s.Clip = Shot;
        return s;
    }

    /// <summary>
    /// Between the near distance 5 and the far distance 40 the volume falls in a straight line: at
    /// 22.5 it is (40 - 22.5) / (40 - 5) = 0.5.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(5f, 1f)]
    [InlineData(22.5f, 0.5f)]
    [InlineData(40f, 0f)]
    [InlineData(100f, 0f)]
    public void Falloff_is_full_near_fades_linearly_and_silent_far(float distance, float expected) =>
        Assert.Equal(expected, AudioSystem.Falloff(distance, 5f, 40f), 0.0001f);

    [Fact]
    public void Silent_backend_plays_for_the_clip_length_in_real_time_and_loops_until_stopped()
    {
        var host = new HeadlessHost();
        var once = Source(host, Vector3.Zero);
        var looped = Source(host, Vector3.Zero);
        looped.Loop = true;
        once.Play();
        looped.Play();
        // Game time stands still from here, yet the 0.5 s clip must still be playing after 0.4 s
        // and have ended after 0.6 s.
        GameTime.Scale = 0f;
        host.StepSeconds(0.4f);
        Assert.True(once.IsPlaying);
        host.StepSeconds(0.2f);
        // Scale is static and outlives this host, so it is set back to 1.
        GameTime.Scale = 1f;
        Assert.False(once.IsPlaying);
        Assert.True(looped.IsPlaying);
        looped.Stop();
        Assert.False(looped.IsPlaying);
    }

    [Fact]
    public void Positional_volume_follows_the_listener_and_mute_silences()
    {
        var host = new HeadlessHost();
        var backend = new VolumeBackend();
        host.World.Audio.Backend = backend;
        var s = Source(host, new Vector3(22.5f, 0f, 0f));
        s.SpatialBlend = 1f;
        s.Loop = true;
        s.Play();
        Assert.Equal(0.5f, backend.Volumes[1], 0.0001f);
        // The listener is now 2.5 away, inside the near distance, so the next step raises the
        // volume to full.
        host.World.Audio.ListenerPosition = new Vector3(20f, 0f, 0f);
        host.Step();
        Assert.Equal(1f, backend.Volumes[1], 0.0001f);
        // Muting keeps the looping voice at volume 0 instead of stopping it.
        s.Mute = true;
        host.Step();
        Assert.Equal(0f, backend.Volumes[1]);
        s.PlayOneShot(Shot);
        // A muted source starts no voice for a one-shot, so only the loop is left.
        Assert.Single(backend.Volumes);
    }

    [Fact]
    public void Disabling_a_source_stops_its_voice()
    {
        var host = new HeadlessHost();
        var s = Source(host, Vector3.Zero);
        s.Loop = true;
        s.Play();
        s.Enabled = false;
        // Checked without a step: disabling stops the voice at once.
        Assert.False(s.IsPlaying);
    }

    [Fact]
    public void Silent_backend_forgets_ended_one_shots()
    {
        var host = new HeadlessHost();
        var backend = new SilentAudioBackend();
        host.World.Audio.Backend = backend;
        var s = Source(host, Vector3.Zero);
        s.Loop = true;
        s.Play();
        for (int i = 0; i < 50; i++)
        {
            s.PlayOneShot(Shot);
            // Longer than the 0.5 s clip, so each one-shot has ended before the next begins.
            host.StepSeconds(0.6f);
        }
        Assert.True(s.IsPlaying);
        // Of 51 voices started only two are still held, the loop and one one-shot, so ended ones
        // don't pile up.
        Assert.Equal(2, backend.VoiceCount);
    }
}
