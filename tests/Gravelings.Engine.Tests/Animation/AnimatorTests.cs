using Gravelings.Engine;

namespace Gravelings.Engine.Tests.Animation;

public class AnimatorTests
{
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
        Assert.Equal("Rest", animator.CurrentState);
        animator.SetBool("Run", true);
        host.Step();
        Assert.Equal("Run", animator.CurrentState);
        animator.SetTrigger("Death");
        host.Step();
        Assert.Equal("Death", animator.CurrentState);
        Assert.False(animator.GetBool("Death"));
        host.StepSeconds(1.1f);
        Assert.Equal("Death", animator.CurrentState);
        Assert.Equal(["Death"], completed);
        Assert.True(animator.HasParameter("Run"));
        Assert.False(animator.HasParameter("Shoot"));
    }
}
