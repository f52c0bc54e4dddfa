/*
 * Covers the easing curves and the World's tweens. The easing tests evaluate curves directly; the
 * others start tweens or sequences on entities and UI components, step a HeadlessHost past chosen
 * moments and read the values back. Several end values are compared without tolerance, since a
 * finished tween must land on its target and not merely near it. ActiveCount, completion callbacks
 * and Replay show when a tween has ended, when it has left the list and when it may be played
 * again.
 */
using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Engine.Tests.Tweens;

public class TweenTests
{
    public static TheoryData<Ease> AllEases() => [.. Enum.GetValues<Ease>()];

    /// <summary>
    /// Picked by name, so an ease added later with the InOut prefix joins the half-way test by
    /// itself.
    /// </summary>
    public static TheoryData<Ease> InOutEases() => [.. Enum.GetValues<Ease>().Where(e => e.ToString().StartsWith("InOut"))];

    static (HeadlessHost Host, Entity Entity) World()
    {
        var host = new HeadlessHost();
        return (host, host.World.Spawn("Mover"));
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_starts_at_zero_and_ends_at_one(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
    }

    [Theory]
    [MemberData(nameof(InOutEases))]
    public void Every_in_out_ease_is_half_way_at_half_time(Ease ease) => Assert.Equal(0.5f, Easing.Evaluate(ease, 0.5f), 0.0001f);

    /// <summary>
    /// The less obvious rows: OutSine at a third is the sine of 30 degrees, InExpo at 0.9 is 2 to
    /// the power -1, and OutBounce first touches 1 at 1/2.75, where 7.5625 times t squared is 1.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.OutSine, 1f / 3f, 0.5f)]
    [InlineData(Ease.InExpo, 0.9f, 0.5f)]
    [InlineData(Ease.OutBounce, 1f / 2.75f, 1f)]
    public void Ease_curves_have_their_known_values(Ease ease, float t, float expected) => Assert.Equal(expected, Easing.Evaluate(ease, t), 0.0001f);

    [Theory]
    [InlineData(Ease.OutBack, true)]
    [InlineData(Ease.OutElastic, true)]
    [InlineData(Ease.InBack, false)]
    [InlineData(Ease.InElastic, false)]
    public void Back_and_elastic_eases_overshoot(Ease ease, bool above)
    {
        bool overshoots = false;
        for (int i = 1; i < 100; i++)
        {
            float v = Easing.Evaluate(ease, i / 100f);
            // One sample outside the 0 to 1 range is enough. The loop leaves out both ends, where
            // the eases are exactly 0 and 1.
            overshoots |= above ? v > 1f : v < 0f;
        }
        Assert.True(overshoots);
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Tween_ends_exactly_on_its_end_value_whatever_the_ease(Ease ease)
    {
        var (host, entity) = World();
        bool completed = false;
        host.World.Tweens.Move(entity, new Vector3(3f, -7f, 11f), 0.5f).SetEase(ease).OnComplete(() => completed = true);

        host.StepSeconds(0.6f);

        // No tolerance: the last update has to yield the end value itself, even for eases that
        // overshoot on the way.
        Assert.Equal(new Vector3(3f, -7f, 11f), entity.Position);
        Assert.True(completed);
        Assert.Equal(0, host.World.Tweens.ActiveCount);
    }

    [Fact]
    public void Unscaled_tween_runs_while_the_time_scale_is_zero_and_a_game_tween_waits()
    {
        var host = new HeadlessHost();
        var canvas = host.World.Spawn("Canvas");
        canvas.AddComponent<UICanvas>();
        var group = canvas.AddComponent<UICanvasGroup>();
        group.Alpha = 0f;
        var image = host.World.Spawn("Image", canvas).AddComponent<UIImage>();
        GameTime.Scale = 0f;

        host.World.Tweens.Fade(group, 1f, 0.5f).SetUnscaledTime();
        host.World.Tweens.Fade(image, 0f, 0.5f);
        host.StepSeconds(1f);

        Assert.Equal(1f, group.Alpha);
        // Still at the alpha it started with, because its tween runs on game time, which stood
        // still.
        Assert.Equal(1f, image.Alpha);
    }

    [Theory]
    [InlineData(1, LoopType.Restart, 10f)]
    [InlineData(2, LoopType.Restart, 10f)]
    [InlineData(2, LoopType.Yoyo, 0f)]
    [InlineData(3, LoopType.Yoyo, 10f)]
    public void Loops_end_where_their_last_cycle_ends(int loops, LoopType type, float expected)
    {
        var host = new HeadlessHost();
        float value = -1f;
        host.World.Tweens.Value(0f, 10f, 0.2f, v => value = v).SetLoops(loops, type).SetEase(Ease.Linear);

        // The extra 0.1 second carries the run past its last cycle. An even number of yoyo cycles
        // ends back at 0 and an odd one at 10, while Restart ends each cycle at 10.
        host.StepSeconds(0.2f * loops + 0.1f);

        Assert.Equal(expected, value);
    }

    [Fact]
    public void Yoyo_goes_back_the_way_it_came()
    {
        var host = new HeadlessHost(10f);
        var seen = new List<float>();
        // At 10 frames a second a 0.4 second cycle takes four frames of 2.5 each. Rounding to
        // three decimals removes float noise before the exact comparison.
        host.World.Tweens.Value(0f, 10f, 0.4f, v => seen.Add(MathF.Round(v, 3))).SetLoops(2, LoopType.Yoyo).SetEase(Ease.Linear);

        host.Step(8);

        Assert.Equal([2.5f, 5f, 7.5f, 10f, 7.5f, 5f, 2.5f, 0f], seen);
    }

    [Fact]
    public void Endless_loop_never_completes()
    {
        var (host, entity) = World();
        bool completed = false;
        host.World.Tweens.Scale(entity, 1.5f, 0.7f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.Linear).OnComplete(() => completed = true);

        // A loop count of -1 has no last cycle: ten seconds covers fourteen of 0.7 without
        // completing.
        host.StepSeconds(10f);

        Assert.False(completed);
        Assert.True(host.World.Tweens.IsTweening(entity));
    }

    [Fact]
    public void Delay_holds_the_start_until_it_has_passed()
    {
        var (host, entity) = World();
        host.World.Tweens.Move(entity, new Vector3(10f, 0f, 0f), 1f).SetDelay(0.5f).SetEase(Ease.Linear);

        host.StepSeconds(0.25f);
        Assert.Equal(Vector3.Zero, entity.Position);
        // Moved during the delay, so the tween must read its start when the delay ends: half way
        // from 4 to 10 is 7. A start read at creation would give 5.
        entity.Position = new Vector3(4f, 0f, 0f);
        host.StepSeconds(0.75f);

        Assert.Equal(7f, entity.Position.X, 0.1f);
    }

    [Fact]
    public void Sequence_runs_its_steps_in_order_each_from_where_the_last_ended()
    {
        var (host, entity) = World();
        var tweens = host.World.Tweens;
        var calls = new List<string>();
        tweens.Sequence()
            .Append(tweens.Move(entity, new Vector3(1f, 0f, 0f), 0.5f))
            .AppendCallback(() => calls.Add($"after first {entity.Position.X}"))
            .AppendInterval(0.25f)
            .Append(tweens.Move(entity, new Vector3(1f, 2f, 0f), 0.5f))
            .Join(tweens.Scale(entity, 2f, 0.25f))
            .OnComplete(() => calls.Add("done"));

        // The first move fills 0 to 0.5, the interval runs to 0.75, the second move to 1.25 and
        // the joined scale from 0.75 to 1. So at 1.05 the scale is over and the move part way, and
        // by 1.35 the whole sequence is done.
        host.StepSeconds(1.05f);
        Assert.Equal(1f, entity.Position.X);
        Assert.Equal(new Vector3(2f), entity.LocalScale);
        Assert.True(entity.Position.Y is > 0f and < 2f);
        host.StepSeconds(0.3f);

        Assert.Equal(new Vector3(1f, 2f, 0f), entity.Position);
        Assert.Equal(["after first 1", "done"], calls);
    }

    [Fact]
    public void Kill_by_target_stops_its_tweens_and_completing_jumps_to_the_end()
    {
        var (host, entity) = World();
        var other = host.World.Spawn("Other");
        var tweens = host.World.Tweens;
        bool completed = false;
        tweens.Move(entity, new Vector3(5f, 0f, 0f), 1f);
        tweens.Scale(entity, 3f, 1f).OnComplete(() => completed = true);
        tweens.Move(other, new Vector3(5f, 0f, 0f), 1f);
        host.StepSeconds(0.2f);

        // Returns how many tweens it ended: the two on this entity. The one on the other entity is
        // left to run to its own end.
        Assert.Equal(2, tweens.Kill(entity, complete: true));
        host.StepSeconds(1f);

        Assert.Equal(new Vector3(5f, 0f, 0f), entity.Position);
        Assert.Equal(new Vector3(3f), entity.LocalScale);
        Assert.True(completed);
        Assert.False(tweens.IsTweening(entity));
        Assert.Equal(new Vector3(5f, 0f, 0f), other.Position);
    }

    [Fact]
    public void Plain_kill_leaves_the_value_where_it_was_and_skips_completion()
    {
        var (host, entity) = World();
        bool completed = false;
        host.World.Tweens.Move(entity, new Vector3(5f, 0f, 0f), 1f).OnComplete(() => completed = true);
        host.StepSeconds(0.5f);
        float x = entity.Position.X;

        host.World.Tweens.Kill(entity);
        host.StepSeconds(1f);

        Assert.Equal(x, entity.Position.X);
        Assert.False(completed);
    }

    [Fact]
    public void Tween_of_a_destroyed_target_stops_silently()
    {
        var (host, entity) = World();
        bool completed = false;
        host.World.Tweens.Move(entity, new Vector3(5f, 0f, 0f), 1f).OnComplete(() => completed = true);
        host.Step();

        entity.Destroy();
        host.StepSeconds(2f);

        Assert.False(completed);
        Assert.Equal(0, host.World.Tweens.ActiveCount);
    }

    [Fact]
    public void Path_passes_through_its_points_and_ends_on_the_last()
    {
        var (host, entity) = World();
        var points = new[] { new Vector3(10f, 0f, 0f), new Vector3(10f, 0f, 10f) };
        // Built by hand with a start of zero and a setter that does nothing, so the curve can be
        // sampled without moving an entity. Both legs are 10 long, so half time falls at the first
        // point.
        var probe = new PathTween(() => Vector3.Zero, _ => { }, points, 1f, null);
        probe.GoTo(0f);
        var middle = probe.PointAt(0.5f);
        Assert.Equal(10f, middle.X, 0.5f);
        Assert.Equal(0f, middle.Z, 0.5f);

        host.World.Tweens.Path(entity, points, 1f).SetEase(Ease.Linear);
        host.StepSeconds(1.1f);
        Assert.Equal(points[1], entity.Position);
    }

    [Fact]
    public void Move_of_a_ui_element_moves_its_rectangle_on_screen()
    {
        var host = new HeadlessHost();
        var canvas = host.World.Spawn("Canvas");
        canvas.AddComponent<UICanvas>();
        var icon = host.World.Spawn("Coin", canvas).AddComponent<UIRect>();

        host.World.Tweens.Move(icon.Entity, new Vector3(100f, 200f, 0f), 0.2f);
        // The 0.5 second delay keeps this from starting before the check at 0.3; it is done at
        // 0.6, well inside the 0.8 stepped in all.
        host.World.Tweens.AnchorMove(icon, new Vector2(0f, 0f), 0.1f).SetDelay(0.5f);
        host.StepSeconds(0.3f);

        Assert.Equal(new Vector2(100f, 200f), icon.Position);
        host.StepSeconds(0.5f);
        Assert.Equal(Vector2.Zero, icon.AnchoredPosition);
    }

    [Fact]
    public void Colour_and_fill_tweens_reach_their_targets()
    {
        var host = new HeadlessHost();
        var canvas = host.World.Spawn("Canvas");
        canvas.AddComponent<UICanvas>();
        var image = host.World.Spawn("Bar", canvas).AddComponent<UIImage>();
        image.FillAmount = 0f;

        // A red of 2 must come through unclamped.
        host.World.Tweens.Color(image, new Color(2f, 0f, 0f, 0.5f), 0.3f);
        host.World.Tweens.Fill(image, 0.8f, 0.3f).SetEase(Ease.OutBounce);
        host.StepSeconds(0.4f);

        Assert.Equal(new Color(2f, 0f, 0f, 0.5f), image.Color);
        Assert.Equal(0.8f, image.FillAmount);
    }

    [Fact]
    public void Local_move_and_rotations_work_in_the_parents_frame_and_turn_half_way_at_half_time()
    {
        var (host, parent) = World();
        parent.Position = new Vector3(10f, 0f, 0f);
        parent.Rotation = EngineMath.FromEuler(0f, 90f, 0f);
        var child = host.World.Spawn("Child", parent);
        var turner = host.World.Spawn("Turner");

        // Values here are relative to the parent, which stands at x 10 turned by 90 degrees: the
        // child ends at 10 + 2 = 12 along world x, with a world yaw of 90 + 30 = 120.
        host.World.Tweens.LocalMove(child, new Vector3(0f, 0f, 2f), 0.2f);
        host.World.Tweens.LocalRotate(child, new Vector3(0f, 30f, 0f), 0.2f);
        host.World.Tweens.Rotate(turner, new Vector3(0f, 90f, 0f), 1f).SetEase(Ease.Linear);
        host.StepSeconds(0.5f);
        Assert.Equal(45f, turner.EulerAngles.Y, 0.5f);
        host.StepSeconds(0.6f);

        Assert.True(EngineMath.Approximately(new Vector3(0f, 0f, 2f), child.LocalPosition));
        // The parent's yaw turns local +z toward world +x.
        Assert.True(EngineMath.Approximately(new Vector3(12f, 0f, 0f), child.Position));
        Assert.Equal(30f, EngineMath.ToEuler(child.LocalRotation).Y, 0.01f);
        Assert.Equal(120f, child.EulerAngles.Y, 0.01f);
        Assert.Equal(90f, turner.EulerAngles.Y, 0.01f);
    }

    [Fact]
    public void Canvas_group_fade_reaches_its_alpha()
    {
        var (host, panel) = World();
        var group = panel.AddComponent<UICanvasGroup>();
        host.World.Tweens.Fade(group, 0f, 0.2f);
        host.StepSeconds(0.3f);
        Assert.Equal(0f, group.Alpha);
    }

    [Fact]
    public void A_tween_over_plays_again_from_the_value_it_finds_with_a_new_tweens_settings()
    {
        var (host, entity) = World();
        var tweens = host.World.Tweens;
        int completions = 0;
        var tween = tweens.Scale(entity, 2f, 0.2f).SetEase(Ease.Linear).SetDelay(0.5f).SetLoops(2, LoopType.Yoyo).OnComplete(() => completions++);
        // The delay of 0.5 and two cycles of 0.2 take 0.9 seconds in all, so the tween is over and
        // out of the list by now.
        host.StepSeconds(1.5f);
        Assert.Equal(1, completions);
        Assert.False(tween.IsActive);

        entity.LocalScale = new Vector3(0.5f);
        // Replay keeps the target, end value and cycle length but drops the ease, delay, loops and
        // callback: one cycle of 0.2 follows, and completions stays at 1.
        Assert.True(tweens.Replay(tween));
        Assert.True(tween.IsActive);
        Assert.Equal(0.2f, tween.TotalDuration, 0.0001f);
        Assert.Equal(tweens.DefaultEase, tween.Ease);
        tween.SetEase(Ease.Linear);
        host.Step();
        host.StepSeconds(0.1f);
        // With the old delay of 0.5 still in force the scale would be 0.5 here; instead it is on
        // its way to 2.
        Assert.InRange(entity.LocalScale.X, 0.6f, 1.9f);
        host.StepSeconds(0.2f);

        Assert.Equal(new Vector3(2f), entity.LocalScale);
        Assert.Equal(1, completions);
        Assert.Equal(0, tweens.ActiveCount);
    }

    [Fact]
    public void A_tween_still_running_not_yet_out_of_the_list_or_in_a_sequence_is_not_played_again()
    {
        var (host, entity) = World();
        var tweens = host.World.Tweens;
        var tween = tweens.Scale(entity, 2f, 0.2f);
        var part = tweens.Scale(entity, 2f, 0.1f);
        var sequence = tweens.Sequence().Append(part);
        Assert.False(tweens.Replay(tween));

        tween.Kill();
        // A killed tween stays listed until a later step, and while listed it cannot be replayed.
        // The count of 3 is this one, the part and the sequence.
        Assert.False(tweens.Replay(tween));
        Assert.Equal(3, tweens.ActiveCount);

        host.StepSeconds(0.3f);
        Assert.Equal(0, tweens.ActiveCount);
        Assert.False(sequence.IsActive);
        // A tween that was part of a sequence, and the sequence itself, are refused even when
        // over; the free-standing tween is accepted.
        Assert.False(tweens.Replay(part));
        Assert.False(tweens.Replay(sequence));
        Assert.True(tweens.Replay(tween));
        Assert.Equal(1, tweens.ActiveCount);
    }
}
