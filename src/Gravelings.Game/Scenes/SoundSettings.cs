/*
 * Gives the sound manager its audio sources, clips, levels and buff delay in one pass. Apply adds
 * the sources to the manager's own entity, so the manager must already be attached to one when
 * this runs. Tracks turns a list of music names into entries that share one volume cap.
 */
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>What the main scene sets on its sound manager: its four sources, the two music lists and the named clips.</summary>
public static class SoundSettings
{
    /// <summary>The music sits under the effects; the footsteps are a soft bed under both.</summary>
    public const float MusicLevel = 0.55f;
    public const float StepsLevel = 0.35f;
    public const float BuffGapSeconds = 1f;

    public static void Apply(SoundManager sound)
    {
        var holder = sound.Entity;
        sound.musicSource = holder.AddComponent(new AudioSource { Loop = true });
        sound.soundSource = holder.AddComponent(new AudioSource());
        // The steps source gets its clip and volume here; the music source gets neither, since its
        // clips and levels travel in the track lists.
        sound.stepsLoopSource = holder.AddComponent(new AudioSource { Loop = true, Clip = GameSounds.Get(GameSounds.Steps), Volume = StepsLevel });
        sound.audioSource = holder.AddComponent(new AudioSource());
        sound.menuMusic = Tracks(GameSounds.MenuMusic);
        sound.inGameMusic = Tracks(GameSounds.InGameMusic);
        sound.healSound = GameSounds.Get(GameSounds.Heal);
        sound.buffSound = GameSounds.Get(GameSounds.Buff);
        sound.clickSound = GameSounds.Get(GameSounds.Click);
        sound.upgradeSound = GameSounds.Get(GameSounds.Upgrade);
        sound.claimSound = GameSounds.Get(GameSounds.Claim);
        sound.gameOverSound = GameSounds.Get(GameSounds.GameOver);
        sound.newHeroOpened = GameSounds.Get(GameSounds.NewHero);
        sound.buffPlayDelay = BuffGapSeconds;
        sound.survivorsTakeDamage = new SusrvivorTakeDamage
        {
            maleSounds = [.. GameSounds.All(GameSounds.MaleHurt)],
            femaleSounds = [.. GameSounds.All(GameSounds.FemaleHurt)],
        };
    }

    /// <summary>
    /// Makes one entry for each clip that GameSounds.All yields, in the same order; no clips give
    /// an empty list, not null.
    /// </summary>
    static List<MusicInfo> Tracks(string[] names)
    {
        var tracks = new List<MusicInfo>();
        foreach (var clip in GameSounds.All(names))
            tracks.Add(new MusicInfo { clip = clip, maxVolume = MusicLevel });
        return tracks;
    }
}
