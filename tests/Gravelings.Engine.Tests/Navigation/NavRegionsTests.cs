using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Engine.Tests.Navigation;

public class NavRegionsTests
{
    /// <summary>A 6 x 6 grid cut by a wall at x = 3 with a gap at z = 5, and a blocked cell at (1, 1).</summary>
    static NavGrid Cut()
    {
        var grid = new NavGrid(Vector3.Zero, 1f, 6, 6);
        for (int z = 0; z < 5; z++)
            grid.SetBlocked(3, z, true);
        grid.SetBlocked(1, 1, true);
        return grid;
    }

    [Fact]
    public void Cells_a_path_can_join_share_a_region_and_a_wall_splits_them()
    {
        var grid = Cut();
        var regions = grid.Regions;
        Assert.Equal(1, regions.Count);
        Assert.Equal(30, regions.SizeOf(0));
        Assert.Equal(-1, regions.RegionOf(3));

        // Shutting the gap splits the grid.
        grid.SetBlocked(3, 5, true);
        regions = grid.Regions;
        Assert.Equal(2, regions.Count);
        Assert.NotEqual(regions.RegionOf(0), regions.RegionOf(5));
        Assert.Equal(17, regions.SizeOf(regions.RegionOf(0)));
        Assert.Equal(12, regions.SizeOf(regions.RegionOf(5)));

        // A corner cell cut off but for a diagonal past two blocked sides is a region of its own.
        grid.SetBlocked(1, 0, true);
        grid.SetBlocked(0, 1, true);
        grid.SetBlocked(1, 1, false);
        regions = grid.Regions;
        Assert.Equal(3, regions.Count);
        Assert.Equal(1, regions.SizeOf(regions.RegionOf(0)));
    }

    [Fact]
    public void A_region_s_edge_cells_are_those_that_lack_a_step()
    {
        var grid = new NavGrid(Vector3.Zero, 1f, 5, 5);
        var regions = grid.Regions;
        var edges = regions.EdgesOf(0).ToArray();

        // Every cell but the inner 3 x 3 lies on the grid's rim.
        Assert.Equal(16, edges.Length);
        Assert.DoesNotContain(12, edges);
        Assert.Equal([.. edges.Order()], edges);
        Assert.All(edges, cell => Assert.NotEqual(0xFF, grid.Steps[cell]));
    }
}
