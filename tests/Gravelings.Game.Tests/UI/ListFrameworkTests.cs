/*
 * Tests the shared list base that builds cells from a template, places them and sizes the scroll
 * content. NumberList is the smallest list that can be built, with a cell count the test sets and
 * no content to update. MakeList sets up the canvas, view, content and template and steps once,
 * and the test then calls CreateCells and reads positions and sizes. The expected numbers rest on
 * cells of 200 by 100, a view 500 high and a gap of 10 between cells.
 */
using System.Numerics;
using Gravelings.Engine;
using Gravelings.Game;

namespace Gravelings.Game.Tests.UI;

public class ListFrameworkTests
{
    public sealed class NumberCell : UIScrollCell;

    public sealed class NumberList : UIBaseScrollPanel<NumberCell>
    {
        public int count;
        public override void UpdateAllContent() { }
        public override int GetCellCount() => count;
    }

    const float ViewHeight = 500f;

    /// <summary>A list in a scroll view whose content is stretched over it, with a template cell of 200 by 100.</summary>
    static NumberList MakeList(HeadlessWorld world, int count, bool horizontal, float border = 0f, float scale = 1f)
    {
        world.World.Spawn("UIController").AddComponent<UIController>();
        var canvas = world.World.Spawn("Canvas");
        canvas.AddComponent<UIRect>().StretchToParent();
        canvas.AddComponent<UICanvas>();
        var viewEntity = world.World.Spawn("View", canvas);
        viewEntity.AddComponent(new UIRect { SizeDelta = new Vector2(400f, ViewHeight) });
        var view = viewEntity.AddComponent<UIScrollView>();
        var content = world.World.Spawn("Content", viewEntity);
        var contentRect = content.AddComponent<UIRect>();
        // With the content stretched over the view, its height is changed through the bottom
        // offset, which is the view's height minus the content's.
        contentRect.StretchToParent();
        view.Content = contentRect;
        var template = world.World.Spawn("Cell", content);
        var templateRect = template.AddComponent(new UIRect { SizeDelta = new Vector2(200f, 100f) });
        template.LocalScale = new Vector3(scale, scale, 1f);
        template.AddComponent<NumberCell>();
        var list = world.World.Spawn("List").AddComponent(new NumberList { count = count, horizontal = horizontal, startBorder = border });
        // The view and the template are assigned before the step below, so the list has both by
        // its first frame.
        list.scrollRect = view;
        list.cellPrefab = templateRect;
        world.Host.Step();
        return list;
    }

    static float[] Positions(NumberList list, bool horizontal) =>
        list.dataArray!.Select(c => horizontal ? c.GetComponent<UIRect>()!.AnchoredPosition.X : c.GetComponent<UIRect>()!.AnchoredPosition.Y).ToArray();

    [Fact]
    public void Three_cells_of_a_vertical_list_are_placed_one_under_the_other_and_the_content_is_sized_for_them()
    {
        using var world = new HeadlessWorld();
        var list = MakeList(world, 3, horizontal: false);

        list.CreateCells();

        // Each cell lies 100 + 10 below the one before, and the first is centred half a cell down.
        // The content is 3 × 110 + 10 = 340 high.
        Assert.Equal([-50f, -160f, -270f], Positions(list, horizontal: false));
        Assert.Equal(ViewHeight - 340f, list.scrollRect!.Content!.OffsetMin.Y, 3);
        Assert.True(list.scrollRect.Vertical);
        Assert.False(list.scrollRect.Horizontal);
        Assert.Equal([0, 1, 2], list.dataArray!.Select(c => c.cellIndex));
        Assert.False(list.cellPrefab!.Entity.ActiveSelf);
        Assert.True(list.cellsCreated);
    }

    [Fact]
    public void A_horizontal_list_runs_left_to_right_from_its_start_border()
    {
        using var world = new HeadlessWorld();
        var list = MakeList(world, 3, horizontal: true, border: 5f);

        list.CreateCells();

        // The first cell lies at -200 / 2 + 5 = -95, and the others follow at steps of 210. Unlike
        // the vertical list, the width drops the last gap and adds the border: 630 - 10 + 5 = 625.
        Assert.Equal([-95f, 115f, 325f], Positions(list, horizontal: true));
        Assert.Equal(3 * (200f + 10f) - 10f + 5f, list.scrollRect!.Content!.SizeDelta.X, 3);
    }

    /// <summary>
    /// No cells is no special case in the sizing: the width comes out as -10 + 7 = -3, and the
    /// bottom offset as 500 - 10 + 7 = 497.
    /// </summary>
    [Theory]
    [InlineData(true, -10f + 7f)]
    [InlineData(false, ViewHeight - 10f + 7f)]
    public void An_empty_list_builds_no_cell_and_sizes_its_content_by_border_and_spacing(bool horizontal, float size)
    {
        using var world = new HeadlessWorld();
        var list = MakeList(world, 0, horizontal, border: 7f);

        list.CreateCells();

        Assert.Empty(list.dataArray!);
        var content = list.scrollRect!.Content!;
        Assert.Equal(size, horizontal ? content.SizeDelta.X : content.OffsetMin.Y, 3);
    }

    [Fact]
    public void A_half_scaled_template_places_cells_by_their_scaled_size_but_sizes_the_content_for_the_full_one()
    {
        using var world = new HeadlessWorld();
        var list = MakeList(world, 3, horizontal: false, scale: 0.5f);

        list.CreateCells();

        // The step is the scaled height plus the gap, 50 + 10 = 60, but the first cell still
        // starts at half the full height.
        Assert.Equal([-50f, -110f, -170f], Positions(list, horizontal: false));
        Assert.Equal(ViewHeight - 340f, list.scrollRect!.Content!.OffsetMin.Y, 3);
    }

    [Fact]
    public void A_second_build_makes_a_new_hidden_set_and_the_first_stays()
    {
        using var world = new HeadlessWorld();
        var list = MakeList(world, 2, horizontal: false);
        list.CreateCells();
        var first = list.dataArray!;

        // The first build hides the template, so the cells copied from it now start hidden as
        // well.
        list.CreateCells();

        Assert.NotSame(first, list.dataArray);
        Assert.All(list.dataArray!, c => Assert.False(c.Entity.ActiveSelf));
        Assert.All(first, c => Assert.True(c.Entity.ActiveSelf));
        // The template and two sets of two cells: a new build does not remove the old cells.
        Assert.Equal(5, list.scrollRect!.Content!.Entity.ChildCount);
    }

    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0f, 1f)]
    public void Moving_a_cells_pivot_leaves_the_cell_where_it_was(float x, float y)
    {
        using var world = new HeadlessWorld();
        var list = MakeList(world, 1, horizontal: false);
        list.CreateCells();
        var cell = list.dataArray![0];
        var rect = cell.GetComponent<UIRect>()!;
        // Set by hand, so that SetPivot has the rectangle it works on.
        cell.rectTransform = rect;
        // Differs from both tried pivots on both axes, so the position must be corrected both
        // ways. Going to (0.5, 0.5) in a cell of 200 by 100 takes a shift of -100 and +50 to keep
        // the corners in place.
        rect.Pivot = new Vector2(1f, 0f);
        Span<Vector2> before = stackalloc Vector2[4];
        rect.GetWorldCorners(before);

        cell.SetPivot(new Vector2(x, y));

        Span<Vector2> after = stackalloc Vector2[4];
        rect.GetWorldCorners(after);
        for (int i = 0; i < 4; i++)
            Assert.True(Vector2.Distance(before[i], after[i]) < 0.01f);
        Assert.Equal(new Vector2(x, y), rect.Pivot);
    }
}
