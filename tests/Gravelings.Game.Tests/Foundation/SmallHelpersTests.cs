/*
 * Pins down the results of the small FloatConvert, action and timer helpers at their edge values.
 * The number helpers are checked from tables of inputs and results. The action and timer helpers
 * accept null and then do nothing, and the timer calls run inside a HeadlessWorld, which has to
 * exist before a timer is registered.
 */
using Gravelings.Engine;

namespace Gravelings.Game.Tests;

public class SmallHelpersTests
{
    /// <summary>
    /// The value is scaled by 10 * round, rounded and scaled back. For 0.125 with round 2 the
    /// factor is 20, so 2.5 goes to the even 2 and gives 0.1, while 1.375 becomes 27.5, goes to 28
    /// and gives 1.4.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 2f, 0.25f)]
    [InlineData(0.125f, 2f, 0.1f)]
    [InlineData(1.375f, 2f, 1.4f)]
    [InlineData(2.5f, 0.1f, 2f)]
    [InlineData(3.5f, 0.1f, 4f)]
    [InlineData(-2.5f, 0.1f, -2f)]
    public void Rounding_multiplies_by_ten_times_the_step_and_sends_halves_to_even(float value, float round, float expected)
    {
        Assert.Equal(expected, FloatConvert.toRound(value, round), 5);
    }

    /// <summary>
    /// isZero compares the signed value, so -5 passes, while isAbsZero drops the sign first. Even
    /// 1e-30 is far above float.Epsilon and fails both.
    /// </summary>
    [Theory]
    [InlineData(0f, true, true)]
    [InlineData(float.Epsilon, true, true)]
    [InlineData(-float.Epsilon, true, true)]
    [InlineData(-5f, true, false)]
    [InlineData(1e-30f, false, false)]
    public void Zero_tests_compare_with_the_smallest_positive_float(float value, bool zero, bool absZero)
    {
        Assert.Equal(zero, FloatConvert.isZero(value));
        Assert.Equal(absZero, FloatConvert.isAbsZero(value));
    }

    [Fact]
    public void Units_convert_both_ways_at_32_per_metre()
    {
        Assert.Equal(64f, FloatConvert.toMP(2f));
        Assert.Equal(2f, FloatConvert.toDP(64f));
        Assert.Equal(180f, FloatConvert.toAngle(FloatConvert.toRadian(180f)), 3);
    }

    [Fact]
    public void A_missing_action_reports_false_and_a_present_one_runs_with_its_arguments()
    {
        Action? none = null;
        Action<int, string, bool>? noneOfThree = null;
        Assert.False(none.InvokeGracefully());
        Assert.False(noneOfThree.InvokeGracefully(1, "a", true));
        // A bare null has no type to call an extension on, so the method is named through its
        // class with the type argument given.
        Assert.False(EngineExtensions.InvokeGracefully<int>(null, 3));

        string seen = "";
        Action<int, string, bool> three = (a, b, c) => seen = $"{a}{b}{c}";
        Assert.True(three.InvokeGracefully(1, "a", true));
        Assert.Equal("1aTrue", seen);
        Assert.True(EngineExtensions.InvokeGracefully<int>(n => seen = n.ToString(), 3));
        Assert.Equal("3", seen);
    }

    [Fact]
    public void Timer_helpers_act_and_call_back_only_when_the_timer_is_in_the_state_they_change()
    {
        using var world = new HeadlessWorld();
        int calls = 0;
        void Count() => calls++;
        DelayedTimer? missing = null;
        missing.CancelGracefully(Count);
        missing.ResumeGracefully(Count);
        Assert.Equal(0, calls);

        var timer = DelayedTimer.Register(10f, null);
        timer.ResumeGracefully(Count);
        Assert.Equal(0, calls);
        timer.PauseGracefully(Count);
        Assert.True(timer.IsPaused);
        timer.ResumeGracefully(Count);
        Assert.False(timer.IsPaused);
        // One pause and one resume took effect. The resume before the pause found a running timer
        // and was not counted.
        Assert.Equal(2, calls);

        timer.CancelGracefully(Count);
        timer.CancelGracefully(Count);
        timer.PauseGracefully(Count);
        Assert.True(timer.IsCancelled);
        // Only the first cancel adds a call, since a cancelled timer can be neither cancelled
        // again nor paused.
        Assert.Equal(3, calls);
    }
}
