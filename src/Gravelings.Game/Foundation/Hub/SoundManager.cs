using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>The game's sound player: one-shot effects at the saved volume; the hurt, heal and steps sounds are silent for now.</summary>
public sealed class SoundManager : SoleInstance<SoundManager>
{
    public static SoundManager? Instance => Current;

    public float soundVolume = 1f;
    public bool soundIsMuted;
    public bool musicIsMuted;
    public AudioSource? stepsLoopSource;
    public AudioClip? gameOverSound;

    /// <summary>Plays a clip once; a volume of -1 means the saved effects volume.</summary>
    public void PlaySound(AudioClip? clip, float volume)
    {
        if (clip == null || soundIsMuted)
            return;
        World.Current.Audio.Backend.Play(clip, volume < 0f ? soundVolume : volume, false);
    }

    /// <summary>Music on or off, kept in the preferences.</summary>
    public void MuteMusic()
    {
        musicIsMuted = !musicIsMuted;
        StoreMute(StaticConstants.MusicMuted, musicIsMuted);
    }

    /// <summary>Effects on or off, kept in the preferences.</summary>
    public void MuteSound()
    {
        soundIsMuted = !soundIsMuted;
        StoreMute(StaticConstants.SoundMuted, soundIsMuted);
    }

    static void StoreMute(string key, bool muted)
    {
        Preferences.SetInt(key, muted ? 1 : 0);
        Preferences.Save();
    }

    /// <summary>Silences the effects while a rewarded video plays; the stored setting is left alone.</summary>
    public void MuteAll() => soundIsMuted = true;

    /// <summary>Restores the effects' mute from the stored setting after a rewarded video.</summary>
    public void UnMuteAll() => soundIsMuted = Preferences.GetInt(StaticConstants.SoundMuted) == 1;

    public void PlaySurvivorTakeDamage(SaveData.HeroData.HeroType type) { }

    public void PlayStepsSound(bool play) { }

    public void PlayHealSound() { }

    /// <summary>Applies the saved mute settings.</summary>
    public void GetSavedInfo()
    {
        musicIsMuted = Preferences.GetInt(StaticConstants.MusicMuted) == 1;
        soundIsMuted = Preferences.GetInt(StaticConstants.SoundMuted) == 1;
    }
}
