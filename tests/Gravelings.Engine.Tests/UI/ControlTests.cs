/*
 * Drives sliders, toggles, input fields and raw pointer handlers with simulated input and checks
 * the values and events that come out. Each test makes its own UITree; its Tap, Press, MoveTo and
 * Release helpers cover a single pointer, while tests that need key presses or several touches
 * queue them on tree.Input and then call tree.Host.Step to have them handled. Value changes are
 * gathered in lists by listeners, so a test checks both the final state and how often it was
 * reported. PadRecorder does the same for pointer events.
 */
using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Engine.Tests.UI;

public class ControlTests
{
    static readonly Vector2 Centre = new(540f, 960f);

    /// <summary>A stick-like handler that journals the events it gets.</summary>
    sealed class PadRecorder : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler, IBeginDragHandler, IEndDragHandler
    {
        /// <summary>
        /// One list for all event kinds, so a single comparison checks their order as well as their
        /// content.
        /// </summary>
        public readonly List<string> Journal = [];

        public void OnPointerDown(PointerEvent e) => Journal.Add($"down {e.PointerId}");
        public void OnBeginDrag(PointerEvent e) => Journal.Add($"begin {e.PointerId}");
        /// <summary>
        /// Writes the horizontal delta alone, rounded to a whole number, so the tests that read it
        /// move the pointer along x.
        /// </summary>
        public void OnDrag(PointerEvent e) => Journal.Add($"drag {e.PointerId} {e.Delta.X:0}");
        public void OnEndDrag(PointerEvent e) => Journal.Add($"end {e.PointerId}");
        public void OnPointerUp(PointerEvent e) => Journal.Add($"up {e.PointerId}");
    }

    /// <summary>
    /// Builds a 400 wide track in the middle of the canvas, with a fill stretched over it, and a
    /// value range that ends at 10. Forty units of track are therefore one unit of value, and the
    /// track's centre stands for 5.
    /// </summary>
    static UISlider Slider(UITree tree, UISliderDirection direction)
    {
        var track = tree.Image(tree.Canvas(), "Track", Vector2.Zero, new Vector2(400f, 40f));
        var slider = track.Entity.AddComponent<UISlider>();
        var fill = tree.Stretched(track.Entity, "Fill");
        fill.Entity.AddComponent<UIImage>();
        slider.FillRect = fill;
        slider.Direction = direction;
        slider.MaxValue = 10f;
        return slider;
    }

    /// <summary>
    /// A press 100 right of centre is 300 along the 400 wide track, so 0.75 of 10 gives 7.5.
    /// Counted from the right end the same point is 0.25, or 2.5. The change list must hold one
    /// entry, so the release may not report the value again.
    /// </summary>
    [Theory]
    [InlineData(UISliderDirection.LeftToRight, 100f, 7.5f)]
    [InlineData(UISliderDirection.RightToLeft, 100f, 2.5f)]
    public void Slider_press_sets_the_value_from_the_pointer(UISliderDirection direction, float x, float expected)
    {
        var tree = new UITree();
        var slider = Slider(tree, direction);
        var changes = new List<float>();
        slider.OnValueChanged.AddListener(changes.Add);

        tree.Tap(Centre + new Vector2(x, 0f));

        Assert.Equal(expected, slider.Value, 0.001f);
        Assert.Equal([slider.Value], changes);
    }

    /// <summary>
    /// The pointer ends 700 beyond the track's right end. The drag must keep following it outside
    /// the rectangle, and the value must be clamped.
    /// </summary>
    [Fact]
    public void Slider_drag_past_the_end_stops_at_the_maximum()
    {
        var tree = new UITree();
        var slider = Slider(tree, UISliderDirection.LeftToRight);

        tree.Press(Centre);
        tree.MoveTo(Centre + new Vector2(900f, 0f));

        Assert.Equal(10f, slider.Value);
    }

    /// <summary>
    /// 2.6 rounds to 3 before the fill is set, so the right anchor lands at 3 / 10 = 0.3 and the
    /// fill is 120 wide. Anchoring to the raw value would give 0.26.
    /// </summary>
    [Fact]
    public void Slider_fill_stretches_to_the_value_and_whole_numbers_round()
    {
        var tree = new UITree();
        var slider = Slider(tree, UISliderDirection.LeftToRight);
        slider.WholeNumbers = true;

        slider.Value = 2.6f;

        Assert.Equal(3f, slider.Value);
        Assert.Equal(new Vector2(0.3f, 1f), slider.FillRect!.AnchorMax);
        Assert.Equal(0.3f * 400f, slider.FillRect.Width, 0.01f);
    }

    /// <summary>
    /// The tap would set 8.75 on an interactable slider. Setting Value from code still works with
    /// Interactable off, which is what lets it serve as a progress bar.
    /// </summary>
    [Fact]
    public void Display_only_slider_ignores_the_pointer()
    {
        var tree = new UITree();
        var slider = Slider(tree, UISliderDirection.LeftToRight);
        slider.Interactable = false;
        slider.Value = 4f;

        tree.Tap(Centre + new Vector2(150f, 0f));

        Assert.Equal(4f, slider.Value);
    }

    [Fact]
    public void Toggle_flips_on_click_and_shows_its_check_mark()
    {
        var tree = new UITree();
        var box = tree.Image(tree.Canvas(), "Box", Vector2.Zero, new Vector2(50f, 50f));
        var toggle = box.Entity.AddComponent<UIToggle>();
        toggle.Checkmark = tree.Image(box.Entity, "Check", Vector2.Zero, new Vector2(40f, 40f));
        // The check mark lies over the tapped point, so it is taken out of hit testing and the tap
        // lands on the box itself.
        toggle.Checkmark.RaycastTarget = false;
        var values = new List<bool>();
        toggle.OnValueChanged.AddListener(values.Add);

        tree.Tap(Centre);
        Assert.True(toggle.Checkmark.Enabled);
        tree.Tap(Centre);
        // Sets the state without telling the listeners, so IsOn ends true while the list still has
        // just the two taps.
        toggle.SetIsOnWithoutNotify(true);

        Assert.Equal([true, false], values);
        Assert.True(toggle.IsOn);
    }

    [Fact]
    public void Input_field_takes_typing_when_focused_and_ends_on_enter()
    {
        var tree = new UITree();
        var box = tree.Image(tree.Canvas(), "Field", Vector2.Zero, new Vector2(300f, 60f));
        var field = box.Entity.AddComponent<UIInputField>();
        var label = tree.Stretched(box.Entity, "Text").Entity.AddComponent<UIText>();
        field.TextComponent = label;
        field.CharacterLimit = 5;
        var ended = new List<string>();
        field.OnEndEdit.AddListener(ended.Add);

        // Typed before the field has focus, and handled by its own step, so this text must be lost
        // rather than kept for later.
        tree.Input.TypeText("ignored");
        tree.Host.Step();
        tree.Tap(Centre);
        // The tab is dropped before the limit of 5 is applied, leaving "abcde", and one backspace
        // then makes "abcd". Had the tab used up a place, the result would be one letter shorter.
        tree.Input.TypeText("abc\tdefg");
        tree.Host.Step();
        tree.Input.SetKey(Key.Backspace, true);
        tree.Host.Step();
        // Backspace is let go in the same step that presses Enter, so it cannot erase a second
        // character.
        tree.Input.SetKey(Key.Backspace, false);
        tree.Input.SetKey(Key.Enter, true);
        tree.Host.Step();

        Assert.Equal("abcd", field.Text);
        Assert.Equal("abcd", label.Text);
        Assert.Equal(["abcd"], ended);
        Assert.False(field.IsFocused);
    }

    [Fact]
    public void Input_field_reports_each_edit_shows_its_placeholder_when_empty_and_erases_whole_characters()
    {
        var tree = new UITree();
        var box = tree.Image(tree.Canvas(), "Field", Vector2.Zero, new Vector2(300f, 60f));
        var field = box.Entity.AddComponent<UIInputField>();
        var hint = tree.Stretched(box.Entity, "Hint").Entity.AddComponent<UIText>();
        field.Placeholder = hint;
        var changes = new List<string>();
        field.OnValueChanged.AddListener(changes.Add);

        // Even a silent set has to refresh the placeholder, though it adds nothing to the change
        // list.
        field.SetTextWithoutNotify("");
        Assert.True(hint.Enabled);
        tree.Tap(Centre);
        // The second character takes two UTF-16 units. One backspace must remove both, since
        // removing one would leave half a surrogate pair. The two characters typed in one step
        // count as one change.
        tree.Input.TypeText("a\U0001F600");
        tree.Host.Step();
        Assert.False(hint.Enabled);
        tree.Input.SetKey(Key.Backspace, true);
        tree.Host.Step();
        tree.Input.SetKey(Key.Backspace, false);
        tree.Host.Step();
        field.SetTextWithoutNotify("quiet");

        Assert.Equal(["a\U0001F600", "a"], changes);
        Assert.Equal("quiet", field.Text);
    }

    /// <summary>
    /// The second tap is 500 away from a field 60 high, where nothing else lies, so a press on
    /// empty space is enough to take the focus away.
    /// </summary>
    [Fact]
    public void Press_elsewhere_ends_the_edit()
    {
        var tree = new UITree();
        var field = tree.Image(tree.Canvas(), "Field", Vector2.Zero, new Vector2(300f, 60f)).Entity.AddComponent<UIInputField>();
        tree.Tap(Centre);
        Assert.True(field.IsFocused);

        tree.Tap(Centre + new Vector2(0f, 500f));

        Assert.False(field.IsFocused);
    }

    /// <summary>
    /// A move of 4 is too small to begin a drag; the move to 30 begins it. The first delta is 26
    /// and not 30, because it is measured from the last pointer position and not from the press. On
    /// release, up comes before end.
    /// </summary>
    [Fact]
    public void Drag_handler_gets_press_begin_drags_with_deltas_end_and_release()
    {
        var tree = new UITree();
        var pad = tree.Image(tree.Canvas(), "Pad", Vector2.Zero, new Vector2(600f, 600f)).Entity.AddComponent<PadRecorder>();

        tree.Press(Centre);
        tree.MoveTo(Centre + new Vector2(4f, 0f));
        tree.MoveTo(Centre + new Vector2(30f, 0f));
        tree.MoveTo(Centre + new Vector2(50f, 0f));
        tree.Release(Centre + new Vector2(50f, 0f));

        Assert.Equal(["down 0", "begin 0", "drag 0 26", "drag 0 20", "up 0", "end 0"], pad.Journal);
    }

    /// <summary>
    /// Each pointer id keeps its own press and drag state. Touch 1 never moves, so it gets no begin
    /// or end, while touch 2 drags by 150 - 100 = 50 after the other has been lifted.
    /// </summary>
    [Fact]
    public void Two_touches_are_followed_apart()
    {
        var tree = new UITree();
        var pad = tree.Image(tree.Canvas(), "Pad", Vector2.Zero, new Vector2(600f, 600f)).Entity.AddComponent<PadRecorder>();

        tree.Input.PointerDown(1, Centre);
        tree.Input.PointerDown(2, Centre + new Vector2(100f, 0f));
        tree.Host.Step();
        tree.Input.PointerUp(1, Centre);
        tree.Input.PointerMove(2, Centre + new Vector2(150f, 0f));
        tree.Host.Step();
        tree.Input.PointerUp(2, Centre + new Vector2(150f, 0f));
        tree.Host.Step();

        Assert.Equal(["down 1", "down 2", "up 1", "begin 2", "drag 2 50", "up 2", "end 2"], pad.Journal);
    }

    /// <summary>
    /// Once the entity is inactive, the later move and release must not reach it, not even as an up
    /// or end event. A handler that keeps state from its press therefore cannot count on a closing
    /// event.
    /// </summary>
    [Fact]
    public void Hiding_a_pressed_control_drops_its_events()
    {
        var tree = new UITree();
        var pad = tree.Image(tree.Canvas(), "Pad", Vector2.Zero, new Vector2(600f, 600f)).Entity.AddComponent<PadRecorder>();

        tree.Press(Centre);
        pad.Entity.SetActive(false);
        tree.MoveTo(Centre + new Vector2(50f, 0f));
        tree.Release(Centre + new Vector2(50f, 0f));

        Assert.Equal(["down 0"], pad.Journal);
    }
}
