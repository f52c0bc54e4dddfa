using System.Runtime.InteropServices;
using Gravelings.Engine;
using Raylib_cs;

namespace Gravelings.Desktop;

/// <summary>
/// Plays the sound bank through raylib's audio device. Effects become Sounds, each with a few
/// aliases so that rapid repeats overlap instead of cutting each other off; music loops stream
/// from an in-memory WAV. Without an audio device it logs so once and every call does nothing.
/// </summary>
public sealed unsafe class RaylibAudio : IDisposable
{
    const int VoicesPerSound = 4;

    readonly SoundBank bank;
    readonly Dictionary<string, Voices> sounds = new();
    readonly Dictionary<string, StreamedMusic> music = new();
    StreamedMusic? playing;

    RaylibAudio(SoundBank bank, bool enabled)
    {
        this.bank = bank;
        Enabled = enabled;
    }

    /// <summary>Whether an audio device is open; false means silent.</summary>
    public bool Enabled { get; }

    /// <summary>Opens the device (never throws) and prepares every effect of the bank.</summary>
    public static RaylibAudio Open(SoundBank bank)
    {
        try
        {
            Raylib.InitAudioDevice();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Log.Warning($"Audio unavailable ({e.Message}); the game stays silent");
            return new RaylibAudio(bank, enabled: false);
        }
        if (!Raylib.IsAudioDeviceReady())
        {
            Log.Warning("No audio device; the game stays silent");
            return new RaylibAudio(bank, enabled: false);
        }
        var audio = new RaylibAudio(bank, enabled: true);
        foreach (string name in bank.Names)
            if (!SoundBank.MusicNames.Contains(name))
                audio.VoicesOf(name);
        Log.Info("Audio device ready");
        return audio;
    }

    /// <summary>Volume of everything, 0..1.</summary>
    public void SetMasterVolume(float volume)
    {
        if (Enabled)
            Raylib.SetMasterVolume(Math.Clamp(volume, 0, 1));
    }

    /// <summary>Plays an effect once; an unknown name is logged by the bank and skipped.</summary>
    public void Play(string name, float volume = 1, float pitch = 1)
    {
        if (!Enabled || VoicesOf(name) is not { } voices)
            return;
        Sound voice = voices.Next();
        Raylib.SetSoundVolume(voice, Math.Clamp(volume, 0, 1));
        Raylib.SetSoundPitch(voice, pitch);
        Raylib.PlaySound(voice);
    }

    /// <summary>Starts a music loop from its beginning, stopping the one playing.</summary>
    public void PlayMusic(string name, float volume = 1)
    {
        if (!Enabled)
            return;
        StopMusic();
        if (MusicOf(name) is not { } stream)
            return;
        Raylib.SetMusicVolume(stream.Music, Math.Clamp(volume, 0, 1));
        Raylib.PlayMusicStream(stream.Music);
        playing = stream;
    }

    /// <summary>Synthesises a music loop ahead of time (a loading screen is a good moment), so starting it later costs nothing.</summary>
    public void PrepareMusic(string name)
    {
        if (Enabled)
            MusicOf(name);
    }

    StreamedMusic? MusicOf(string name)
    {
        if (music.TryGetValue(name, out StreamedMusic? stream))
            return stream;
        if (bank.Get(name) is not { } clip || StreamedMusic.Load(clip) is not { } loaded)
            return null;
        music[name] = loaded;
        return loaded;
    }

    public void SetMusicVolume(float volume)
    {
        if (playing != null)
            Raylib.SetMusicVolume(playing.Music, Math.Clamp(volume, 0, 1));
    }

    public void StopMusic()
    {
        if (playing != null)
            Raylib.StopMusicStream(playing.Music);
        playing = null;
    }

    /// <summary>Feeds the playing music stream; call once a frame.</summary>
    public void Update()
    {
        if (playing != null)
            Raylib.UpdateMusicStream(playing.Music);
    }

    Voices? VoicesOf(string name)
    {
        if (sounds.TryGetValue(name, out Voices? voices))
            return voices;
        if (bank.Get(name) is not { } clip)
            return null;
        Sound sound;
        fixed (short* samples = clip.Samples)
        {
            var wave = new Wave { SampleCount = (uint)clip.Samples.Length, SampleRate = (uint)clip.SampleRate, SampleSize = 16, Channels = 1, Data = samples };
            sound = Raylib.LoadSoundFromWave(wave);
        }
        if (!Raylib.IsSoundValid(sound))
        {
            Log.Warning($"Sound could not be loaded: {name}");
            return null;
        }
        voices = new Voices(sound);
        sounds[name] = voices;
        return voices;
    }

    public void Dispose()
    {
        if (!Enabled)
            return;
        StopMusic();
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
