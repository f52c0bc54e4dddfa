using Gravelings.Engine;

namespace Gravelings.Game.Tests;

/// <summary>Plays nothing; remembers what was started, and keeps voices playing for their clip's length of real time.</summary>
public sealed class RecordingAudioBackend : IAudioBackend
{
    readonly SilentAudioBackend timing = new();
    public readonly List<string> Played = [];

    public int Play(AudioClip clip, float volume, bool loop)
    {
        Played.Add(clip.Name);
        return timing.Play(clip, volume, loop);
    }

    public void Stop(int voice) => timing.Stop(voice);
    public void SetVolume(int voice, float volume) { }
    public bool IsPlaying(int voice) => timing.IsPlaying(voice);
}
