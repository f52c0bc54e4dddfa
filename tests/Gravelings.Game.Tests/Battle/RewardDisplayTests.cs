/*
 * Tests what the player sees on earning a reward: floating texts obtained through
 * GameManager.ShowFloatingText, and bursts of icons started through FloatItemMgr. Each test starts
 * an animation, steps the host to chosen moments and reads colour, scale, position or the active
 * flag. A finished text or icon is switched off and kept for reuse, so the tests hold on to their
 * reference and check ActiveSelf.
 */
using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Game.Tests;

public class RewardDisplayTests : IDisposable
{
    readonly BootedGame game = new();

    public void Dispose() => game.Dispose();

    HeadlessHost Host => game.Game.Host;

    FloatingText Show(Vector3 at) => GameManager.instance!.ShowFloatingText(at)!;

    [Fact]
    public void A_box_text_rises_three_units_fades_in_a_second_and_is_then_reused()
    {
        var text = Show(new Vector3(2f, 0f, 3f));
        text.StartBaseAnimation("350");
        Assert.Equal("coin", text.textMesh!.Icon);

        // Half of the one-second fade leaves about half the opacity; the 0.55 s that follow end at
        // 1.05 s, just past the finish.
        Host.StepSeconds(0.5f);
        Assert.InRange(text.textMesh.Color.A, 0.4f, 0.6f);
        Assert.True(text.Entity.ActiveSelf);
        Host.StepSeconds(0.55f);

        Assert.False(text.Entity.ActiveSelf);
        Assert.InRange(text.Entity.Position.Y, 2.9f, 3.2f);
        var again = Show(Vector3.Zero);
        Assert.Same(text, again);
        again.StartGemsAnimation("3");
        Assert.Equal("pizza", again.textMesh!.Icon);
        // The reused text had faded out, so starting a new animation must bring back full opacity.
        Assert.Equal(1f, again.textMesh.Color.A);
    }

    [Fact]
    public void A_boss_text_shows_after_a_moment_holds_and_fades_over_two_seconds()
    {
        var text = Show(Vector3.Zero);
        text.StartBossAnimation("2.1K");

        // Running total of the steps: hidden at 0.4 s, full size at 0.5 s, still opaque at 1.6 s,
        // half faded at 2.6 s and switched off by 3.7 s.
        Host.StepSeconds(0.4f);
        Assert.Equal(Vector3.Zero, text.Entity.LocalScale);
        Host.StepSeconds(0.1f);
        Assert.Equal(Vector3.One, text.Entity.LocalScale);
        Host.StepSeconds(1.1f);
        Assert.Equal(1f, text.textMesh!.Color.A);
        Host.StepSeconds(1f);
        Assert.InRange(text.textMesh.Color.A, 0.4f, 0.6f);
        Assert.Equal(text.textMesh.Color, text.textMesh.IconColor);
        Host.StepSeconds(1.1f);
        Assert.False(text.Entity.ActiveSelf);
    }

    [Fact]
    public void A_run_starts_with_texts_made_ahead_and_its_first_texts_are_those()
    {
        var manager = GameManager.instance!;
        Assert.Equal(0, manager.FloatingTextsReady);
        game.StartWorldRun();
        Assert.Equal(GameManager.FloatingTextsAhead, manager.FloatingTextsReady);

        var text = Show(new Vector3(1f, 0f, 2f));
        text.StartBaseAnimation("5");
        // One fewer in stock shows that the text came from those made ahead and was not newly
        // created.
        Assert.Equal(GameManager.FloatingTextsAhead - 1, manager.FloatingTextsReady);
        Assert.Same(TransformParentManager.Instance!.fx, text.Entity.Parent);
        Assert.Equal(new Vector3(1f, 0f, 2f), text.Entity.Position);
        Assert.Equal("5", text.Text);
        Host.StepSeconds(0.5f);
        Assert.True(text.Entity.ActiveSelf);
        Assert.InRange(text.textMesh!.Color.A, 0.4f, 0.6f);
    }

    [Fact]
    public void A_paused_game_freezes_the_text()
    {
        var text = Show(Vector3.Zero);
        text.StartBaseAnimation("1");
        GameTime.Scale = 0f;
        // Two seconds would outlast the whole one-second fade, so an unchanged colour shows that
        // the text follows the game's time scale.
        Host.StepSeconds(2f);
        GameTime.Scale = 1f;
        Assert.True(text.Entity.ActiveSelf);
        Assert.Equal(1f, text.textMesh!.Color.A);
    }

    [Theory]
    [InlineData(0f, 0f, 100f)]
    [InlineData(90f, -100f, 0f)]
    [InlineData(180f, 0f, -100f)]
    [InlineData(270f, 100f, 0f)]
    public void Icon_angles_count_from_up_turning_left(float angle, float x, float y)
    {
        // The angle turns anticlockwise from up: 0 gives (0, 1), 90 gives (-1, 0), which the
        // factor of 100 makes (-100, 0).
        Vector2 end = FloatItem.Direction(angle) * 100f;
        Assert.Equal(x, end.X, 3);
        Assert.Equal(y, end.Y, 3);
    }

    [Fact]
    public void The_targeted_and_curved_bursts_end_on_their_target_and_go_back_to_their_pool()
    {
        int done = 0;
        var end = new Vector2(40f, 60f);
        FloatItemMgr.Instance.Float<FloatGold>(4, Vector2.Zero, end, 0.2f, () => done++);
        FloatItemMgr.Instance.FloatByPath<FloatDiamond>(3, new Vector2(-200f, 0f), end);
        // Collected in flight, since finished icons are inactive and this filter would miss them.
        var flying = World.Current.FindAll<FloatItem>().Where(i => i.Entity.ActiveSelf).ToList();
        Assert.Equal(5, flying.Count);

        Host.StepSeconds(1.1f);
        // The callback belongs to the burst and not to each icon: four icons were asked for, yet
        // it has run once.
        Assert.Equal(1, done);
        // The targeted form goes on to its target at 20 units a second.
        Host.StepSeconds(3.5f);

        Assert.All(flying, icon => Assert.False(icon.Entity.ActiveSelf));
        Assert.All(flying, icon => Assert.True(Vector2.Distance(end, icon.tran.AnchoredPosition) < 1f, $"ended at {icon.tran.AnchoredPosition}"));
    }
}
