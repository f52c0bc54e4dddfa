/*
 * Feeds FocusPause four ticks, front, behind, behind, front, and compares which of them step the
 * world with the notices a listener hears.
 */
using Gravelings.Desktop.Hosting;
using Gravelings.Engine;

namespace Gravelings.Desktop.Tests;

public class FocusPauseTests
{
    sealed class Notices : Behaviour
    {
        public readonly List<string> Heard = [];
        public int Frames;

        protected override void OnUpdate() => Frames++;
        protected override void OnApplicationFocus(bool focused) => Heard.Add(focused ? "focus" : "blur");
        protected override void OnApplicationPause(bool paused) => Heard.Add(paused ? "pause" : "resume");
    }

    /// <summary>
    /// A focused but minimised window counts as background too, as the second case shows.
    /// </summary>
    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, true, false)]
    [InlineData(false, false, true)]
    public void In_the_background_the_world_waits_with_the_notices_unless_the_game_plays_itself(bool focusedBehind, bool minimised, bool autoplay)
    {
        var host = new HeadlessHost();
        var notices = host.World.Spawn("listener").AddComponent<Notices>();
        var focus = new FocusPause(host.World, keepRunning: autoplay);

        var stepped = new List<bool>();
        // The background tick comes twice, so a notice sent on each tick rather than on a change
        // would appear twice in Heard.
        foreach (var (focused, small) in new[] { (true, false), (focusedBehind, minimised), (focusedBehind, minimised), (true, false) })
        {
            bool step = focus.Follow(focused, small);
            stepped.Add(step);
            if (step)
                host.Step();
        }

        Assert.Equal([true, autoplay, autoplay, true], stepped);
        Assert.Equal(["blur", "pause", "focus", "resume"], notices.Heard);
        // Without autoplay the two background ticks run no update, so 4 ticks give 2 frames; the
        // notices arrive either way.
        Assert.Equal(autoplay ? 4 : 2, notices.Frames);
        Assert.False(focus.Paused);
    }
}
