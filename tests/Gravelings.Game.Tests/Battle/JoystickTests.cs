/*
 * Checks the two on-screen sticks, the corner SingleJoystick and the floating JoystickF, and the
 * input axes they write. StickScene builds a canvas with one stick and sends it pointer events,
 * stepping the host after each so that the stick has reacted before a test reads the axes.
 * Positions are screen pixels with y pointing up. The last test boots the whole game instead and
 * steers with the stick found in its main scene.
 */
using System.Numerics;
using Gravelings.Engine;
using Gravelings.Game;

namespace Gravelings.Game.Tests.Battle;

public class JoystickTests
{
    const int Finger = 1;
    const int SecondFinger = 2;
    /// <summary>
    /// Side of the square base. It sets the layout and also serves the expected values, so the two
    /// stay in step.
    /// </summary>
    const float BaseSize = 400f;

    /// <summary>A canvas at the reference resolution (one canvas unit per pixel) holding one stick.</summary>
    sealed class StickScene : IDisposable
    {
        public readonly GameHarness Game = new();
        public readonly Entity Canvas;

        public StickScene()
        {
            Canvas = Game.World.Spawn("Canvas");
            Canvas.AddComponent<UIRect>().StretchToParent();
            Canvas.AddComponent<UICanvas>();
        }

        public InputState Input => Game.World.Input;
        public float Horizontal => Input.GetAxis(InputState.Horizontal);
        public float Vertical => Input.GetAxis(InputState.Vertical);

        /// <summary>The corner stick: the area is the base, its first child the knob.</summary>
        public SingleJoystick Corner()
        {
            var area = UIBuild.Child(Canvas, "Stick");
            var rect = area.GetComponent<UIRect>()!;
            rect.SizeDelta = new Vector2(BaseSize);
            rect.AnchoredPosition = new Vector2(100f, -300f);
            area.AddComponent<UIImage>();
            UIBuild.Child(area, "Knob").AddComponent<UIImage>().Rect!.SizeDelta = new Vector2(100f);
            // No image fields are assigned here, unlike on the floating stick, so the base and
            // knob images must be in place before the stick is added and started.
            var stick = area.AddComponent<SingleJoystick>();
            Game.Host.Step();
            return stick;
        }

        /// <summary>The floating stick: a full-screen touch area with the base and knob under it.</summary>
        public JoystickF Floating(bool fixedBase = false)
        {
            var area = UIBuild.Child(Canvas, "Area");
            area.GetComponent<UIRect>()!.StretchToParent();
            // The clear image makes the whole area touchable without being seen. The base and knob
            // images have RaycastTarget off, so a finger on top of them still reaches the area.
            area.AddComponent(new UIImage { Color = Color.Clear });
            var stickBase = UIBuild.Child(area, "Base");
            stickBase.GetComponent<UIRect>()!.SizeDelta = new Vector2(BaseSize);
            var knob = UIBuild.Child(stickBase, "Knob");
            knob.GetComponent<UIRect>()!.SizeDelta = new Vector2(100f);
            var stick = area.AddComponent(new JoystickF
            {
                bgImage = stickBase.AddComponent(new UIImage { RaycastTarget = false }),
                joystickKnobImage = knob.AddComponent(new UIImage { RaycastTarget = false }),
                joystickStaysInFixedPosition = fixedBase,
            });
            Game.Host.Step();
            return stick;
        }

        public void Press(int finger, Vector2 at)
        {
            Input.PointerDown(finger, at);
            Game.Host.Step();
        }

        public void Move(int finger, Vector2 to)
        {
            Input.PointerMove(finger, to);
            Game.Host.Step();
        }

        public void Lift(int finger, Vector2 at)
        {
            Input.PointerUp(finger, at);
            Game.Host.Step();
        }

        public void Dispose() => Game.Dispose();
    }

    // Points of the corner stick's base as fractions of its size from the bottom-right corner.
    public static TheoryData<float, float, float, float> CornerTable
    {
        get
        {
            // About 0.707, each part of a diagonal of length one. A press in a corner gives a raw
            // (1, 1) of length 1.414, which is scaled down to (d, d).
            float d = MathF.Sqrt(0.5f);
            return new()
            {
                { -1f, 0.5f, -1f, 0f },
                { -0.5f, 1f, 0f, 1f },
                { 0f, 0.5f, 1f, 0f },
                { -0.5f, 0f, 0f, -1f },
                { -0.5f, 0.5f, 0f, 0f },
                { -0.75f, 0.75f, -0.5f, 0.5f },
                { -1f, 1f, -d, d },
                { 0f, 0f, d, -d },
                { -1f, 0f, -d, -d },
                { 0f, 1f, d, d },
            };
        }
    }

    /// <summary>
    /// The horizontal value is 2 * fx + 1 and the vertical one 2 * fy - 1. So (-0.75, 0.75) gives
    /// (-0.5, 0.5), whose length of 0.707 is under one and stays unscaled.
    /// </summary>
    [Theory]
    [MemberData(nameof(CornerTable))]
    public void The_corner_stick_maps_its_base_onto_the_unit_square_and_limits_corners_to_length_one(float fx, float fy, float h, float v)
    {
        using var scene = new StickScene();
        var stick = scene.Corner();
        scene.Press(Finger, stick.bgImageStartPosition + new Vector2(fx, fy) * BaseSize);
        Assert.Equal(h, scene.Horizontal, 3);
        Assert.Equal(v, scene.Vertical, 3);
        Assert.Equal(new Vector3(h, v, 0f), stick.GetInputDirection(), new Vector3Comparer(1e-3f));
    }

    [Fact]
    public void The_corner_stick_keeps_its_place_with_its_pivot_at_its_bottom_right_corner()
    {
        using var scene = new StickScene();
        var stick = scene.Corner();
        var rect = stick.Entity.GetComponent<UIRect>()!;
        // The pivot moves to the corner without moving the picture. Had only the pivot changed,
        // the rect's position would still be the old centre at (640, 660).
        Assert.Equal(new Vector2(1f, 0f), rect.Pivot);
        Assert.Equal(stick.bgImageStartPosition, rect.Position);
        Assert.Equal(new Vector2(stick.fourCornersArray[3].X, stick.fourCornersArray[3].Y), stick.bgImageStartPosition);
        // Centred at (100, -300) from the screen's centre, 400 wide: bottom-right at (540 + 300, 960 - 500).
        Assert.Equal(new Vector2(840f, 460f), stick.bgImageStartPosition);
    }

    /// <summary>
    /// The held D key gives 1, the press on the left edge overrides it with -1, and the lift gives
    /// the axis back to the key, so it reads 1 and not 0. Only letting go of the key brings it to
    /// 0.
    /// </summary>
    [Fact]
    public void Releasing_a_stick_zeroes_the_axes_and_the_keys_speak_again()
    {
        using var scene = new StickScene();
        var stick = scene.Corner();
        scene.Input.SetKey(Key.D, true);
        scene.Game.Host.Step();
        Assert.Equal(1f, scene.Horizontal);
        var leftEdge = stick.bgImageStartPosition + new Vector2(-BaseSize, BaseSize * 0.5f);
        scene.Press(Finger, leftEdge);
        Assert.Equal(-1f, scene.Horizontal, 3);
        scene.Lift(Finger, leftEdge);
        Assert.Equal(Vector3.Zero, stick.inputVector);
        Assert.Equal(Vector2.Zero, stick.joystickKnobImage!.Rect!.AnchoredPosition);
        Assert.Equal(1f, scene.Horizontal);
        scene.Input.SetKey(Key.D, false);
        scene.Game.Host.Step();
        Assert.Equal(0f, scene.Horizontal);
        // Unlike the floating stick's base, the corner stick stays visible after release.
        Assert.True(stick.Entity.ActiveSelf);
    }

    /// <summary>
    /// The base is hidden until a press centres it under the finger, so the press alone gives zero.
    /// Travel is divided by the full base size: 100 / 400 = 0.25 and -40 / 400 = -0.1. The corner
    /// stick reaches 1 at half its base size.
    /// </summary>
    [Fact]
    public void The_floating_stick_comes_under_the_first_finger_and_drags_the_axes()
    {
        using var scene = new StickScene();
        var stick = scene.Floating();
        Assert.False(stick.bgImage!.Entity.ActiveSelf);
        var press = new Vector2(300f, 500f);
        scene.Press(Finger, press);
        Assert.True(stick.bgImage.Entity.ActiveSelf);
        Assert.Equal(press, stick.bgImage.Rect!.Position);
        Assert.Equal(0f, scene.Horizontal);
        scene.Move(Finger, press + new Vector2(100f, -40f));
        Assert.Equal(100f / BaseSize, scene.Horizontal, 3);
        Assert.Equal(-40f / BaseSize, scene.Vertical, 3);
        Assert.Equal(1, stick.touchCounter);
    }

    /// <summary>
    /// The second finger raises the counter but neither moves the base nor takes over the axis,
    /// which keeps 120 / 400 = 0.3 after that finger lifts. The reset comes when the counter is
    /// back at zero.
    /// </summary>
    [Fact]
    public void Only_the_last_finger_lifted_hides_the_floating_stick_and_zeroes_the_axes()
    {
        using var scene = new StickScene();
        var stick = scene.Floating();
        var press = new Vector2(300f, 500f);
        scene.Press(Finger, press);
        scene.Move(Finger, press + new Vector2(120f, 0f));
        scene.Press(SecondFinger, new Vector2(800f, 300f));
        Assert.Equal(2, stick.touchCounter);
        Assert.Equal(press, stick.bgImage!.Rect!.Position);
        scene.Lift(SecondFinger, new Vector2(800f, 300f));
        Assert.Equal(120f / BaseSize, scene.Horizontal, 3);
        Assert.True(stick.bgImage.Entity.ActiveSelf);
        scene.Lift(Finger, press + new Vector2(120f, 0f));
        Assert.Equal(0f, scene.Horizontal);
        Assert.False(stick.bgImage.Entity.ActiveSelf);
        Assert.Equal(0, stick.touchCounter);
    }

    /// <summary>
    /// The first move gives a raw 600 / 400 = 1.5, limited to length one in inputVector but kept in
    /// unNormalizedInput. A following base goes to x = 900; the second move would take it to 1500,
    /// so it is held at the screen's width. A fixed base stays at 300.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_finger_far_outside_the_base_gives_a_unit_value_and_the_base_follows_unless_fixed(bool fixedBase)
    {
        using var scene = new StickScene();
        var stick = scene.Floating(fixedBase);
        var press = new Vector2(300f, 600f);
        scene.Press(Finger, press);
        scene.Move(Finger, press + new Vector2(600f, 0f));
        Assert.Equal(1f, stick.inputVector.Length(), 3);
        Assert.True(stick.unNormalizedInput.Length() > 1f);
        var at = stick.bgImage!.Rect!.Position;
        Assert.Equal(fixedBase ? press.X : press.X + 600f, at.X, 3);
        scene.Move(Finger, press + new Vector2(1200f, 0f));
        Assert.Equal(fixedBase ? press.X : scene.Game.World.UI.ScreenWidth, stick.bgImage.Rect.Position.X, 3);
    }

    [Fact]
    public void Hiding_the_stick_mid_drag_resets_it_and_the_next_touch_still_takes_it()
    {
        using var scene = new StickScene();
        var stick = scene.Floating();
        var press = new Vector2(300f, 500f);
        scene.Press(Finger, press);
        scene.Move(Finger, press + new Vector2(0f, 150f));
        Assert.NotEqual(0f, scene.Vertical);
        stick.Entity.SetActive(false);
        // Read without a step in between: deactivating the stick must clear the axis by itself.
        Assert.Equal(0f, scene.Vertical);
        stick.Entity.SetActive(true);
        Assert.Equal(0, stick.touchCounter);
        // This lift belongs to a touch that the reset has already forgotten. It must not upset the
        // counter, or the next press would fail to show the base.
        scene.Lift(Finger, press);
        scene.Press(Finger, press);
        Assert.True(stick.bgImage!.Entity.ActiveSelf);
    }

    /// <summary>
    /// The bare entity has neither image, and both errors must be logged in the same run; the first
    /// must not hide the second.
    /// </summary>
    [Fact]
    public void A_stick_without_its_images_says_so()
    {
        using var scene = new StickScene();
        var bare = UIBuild.Child(scene.Canvas, "Bare");
        bare.AddComponent<SingleJoystick>();
        scene.Game.Host.Step();
        Assert.Contains(JoystickBase.NoBaseImage, scene.Game.Errors);
        Assert.Contains(JoystickBase.NoKnobImage, scene.Game.Errors);
    }

    [Fact]
    public void The_main_scene_carries_a_floating_stick_on_the_hud_layer_that_steers_once_shown()
    {
        using var game = new GameHarness();
        game.Boot();
        var gui = game.World.FindFirst<GUI>()!;
        Assert.NotNull(gui.JoystickUI);
        // The first start runs the tutorial, which shows the stick; the map at rest keeps it hidden.
        Assert.Equal(GameManager.isTutorialNow, gui.JoystickUI!.ActiveSelf);
        // Hiding the stick first gives the rest of the test the same starting point whether or not
        // the tutorial had shown it.
        gui.JoystickUI.SetActive(false);
        Assert.Equal(GameGlobalData.UI_Layer30, gui.JoystickUI.GetComponent<UICanvas>()!.SortingLayer);
        gui.JoystickUI.SetActive(true);
        var stick = gui.JoystickUI.GetComponentInChildren<JoystickF>()!;
        var input = game.World.Input;
        var press = new Vector2(540f, 400f);
        input.PointerDown(Finger, press);
        game.Host.Step();
        input.PointerMove(Finger, press + new Vector2(0f, 120f));
        game.Host.Step();
        // A lower bound rather than an exact value, as the size of this scene's stick is not set
        // by the test.
        Assert.True(input.GetAxis(InputState.Vertical) > 0.3f);
        Assert.Equal(1, stick.touchCounter);
        // Hiding the parent object must clear the axis at once too, even though the finger is
        // still down.
        gui.JoystickUI.SetActive(false);
        Assert.Equal(0f, input.GetAxis(InputState.Vertical));
    }

    sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
        /// <summary>
        /// Equality within a tolerance has no matching hash other than a constant: two vectors that
        /// count as equal could otherwise hash differently.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
