/*
 * Checks the list of draw commands that BuildDrawList makes from a UI tree: their order, window
 * rectangles, colours, clips, text pieces and texture coordinates. Each test builds a small tree,
 * sets the property under test, and compares the commands with numbers worked out by hand. Layout
 * is in canvas units with y up, while commands are in window pixels from the top left with y down,
 * so many expected values carry a flip. The default tree draws at scale one with its centre at
 * (540, 960); a 540 by 960 window halves sizes and offsets.
 */
using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Engine.Tests.UI;

public class DrawListTests
{
    /// <summary>
    /// Created from the highest layer to the lowest, so creation order would give the reverse of
    /// the expected list. What comes later in the list is painted over what came before.
    /// </summary>
    [Fact]
    public void Canvases_draw_in_ascending_sorting_layer_whatever_their_creation_order()
    {
        var tree = new UITree();
        tree.Image(tree.Canvas("Top", UISortingLayers.Layer100), "toast", Vector2.Zero, new Vector2(10f, 10f));
        tree.Image(tree.Canvas("Coins", UISortingLayers.Layer80), "coin", Vector2.Zero, new Vector2(10f, 10f));
        tree.Image(tree.Canvas("Base", UISortingLayers.Layer20), "screen", Vector2.Zero, new Vector2(10f, 10f));

        var names = tree.UI.BuildDrawList().Select(c => c.Source!.Name);

        Assert.Equal(["screen", "coin", "toast"], names);
    }

    [Fact]
    public void Rectangle_is_given_in_window_pixels_from_the_top_left()
    {
        var tree = new UITree(540, 960);
        var image = tree.Image(tree.Canvas(), "corner", new Vector2(10f, -20f), new Vector2(100f, 50f));
        // Anchors and pivot all move to the top left corner, so the offset (10, -20) means 10
        // right and 20 down. At half scale that is (5, 10), and the pivot lies at the command's
        // own corner, which makes its origin zero.
        image.Rect!.AnchorMin = image.Rect.AnchorMax = image.Rect.Pivot = new Vector2(0f, 1f);

        var c = tree.UI.BuildDrawList().Single();

        Assert.Equal((5f, 10f, 50f, 25f), (c.X, c.Y, c.Width, c.Height));
        Assert.Equal((0f, 0f), (c.OriginX, c.OriginY));
    }

    /// <summary>
    /// X and Y give the corner before turning, 540 - 50 and 960 - 10, and the origin is the pivot
    /// measured from that corner. The angle changes sign because y points down in the window.
    /// </summary>
    [Fact]
    public void Rotation_turns_about_the_pivot_clockwise_on_screen()
    {
        var tree = new UITree();
        var image = tree.Image(tree.Canvas(), "arrow", Vector2.Zero, new Vector2(100f, 20f));
        image.Entity.LocalRotation = EngineMath.FromEuler(0f, 0f, 90f);

        var c = tree.UI.BuildDrawList().Single();

        Assert.Equal(-90f, c.Rotation, 0.01f);
        Assert.Equal((490f, 950f), (c.X, c.Y));
        Assert.Equal((50f, 10f), (c.OriginX, c.OriginY));
    }

    /// <summary>
    /// Alpha is 0.8 times the group's 0.5. The image keeps its out of range channels, so code that
    /// animates a colour past the limits reads back what it wrote.
    /// </summary>
    [Fact]
    public void Colour_is_clamped_only_when_drawn_and_carries_group_alpha()
    {
        var tree = new UITree();
        var canvas = tree.Canvas();
        canvas.AddComponent<UICanvasGroup>().Alpha = 0.5f;
        var image = tree.Image(canvas, "glow", Vector2.Zero, new Vector2(10f, 10f));
        image.Color = new Color(2f, -1f, 0.5f, 0.8f);

        var c = tree.UI.BuildDrawList().Single();

        Assert.Equal(new Color(1f, 0f, 0.5f, 0.4f), c.Color);
        Assert.Equal(new Color(2f, -1f, 0.5f, 0.8f), image.Color);
    }

    /// <summary>
    /// A quarter of a 100 by 100 image is drawn. Origin 0 starts at the left or the bottom and
    /// origin 1 at the opposite side, so a vertical fill from the bottom begins at y = 75 with v
    /// from 0.75 to 1. The texture is cut along with the rectangle and so is not squeezed. A radial
    /// fill keeps both whole and leaves the cutting to whoever reads the method and amount.
    /// </summary>
    [Theory]
    [InlineData(UIFillMethod.Horizontal, 0, 0f, 0f, 25f, 100f, 0f, 0f, 0.25f, 1f)]
    [InlineData(UIFillMethod.Horizontal, 1, 75f, 0f, 25f, 100f, 0.75f, 0f, 1f, 1f)]
    [InlineData(UIFillMethod.Vertical, 0, 0f, 75f, 100f, 25f, 0f, 0.75f, 1f, 1f)]
    [InlineData(UIFillMethod.Vertical, 1, 0f, 0f, 100f, 25f, 0f, 0f, 1f, 0.25f)]
    [InlineData(UIFillMethod.Radial360, 0, 0f, 0f, 100f, 100f, 0f, 0f, 1f, 1f)]
    public void Linear_fills_cut_the_rectangle_and_texture_radial_fills_are_passed_on(UIFillMethod method, int origin,
        float x, float y, float w, float h, float u0, float v0, float u1, float v1)
    {
        var tree = new UITree();
        var bar = tree.Image(tree.Canvas(), "bar", Vector2.Zero, new Vector2(100f, 100f));
        bar.Rect!.AnchorMin = bar.Rect.AnchorMax = bar.Rect.Pivot = new Vector2(0f, 1f);
        bar.Type = UIImageType.Filled;
        bar.FillMethod = method;
        bar.FillOrigin = origin;
        bar.FillAmount = 0.25f;

        var c = tree.UI.BuildDrawList().Single();

        Assert.Equal((x, y, w, h), (c.X, c.Y, c.Width, c.Height));
        Assert.Equal((u0, v0, u1, v1), (c.U0, c.V0, c.U1, c.V1));
        Assert.Equal((method, 0.25f), (c.FillMethod, c.FillAmount));
    }

    /// <summary>
    /// The amount is clamped when it is set, so -3 reads back as 0, and a zero fill gives no
    /// command at all rather than one of zero width.
    /// </summary>
    [Fact]
    public void Empty_fill_draws_nothing()
    {
        var tree = new UITree();
        var bar = tree.Image(tree.Canvas(), "bar", Vector2.Zero, new Vector2(100f, 10f));
        bar.Type = UIImageType.Filled;
        bar.FillAmount = -3f;

        Assert.Equal(0f, bar.FillAmount);
        Assert.Empty(tree.UI.BuildDrawList());
    }

    /// <summary>
    /// The outer mask covers x 440 to 640 and the inner 540 to 740, so the inner clip is their
    /// overlap, 100 wide from 540. Neither mask draws an image of its own here: one has its graphic
    /// hidden, the other has none.
    /// </summary>
    [Fact]
    public void Mask_wraps_its_children_in_a_clip_intersected_with_the_outer_one()
    {
        var tree = new UITree();
        var outer = tree.Image(tree.Canvas(), "outer", Vector2.Zero, new Vector2(200f, 200f));
        outer.Entity.AddComponent<UIMask>().ShowMaskGraphic = false;
        var inner = tree.Element(outer.Entity, "inner", new Vector2(100f, 0f), new Vector2(200f, 100f));
        inner.Entity.AddComponent<UIMask>();
        tree.Image(inner.Entity, "cell", Vector2.Zero, new Vector2(10f, 10f));

        var list = tree.UI.BuildDrawList();

        Assert.Equal([UIDrawKind.ClipBegin, UIDrawKind.ClipBegin, UIDrawKind.Image, UIDrawKind.ClipEnd, UIDrawKind.ClipEnd], list.Select(c => c.Kind));
        Assert.Equal((440f, 860f, 200f, 200f), (list[0].X, list[0].Y, list[0].Width, list[0].Height));
        Assert.Equal((540f, 910f, 100f, 100f), (list[1].X, list[1].Y, list[1].Width, list[1].Height));
        // Ending the inner clip must bring back the outer rectangle, so that end command carries
        // it. The last end has nothing to go back to.
        Assert.True(list[3].HasOuterClip);
        Assert.Equal((440f, 860f), (list[3].X, list[3].Y));
        Assert.False(list[4].HasOuterClip);
    }

    /// <summary>
    /// The colour tag splits the text into two commands. The 400 by 100 box becomes 200 by 50 about
    /// (270, 480), so the first piece starts at (170, 455), and the second follows after the 10
    /// pixels that "ab" takes up. The tag replaces the colour but keeps the text's alpha of 0.5.
    /// </summary>
    [Fact]
    public void Text_is_drawn_as_coloured_pieces_at_the_scaled_font_size()
    {
        var tree = new UITree(540, 960);
        var rect = tree.Element(tree.Canvas(), "label", Vector2.Zero, new Vector2(400f, 100f));
        var text = rect.Entity.AddComponent<UIText>();
        text.FontSize = 20;
        text.Text = "ab<color=#00FF00>cd</color>";
        text.Color = Color.White.WithAlpha(0.5f);

        var list = tree.UI.BuildDrawList();

        Assert.Equal(["ab", "cd"], list.Select(c => c.Text));
        Assert.All(list, c => Assert.Equal(10f, c.FontSize));
        Assert.Equal((170f, 455f), (list[0].X, list[0].Y));
        Assert.Equal(180f, list[1].X);
        Assert.Equal(new Color(0f, 1f, 0f, 0.5f), list[1].Color);
    }

    /// <summary>
    /// The shadow comes first so that the text is painted over it. Its alpha is its own 0.6 times
    /// the text's 0.5, so it fades along with the text.
    /// </summary>
    [Fact]
    public void A_shadowed_text_draws_a_shifted_copy_in_its_shadow_colour_first()
    {
        var tree = new UITree(540, 960);
        var rect = tree.Element(tree.Canvas(), "label", Vector2.Zero, new Vector2(400f, 100f));
        var text = rect.Entity.AddComponent(new UIText
        {
            FontSize = 20, Text = "ab", Color = Color.White.WithAlpha(0.5f),
            ShadowColor = new Color(0f, 0f, 0f, 0.6f), ShadowOffset = new Vector2(4f, -6f),
        });

        var list = tree.UI.BuildDrawList();

        Assert.Equal(["ab", "ab"], list.Select(c => c.Text));
        Assert.Equal(new Color(0f, 0f, 0f, 0.3f), list[0].Color);
        // Canvas units to window pixels at half scale, y down.
        Assert.Equal((list[1].X + 2f, list[1].Y + 3f), (list[0].X, list[0].Y));
    }

    [Fact]
    public void Fading_a_text_changes_its_colour_without_laying_it_out_again()
    {
        var tree = new UITree();
        var rect = tree.Element(tree.Canvas(), "label", Vector2.Zero, new Vector2(400f, 100f));
        var text = rect.Entity.AddComponent<UIText>();
        text.Text = "a<color=#FF0000>b</color>";
        string before = tree.UI.BuildDrawList()[1].Text;

        text.Alpha = 0.25f;
        var list = tree.UI.BuildDrawList();

        // Compares references, not contents: getting the same string object back shows that the
        // pieces were reused, while the new alpha still reaches both of them.
        Assert.Same(before, list[1].Text);
        Assert.Equal(new Color(1f, 0f, 0f, 0.25f), list[1].Color);
        Assert.Equal(0.25f, list[0].Color.A);
    }

    /// <summary>
    /// The overlay leaves its parent's place in the order and is drawn after "later", but is still
    /// laid out inside the panel: the panel's centre is at 640, and half of 50 less gives 615.
    /// </summary>
    [Fact]
    public void Nested_canvas_sorts_on_its_own_but_keeps_its_place()
    {
        var tree = new UITree();
        var screen = tree.Canvas("Screen", UISortingLayers.Layer20);
        var panel = tree.Image(screen, "panel", new Vector2(100f, 0f), new Vector2(100f, 100f));
        var overlay = tree.Image(panel.Entity, "overlay", Vector2.Zero, new Vector2(50f, 50f));
        overlay.Entity.AddComponent<UICanvas>().SortingLayer = UISortingLayers.Layer100;
        tree.Image(screen, "later", Vector2.Zero, new Vector2(10f, 10f));

        var list = tree.UI.BuildDrawList();

        Assert.Equal(["panel", "later", "overlay"], list.Select(c => c.Source!.Name));
        Assert.Equal(615f, list[2].X);
    }

    /// <summary>
    /// The rectangle covers 0.5 to 0.75 counted from the bottom, which is 1 - 0.75 = 0.25 to 1 -
    /// 0.5 = 0.5 counted from the top. U needs no flip.
    /// </summary>
    [Fact]
    public void Raw_image_names_its_texture_and_turns_its_y_up_uv_rect_into_top_down_texture_rows()
    {
        var tree = new UITree();
        var screen = tree.Element(tree.Canvas(), "minimap", Vector2.Zero, new Vector2(100f, 100f));
        screen.Entity.AddComponent(new UIRawImage { Texture = "map", UVRect = new UIBox(0.25f, 0.5f, 0.5f, 0.25f) });

        var c = tree.UI.BuildDrawList().Single();

        Assert.Equal(UIDrawKind.RawImage, c.Kind);
        Assert.Equal("map", c.Sprite);
        Assert.Equal((0.25f, 0.75f), (c.U0, c.U1));
        Assert.Equal((0.25f, 0.5f), (c.V0, c.V1));
    }
}
