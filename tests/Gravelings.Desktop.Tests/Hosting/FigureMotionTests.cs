/*
 * Pins the poses that FigureMotion works out and the figure that FigureModel draws from a pose.
 * Classify turns a state name into an action, AdvancePhase carries the walking phase from frame to
 * frame, and Apply combines action, time and animator flags into a pose; the arm angle functions
 * are also tested alone. Angles are in radians, with -π/2 pointing ahead and more negative values
 * higher. The last test measures the drawn geometry through Highest.
 */
using System.Numerics;
using Gravelings.Desktop.Models;
using Gravelings.Desktop.Rendering;
using Gravelings.Engine;

namespace Gravelings.Desktop.Tests;

public class FigureMotionTests
{
    /// <summary>
    /// Numbered variants such as Run_2 and Death_3 count as their base action, Walk shares Run, and
    /// Rest shows as Idle.
    /// </summary>
    [Theory]
    [InlineData("Run", FigureAction.Run)]
    [InlineData("Run_2", FigureAction.Run)]
    [InlineData("Walk", FigureAction.Run)]
    [InlineData("Shoot", FigureAction.Shoot)]
    [InlineData("Throw", FigureAction.Throw)]
    [InlineData("Attack", FigureAction.Strike)]
    [InlineData("Death", FigureAction.Death)]
    [InlineData("Death_3", FigureAction.Death)]
    [InlineData("Idle", FigureAction.Idle)]
    [InlineData("Rest", FigureAction.Idle)]
    [InlineData("", FigureAction.Idle)]
    public void A_state_name_says_which_action_shows(string state, FigureAction action) =>
        Assert.Equal(action, FigureMotion.Classify(state));

    [Fact]
    public void Walking_runs_the_phase_on_and_standing_settles_it_with_the_legs_together()
    {
        float phase = 0f;
        // Seventeen frames, about 0.28 seconds, must stop with the legs apart, or the settling
        // below would have nothing to prove.
        for (int i = 0; i < 17; i++)
            phase = FigureMotion.AdvancePhase(phase, 1f / 60f, walking: true);
        Assert.Equal(FigureMotion.PhasePerSecond * 17f / 60f, phase, 3);
        Assert.True(MathF.Abs(MathF.Sin(phase)) > 0.3f, "the sample should stop mid-step");

        for (int i = 0; i < 60; i++)
            phase = FigureMotion.AdvancePhase(phase, 1f / 60f, walking: false);
        // The sine is near zero at any multiple of π, so the phase may settle at any of them and
        // the legs still meet.
        Assert.True(MathF.Abs(MathF.Sin(phase)) < 0.01f, $"legs apart at phase {phase}");
    }

    [Fact]
    public void A_dying_figure_falls_ever_faster_then_lies_still_and_neither_walks_nor_aims()
    {
        var pose = new FigurePose(Vector3.Zero, 0f, 1f, 1f);
        float[] seconds = [0f, 0.15f, 0.3f, 0.45f, 0.6f, 2f];
        float last = 0f, lastStep = 0f;
        // The range takes 0.15 to 0.6 and leaves out both ends. These times are equally spaced, so
        // comparing each gain in fall with the one before compares speeds.
        foreach (float t in seconds[1..5])
        {
            float fall = FigureMotion.Apply(pose, FigureAction.Death, t, running: true, shooting: true).Fall;
            Assert.True(fall - last >= lastStep, $"the fall slowed down at {t}s");
            (lastStep, last) = (fall - last, fall);
        }
        // At 2 seconds the fall is over. Both flags are still true, which in other actions gives a
        // stride and an aim of 1, so the zeros show that death overrides them.
        var lying = FigureMotion.Apply(pose, FigureAction.Death, seconds[^1], running: true, shooting: true);
        Assert.Equal(1f, lying.Fall);
        Assert.Equal(0f, lying.Stride);
        Assert.Equal(0f, lying.Aim);
    }

    /// <summary>
    /// Either source is enough: Idle with the running flag still strides, and Run with the shooting
    /// flag strides and aims at once.
    /// </summary>
    [Theory]
    [InlineData(FigureAction.Idle, false, false, 0f, 0f)]
    [InlineData(FigureAction.Run, false, false, 1f, 0f)]
    [InlineData(FigureAction.Idle, true, false, 1f, 0f)]
    [InlineData(FigureAction.Shoot, false, false, 0f, 1f)]
    [InlineData(FigureAction.Run, false, true, 1f, 1f)]
    public void The_animator_flags_show_even_when_the_state_does_not_name_them(FigureAction action, bool running, bool shooting, float stride, float aim)
    {
        var pose = FigureMotion.Apply(new FigurePose(Vector3.Zero, 0f, 0f, 0f), action, 0.1f, running, shooting);
        Assert.Equal(stride, pose.Stride);
        Assert.Equal(aim, pose.Aim);
    }

    [Fact]
    public void A_throw_winds_the_arm_back_over_the_head_then_releases_forward_and_rests_after()
    {
        Assert.Equal(0f, FigureMotion.ThrowArmAngle(0f));
        float top = FigureMotion.ThrowArmAngle(0.4f);
        // Below -π the arm has passed straight up and leans back.
        Assert.True(top < -MathF.PI, $"not over the head: {top}");
        float release = FigureMotion.ThrowArmAngle(0.999f);
        Assert.InRange(release, -MathF.PI / 2f, 0f);
        var after = FigureMotion.Apply(new FigurePose(), FigureAction.Throw, FigureMotion.ThrowSeconds * 1.5f, false, false);
        Assert.Equal(0f, after.Throw);
    }

    [Fact]
    public void A_strike_raises_the_arms_from_their_reach_then_brings_them_down()
    {
        Assert.Equal(FigureMotion.ReachAngle, FigureMotion.StrikeArmAngle(0f));
        Assert.True(FigureMotion.StrikeArmAngle(0.5f) < FigureMotion.ReachAngle - 0.9f);
        Assert.True(FigureMotion.StrikeArmAngle(0.99f) > FigureMotion.ReachAngle);
    }

    [Fact]
    public void Aimed_arms_point_ahead_whatever_the_swing()
    {
        // A full aim of 1 hides a swing of 0.4 either way; with aim 0 the swing comes through
        // unchanged.
        Assert.Equal(-MathF.PI / 2f, FigureMotion.AimArmAngle(0.4f, 1f, 0f), 5);
        Assert.Equal(-MathF.PI / 2f, FigureMotion.AimArmAngle(-0.4f, 1f, 0f), 5);
        Assert.Equal(0.4f, FigureMotion.AimArmAngle(0.4f, 0f, 1f), 5);
    }

    [Fact]
    public void A_fallen_figure_lies_low_and_a_held_weapon_adds_one_part()
    {
        var paint = FigurePaint.Hero(Vector4.One) with { Weapon = FigureWeapon.Rifle };
        float standing = Highest(paint, new FigurePose(Vector3.Zero, 0f, 0f, 0f), out int parts);
        float lying = Highest(paint, new FigurePose(Vector3.Zero, 0f, 0f, 0f) { Fall = 1f }, out _);

        Assert.Equal(FigureModel.PartCount + 1, parts);
        Assert.True(standing > 1.7f);
        Assert.True(lying < 0.8f, $"the lying figure reaches {lying}");
    }

    /// <summary>
    /// Emits the figure into a queue of its own and returns the highest y of its vertices after
    /// each part's world transform; parts receives the number of meshes queued.
    /// </summary>
    static float Highest(in FigurePaint paint, in FigurePose pose, out int parts)
    {
        var queue = new RenderQueue();
        FigureModel.Emit(queue, paint, pose);
        parts = queue.MeshCount;
        float highest = float.MinValue;
        // Parts are queued by mesh kind, so each kind is visited and its parts are paired with
        // that kind's vertices.
        foreach (var kind in Enum.GetValues<MeshKind>())
        {
            var mesh = PrimitiveMeshes.Build(kind);
            foreach (var part in queue.Opaque(kind).Items)
                foreach (var p in mesh.Positions)
                    highest = MathF.Max(highest, Vector3.Transform(p, part.World).Y);
        }
        return highest;
    }
}
