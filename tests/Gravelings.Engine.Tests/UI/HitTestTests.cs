/*
 * Checks which UI element a pointer reaches when several overlap, and when nothing is reached.
 * Most tests stack 600 by 600 buttons over the same centre, let each write its name to a shared
 * click list, tap once and compare the list, so a wrong winner and a double click both show. The
 * last tests ask the UI directly through IsPointerOverUI and Raycast. Pointer positions count y
 * upwards, unlike the draw list, so a positive y offset here means higher on the screen.
 */
using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Engine.Tests.UI;

public class HitTestTests
{
    static readonly Vector2 Centre = new(540f, 960f);
    static readonly Vector2 Big = new(600f, 600f);

    /// <summary>
    /// The layer decides first, then the order within it, as in the third case where 5 beats 2 on
    /// the same layer. On a full tie the canvas made later wins.
    /// </summary>
    [Theory]
    [InlineData(20, 0, 80, 0, "second")]
    [InlineData(100, 0, 30, 0, "first")]
    [InlineData(50, 5, 50, 2, "first")]
    [InlineData(40, 0, 40, 0, "second")]
    public void Click_goes_to_the_topmost_sorting_layer_then_order(int firstLayer, int firstOrder, int secondLayer, int secondOrder, string expected)
    {
        var tree = new UITree();
        var clicks = new List<string>();
        tree.Button(tree.Canvas("A", firstLayer, firstOrder), "first", Vector2.Zero, Big, clicks);
        tree.Button(tree.Canvas("B", secondLayer, secondOrder), "second", Vector2.Zero, Big, clicks);

        tree.Tap(Centre);

        Assert.Equal([expected], clicks);
    }

    /// <summary>
    /// The high button would win by layer, so the click can reach the low one only because the
    /// inactive canvas is left out of hit testing.
    /// </summary>
    [Fact]
    public void Hidden_canvas_lets_the_layer_below_take_the_click()
    {
        var tree = new UITree();
        var clicks = new List<string>();
        tree.Button(tree.Canvas("Low", UISortingLayers.Layer20), "low", Vector2.Zero, Big, clicks);
        var high = tree.Canvas("High", UISortingLayers.Layer100);
        tree.Button(high, "high", Vector2.Zero, Big, clicks);

        high.SetActive(false);
        tree.Tap(Centre);

        Assert.Equal(["low"], clicks);
    }

    /// <summary>
    /// The image still covers the button and stays active; the canvas flag alone lets the pointer
    /// through.
    /// </summary>
    [Fact]
    public void Canvas_that_receives_no_pointer_lets_clicks_through()
    {
        var tree = new UITree();
        var clicks = new List<string>();
        tree.Button(tree.Canvas("Low", UISortingLayers.Layer20), "low", Vector2.Zero, Big, clicks);
        var high = tree.Canvas("High", UISortingLayers.Layer80);
        tree.Image(high, "sparkles", Vector2.Zero, Big);
        high.GetComponent<UICanvas>()!.ReceivesPointer = false;

        tree.Tap(Centre);

        Assert.Equal(["low"], clicks);
    }

    [Fact]
    public void Later_sibling_is_on_top_inside_a_canvas()
    {
        var tree = new UITree();
        var clicks = new List<string>();
        var canvas = tree.Canvas();
        tree.Button(canvas, "under", Vector2.Zero, Big, clicks);
        tree.Button(canvas, "over", Vector2.Zero, Big, clicks);

        tree.Tap(Centre);

        Assert.Equal(["over"], clicks);
    }

    /// <summary>
    /// The icon is topmost at the tapped point but handles no clicks, so the click climbs through
    /// its parents to the button.
    /// </summary>
    [Fact]
    public void Click_on_a_child_graphic_reaches_the_button_above_it()
    {
        var tree = new UITree();
        var clicks = new List<string>();
        var button = tree.Button(tree.Canvas(), "button", Vector2.Zero, Big, clicks);
        tree.Image(button.Entity, "icon", Vector2.Zero, new Vector2(50f, 50f));

        tree.Tap(Centre);

        Assert.Equal(["button"], clicks);
    }

    /// <summary>
    /// BlocksRaycasts decides whether the group is hit at all, and Interactable whether a hit does
    /// anything. With blocking on and interaction off the click is swallowed, which gives the empty
    /// result; with blocking off the click falls through whatever Interactable says.
    /// </summary>
    [Theory]
    [InlineData(true, true, "top")]
    [InlineData(false, true, "")]
    [InlineData(true, false, "bottom")]
    [InlineData(false, false, "bottom")]
    public void Canvas_group_on_the_top_layer_decides_whether_the_click_passes(bool interactable, bool blocksRaycasts, string expected)
    {
        var tree = new UITree();
        var clicks = new List<string>();
        tree.Button(tree.Canvas("Bottom"), "bottom", Vector2.Zero, Big, clicks);
        var top = tree.Canvas("Top", UISortingLayers.Layer50);
        var group = tree.Stretched(top, "Group").Entity.AddComponent<UICanvasGroup>();
        group.Interactable = interactable;
        group.BlocksRaycasts = blocksRaycasts;
        tree.Button(group.Entity, "top", Vector2.Zero, Big, clicks);

        tree.Tap(Centre);

        Assert.Equal(expected == "" ? [] : [expected], clicks);
    }

    /// <summary>
    /// Being disabled takes away the button's reaction but not its place in hit testing, so the
    /// click is not handed on to the button underneath.
    /// </summary>
    [Fact]
    public void Non_interactable_button_blocks_what_lies_below()
    {
        var tree = new UITree();
        var clicks = new List<string>();
        var canvas = tree.Canvas();
        tree.Button(canvas, "below", Vector2.Zero, Big, clicks);
        tree.Button(canvas, "disabled", Vector2.Zero, Big, clicks).Interactable = false;

        tree.Tap(Centre);

        Assert.Empty(clicks);
    }

    /// <summary>
    /// Measured up from the centre, the cell spans 50 to 250 and the mask ends at 100. The tap at
    /// 175 is on the cell but outside the mask, and the one at 75 is inside both.
    /// </summary>
    [Fact]
    public void Mask_hides_the_parts_of_children_outside_it_from_the_pointer()
    {
        var tree = new UITree();
        var clicks = new List<string>();
        var viewport = tree.Image(tree.Canvas(), "Viewport", Vector2.Zero, new Vector2(200f, 200f));
        // Keeps the viewport's own image out of hit testing, so the result depends on the mask and
        // the cell alone.
        viewport.RaycastTarget = false;
        viewport.Entity.AddComponent<UIMask>();
        tree.Button(viewport.Entity, "cell", new Vector2(0f, 150f), new Vector2(200f, 200f), clicks);

        tree.Tap(Centre + new Vector2(0f, 175f));
        Assert.Empty(clicks);

        tree.Tap(Centre + new Vector2(0f, 75f));
        Assert.Equal(["cell"], clicks);
    }

    /// <summary>
    /// The second position is the middle of the decoration, so it is the image's RaycastTarget
    /// flag, and not empty space, that makes the answer false.
    /// </summary>
    [Fact]
    public void Pointer_over_ui_is_known_only_where_a_raycast_target_lies()
    {
        var tree = new UITree();
        var canvas = tree.Canvas();
        tree.Image(canvas, "Panel", Vector2.Zero, new Vector2(100f, 100f));
        tree.Image(canvas, "Decoration", new Vector2(300f, 0f), new Vector2(100f, 100f)).RaycastTarget = false;

        tree.MoveTo(Centre);
        Assert.True(tree.UI.IsPointerOverUI());
        Assert.True(tree.UI.IsPointerOverUI(InputState.MousePointer));

        tree.MoveTo(Centre + new Vector2(300f, 0f));
        Assert.False(tree.UI.IsPointerOverUI());
    }

    [Fact]
    public void Raycast_follows_a_scaled_canvas_in_a_landscape_window()
    {
        var tree = new UITree(1920, 1080);
        tree.UI.MatchWidthOrHeight = 1f;
        var canvas = tree.Canvas();
        var corner = tree.Image(canvas, "Corner", new Vector2(50f, 50f), new Vector2(100f, 100f));
        corner.Rect!.AnchorMin = corner.Rect.AnchorMax = Vector2.Zero;
        // Raycast is called here without stepping a frame, so the new scale setting and anchors
        // are brought into the layout first.
        tree.UI.Refresh();

        float s = tree.UI.ScaleFactor;
        // The image spans 0 to 100 canvas units from the bottom left corner. Points at 99 and 101,
        // multiplied by the scale, fall just inside and just outside its edge.
        Assert.Same(corner, tree.UI.Raycast(new Vector2(99f * s, 99f * s)));
        Assert.Null(tree.UI.Raycast(new Vector2(101f * s, 50f * s)));
    }

    /// <summary>
    /// After a frame with pointer events, hit tests keep the layout those events saw, so the panel
    /// is still found at its old place. After a frame without any, they follow the move at once.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Hit_tests_read_the_layout_of_the_frames_pointer_events_or_else_the_present_one(bool pointerInFrame, bool hitWhereItMoved)
    {
        var tree = new UITree();
        var panel = tree.Image(tree.Canvas(), "Panel", Vector2.Zero, new Vector2(100f, 100f));
        if (pointerInFrame)
            tree.MoveTo(tree.Screen(new Vector2(-400f, 0f)));
        else
            tree.Host.Step();

        // A shift of 300 takes the 100 wide panel clear of its old place, so the two raycasts
        // below can never both hit it.
        panel.Rect!.AnchoredPosition = new Vector2(300f, 0f);

        Assert.Equal(hitWhereItMoved, tree.UI.Raycast(tree.Screen(new Vector2(300f, 0f))) == panel);
        Assert.Equal(!hitWhereItMoved, tree.UI.Raycast(tree.Screen(Vector2.Zero)) == panel);
    }
}
