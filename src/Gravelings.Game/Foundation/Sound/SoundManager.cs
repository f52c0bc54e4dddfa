using System.Collections;
using System.Numerics;
using Gravelings.Engine;
using HeroType = Gravelings.Game.SaveData.HeroData.HeroType;

namespace Gravelings.Game;

/// <summary>
/// The game's sound: the music rotation with its fades, one-shot effects, the heroes' hurt cries by voice,
/// the squad's footsteps, and the two mute settings kept in the preferences. The music tracks of a run join
/// the rotation once, when the first track starts.
/// </summary>
public sealed class SoundManager : SoleInstance<SoundManager>
{
    public const string SetHealSoundPlayedCall = "SetHealSoundPlayed";
    public const string SetBuffSoundPlayedCall = "SetBuffSoundPlayed";
    const float FadeStep = 0.02f;
    const float FadeOutLead = 2.5f;
    const int MaxRepeats = 3;

    public static SoundManager? Instance => Current;

    public AudioSource? musicSource;
    public AudioSource? soundSource;
    public AudioSource? stepsLoopSource;
    public AudioSource? audioSource;
    public bool musicIsMuted;
    public bool soundIsMuted;
    public float musicVolume = 1f;
    public float soundVolume = 1f;
    public List<MusicInfo> menuMusic = [];
    public List<MusicInfo> inGameMusic = [];
    public AudioClip? healSound;
    public AudioClip? buffSound;
    public AudioClip? clickSound;
    public AudioClip? upgradeSound;
    public AudioClip? claimSound;
    public AudioClip? gameOverSound;
    public AudioClip? newHeroOpened;
    public float buffPlayDelay = 1f;
    public SusrvivorTakeDamage survivorsTakeDamage = new();
    [NonCloned] public Sequence? musicCor;
    [NonCloned] public bool healSoundPlaying;
    [NonCloned] public bool buffSoundPlayed;

    [NonCloned] bool inGameMusicJoined;

    /// <summary>Loads the settings (writing them on a first start), mutes the sources they turn off and starts the music.</summary>
    public void GetSavedInfo()
    {
        if (Preferences.HasKey(StaticConstants.MusicMuted))
        {
            musicIsMuted = Preferences.GetInt(StaticConstants.MusicMuted) == 1;
            soundIsMuted = Preferences.GetInt(StaticConstants.SoundMuted) == 1;
            musicVolume = Preferences.GetFloat(StaticConstants.MusicVolume);
            soundVolume = Preferences.GetFloat(StaticConstants.SoundVolume);
        }
        else
        {
            Preferences.SetInt(StaticConstants.MusicMuted, 0);
            Preferences.SetInt(StaticConstants.SoundMuted, 0);
            musicIsMuted = false;
            soundIsMuted = false;
            Preferences.SetFloat(StaticConstants.MusicVolume, 1f);
            Preferences.SetFloat(StaticConstants.SoundVolume, 1f);
            musicVolume = 1f;
            soundVolume = 1f;
            if (musicSource != null)
                musicSource.Volume = 1f;
            if (soundSource != null)
                soundSource.Volume = 1f;
        }
        SetMute(soundSource, soundIsMuted);
        SetMute(stepsLoopSource, soundIsMuted);
        SetMute(musicSource, musicIsMuted);
        PlayRandomMusic();
    }

    public void MuteMusic()
    {
        musicIsMuted = !musicIsMuted;
        Preferences.SetInt(StaticConstants.MusicMuted, musicIsMuted ? 1 : 0);
        Preferences.Save();
        SetMute(musicSource, musicIsMuted);
    }

    public void MuteSound()
    {
        soundIsMuted = !soundIsMuted;
        Preferences.SetInt(StaticConstants.SoundMuted, soundIsMuted ? 1 : 0);
        Preferences.Save();
        SetMute(soundSource, soundIsMuted);
        SetMute(stepsLoopSource, soundIsMuted);
    }

    /// <summary>Silence while a rewarded video plays; the preferences are not touched.</summary>
    public void MuteAll()
    {
        SetMute(musicSource, true);
        SetMute(soundSource, true);
        SetMute(stepsLoopSource, true);
        soundIsMuted = true;
    }

    /// <summary>The settings again after a video: the music's from memory, the effects' from the preferences.</summary>
    public void UnMuteAll()
    {
        SetMute(musicSource, musicIsMuted);
        soundIsMuted = Preferences.GetInt(StaticConstants.SoundMuted) == 1;
        SetMute(soundSource, soundIsMuted);
        SetMute(stepsLoopSource, soundIsMuted);
    }

    static void SetMute(AudioSource? source, bool muted)
    {
        if (source != null)
            source.Mute = muted;
    }

    /// <summary>One effect over whatever plays; a volume of -1 is the saved effects volume.</summary>
    public void PlaySound(AudioClip? clip, float volume)
    {
        if (clip == null || soundIsMuted || soundSource is { Mute: true })
            return;
        float level = volume < 0f ? soundVolume : volume;
        if (soundSource != null)
            soundSource.PlayOneShot(clip, level);
        else
            World.Current.Audio.Backend.Play(clip, level, false);
    }

    public void PlayClickSound() => PlaySound(clickSound, -1f);

    /// <summary>The heal sound, not again until it has finished.</summary>
    public void PlayHealSound()
    {
        if (healSoundPlaying)
            return;
        PlaySound(healSound, -1f);
        healSoundPlaying = true;
        Invoke(SetHealSoundPlayedCall, healSound?.Length ?? 0f);
    }

    public void PlayBuffSound()
    {
        if (buffSoundPlayed)
            return;
        PlaySound(buffSound, -1f);
        buffSoundPlayed = true;
        Invoke(SetBuffSoundPlayedCall, buffPlayDelay);
    }

    public void SetHealSoundPlayed() => healSoundPlaying = false;

    public void SetBuffSoundPlayed() => buffSoundPlayed = false;

    /// <summary>The hero's cry: a woman's voice for the medic, the cook and the pistol hero, a man's for the others.</summary>
    public AudioClip? TakeDamageClip(HeroType type)
    {
        var clips = type is HeroType.MEDIC or HeroType.COOK or HeroType.PISTOL ? survivorsTakeDamage.femaleSounds : survivorsTakeDamage.maleSounds;
        return clips.Length == 0 ? null : clips[SharedRandom.Range(0, clips.Length)];
    }

    public void PlaySurvivorTakeDamage(HeroType type) => PlaySound(TakeDamageClip(type), -1f);

    /// <summary>The cry at a point of the world, at full volume; this path does not look at the settings.</summary>
    public void PlaySurvivorTakeDamageAtPoint(HeroType type, Vector3 position)
    {
        if (TakeDamageClip(type) is { } clip)
            World.Current.Audio.PlayAtPoint(clip, position, 1f);
    }

    /// <summary>The squad's footsteps: started when not already running, or stopped.</summary>
    public void PlayStepsSound(bool play)
    {
        if (stepsLoopSource == null)
            return;
        if (!play)
            stepsLoopSource.Stop();
        else if (!stepsLoopSource.IsPlaying)
            stepsLoopSource.Play();
    }

    public void PlayRandomMusic()
    {
        if (menuMusic.Count > 0)
            PlayMusic(menuMusic[SharedRandom.Range(0, menuMusic.Count)].clip);
    }

    public void PlayMusic(AudioClip? clip)
    {
        if (clip == null)
            return;
        StopSequence(musicCor);
        musicCor = StartSequence(SmoothMusic(clip));
    }

    /// <summary>The volume a track fades in to; the run's tracks join the rotation at the first call (0 for a track in neither list).</summary>
    public float GetMaxVolume(AudioClip clip)
    {
        if (!inGameMusicJoined)
        {
            inGameMusicJoined = true;
            menuMusic.AddRange(inGameMusic);
        }
        foreach (var info in menuMusic)
            if (info.clip == clip)
                return info.maxVolume;
        return 0f;
    }

    /// <summary>Plays a track with a fade in, fades it out before its end and goes on with the next one.</summary>
    public IEnumerator SmoothMusic(AudioClip clip)
    {
        int repeatCount = 0;
        var source = musicSource;
        if (source == null)
            yield break;
        while (true)
        {
            source.Volume = 0f;
            source.Clip = clip;
            float currentMaxVolume = GetMaxVolume(clip);
            source.Play();
            while (source.Volume < currentMaxVolume)
            {
                source.Volume += FadeStep;
                yield return null;
            }
            yield return Wait.Seconds(clip.Length - FadeOutLead);
            while (source.Volume > 0f)
            {
                source.Volume -= FadeStep;
                yield return null;
            }
            clip = NextTrack(clip, ref repeatCount);
        }
    }

    /// <summary>A drawn track; the same track at most three times in a row, then a neighbour of the list instead.</summary>
    AudioClip NextTrack(AudioClip current, ref int repeatCount)
    {
        if (menuMusic.Count < 2)
            return current;
        string name = current.Name;
        repeatCount += 1;
        int i = SharedRandom.Range(0, menuMusic.Count);
        var drawn = menuMusic[i].clip ?? current;
        if (drawn.Name != name)
        {
            repeatCount = 0;
            return drawn;
        }
        if (repeatCount < MaxRepeats)
            return drawn;
        int step = SharedRandom.Range(0, 2) == 0 ? -1 : 1;
        int next = i + step >= 0 && i + step < menuMusic.Count ? i + step : i - step;
        return menuMusic[next].clip ?? current;
    }
}
