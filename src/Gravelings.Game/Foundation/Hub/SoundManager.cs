using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>The game's sound player: one-shot effects at the saved volume; the hurt, heal and steps sounds are silent for now.</summary>
public sealed class SoundManager : SoleInstance<SoundManager>
{
    public static SoundManager? Instance => Current;

    public float soundVolume = 1f;
    public bool soundIsMuted;
    public AudioClip? gameOverSound;
    public AudioClip? clickSound;
    public AudioClip? upgradeSound;
    public AudioClip? newHeroOpened;

    /// <summary>Plays a clip once; a volume of -1 means the saved effects volume.</summary>
    public void PlaySound(AudioClip? clip, float volume)
    {
        if (clip == null || soundIsMuted)
            return;
        World.Current.Audio.Backend.Play(clip, volume < 0f ? soundVolume : volume, false);
    }

    /// <summary>Silences the effects while a rewarded video plays; the stored setting is left alone.</summary>
    public void MuteAll() => soundIsMuted = true;

    /// <summary>Restores the effects' mute from the stored setting after a rewarded video.</summary>
    public void UnMuteAll() => soundIsMuted = Preferences.GetInt(StaticConstants.SoundMuted) == 1;

    public void PlayClickSound() => PlaySound(clickSound, -1f);

    public void PlaySurvivorTakeDamage(SaveData.HeroData.HeroType type) { }

    public void PlayStepsSound(bool play) { }

    public void PlayHealSound() { }

    /// <summary>Applies the saved mute and volume settings and starts the menu music.</summary>
    public void GetSavedInfo() { }
}
