/*
 * Checks how UI rectangles turn anchors, pivots, offsets and sizes into local rectangles and
 * screen positions. Each test builds its own UITree at some screen size, hangs elements under a
 * canvas and compares the results with figures worked out by hand. Sizes and anchored positions
 * are in canvas units while Position and world corners are in screen units, so the expected values
 * carry the scale factor between the two. Only the stack layout test steps the host before
 * reading; the others read straight after setting properties.
 */
using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Engine.Tests.UI;

public class LayoutTests
{
    const float Tolerance = 0.01f;

    /// <summary>
    /// Compares each axis with an absolute tolerance, because scaled and rotated positions pick up
    /// rounding error.
    /// </summary>
    static void Near(Vector2 expected, Vector2 actual)
    {
        Assert.Equal(expected.X, actual.X, Tolerance);
        Assert.Equal(expected.Y, actual.Y, Tolerance);
    }

    /// <summary>
    /// The reference screen is 1080 by 1920, and the two ratios blend as powers: width ratio^(1 -
    /// match) times height ratio^match. At 1920 by 1080 the ratios are 1.7778 and 0.5625, so match
    /// 0 and 1 return them unchanged and 0.5 gives the square root of their product, 1. A plain
    /// average would give about 1.17 there, and 1.5 instead of 1.4142 for 2160 by 1920.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 0.5f, 1f)]
    [InlineData(540, 960, 0.5f, 0.5f)]
    [InlineData(1920, 1080, 0.5f, 1f)]
    [InlineData(1920, 1080, 0f, 1.7777778f)]
    [InlineData(1920, 1080, 1f, 0.5625f)]
    [InlineData(2160, 1920, 0.5f, 1.4142135f)]
    public void Scale_factor_blends_width_and_height_ratios(int width, int height, float match, float expected)
    {
        var tree = new UITree(width, height);
        tree.UI.MatchWidthOrHeight = match;
        Assert.Equal(expected, tree.UI.ScaleFactor, 0.0001f);
    }

    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(540, 960)]
    [InlineData(1920, 1080)]
    public void Corner_anchored_panel_stays_on_its_corner(int width, int height)
    {
        var tree = new UITree(width, height);
        var canvas = tree.Canvas();
        var panel = tree.Element(canvas, "TopRight", new Vector2(-10f, -10f), new Vector2(200f, 100f));
        // With anchors and pivot all at the top right, the anchored position is the gap between
        // the panel's corner and the canvas corner.
        panel.AnchorMin = panel.AnchorMax = panel.Pivot = Vector2.One;
        float s = tree.UI.ScaleFactor;

        Near(new Vector2(width - 10f * s, height - 10f * s), panel.Position);
        Span<Vector2> corners = stackalloc Vector2[4];
        panel.GetWorldCorners(corners);
        // Corner 0 is the bottom left and corner 2 the top right. At 540 by 960 the scale is 0.5,
        // so the panel runs from (435, 905) to (535, 955).
        Near(new Vector2(width - 210f * s, height - 110f * s), corners[0]);
        Near(new Vector2(width - 10f * s, height - 10f * s), corners[2]);
    }

    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(1920, 1080)]
    public void Bottom_bar_stretches_over_the_whole_width(int width, int height)
    {
        var tree = new UITree(width, height);
        var canvas = tree.Canvas();
        var bar = tree.Element(canvas, "Bar", Vector2.Zero, new Vector2(0f, 150f));
        bar.AnchorMin = Vector2.Zero;
        // The anchors differ in X only, so the zero in the size means no difference from the
        // parent's width, while 150 stays a plain height.
        bar.AnchorMax = new Vector2(1f, 0f);
        bar.Pivot = new Vector2(0.5f, 0f);
        float s = tree.UI.ScaleFactor;

        // Width is in canvas units, hence the division by the scale; the corners below are in
        // screen units.
        Assert.Equal(width / s, bar.Width, Tolerance);
        Span<Vector2> corners = stackalloc Vector2[4];
        bar.GetWorldCorners(corners);
        Near(Vector2.Zero, corners[0]);
        Near(new Vector2(width, 150f * s), corners[2]);
    }

    [Fact]
    public void Offsets_move_the_edges_and_keep_the_other_edge()
    {
        var tree = new UITree();
        var canvas = tree.Canvas();
        var panel = tree.Stretched(canvas, "Panel");
        panel.OffsetMin = new Vector2(20f, 30f);
        panel.OffsetMax = new Vector2(-40f, -50f);

        // The offsets take 20 + 40 from the 1080 width and 30 + 50 from the 1920 height. The
        // rectangle is measured from the central pivot, so it starts at minus half of 1020 by
        // 1840.
        Assert.Equal(new UIBox(-510f, -920f, 1020f, 1840f), panel.Rect);
        Near(new Vector2(20f, 30f), panel.OffsetMin);
        Near(new Vector2(-40f, -50f), panel.OffsetMax);
        // Position is the pivot on the screen: the lower left offset plus half the size, (530,
        // 950).
        Near(new Vector2(20f + 510f, 30f + 920f), panel.Position);
    }

    /// <summary>
    /// Moving the pivot shifts the rectangle and not the position: with pivot (0, 0) the 100 by 100
    /// box lies wholly up and right of it, so its centre is at (50, 50).
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 50f, 50f)]
    [InlineData(1f, 1f, -50f, -50f)]
    [InlineData(0.5f, 0f, 0f, 50f)]
    public void Rect_is_placed_around_the_pivot(float pivotX, float pivotY, float centreX, float centreY)
    {
        var tree = new UITree();
        var canvas = tree.Canvas();
        var box = tree.Element(canvas, "Box", Vector2.Zero, new Vector2(100f, 100f));
        box.Pivot = new Vector2(pivotX, pivotY);

        Near(new Vector2(centreX, centreY), box.Rect.Center);
        Near(new Vector2(540f, 960f), box.Position);
    }

    [Fact]
    public void Nested_rectangles_follow_the_parent_size_and_scale()
    {
        var tree = new UITree(540, 960);
        var canvas = tree.Canvas();
        var parent = tree.Element(canvas, "Parent", new Vector2(100f, 0f), new Vector2(400f, 200f));
        parent.Entity.LocalScale = new Vector3(2f, 2f, 1f);
        var child = tree.Element(parent.Entity, "Child", new Vector2(-10f, 0f), new Vector2(50f, 50f));
        child.AnchorMin = child.AnchorMax = new Vector2(1f, 0.5f);

        // The child hangs from the middle of the parent's right edge, 200 from the parent's pivot,
        // less 10. The parent's own scale does not enter its local position.
        Assert.Equal(new Vector2(190f, 0f), child.LocalPosition);
        // The parent's scale of 2 doubles the 190, and the canvas scale of 0.5 applies to the
        // whole sum: 270 + (100 + 380) * 0.5 = 510.
        Near(new Vector2(270f + (100f + 2f * 190f) * 0.5f, 480f), child.Position);
    }

    [Fact]
    public void Setting_the_screen_position_moves_the_anchored_position()
    {
        var tree = new UITree(540, 960);
        var canvas = tree.Canvas();
        var parent = tree.Element(canvas, "Parent", new Vector2(100f, 100f), new Vector2(400f, 400f));
        var child = tree.Element(parent.Entity, "Child", Vector2.Zero, new Vector2(10f, 10f));

        child.Position = new Vector2(400f, 600f);

        Near(new Vector2(400f, 600f), child.Position);
        // Undoes the chain from screen to parent: subtract the canvas centre, divide by the 0.5
        // scale, then subtract the parent's offset, giving (160, 140).
        Near(new Vector2((400f - 270f) / 0.5f - 100f, (600f - 480f) / 0.5f - 100f), child.AnchoredPosition);
    }

    [Fact]
    public void Screen_point_converts_into_a_rotated_rectangle()
    {
        var tree = new UITree();
        var canvas = tree.Canvas();
        var knob = tree.Element(canvas, "Knob", Vector2.Zero, new Vector2(100f, 20f));
        knob.Entity.LocalRotation = EngineMath.FromEuler(0f, 0f, 90f);

        // After a quarter turn the knob's local X axis points up the screen, so 50 above the
        // centre is 50 along its length.
        Assert.True(knob.ScreenPointToLocal(new Vector2(540f, 960f + 50f), out var local));
        Near(new Vector2(50f, 0f), local);
        Assert.True(knob.ContainsScreenPoint(new Vector2(540f, 1000f)));
        // A point 50 to the right is 50 across the turned knob, whose half thickness is only 10;
        // without the rotation it would lie on the knob's end.
        Assert.False(knob.ContainsScreenPoint(new Vector2(590f, 960f)));
    }

    [Fact]
    public void Collapsed_rectangle_refuses_screen_point_conversion()
    {
        var tree = new UITree();
        var canvas = tree.Canvas();
        var flat = tree.Element(canvas, "Flat", Vector2.Zero, new Vector2(100f, 100f));
        flat.Entity.LocalScale = new Vector3(0f, 1f, 1f);

        // A zero scale on X squashes the rectangle to a line, so no single local point matches a
        // screen point and the call reports failure.
        Assert.False(flat.ScreenPointToLocal(new Vector2(540f, 960f), out _));
    }

    [Fact]
    public void Set_size_keeps_stretched_anchors()
    {
        var tree = new UITree();
        var canvas = tree.Canvas();
        var column = tree.Element(canvas, "Column", Vector2.Zero, new Vector2(100f, 0f));
        column.AnchorMin = new Vector2(0.5f, 0f);
        column.AnchorMax = new Vector2(0.5f, 1f);

        column.SetHeight(1000f);

        Assert.Equal(1000f, column.Height, Tolerance);
        // The anchors already span the 1920 canvas height, so a height of 1000 is stored as 1000 -
        // 1920 = -920, and the width entry is left alone.
        Assert.Equal(new Vector2(100f, -920f), column.SizeDelta);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_stack_lays_its_shown_children_out_in_order_and_holds_them(bool horizontal)
    {
        var tree = new UITree();
        var canvas = tree.Canvas();
        var column = tree.Element(canvas, "Column", Vector2.Zero, new Vector2(400f, 400f));
        var stack = column.Entity.AddComponent(new UIStackLayout { Horizontal = horizontal, Spacing = 10f, Padding = 5f });
        // The starting position of (70, 70) must be overwritten on both axes, which shows that the
        // stack owns its children's placement.
        var first = tree.Element(column.Entity, "First", new Vector2(70f, 70f), new Vector2(100f, 50f));
        var hidden = tree.Element(column.Entity, "Hidden", Vector2.Zero, new Vector2(100f, 50f));
        hidden.Entity.SetActive(false);
        var second = tree.Element(column.Entity, "Second", Vector2.Zero, new Vector2(120f, 80f));
        tree.Host.Step();

        if (horizontal)
        {
            // Each child starts after the padding, the sizes before it and the spacing: 5 + 100 +
            // 10 = 115. The inactive child takes no room, and the column's own size grows to fit.
            Near(new Vector2(5f, 0f), first.AnchoredPosition);
            Near(new Vector2(115f, 0f), second.AnchoredPosition);
            Assert.Equal(5f + 100f + 10f + 120f + 5f, column.SizeDelta.X, Tolerance);
        }
        else
        {
            // Vertical stacks run downwards, so Y is negative: -5, then -(5 + 50 + 10) = -65.
            Near(new Vector2(0f, -5f), first.AnchoredPosition);
            Near(new Vector2(0f, -65f), second.AnchoredPosition);
            Assert.Equal(5f + 50f + 10f + 80f + 5f, column.SizeDelta.Y, Tolerance);
        }
        hidden.Entity.SetActive(true);
        tree.Host.Step();
        // The child shown again sits between the other two in order, so the second one has to give
        // up its place.
        Assert.NotEqual(horizontal ? 115f : -65f, horizontal ? second.AnchoredPosition.X : second.AnchoredPosition.Y);
        Assert.True(stack.IsActiveAndEnabled);
    }
}
