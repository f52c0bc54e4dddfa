/*
 * Drives Animator components in a HeadlessHost and reads their state after stepping it by frames
 * or seconds. Controllers are built from chained calls that declare parameters, states and
 * transitions, and in these tests the first state declared is where an animator starts. Setting a
 * parameter only prepares a transition, which the next step takes, while Play switches at once.
 */
using Gravelings.Engine;

namespace Gravelings.Engine.Tests.Animation;

public class AnimatorTests
{
    /// <summary>
    /// "Run" and "Death" each name both a parameter and a state. The null source of the last
    /// transition lets Death be entered from whichever state is current, as the first test does
    /// from Run.
    /// </summary>
    static AnimatorController HeroController() => new AnimatorController("hero")
        .Parameter("Run", AnimatorParameterKind.Bool)
        .Parameter("Death", AnimatorParameterKind.Trigger)
        .State("Rest").State("Run").State("Death", length: 1f, loops: false)
        .Transition("Rest", "Run", null, new TransitionCondition("Run", ConditionTest.IsTrue))
        .Transition("Run", "Rest", null, new TransitionCondition("Run", ConditionTest.IsFalse))
        .Transition(null, "Death", null, new TransitionCondition("Death", ConditionTest.IsTrue));

    [Fact]
    public void Parameters_drive_transitions_and_triggers_are_consumed_once()
    {
        var host = new HeadlessHost();
        var animator = host.World.Spawn("hero").AddComponent(new Animator { Controller = HeroController() });
        var completed = new List<string>();
        animator.StateCompleted += (_, state) => completed.Add(state);
        // The starting state is already set before any step.
        Assert.Equal("Rest", animator.CurrentState);
        animator.SetBool("Run", true);
        host.Step();
        Assert.Equal("Run", animator.CurrentState);
        animator.SetTrigger("Death");
        host.Step();
        Assert.Equal("Death", animator.CurrentState);
        // Taking the transition has reset the trigger, which GetBool can read like a bool.
        Assert.False(animator.GetBool("Death"));
        // Runs past Death's length of 1 second. The state doesn't loop and has no way out, so the
        // animator stays in it and reports its completion once.
        host.StepSeconds(1.1f);
        Assert.Equal("Death", animator.CurrentState);
        Assert.Equal(["Death"], completed);
        Assert.True(animator.HasParameter("Run"));
        Assert.False(animator.HasParameter("Shoot"));
    }

    /// <summary>
    /// Greater and Less are strict: a value equal to the threshold doesn't move the animator.
    /// </summary>
    [Theory]
    [InlineData(ConditionTest.Greater, 0.5f, 0.6f, true)]
    [InlineData(ConditionTest.Greater, 0.5f, 0.5f, false)]
    [InlineData(ConditionTest.Less, 0.5f, 0.4f, true)]
    [InlineData(ConditionTest.Less, 0.5f, 0.5f, false)]
    [InlineData(ConditionTest.Equals, 2f, 2f, true)]
    [InlineData(ConditionTest.Equals, 2f, 3f, false)]
    [InlineData(ConditionTest.NotEquals, 2f, 3f, true)]
    [InlineData(ConditionTest.NotEquals, 2f, 2f, false)]
    public void Number_conditions_compare_with_their_threshold(ConditionTest test, float threshold, float value, bool moves)
    {
        var host = new HeadlessHost();
        var controller = new AnimatorController("gauge")
            .Parameter("Speed", AnimatorParameterKind.Float)
            .State("Idle").State("Moving")
            .Transition("Idle", "Moving", null, new TransitionCondition("Speed", test, threshold));
        var animator = host.World.Spawn("gauge").AddComponent(new Animator { Controller = controller });
        animator.SetFloat("Speed", value);
        host.Step();
        Assert.Equal(moves ? "Moving" : "Idle", animator.CurrentState);
    }

    [Fact]
    public void Exit_time_waits_for_the_state_to_run_its_length_and_play_jumps_to_a_named_state()
    {
        var host = new HeadlessHost();
        // The exit time is a share of the state's length, not seconds: 1 * 0.5 s means leaving
        // after half a second. So Shoot still plays at 0.4 s and has given way to Idle at 0.6 s.
        var controller = new AnimatorController("gun")
            .State("Idle").State("Shoot", length: 0.5f, loops: false)
            .Transition("Shoot", "Idle", exitTime: 1f);
        var animator = host.World.Spawn("gun").AddComponent(new Animator { Controller = controller });
        animator.Play("Shoot");
        Assert.Equal("Shoot", animator.CurrentState);
        Assert.Equal(0.5f, animator.CurrentStateLength);
        host.StepSeconds(0.4f);
        Assert.Equal("Shoot", animator.CurrentState);
        host.StepSeconds(0.2f);
        Assert.Equal("Idle", animator.CurrentState);

        // Recording starts only here, so the two warnings are those for the unknown state and the
        // undeclared parameter. Neither call throws or changes the state.
        using var log = new LogRecorder();
        animator.Play("Reload");
        animator.SetBool("Loaded", true);
        Assert.Equal("Idle", animator.CurrentState);
        Assert.Equal(2, log.OfLevel(LogLevel.Warning).Count());
    }

    [Fact]
    public void A_state_with_a_motion_poses_its_entity_every_frame_it_plays_and_holds_past_its_end()
    {
        var host = new HeadlessHost();
        // The motion gets the animator and the time in the state, and moves the entity along X at
        // 10 units a second, clamped at 1 second. Rest has no motion, so the first five steps
        // leave X at 0.
        var controller = new AnimatorController("drone")
            .State("Rest")
            .State("FlyIn", length: 1f, loops: false, motion: static (animator, time) =>
                animator.Entity.LocalPosition = new System.Numerics.Vector3(MathF.Min(time, 1f) * 10f, 0f, 0f));
        var animator = host.World.Spawn("drone").AddComponent(new Animator { Controller = controller });
        host.Step(5);
        Assert.Equal(0f, animator.Entity.LocalPosition.X);
        animator.Play("FlyIn");
        host.StepSeconds(0.5f);
        // Half a second should give 5; the margin of 0.5 equals 0.05 s of movement and absorbs the
        // rounding to whole frames.
        Assert.InRange(animator.Entity.LocalPosition.X, 4.5f, 5.5f);
        // Now 2.5 s in, well past the end, the clamped motion gives exactly 10.
        host.StepSeconds(2f);
        Assert.Equal(10f, animator.Entity.LocalPosition.X);
    }

    [Fact]
    public void A_controller_extended_while_animators_run_serves_its_new_parameters_states_and_transitions()
    {
        var host = new HeadlessHost();
        var controller = HeroController();
        var animator = host.World.Spawn("hero").AddComponent(new Animator { Controller = controller });
        animator.SetBool("Run", true);
        host.Step();
        Assert.Equal("Run", animator.CurrentState);

        // The animator is already in Run when the controller grows. Declaring "Run" again changes
        // the length of the existing state, and "Tired" starts at 1, which reads as true.
        controller.Parameter("Tired", AnimatorParameterKind.Bool, 1f)
            .State("Run", length: 2f)
            .State("Walk")
            .Transition("Run", "Walk", null, new TransitionCondition("Tired", ConditionTest.IsTrue));
        // Both new values show without a step; only the transition needs one.
        Assert.True(animator.GetBool("Tired"));
        Assert.Equal(2f, animator.CurrentStateLength);
        host.Step();

        // The "Run" parameter is still true, so the older transition back to Rest doesn't compete
        // with the new one.
        Assert.Equal("Walk", animator.CurrentState);
    }
}
