/*
 * Checks the SoundManager of a booted game: its mute settings, effects, footsteps and music
 * rotation. A recording backend replaces the audio output, and tests read the names of started
 * clips from backend.Played, clearing it first where earlier sounds would disturb the count. Time
 * moves only when a test steps game.Game.Host, so fades and clip ends can be placed to the frame.
 * In the preferences a stored 1 means off and 0 means on.
 */
using Gravelings.Engine;
using HeroType = Gravelings.Game.SaveData.HeroData.HeroType;

namespace Gravelings.Game.Tests;

public class SoundManagerTests : IDisposable
{
    readonly BootedGame game = new();
    readonly RecordingAudioBackend backend = new();

    /// <summary>
    /// Field initialisers run before this body, so the game and its current world exist by the time
    /// the backend is swapped.
    /// </summary>
    public SoundManagerTests() => World.Current.Audio.Backend = backend;

    public void Dispose() => game.Dispose();

    static SoundManager Sound => SoundManager.Instance!;

    [Fact]
    public void A_first_start_turns_both_settings_on_stores_full_volumes_and_starts_a_menu_track()
    {
        // The default of -1 makes a missing key fail, where a default of 0 would look like a
        // stored setting.
        Assert.Equal(0, Preferences.GetInt(StaticConstants.MusicMuted, -1));
        Assert.Equal(0, Preferences.GetInt(StaticConstants.SoundMuted, -1));
        Assert.Equal(1f, Preferences.GetFloat(StaticConstants.MusicVolume));
        Assert.Equal(1f, Preferences.GetFloat(StaticConstants.SoundVolume));
        Assert.False(Sound.musicIsMuted || Sound.soundIsMuted);
        Assert.True(Sound.musicCor is { IsRunning: true });
        Assert.Contains(Sound.musicSource!.Clip!.Name, GameSounds.MenuMusic);
    }

    [Theory]
    [InlineData(2, false)]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void Only_a_stored_one_turns_a_setting_off(int stored, bool muted)
    {
        Preferences.SetInt(StaticConstants.MusicMuted, stored);
        Preferences.SetInt(StaticConstants.SoundMuted, stored);
        // The preferences were changed directly, so this call is needed to carry them into the
        // flags and the sources.
        Sound.GetSavedInfo();
        Assert.Equal(muted, Sound.musicIsMuted);
        Assert.Equal(muted, Sound.soundIsMuted);
        Assert.Equal(muted, Sound.musicSource!.Mute);
        Assert.Equal(muted, Sound.stepsLoopSource!.Mute);
    }

    [Fact]
    public void Toggling_the_music_twice_restores_it_while_the_track_runs_on()
    {
        var track = Sound.musicCor;
        Sound.MuteMusic();
        Assert.True(Sound.musicSource!.Mute);
        Assert.Equal(1, Preferences.GetInt(StaticConstants.MusicMuted));
        Sound.MuteMusic();
        Assert.False(Sound.musicSource.Mute);
        Assert.Equal(0, Preferences.GetInt(StaticConstants.MusicMuted));
        // Muting silences the source but leaves the track's coroutine alone, so the same one must
        // still be running after both toggles.
        Assert.Same(track, Sound.musicCor);
        Assert.True(track!.IsRunning);
    }

    [Fact]
    public void After_a_video_the_effects_follow_the_stored_setting()
    {
        Preferences.SetInt(StaticConstants.SoundMuted, 1);
        Sound.MuteAll();
        Assert.True(Sound.musicSource!.Mute);
        // Has to go back to the stored settings and not simply open everything: the music was on
        // and returns, while the effects were stored as off and stay silent.
        Sound.UnMuteAll();
        Assert.False(Sound.musicSource.Mute);
        Assert.True(Sound.soundIsMuted);
        Assert.True(Sound.soundSource!.Mute);
        backend.Played.Clear();
        Sound.PlayClickSound();
        Assert.Empty(backend.Played);
    }

    [Fact]
    public void A_heal_sound_plays_again_only_once_the_first_has_ended()
    {
        backend.Played.Clear();
        Sound.PlayHealSound();
        game.Game.Host.StepSeconds(0.1f);
        // Only 0.1 s has passed, so the first sound is still playing and this call is ignored.
        Sound.PlayHealSound();
        Assert.Single(backend.Played, GameSounds.Heal);
        // Together with the 0.1 s above, this passes the end of the clip, so the next call may
        // play.
        game.Game.Host.StepSeconds(Sound.healSound!.Length);
        Sound.PlayHealSound();
        Assert.Equal(2, backend.Played.Count(n => n == GameSounds.Heal));
    }

    [Theory]
    [InlineData(HeroType.MEDIC, true)]
    [InlineData(HeroType.COOK, true)]
    [InlineData(HeroType.PISTOL, true)]
    [InlineData(HeroType.SHOTGUN, false)]
    [InlineData(HeroType.HERONEW3, false)]
    public void The_medic_the_cook_and_the_pistol_hero_cry_with_a_womans_voice(HeroType type, bool female)
    {
        var clips = female ? GameSounds.FemaleHurt : GameSounds.MaleHurt;
        // Calls ten times, so that a choice that varies between calls is checked against the list
        // more than once.
        for (int i = 0; i < 10; i++)
            Assert.Contains(Sound.TakeDamageClip(type)!.Name, clips);
    }

    [Fact]
    public void The_footsteps_start_once_and_stop()
    {
        backend.Played.Clear();
        Sound.PlayStepsSound(true);
        Sound.PlayStepsSound(true);
        Assert.Single(backend.Played, GameSounds.Steps);
        Sound.PlayStepsSound(false);
        Assert.False(Sound.stepsLoopSource!.IsPlaying);
    }

    [Fact]
    public void The_run_tracks_join_the_rotation_once_and_it_never_grows_again()
    {
        int menu = GameSounds.MenuMusic.Length, inGame = GameSounds.InGameMusic.Length;
        Assert.Equal(menu + inGame, Sound.menuMusic.Count);
        // Asking for a volume repeatedly must not append the run tracks to the menu list again, or
        // the rotation would grow with each call.
        for (int i = 0; i < 5; i++)
            Sound.GetMaxVolume(Sound.menuMusic[0].clip!);
        Assert.Equal(menu + inGame, Sound.menuMusic.Count);
        // A clip in neither list has no volume of its own and gets 0.
        Assert.Equal(0f, Sound.GetMaxVolume(new AudioClip("elsewhere", 1f)));
    }

    [Fact]
    public void A_track_fades_in_by_a_fiftieth_a_frame_plays_to_two_and_a_half_seconds_before_its_end_and_fades_out()
    {
        var a = new AudioClip("a", 3f);
        Sound.menuMusic = [new MusicInfo { clip = a, maxVolume = 0.5f }];
        Sound.inGameMusic = [];
        // The start raises it once at once, then once a frame: 25 steps in all.
        Sound.PlayMusic(a);
        // The fade adds 0.02 a step, so 0.5 takes 25 steps. One comes from the start and 23 from
        // these frames, which makes 24 and leaves the volume near 0.48.
        game.Game.Host.Step(23);
        Assert.True(Sound.musicSource!.Volume < 0.5f);
        game.Game.Host.Step(2);
        Assert.Equal(0.5f, Sound.musicSource.Volume, 3);
        // The fade-out of a 3 s clip begins at 3 - 2.5 = 0.5 s. This wait goes past that point,
        // and the ten frames after it let the volume drop.
        game.Game.Host.StepSeconds(0.5f);
        game.Game.Host.Step(10);
        Assert.True(Sound.musicSource.Volume < 0.5f);
        Assert.Same(a, Sound.musicSource.Clip);
    }

    [Fact]
    public void No_track_plays_more_than_three_times_in_a_row()
    {
        var a = new AudioClip("a", 2.6f);
        var b = new AudioClip("b", 2.6f);
        // These values make tracks short: a volume of 0.02 is reached in one fade step, and 2.6 s
        // leaves just 0.1 s before the fade-out. Many tracks then fit into the 60 s below.
        Sound.menuMusic = [new MusicInfo { clip = a, maxVolume = 0.02f }, new MusicInfo { clip = b, maxVolume = 0.02f }];
        Sound.inGameMusic = [];
        backend.Played.Clear();
        Sound.PlayMusic(a);
        game.Game.Host.StepSeconds(60f);

        var tracks = backend.Played.Where(n => n is "a" or "b").ToList();
        // Guards the rule's check: with few tracks, a limit of three in a row could hold by
        // chance.
        Assert.True(tracks.Count > 40, $"only {tracks.Count} tracks");
        Assert.Contains("b", tracks);
        int run = 1;
        for (int i = 1; i < tracks.Count; i++)
        {
            // Counts equal neighbours and starts again at 1 on a change. The tracks a, a, a, b
            // give 1, 2, 3, 1, while a fourth a would give 4 and fail.
            run = tracks[i] == tracks[i - 1] ? run + 1 : 1;
            Assert.True(run <= 3, $"{tracks[i]} played {run} times in a row");
        }
    }
}
