using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Engine.Tests.Navigation;

public class GridPathfinderTests
{
    static NavGrid Open(int size) => new(Vector3.Zero, 1f, size, size);

    static Vector3 At(int x, int z) => new(x + 0.5f, 0f, z + 0.5f);

    /// <summary>Walks the path's legs and returns the cells it passes through, sampled finely.</summary>
    static List<(int X, int Z)> CellsAlong(NavGrid grid, Vector3 from, List<Vector3> corners)
    {
        var cells = new List<(int, int)>();
        foreach (var corner in corners)
        {
            for (int i = 0; i <= 200; i++)
            {
                grid.CellOf(Vector3.Lerp(from, corner, i / 200f), out int x, out int z);
                if (cells.Count == 0 || cells[^1] != (x, z))
                    cells.Add((x, z));
            }
            from = corner;
        }
        return cells;
    }

    [Fact]
    public void A_path_never_slips_between_two_blocked_cells_that_meet_at_a_corner()
    {
        // A diagonal wall from (0, 7) to (7, 0): cells touching only at corners, no way through.
        var grid = Open(10);
        for (int i = 0; i < 8; i++)
            grid.SetBlocked(i, 7 - i, true);
        var corners = new List<Vector3>();

        bool reached = new GridPathfinder().FindPath(grid, At(1, 1), At(8, 8), corners);

        Assert.True(reached);
        foreach (var (x, z) in CellsAlong(grid, At(1, 1), corners))
            Assert.True(grid.IsWalkable(x, z), $"cell ({x}, {z}) is blocked");
        Assert.Contains(corners, c => c.X >= 8f || c.Z >= 8f);
    }

    [Fact]
    public void A_cell_blocked_or_opened_after_a_search_counts_at_the_next()
    {
        var grid = Open(12);
        for (int z = 0; z < 11; z++)
            grid.SetBlocked(6, z, true);
        var pathfinder = new GridPathfinder();
        var corners = new List<Vector3>();
        Assert.True(pathfinder.FindPath(grid, At(2, 2), At(10, 2), corners));
        Assert.Contains(corners, c => c.Z >= 11f);

        // The wall opens near the start and closes at its old gap.
        grid.SetBlocked(6, 2, false);
        grid.SetBlocked(6, 11, true);
        Assert.True(pathfinder.FindPath(grid, At(2, 2), At(10, 2), corners));
        Assert.Equal([At(10, 2)], corners);

        grid.SetBlocked(6, 2, true);
        Assert.False(pathfinder.FindPath(grid, At(2, 2), At(10, 2), corners));
        Assert.All(corners, c => Assert.True(c.X < 6f));
    }
}
