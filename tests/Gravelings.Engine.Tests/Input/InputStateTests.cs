/*
 * Checks how InputState turns raw events into what a frame sees. Keys, pointers, wheel and text
 * are fed between frames and show after the next host Step, which also clears what was meant for
 * the frame before. Virtual axes differ: they read back at once and hold until set again. Most
 * tests therefore feed events, step, and then read.
 */
using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Engine.Tests.Input;

public class InputStateTests
{
    [Fact]
    public void Key_pressed_and_released_between_frames_counts_in_the_next_frame_only()
    {
        var host = new HeadlessHost();
        var input = host.World.Input;

        // Both events come before the step, so the key is already up when the frame starts. The
        // press has to be remembered apart from the held state, or a quick tap would be lost.
        input.SetKey(Key.Escape, true);
        input.SetKey(Key.Escape, false);
        host.Step();
        Assert.True(input.GetKeyDown(Key.Escape));
        Assert.True(input.GetKeyUp(Key.Escape));
        Assert.True(input.BackPressed);

        host.Step();
        Assert.False(input.GetKeyDown(Key.Escape));
        Assert.False(input.GetKeyUp(Key.Escape));
        Assert.False(input.GetKey(Key.Escape));
    }

    [Fact]
    public void Held_key_reports_down_once_and_held_every_frame()
    {
        var host = new HeadlessHost();
        var input = host.World.Input;

        input.SetKey(Key.H, true);
        host.Step();
        Assert.Equal((true, true), (input.GetKeyDown(Key.H), input.GetKey(Key.H)));
        host.Step();
        Assert.Equal((false, true), (input.GetKeyDown(Key.H), input.GetKey(Key.H)));
        input.SetKey(Key.H, false);
        host.Step();
        Assert.Equal((true, false), (input.GetKeyUp(Key.H), input.GetKey(Key.H)));
    }

    /// <summary>
    /// A virtual value other than 0 wins, then a held key as -1 or 1, then the gamepad: 0.25 beats
    /// both A and 0.9, while Left beats 0.3 and gives -1. A virtual value of 3 is cut to 1.
    /// </summary>
    [Theory]
    [InlineData(0f, Key.None, 0f, 0f)]
    [InlineData(0f, Key.D, 0f, 1f)]
    [InlineData(0f, Key.Left, 0.3f, -1f)]
    [InlineData(0f, Key.None, -0.4f, -0.4f)]
    [InlineData(0.25f, Key.A, 0.9f, 0.25f)]
    [InlineData(3f, Key.None, 0f, 1f)]
    public void Horizontal_axis_prefers_the_virtual_value_then_keys_then_the_gamepad(float stick, Key key, float gamepad, float expected)
    {
        var host = new HeadlessHost();
        var input = host.World.Input;
        input.SetAxis(InputState.Horizontal, stick);
        if (key != Key.None)
            input.SetKey(key, true);
        input.SetHostAxis(InputState.Horizontal, gamepad);
        host.Step();

        Assert.Equal(expected, input.GetAxis(InputState.Horizontal));
    }

    [Fact]
    public void Virtual_axis_keeps_its_value_until_set_again()
    {
        var host = new HeadlessHost();
        var input = host.World.Input;

        input.SetAxis(InputState.Vertical, -0.5f);
        host.Step(3);
        Assert.Equal(-0.5f, input.GetAxis(InputState.Vertical));
        input.SetAxis(InputState.Vertical, 0f);
        // No step lies between the set and this read, so the new value must show at once. An axis
        // name that was not set reads 0 and does not throw.
        Assert.Equal(0f, input.GetAxis(InputState.Vertical));
        Assert.Equal(0f, input.GetAxis("Unknown"));
    }

    [Fact]
    public void Touch_goes_through_its_phases_and_is_forgotten_after_lifting()
    {
        var host = new HeadlessHost();
        var input = host.World.Input;
        var phases = new List<TouchPhase>();

        input.PointerDown(5, new Vector2(10f, 10f));
        host.Step();
        phases.Add(input.GetTouch(0).Phase);
        input.PointerMove(5, new Vector2(15f, 10f));
        host.Step();
        phases.Add(input.GetTouch(0).Phase);
        // Delta is the move since the frame before: 15 - 10 = 5 along x. The next step has no
        // pointer event, which turns the touch Stationary.
        Assert.Equal(new Vector2(5f, 0f), input.GetTouch(0).Delta);
        host.Step();
        phases.Add(input.GetTouch(0).Phase);
        // The lifted touch stays for one more step as Ended so that its phase can be read; the
        // step after that removes it.
        input.PointerUp(5, new Vector2(15f, 10f));
        host.Step();
        phases.Add(input.GetTouch(0).Phase);
        host.Step();

        Assert.Equal([TouchPhase.Began, TouchPhase.Moved, TouchPhase.Stationary, TouchPhase.Ended], phases);
        Assert.Equal(0, input.TouchCount);
    }

    [Fact]
    public void Pointer_position_follows_the_first_pressed_pointer_else_the_hovering_mouse()
    {
        var host = new HeadlessHost();
        var input = host.World.Input;

        // The mouse moves with no button down, which gives a position but makes no touch. Pointer
        // 3 takes the position over once it is pressed.
        input.PointerMove(InputState.MousePointer, new Vector2(1f, 2f));
        host.Step();
        Assert.Equal((new Vector2(1f, 2f), false), (input.PointerPosition, input.PointerPressed));
        Assert.Equal(0, input.TouchCount);

        input.PointerDown(3, new Vector2(7f, 8f));
        host.Step();
        Assert.Equal((new Vector2(7f, 8f), true, true), (input.PointerPosition, input.PointerPressed, input.PointerHeld));
    }

    [Fact]
    public void Wheel_and_typed_text_last_one_frame()
    {
        var host = new HeadlessHost();
        var input = host.World.Input;

        input.AddWheel(1f);
        // Wheel amounts add up within a frame: 1 + 0.5 = 1.5.
        input.AddWheel(0.5f);
        input.TypeText("ab");
        host.Step();
        Assert.Equal((1.5f, "ab"), (input.Wheel, input.TypedText));
        host.Step();
        Assert.Equal((0f, ""), (input.Wheel, input.TypedText));
    }
}
