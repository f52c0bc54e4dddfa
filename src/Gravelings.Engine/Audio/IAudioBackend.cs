namespace Gravelings.Engine;

/// <summary>What plays sound. The desktop host plugs in its device; headless runs are silent.</summary>
public interface IAudioBackend
{
    /// <summary>Starts a voice of the clip; returns a handle for the other calls.</summary>
    int Play(AudioClip clip, float volume, bool loop);
    void Stop(int voice);
    void SetVolume(int voice, float volume);
    bool IsPlaying(int voice);
}

/// <summary>Plays nothing but keeps each voice's timing, so "is playing" reads as it would with sound.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    readonly Dictionary<int, (double End, bool Loop)> voices = [];
    int next = 1;
    int sweptFrame = -1;

    /// <summary>Voices still remembered: the playing ones and the ended ones not yet forgotten.</summary>
    internal int VoiceCount => voices.Count;

    public int Play(AudioClip clip, float volume, bool loop)
    {
        ForgetEnded();
        int voice = next++;
        voices[voice] = (World.HasCurrent ? World.Current.Clock.RealNow + clip.Length : 0d, loop);
        return voice;
    }

    public void Stop(int voice) => voices.Remove(voice);

    // One-shots are never stopped, so ended voices are dropped here or they would pile up all game; once a
    // frame at most, so a frame of many shots does not walk the voices once per shot.
    void ForgetEnded()
    {
        if (!World.HasCurrent || World.Current.Clock.FrameCount == sweptFrame)
            return;
        sweptFrame = World.Current.Clock.FrameCount;
        double now = World.Current.Clock.RealNow;
        foreach (var (voice, v) in voices)
            if (!v.Loop && now >= v.End)
                voices.Remove(voice);
    }

    public void SetVolume(int voice, float volume) { }

    public bool IsPlaying(int voice) =>
        voices.TryGetValue(voice, out var v) && (v.Loop || !World.HasCurrent || World.Current.Clock.RealNow < v.End);
}
