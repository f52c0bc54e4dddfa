/*
 * Checks when UIStreak announces a run of close kills and when it stays silent. The nested
 * Announcer builds the text, animator and streak component in a headless world and then plays the
 * game's part: KillsAt moves the clock to a moment, reports a kill through IncreaseStreak and
 * looks whether a text came out. The tests compare the number of texts with currentStreak and
 * isAllowToShow. An Announcer sets the static game mode and owns a world, so a test makes its own
 * and disposes it.
 */
using Gravelings.Engine;
using Gravelings.Game;

namespace Gravelings.Game.Tests.Battle;

public class KillStreakTests
{
    /// <summary>An announcer with the threshold 5 and a 2 s streak window; kills are fed at given times.</summary>
    sealed class Announcer : IDisposable
    {
        readonly HeadlessWorld world = new();
        public readonly UIStreak Streak;
        public readonly UIText Text;
        public int Shown;

        public Announcer(GameManager.GameModes mode = GameManager.GameModes.GamePlay)
        {
            // The mode is static and outlives the world, so it is set before the streak exists,
            // whatever an earlier test left in it.
            GameManager.currentGameMode = mode;
            var holder = world.World.Spawn("UIStreak");
            Text = world.World.Spawn("Text", holder).AddComponent<UIText>();
            Streak = holder.AddComponent(new UIStreak
            {
                text = Text,
                anim = holder.AddComponent(new Animator { Controller = StreakMotion.Controller() }),
                streakCount = [5, 10],
                streakDelay = 2f,
                streakKeys = [LanguageKeysEnum.Brutal, LanguageKeysEnum.Rampage],
            });
            world.Host.Step();
        }

        public float Now => GameTime.Now;

        /// <summary>Steps to each time (seconds from now) and kills there, counting the texts shown.</summary>
        public void KillsAt(params float[] times)
        {
            // Times count from the start of this call, and each step is measured against the
            // clock, so frame rounding does not add up from kill to kill.
            float start = Now;
            foreach (float at in times)
            {
                world.Host.StepSeconds(start + at - Now);
                // Emptied before the kill, so a text found afterwards comes from this kill and not
                // from an earlier announcement.
                Text.Text = "";
                Streak.IncreaseStreak();
                if (Text.Text.Length > 0)
                    Shown++;
            }
        }

        public void Wait(float seconds) => world.Host.StepSeconds(seconds);

        public void Dispose() => world.Dispose();
    }

    [Fact]
    public void A_pause_longer_than_the_window_ends_the_streak()
    {
        using var announcer = new Announcer();
        // The gap from 3 s to 6 s exceeds the 2 s window, so the last kill starts again at 1
        // instead of being the fifth.
        announcer.KillsAt(0f, 1f, 2f, 3f, 6f);
        Assert.Equal(0, announcer.Shown);
        Assert.Equal(1, announcer.Streak.currentStreak);
    }

    [Fact]
    public void The_fifth_close_kill_shows_one_text_then_twenty_seconds_of_silence_follow()
    {
        using var announcer = new Announcer();
        announcer.KillsAt(0f, 1f, 2f, 3f, 4f);
        Assert.Equal(1, announcer.Shown);
        Assert.Equal(0, announcer.Streak.currentStreak);

        // Kills keep coming within the window: they count through the silence, which lasts until 24 s.
        var during = Enumerable.Range(1, 19).Select(i => (float)i).ToArray();
        announcer.KillsAt(during);
        Assert.Equal(1, announcer.Shown);
        Assert.Equal(19, announcer.Streak.currentStreak);
        // The previous kill came at 23 s, so this one at 24.5 s is inside the window but past the
        // silence, and the count kept so far is announced.
        announcer.KillsAt(1.5f);
        Assert.Equal(2, announcer.Shown);
    }

    [Fact]
    public void In_a_match_against_bots_nothing_is_announced()
    {
        using var announcer = new Announcer(GameManager.GameModes.PVP);
        announcer.KillsAt(0f, 1f, 2f, 3f, 4f);
        Assert.Equal(0, announcer.Shown);
        // Still allowed means that the five kills did not start a silence either.
        Assert.True(announcer.Streak.isAllowToShow);
    }

    [Fact]
    public void A_run_start_during_the_silence_clears_the_count_but_not_the_silence()
    {
        using var announcer = new Announcer();
        announcer.KillsAt(0f, 0.5f, 1f, 1.5f, 2f);
        announcer.KillsAt(1f, 2f);
        announcer.Streak.ResetStreak();
        Assert.Equal(0, announcer.Streak.currentStreak);
        Assert.False(announcer.Streak.isAllowToShow);
        // The silence began at the fifth kill, 2 s before the reset, and ends 20 s after it whatever the reset did.
        announcer.Wait(17.9f);
        Assert.False(announcer.Streak.isAllowToShow);
        announcer.Wait(0.2f);
        Assert.True(announcer.Streak.isAllowToShow);
    }

    [Fact]
    public void The_text_pops_in_and_goes_off_again_when_its_animation_ends()
    {
        using var announcer = new Announcer();
        announcer.KillsAt(0f, 0.5f, 1f, 1.5f, 2f);
        var text = announcer.Streak.text!.Entity;
        announcer.Wait(0.5f);
        Assert.True(text.ActiveSelf);
        Assert.Equal(1f, text.LocalScale.X, 3);
        announcer.Wait(StreakMotion.PresentSeconds);
        Assert.False(text.ActiveSelf);
    }

    /// <summary>
    /// The level is a number of thresholds, not an index: with 5 and 10, a count of 9 gives 1 and
    /// 12 gives 2.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(4, 0)]
    [InlineData(5, 1)]
    [InlineData(9, 1)]
    [InlineData(12, 2)]
    public void The_streak_level_counts_the_thresholds_reached(int count, int level)
    {
        using var announcer = new Announcer();
        Assert.Equal(level, announcer.Streak.GetStreakIndex(count));
    }
}
