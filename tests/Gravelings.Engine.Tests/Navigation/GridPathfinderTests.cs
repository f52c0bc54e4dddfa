/*
 * Checks GridPathfinder.FindPath on grids of one-unit cells built by Open and Walled, with cell
 * centres given by At. Results are judged in two ways: against a fresh GridPathfinder, which has
 * no earlier searches behind it, and against NearestReachable, a plain exhaustive search of the
 * start's region. CellsAlong and Length turn the returned corners back into cells and a distance.
 * Several tests reuse one pathfinder, or change cells between its searches, so that a result kept
 * too long would show.
 */
using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Engine.Tests.Navigation;

public class GridPathfinderTests
{
    static NavGrid Open(int size) => new(Vector3.Zero, 1f, size, size);

    /// <summary>
    /// The centre of a cell, for a grid with its corner at the origin and cells of 1 unit: At(2, 3)
    /// is (2.5, 0, 3.5).
    /// </summary>
    static Vector3 At(int x, int z) => new(x + 0.5f, 0f, z + 0.5f);

    /// <summary>Walks the path's legs and returns the cells it passes through, sampled finely.</summary>
    static List<(int X, int Z)> CellsAlong(NavGrid grid, Vector3 from, List<Vector3> corners)
    {
        var cells = new List<(int, int)>();
        foreach (var corner in corners)
        {
            // Both ends of the leg are sampled. A cell is added when it differs from the last one
            // added, so a way that comes back to a cell lists it again.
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
        // One pathfinder serves the three searches, so a result kept from before a SetBlocked
        // would show as a wrong path.
        var pathfinder = new GridPathfinder();
        var corners = new List<Vector3>();
        Assert.True(pathfinder.FindPath(grid, At(2, 2), At(10, 2), corners));
        Assert.Contains(corners, c => c.Z >= 11f);

        // The wall opens near the start and closes at its old gap.
        grid.SetBlocked(6, 2, false);
        grid.SetBlocked(6, 11, true);
        Assert.True(pathfinder.FindPath(grid, At(2, 2), At(10, 2), corners));
        // With (6, 2) open the row z = 2 is clear, so the path is one straight leg. The corners
        // hold the goal but not the start.
        Assert.Equal([At(10, 2)], corners);

        grid.SetBlocked(6, 2, true);
        Assert.False(pathfinder.FindPath(grid, At(2, 2), At(10, 2), corners));
        // With (6, 2) and (6, 11) both shut the wall is whole; whatever way the failed search
        // leaves must stay on the start's side of it.
        Assert.All(corners, c => Assert.True(c.X < 6f));
    }

    /// <summary>A 16 x 16 grid with a wall that has one gap and a shut room in the corner.</summary>
    internal static NavGrid Walled()
    {
        var grid = Open(16);
        // The wall at x = 8 fills z = 0 to 13, which leaves z = 14 and 15 as the gap. The two
        // lines at 11 meet at (11, 11) and shut off the cells from 12 to 15 on both axes.
        for (int z = 0; z < 14; z++)
            grid.SetBlocked(8, z, true);
        for (int i = 11; i < 16; i++)
        {
            grid.SetBlocked(i, 11, true);
            grid.SetBlocked(11, i, true);
        }
        return grid;
    }

    public static TheoryData<int, int, int, int> Searches => new()
    {
        { 2, 2, 12, 3 },
        { 2, 9, 14, 1 },
        { 13, 13, 3, 3 },
        { 3, 3, 13, 13 },
        { 12, 13, 3, 3 },
    };

    [Theory]
    [MemberData(nameof(Searches))]
    public void A_search_asked_again_gives_what_a_fresh_search_gives(int sx, int sz, int gx, int gz)
    {
        var shared = new GridPathfinder();
        var grid = Walled();
        var other = Walled();
        // An extra opening in the wall lets two grids of equal size give different ways, so a
        // result kept without regard to its grid could be caught.
        other.SetBlocked(8, 5, false);
        var expected = new List<Vector3>();
        var corners = new List<Vector3>();

        // Again on the same grid, after other searches on it and on a grid of the same size, and after a cell changes.
        foreach (var (on, from, to) in new[]
        {
            (grid, At(sx, sz), At(gx, gz)), (grid, At(sx, sz), At(gx, gz)), (grid, At(gz, gx), At(sz, sx)),
            (other, At(sx, sz), At(gx, gz)), (grid, At(sx, sz) + new Vector3(0.2f, 0f, 0.1f), At(gx, gz)),
        })
        {
            bool reached = shared.FindPath(on, from, to, corners);
            Assert.Equal(new GridPathfinder().FindPath(on, from, to, expected), reached);
            Assert.Equal(expected, corners);
        }
        grid.SetBlocked(8, 13, true);
        bool shut = shared.FindPath(grid, At(sx, sz), At(gx, gz), corners);
        Assert.Equal(new GridPathfinder().FindPath(grid, At(sx, sz), At(gx, gz), expected), shut);
        Assert.Equal(expected, corners);
    }

    [Fact]
    public void A_way_longer_than_the_cache_keeps_is_searched_again_alike()
    {
        var shared = new GridPathfinder();
        var grid = Open(200);
        var expected = new List<Vector3>();
        var corners = new List<Vector3>();
        // The second pass puts the same question to the shared pathfinder again. The goal lies 189
        // cells off along x, so the way takes at least 189 steps.
        for (int i = 0; i < 2; i++)
        {
            Assert.True(shared.FindPath(grid, At(1, 1), At(190, 150), corners));
            Assert.True(new GridPathfinder().FindPath(grid, At(1, 1), At(190, 150), expected));
            Assert.Equal(expected, corners);
        }
    }

    /// <summary>
    /// What a search exploring the start's whole region ends at: the cell nearest the goal by the
    /// search's estimate, of those the nearest to the start, and its distance from the start.
    /// </summary>
    static (int X, int Z, float Distance) NearestReachable(NavGrid grid, int sx, int sz, int gx, int gz)
    {
        // Cells are indexed as x + z * Width, and float.MaxValue marks one not reached yet. The
        // start should be walkable, as it is not tested here.
        var distance = new float[grid.CellCount];
        Array.Fill(distance, float.MaxValue);
        var open = new PriorityQueue<(int X, int Z), float>();
        distance[sx + sz * grid.Width] = 0f;
        open.Enqueue((sx, sz), 0f);
        (int X, int Z, float Distance) best = (sx, sz, 0f);
        float bestEstimate = float.MaxValue;
        while (open.TryDequeue(out var cell, out float d))
        {
            // A cell is queued again whenever a shorter way to it is found, so entries left with
            // an older, longer distance are passed over.
            if (d > distance[cell.X + cell.Z * grid.Width])
                continue;
            // The cost of an unhindered way in straight and diagonal steps: 3 cells off in x and 1
            // in z give 3 + 0.414 = 3.414.
            int ex = Math.Abs(cell.X - gx), ez = Math.Abs(cell.Z - gz);
            float estimate = Math.Max(ex, ez) + 0.41421356f * Math.Min(ex, ez);
            // Estimates within 1e-4 count as equal, to absorb float rounding; among equals the
            // cell nearer the start wins.
            if (estimate < bestEstimate - 1e-4f || (estimate < bestEstimate + 1e-4f && d < best.Distance))
            {
                bestEstimate = estimate;
                best = (cell.X, cell.Z, d);
            }
            for (int dz = -1; dz <= 1; dz++)
                for (int dx = -1; dx <= 1; dx++)
                {
                    int x = cell.X + dx, z = cell.Z + dz;
                    // A diagonal step needs both cells beside it free, so no corner is cut; for a
                    // straight step these two tests fall on the cell itself and its target. They
                    // come before the distance lookup because x and z may lie outside the grid.
                    if ((dx == 0 && dz == 0) || !grid.IsWalkable(x, z) || !grid.IsWalkable(cell.X, z) || !grid.IsWalkable(x, cell.Z))
                        continue;
                    float next = d + (dx != 0 && dz != 0 ? 1.41421356f : 1f);
                    if (next < distance[x + z * grid.Width])
                    {
                        distance[x + z * grid.Width] = next;
                        open.Enqueue((x, z), next);
                    }
                }
        }
        return best;
    }

    /// <summary>
    /// The corners leave out the start, so the first leg is measured from the given point; an empty
    /// list gives 0.
    /// </summary>
    static float Length(Vector3 from, List<Vector3> corners)
    {
        float total = 0f;
        foreach (var corner in corners)
        {
            total += Vector3.Distance(from, corner);
            from = corner;
        }
        return total;
    }

    public static TheoryData<int, int, int, int> ShutSearches => new()
    {
        // Out of the shut room toward goals beyond its walls, and from outside toward a goal in it.
        { 13, 13, 3, 3 },
        { 15, 15, 14, 1 },
        { 12, 15, 1, 14 },
        { 14, 12, 9, 13 },
        { 3, 3, 13, 13 },
        { 10, 10, 15, 14 },
    };

    [Theory]
    [MemberData(nameof(ShutSearches))]
    public void A_goal_out_of_reach_ends_the_way_a_search_of_the_whole_region_would(int sx, int sz, int gx, int gz)
    {
        var grid = Walled();
        var corners = new List<Vector3>();
        var (ex, ez, distance) = NearestReachable(grid, sx, sz, gx, gz);

        Assert.False(new GridPathfinder().FindPath(grid, At(sx, sz), At(gx, gz), corners));

        Assert.Equal(At(ex, ez), corners[^1]);
        // Straight legs may cut across cells, so the way can be shorter than the reference's steps
        // but must not be longer, rounding aside.
        Assert.InRange(Length(At(sx, sz), corners), 0f, distance + 1e-3f);
        foreach (var (x, z) in CellsAlong(grid, At(sx, sz), corners))
            Assert.True(grid.IsWalkable(x, z), $"cell ({x}, {z}) is blocked");
    }

    [Theory]
    [InlineData(2, 5, 3)]
    [InlineData(6, 5, 5)]
    public void Of_two_cells_as_near_a_goal_out_of_reach_the_way_ends_at_the_one_nearer_the_start(int sx, int sz, int endX)
    {
        // A room from (2, 2) to (6, 6) with a post in the middle of its south side: the goal south of it
        // is as near to (3, 2) as to (5, 2).
        var grid = Open(9);
        for (int i = 1; i <= 7; i++)
        {
            grid.SetBlocked(i, 1, true);
            grid.SetBlocked(i, 7, true);
            grid.SetBlocked(1, i, true);
            grid.SetBlocked(7, i, true);
        }
        grid.SetBlocked(4, 2, true);
        var corners = new List<Vector3>();

        // Both (3, 2) and (5, 2) are 1 off in x and 2 in z, an estimate of 2.41, while (4, 3)
        // behind the post gives 3. From (2, 5) the cell (3, 2) is the nearer one, from (6, 5) the
        // cell (5, 2).
        Assert.False(new GridPathfinder().FindPath(grid, At(sx, sz), At(4, 0), corners));

        Assert.Equal(At(endX, 2), corners[^1]);
    }
}
