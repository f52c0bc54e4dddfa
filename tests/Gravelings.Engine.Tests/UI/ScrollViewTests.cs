/*
 * Checks scrolling of a clipped list: its content size, jumps to an item, normalized position,
 * dragging, coasting, the wheel and how these share input with the buttons inside. Most tests
 * start from List, whose 1090-high content in a 400-high viewport leaves 690 to scroll, and read
 * the content's anchored position as the scroll offset. Pointer input goes through the UITree
 * helpers, while wheel input and range correction are seen after a host step.
 */
using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Engine.Tests.UI;

public class ScrollViewTests
{
    const int Cells = 10;
    const float CellHeight = 100f;
    const float Spacing = 10f;
    static readonly Vector2 Centre = new(540f, 960f);

    /// <summary>A 400-high vertical list of ten 100-high cells with 10 between them, content pinned to the top.</summary>
    static (UITree Tree, UIScrollView View, List<UIButton> Cells, List<string> Clicks) List()
    {
        var tree = new UITree();
        var clicks = new List<string>();
        var viewport = tree.Image(tree.Canvas(), "Viewport", Vector2.Zero, new Vector2(400f, 400f));
        viewport.Entity.AddComponent<UIMask>();
        var view = viewport.Entity.AddComponent<UIScrollView>();
        view.Horizontal = false;
        var content = tree.Element(viewport.Entity, "Content", Vector2.Zero, Vector2.Zero);
        // Content is pinned to the viewport's top edge by anchors and pivot, so anchored Y is 0 at
        // the top of the list and grows as it scrolls down. Other anchors would shift every
        // expected offset.
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = Vector2.One;
        content.Pivot = new Vector2(0.5f, 1f);
        view.Content = content;
        view.SetContentSizeFromCells(Cells, CellHeight, Spacing);
        var cells = new List<UIButton>();
        for (int i = 0; i < Cells; i++)
        {
            // Each button adds its name to clicks when pressed and released, and cell i starts i *
            // 110 below the top of the content.
            var cell = tree.Button(content.Entity, $"cell{i}", new Vector2(0f, -i * (CellHeight + Spacing)), new Vector2(400f, CellHeight), clicks);
            cell.Rect()!.AnchorMin = cell.Rect()!.AnchorMax = new Vector2(0.5f, 1f);
            cell.Rect()!.Pivot = new Vector2(0.5f, 1f);
            cells.Add(cell);
        }
        tree.Host.Step();
        return (tree, view, cells, clicks);
    }

    [Fact]
    public void Content_size_comes_from_the_cells()
    {
        var (_, view, _, _) = List();
        Assert.Equal(10 * 100f + 9 * 10f, view.Content!.Height, 0.001f);
    }

    /// <summary>
    /// Item 3 starts at 3 * 110 = 330. Item 9 starts at 990, but the last full view begins at 1090
    /// - 400 = 690, so the scroll stops there.
    /// </summary>
    [Theory]
    [InlineData(0, 0f)]
    [InlineData(3, 330f)]
    [InlineData(9, 690f)]
    public void Scroll_to_item_brings_its_top_to_the_top_as_far_as_the_content_allows(int index, float expected)
    {
        var (_, view, cells, _) = List();

        view.ScrollTo(cells[index].Rect()!);

        Assert.Equal(expected, view.Content!.AnchoredPosition.Y, 0.01f);
    }

    /// <summary>
    /// The offset is (1 - normalized) * 690, so 1 is the top and 0 the bottom.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0f, 690f)]
    [InlineData(0.5f, 345f)]
    public void Normalized_position_runs_from_the_top_at_one_to_the_bottom_at_zero(float normalized, float expected)
    {
        var (_, view, _, _) = List();

        view.VerticalNormalizedPosition = normalized;

        Assert.Equal(expected, view.Content!.AnchoredPosition.Y, 0.01f);
        Assert.Equal(normalized, view.VerticalNormalizedPosition, 0.001f);
    }

    [Fact]
    public void Content_set_beyond_its_range_is_pulled_back()
    {
        var (tree, view, _, _) = List();

        // Setting the position directly is allowed to leave the range; the next step brings it
        // back to the nearer end, 690 or 0.
        view.Content!.AnchoredPosition = new Vector2(0f, 5000f);
        tree.Host.Step();
        Assert.Equal(690f, view.Content.AnchoredPosition.Y, 0.01f);

        view.Content.AnchoredPosition = new Vector2(0f, -50f);
        tree.Host.Step();
        Assert.Equal(0f, view.Content.AnchoredPosition.Y, 0.01f);
    }

    [Fact]
    public void Drag_moves_the_content_along_its_axis_only_and_cancels_the_cell_click()
    {
        var (tree, view, _, clicks) = List();

        tree.Press(Centre);
        tree.MoveTo(Centre + new Vector2(30f, 60f));
        tree.MoveTo(Centre + new Vector2(60f, 120f));
        // Only the vertical part of the pointer's travel is used, since the list has Horizontal
        // off, and none of the 120 is lost at the start of the drag.
        Assert.Equal(new Vector2(0f, 120f), view.Content!.AnchoredPosition);

        tree.Release(Centre + new Vector2(60f, 120f));
        // The content followed the pointer, so the release is still over the cell that was
        // pressed; the click is missing because of the drag, not because the pointer left the
        // cell.
        Assert.Empty(clicks);
    }

    [Fact]
    public void Released_drag_coasts_and_slows_down()
    {
        var (tree, view, _, _) = List();
        tree.Press(Centre);
        for (int i = 1; i <= 5; i++)
            tree.MoveTo(Centre + new Vector2(0f, 20f * i));
        tree.Release(Centre + new Vector2(0f, 100f));
        float released = view.Content!.AnchoredPosition.Y;

        tree.Host.Step(10);
        float speedAfterTen = view.Velocity.Y;
        tree.Host.Step(200);

        // Velocity must still be positive ten steps after release and exactly zero in the end, so
        // the slowing has to finish in a full stop and not just shrink.
        Assert.True(view.Content.AnchoredPosition.Y > released);
        Assert.True(speedAfterTen > 0f);
        Assert.Equal(Vector2.Zero, view.Velocity);
    }

    [Fact]
    public void Wheel_toward_the_player_scrolls_down_the_list()
    {
        var (tree, view, _, _) = List();
        tree.MoveTo(Centre);

        tree.Input.AddWheel(-2f);
        tree.Host.Step();
        // Two wheel units move the list by 120, so one is worth 60. A negative wheel value scrolls
        // down.
        Assert.Equal(120f, view.Content!.AnchoredPosition.Y, 0.01f);

        tree.Input.AddWheel(5f);
        tree.Host.Step();
        // Five units back would be 300, past the top, so the offset stops at 0.
        Assert.Equal(0f, view.Content.AnchoredPosition.Y, 0.01f);
    }

    [Fact]
    public void Disabled_scroll_view_does_not_move_and_lets_cells_click()
    {
        var (tree, view, _, clicks) = List();
        view.Enabled = false;

        tree.Press(Centre);
        tree.MoveTo(Centre + new Vector2(0f, 60f));
        tree.Release(Centre + new Vector2(0f, 60f));

        Assert.Equal(Vector2.Zero, view.Content!.AnchoredPosition);
        // The centre is 200 below the viewport's top and the release 140 below; cell1 covers 110
        // to 210, so both fall on it and it clicks.
        Assert.Equal(["cell1"], clicks);
    }

    [Fact]
    public void Cell_tap_without_a_drag_clicks_the_cell_under_the_pointer()
    {
        var (tree, view, cells, clicks) = List();
        view.ScrollTo(cells[4].Rect()!);

        // With the list scrolled to 440, a point 50 below the viewport's top is at 490 in the
        // content, inside cell4's 440 to 540.
        tree.Tap(Centre + new Vector2(0f, 150f));

        Assert.Equal(["cell4"], clicks);
    }

    /// <summary>
    /// Eight cells of 100 with seven gaps of 20 make 940, leaving 540 to scroll. Content moves
    /// left, so offsets are negative: item 2 gives -240, and item 7 would give -840 but stops at
    /// -540.
    /// </summary>
    [Theory]
    [InlineData(2, -240f)]
    [InlineData(7, -540f)]
    public void Horizontal_list_scrolls_an_item_to_its_left_edge(int index, float expected)
    {
        var tree = new UITree();
        var viewport = tree.Image(tree.Canvas(), "Viewport", Vector2.Zero, new Vector2(400f, 200f));
        var view = viewport.Entity.AddComponent<UIScrollView>();
        view.Vertical = false;
        var content = tree.Element(viewport.Entity, "Content", Vector2.Zero, Vector2.Zero);
        content.AnchorMin = Vector2.Zero;
        content.AnchorMax = new Vector2(0f, 1f);
        content.Pivot = new Vector2(0f, 0.5f);
        view.Content = content;
        view.SetContentSizeFromCells(8, 100f, 20f);
        var cells = new List<UIRect>();
        for (int i = 0; i < 8; i++)
        {
            var cell = tree.Element(content.Entity, $"cell{i}", new Vector2(i * 120f, 0f), new Vector2(100f, 200f));
            cell.AnchorMin = cell.AnchorMax = new Vector2(0f, 0.5f);
            cell.Pivot = new Vector2(0f, 0.5f);
            cells.Add(cell);
        }

        view.ScrollTo(cells[index]);

        Assert.Equal(940f, content.Width, 0.01f);
        Assert.Equal(expected, content.AnchoredPosition.X, 0.01f);
        // Unlike the vertical one, this position runs from 0 at the start of the list to 1 at its
        // end.
        Assert.Equal(-expected / 540f, view.HorizontalNormalizedPosition, 0.001f);
    }
}
