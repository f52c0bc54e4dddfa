using System.Runtime.InteropServices;
using Gravelings.Engine;
using Raylib_cs;

namespace Gravelings.Desktop;

/// <summary>
/// The world's audio backend on raylib's device. A clip plays from its own samples, or else from the
/// sound bank by its name. Short clips become Sounds with a few aliases, so rapid repeats overlap
/// instead of cutting each other off; music and other long loops stream from an in-memory WAV.
/// Without a device, <see cref="Open"/> gives null and the world stays on its silent backend.
/// </summary>
public sealed unsafe class RaylibAudio : IAudioBackend, IDisposable
{
    const int VoicesPerSound = 4;
    /// <summary>Loops at least this long stream instead of sitting in memory as a Sound.</summary>
    const float StreamedSeconds = 8f;

    readonly SoundBank bank;
    readonly Dictionary<string, Voices> sounds = new();
    readonly Dictionary<string, StreamedMusic> music = new();
    readonly Dictionary<int, Playing> playing = new();
    readonly List<int> finished = new();
    int nextVoice = 1;

    RaylibAudio(SoundBank bank) => this.bank = bank;

    /// <summary>A voice handed out by <see cref="Play"/>: a Sound (alias) or a music stream, and whether it loops.</summary>
    readonly record struct Playing(Sound Sound, StreamedMusic? Stream, bool Loop);

    /// <summary>Opens the device (never throws); null when there is none, and the reason is logged.</summary>
    public static RaylibAudio? Open(SoundBank bank)
    {
        try
        {
            Raylib.InitAudioDevice();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Log.Warning($"Audio unavailable ({e.Message}); the game stays silent");
            return null;
        }
        if (!Raylib.IsAudioDeviceReady())
        {
            Log.Warning("No audio device; the game stays silent");
            return null;
        }
        Log.Info("Audio device ready");
        return new RaylibAudio(bank);
    }

    public int Play(AudioClip clip, float volume, bool loop)
    {
        int voice = nextVoice++;
        volume = Math.Clamp(volume, 0f, 1f);
        if (loop && (clip.Length >= StreamedSeconds || SoundBank.MusicNames.Contains(clip.Name)))
        {
            if (StreamOf(clip) is { } stream)
            {
                Raylib.SetMusicVolume(stream.Music, volume);
                Raylib.PlayMusicStream(stream.Music);
                playing[voice] = new Playing(default, stream, true);
            }
            return voice;
        }
        if (VoicesOf(clip) is { } voices)
        {
            Sound sound = voices.Next();
            Raylib.SetSoundVolume(sound, volume);
            Raylib.PlaySound(sound);
            playing[voice] = new Playing(sound, null, loop);
        }
        return voice;
    }

    public void Stop(int voice)
    {
        if (!playing.Remove(voice, out var p))
            return;
        if (p.Stream != null)
            Raylib.StopMusicStream(p.Stream.Music);
        else
            Raylib.StopSound(p.Sound);
    }

    public void SetVolume(int voice, float volume)
    {
        if (!playing.TryGetValue(voice, out var p))
            return;
        volume = Math.Clamp(volume, 0f, 1f);
        if (p.Stream != null)
            Raylib.SetMusicVolume(p.Stream.Music, volume);
        else
            Raylib.SetSoundVolume(p.Sound, volume);
    }

    public bool IsPlaying(int voice) => playing.ContainsKey(voice);

    /// <summary>Feeds the music streams, restarts looping sounds and forgets finished ones; call once a frame.</summary>
    public void Update()
    {
        finished.Clear();
        foreach (var (voice, p) in playing)
        {
            if (p.Stream != null)
                Raylib.UpdateMusicStream(p.Stream.Music);
            else if (!Raylib.IsSoundPlaying(p.Sound))
            {
                if (p.Loop)
                    Raylib.PlaySound(p.Sound);
                else
                    finished.Add(voice);
            }
        }
        foreach (int voice in finished)
            playing.Remove(voice);
    }

    /// <summary>The clip's samples as made in memory, else the bank's clip of that name.</summary>
    SynthClip? SamplesOf(AudioClip clip) =>
        clip.Samples is { Length: > 0 } samples ? new SynthClip(clip.Name, samples, clip.SampleRate, false) : bank.Get(clip.Name);

    Voices? VoicesOf(AudioClip clip)
    {
        if (sounds.TryGetValue(clip.Name, out Voices? voices))
            return voices;
        if (SamplesOf(clip) is not { } samples)
            return null;
        Sound sound;
        fixed (short* data = samples.Samples)
        {
            var wave = new Wave { SampleCount = (uint)samples.Samples.Length, SampleRate = (uint)samples.SampleRate, SampleSize = 16, Channels = 1, Data = data };
            sound = Raylib.LoadSoundFromWave(wave);
        }
        if (!Raylib.IsSoundValid(sound))
        {
            Log.Warning($"Sound could not be loaded: {clip.Name}");
            return null;
        }
        voices = new Voices(sound);
        sounds[clip.Name] = voices;
        return voices;
    }

    StreamedMusic? StreamOf(AudioClip clip)
    {
        if (music.TryGetValue(clip.Name, out StreamedMusic? stream))
            return stream;
        if (SamplesOf(clip) is not { } samples || StreamedMusic.Load(samples) is not { } loaded)
            return null;
        music[clip.Name] = loaded;
        return loaded;
    }

    public void Dispose()
    {
        foreach (var p in playing.Values)
            if (p.Stream != null)
                Raylib.StopMusicStream(p.Stream.Music);
        playing.Clear();
        foreach (StreamedMusic stream in music.Values)
            stream.Dispose();
        music.Clear();
        foreach (Voices voices in sounds.Values)
            voices.Dispose();
        sounds.Clear();
        Raylib.CloseAudioDevice();
    }

    /// <summary>A sound and its aliases, handed out in turn.</summary>
    sealed class Voices : IDisposable
    {
        readonly Sound[] all = new Sound[VoicesPerSound];
        int next;

        public Voices(Sound sound)
        {
            all[0] = sound;
            for (int i = 1; i < all.Length; i++)
                all[i] = Raylib.LoadSoundAlias(sound);
        }

        public Sound Next()
        {
            Sound voice = all[next];
            next = (next + 1) % all.Length;
            return voice;
        }

        public void Dispose()
        {
            for (int i = 1; i < all.Length; i++)
                Raylib.UnloadSoundAlias(all[i]);
            Raylib.UnloadSound(all[0]);
        }
    }

    /// <summary>A music stream and the WAV bytes it reads from, which must outlive it.</summary>
    sealed class StreamedMusic : IDisposable
    {
        readonly byte* data;

        StreamedMusic(Music stream, byte* data)
        {
            Music = stream;
            this.data = data;
        }

        public Music Music { get; }

        public static StreamedMusic? Load(SynthClip clip)
        {
            byte[] wav = WavEncoder.Encode(clip);
            var data = (byte*)NativeMemory.Alloc((nuint)wav.Length);
            wav.CopyTo(new Span<byte>(data, wav.Length));
            sbyte* fileType = stackalloc sbyte[] { (sbyte)'.', (sbyte)'w', (sbyte)'a', (sbyte)'v', 0 };
            Music stream = Raylib.LoadMusicStreamFromMemory(fileType, data, wav.Length);
            if (!Raylib.IsMusicValid(stream))
            {
                NativeMemory.Free(data);
                Log.Warning($"Music could not be loaded: {clip.Name}");
                return null;
            }
            stream.Looping = true;
            return new StreamedMusic(stream, data);
        }

        public void Dispose()
        {
            Raylib.UnloadMusicStream(Music);
            NativeMemory.Free(data);
        }
    }
}
