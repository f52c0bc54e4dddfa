/*
 * Exercises UIButton through a UITree that each test builds afresh, so no state passes between
 * tests. Most tests put a 300 by 300 button on a canvas, send pointer input at or away from its
 * centre, and then compare the journal that the click handlers wrote. The others read the draw
 * list or entity scales, because tint and shrink are visible there and not in the click events.
 * Press and Release are sent apart where the state between them matters.
 */
using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Engine.Tests.UI;

public class ButtonTests
{
    static readonly Vector2 Centre = new(540f, 960f);
    static readonly Vector2 Size = new(300f, 300f);

    /// <summary>
    /// SetListener drops "first" before any tap, so it never reaches the list. The last tap comes
    /// after RemoveListener and must add nothing, which is why three taps give two entries.
    /// </summary>
    [Fact]
    public void Replaced_click_handlers_run_instead_of_the_old_ones()
    {
        var tree = new UITree();
        var calls = new List<string>();
        var button = tree.Button(tree.Canvas(), "b", Vector2.Zero, Size);
        button.OnClick.AddListener(() => calls.Add("first"));

        button.OnClick.SetListener(() => calls.Add("second"));
        tree.Tap(Centre);
        button.OnClick.RemoveAllListeners();
        // Held in a variable because RemoveListener has to be given the same delegate that was
        // added; a second lambda with the same body would not be equal to it.
        Action third = () => calls.Add("third");
        button.OnClick.AddListener(third);
        tree.Tap(Centre);
        button.OnClick.RemoveListener(third);
        tree.Tap(Centre);

        Assert.Equal(["second", "third"], calls);
    }

    /// <summary>
    /// The first tap must finish the handlers it started with: "a" swaps the list, yet "b" still
    /// runs and "c" does not. The second tap finds "c" alone.
    /// </summary>
    [Fact]
    public void Handler_that_replaces_the_handlers_takes_effect_from_the_next_click()
    {
        var tree = new UITree();
        var calls = new List<string>();
        var button = tree.Button(tree.Canvas(), "b", Vector2.Zero, Size);
        button.OnClick.AddListener(() =>
        {
            calls.Add("a");
            button.OnClick.SetListener(() => calls.Add("c"));
        });
        button.OnClick.AddListener(() => calls.Add("b"));

        tree.Tap(Centre);
        tree.Tap(Centre);

        Assert.Equal(["a", "b", "c"], calls);
    }

    /// <summary>
    /// The button reaches 150 from its centre, so a release 400 away lies outside it and the press
    /// is dropped without a click.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1)]
    [InlineData(0f, 400f, 0)]
    public void Click_needs_the_release_over_the_pressed_button(float releaseX, float releaseY, int expected)
    {
        var tree = new UITree();
        var clicks = new List<string>();
        tree.Button(tree.Canvas(), "b", Vector2.Zero, Size, clicks);

        tree.Press(Centre);
        tree.Release(Centre + new Vector2(releaseX, releaseY));

        Assert.Equal(expected, clicks.Count);
    }

    [Fact]
    public void Press_elsewhere_and_release_over_the_button_is_no_click()
    {
        var tree = new UITree();
        var clicks = new List<string>();
        tree.Button(tree.Canvas(), "b", Vector2.Zero, Size, clicks);

        tree.Press(Centre + new Vector2(0f, 500f));
        tree.Release(Centre);

        Assert.Empty(clicks);
    }

    /// <summary>
    /// The template has a handler and the copy must not inherit it, while the original keeps its
    /// own. Single also shows that the template, which was never placed under the canvas, is not
    /// drawn.
    /// </summary>
    [Fact]
    public void Copy_of_a_template_button_starts_without_handlers()
    {
        var tree = new UITree();
        var template = new Entity("Template");
        template.AddComponent<UIRect>().SizeDelta = Size;
        template.AddComponent<UIImage>();
        var original = template.AddComponent<UIButton>();
        original.OnClick.AddListener(() => { });

        var copy = tree.World.Instantiate(template, tree.Canvas()).GetComponent<UIButton>()!;

        Assert.Equal(0, copy.OnClick.ListenerCount);
        Assert.Equal(1, original.OnClick.ListenerCount);
        Assert.Equal(Color.White, tree.UI.BuildDrawList().Single().Color);
    }

    /// <summary>
    /// The tint is multiplied in while the draw list is built: a pressed green of 0.5 times 0.78
    /// gives 0.39. The image keeps the colour it was given, so tints cannot pile up over repeated
    /// presses.
    /// </summary>
    [Fact]
    public void Button_state_tints_its_image_without_changing_its_colour()
    {
        var tree = new UITree();
        var button = tree.Button(tree.Canvas(), "b", Vector2.Zero, Size);
        var image = button.GetComponent<UIImage>()!;
        image.Color = new Color(1f, 0.5f, 0.5f);

        tree.Press(Centre);
        var pressed = tree.UI.BuildDrawList()[0].Color;
        tree.Release(Centre);
        button.Interactable = false;
        var disabled = tree.UI.BuildDrawList()[0].Color;

        Assert.Equal(0.78f, pressed.R, 0.001f);
        Assert.Equal(0.39f, pressed.G, 0.001f);
        Assert.Equal(0.5f, disabled.A, 0.001f);
        Assert.Equal(new Color(1f, 0.5f, 0.5f), image.Color);
    }

    [Fact]
    public void A_pressed_button_shrinks_its_face_and_gives_it_back_its_size_on_release()
    {
        var tree = new UITree();
        var button = tree.Button(tree.Canvas(), "b", Vector2.Zero, Size);
        var face = tree.Element(button.Entity, "Face", Vector2.Zero, Size).Entity.AddComponent<UIImage>();
        // With a separate target graphic the scale goes to the face's entity, and the button's own
        // entity must stay at one.
        button.TargetGraphic = face;
        button.PressedScale = 0.9f;

        tree.Press(Centre);
        Assert.Equal(new Vector3(0.9f, 0.9f, 1f), face.Entity.LocalScale);
        Assert.Equal(Vector3.One, button.Entity.LocalScale);
        tree.Release(Centre);
        Assert.Equal(Vector3.One, face.Entity.LocalScale);
    }
}
