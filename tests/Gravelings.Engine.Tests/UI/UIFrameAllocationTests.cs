/*
 * Measures the memory allocated by repeated UI frames on an unchanging screen and requires it to
 * be zero. SteadyScreen builds the screen, then the test places the pointer on the button, runs
 * two frames to warm up, and counts the bytes over a hundred more.
 */
using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Engine.Tests.UI;

/// <summary>A steady screen in the window: every frame has the mouse pointer and builds the draw list; neither may make garbage.</summary>
public class UIFrameAllocationTests
{
    static UITree SteadyScreen(out UIButton button)
    {
        var tree = new UITree(540, 960);
        var canvas = tree.Canvas();
        var panel = tree.Image(canvas, "panel", Vector2.Zero, new Vector2(400f, 600f));
        // The mask, shadow, colour tags, character-set counter and button bring different drawing
        // paths into the measured frames.
        panel.Entity.AddComponent<UIMask>();
        var label = tree.Element(panel.Entity, "label", new Vector2(0f, 200f), new Vector2(300f, 80f)).Entity.AddComponent(new UIText
        {
            FontSize = 24,
            ShadowColor = new Color(0f, 0f, 0f, 0.5f),
        });
        label.Text = "Gold: <color=#FFD700>15</color> left";
        var counter = tree.Element(panel.Entity, "counter", new Vector2(0f, 100f), new Vector2(300f, 80f)).Entity.AddComponent(new UIText { FontSize = 24 });
        counter.SetChars("2619");
        button = tree.Button(panel.Entity, "button", new Vector2(0f, -100f), new Vector2(200f, 80f));
        return tree;
    }

    [Fact]
    public void A_frame_with_the_pointer_resting_on_a_button_and_its_draw_list_allocates_nothing()
    {
        var tree = SteadyScreen(out var button);
        // Turns the button's canvas offset from the centre into a screen point for the pointer.
        var over = tree.Screen(new Vector2(0f, -100f));
        tree.MoveTo(over);
        var first = tree.UI.BuildDrawList();
        // These checks prove that the screen really draws split text and clipping and that the
        // pointer hits the button. They come before the count because they allocate themselves.
        Assert.Contains(first, c => c.Kind == UIDrawKind.Text && c.Text == "15");
        Assert.Contains(first, c => c.Kind == UIDrawKind.ClipBegin);
        Assert.Same(button.Entity.GetComponent<UIImage>(), tree.UI.Raycast(over));

        // The frame after the pointer came over the button still settles its hover.
        tree.MoveTo(over);
        tree.UI.BuildDrawList();

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int frame = 0; frame < 100; frame++)
        {
            tree.MoveTo(over);
            tree.UI.BuildDrawList();
        }
        // The counter covers this thread only, so work on other threads does not disturb the
        // result.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }
}
