using System.Numerics;

namespace Gravelings.Engine;

/// <summary>
/// Paths over a <see cref="NavGrid"/>: an A* search for the cell chain (<see cref="GridSearch"/>), then string
/// pulling: the chain is cut into the fewest straight legs that keep line of sight. All buffers are
/// reused between searches, and the cell chains of recent searches are kept to answer the same start and
/// goal cells again. A goal that cannot be reached yields the path to the nearest explored cell. A path
/// can be set out, laid (searched and pulled) and kept apart, so that several can be laid at once.
/// </summary>
internal sealed class GridPathfinder
{
    const int NearestReach = 12;

    readonly PathSearchCache cache = new();
    readonly GridSearch search = new();
    readonly PathRequest single = new();

    /// <summary>
    /// Fills the corners of a path (not the start); false when the goal was not reached. A start on a
    /// blocked cell begins at the nearest walkable cell of the region of the given cell, or with none
    /// (-1) of the goal's region, when one lies in reach: an agent shoved into a wall's band leaves it on
    /// the side it came from, one put there on its goal's side, not through the wall.
    /// </summary>
    public bool FindPath(NavGrid grid, Vector3 from, Vector3 to, List<Vector3> corners, int side = -1)
    {
        if (SetOut(grid, from, to, corners, side, single, out bool reachesGoal))
            return reachesGoal;
        single.Reached = Lay(single, search, single.Chain, corners);
        Keep(single);
        return single.ReachesGoal;
    }

    /// <summary>
    /// Sets a path out as <see cref="FindPath"/> would: true when it needs no cell chain (the corners are
    /// filled, and whether the goal is reached is given); else the request holds the chain from the cache,
    /// or says that it needs a search, and <see cref="Lay"/> then <see cref="Keep"/> complete it.
    /// </summary>
    public bool SetOut(NavGrid grid, Vector3 from, Vector3 to, List<Vector3> corners, int side, PathRequest request, out bool reachesGoal)
    {
        corners.Clear();
        reachesGoal = false;
        request.StartCell = -1;
        grid.CellOf(from, out int sx, out int sz);
        grid.CellOf(to, out int gx, out int gz);
        if (!grid.NearestWalkable(gx, gz, NearestReach, out gx, out gz))
            return true;
        var regions = grid.Regions;
        int region = grid.IsWalkable(sx, sz) ? -1 : regions.RegionOf(side >= 0 && side < grid.CellCount ? side : gx + gz * grid.Width);
        if (!(region >= 0 && grid.NearestWalkable(sx, sz, NearestReach, region, out sx, out sz)) && !grid.NearestWalkable(sx, sz, NearestReach, out sx, out sz))
            return true;
        int startIndex = sx + sz * grid.Width, goalIndex = gx + gz * grid.Width;
        request.StartCell = startIndex;
        request.GoalMoved = !grid.IsWalkable(to);
        request.Goal = request.GoalMoved ? grid.CellCenter(gx, gz) : new Vector3(to.X, 0f, to.Z);
        request.From = from;
        request.Start = grid.IsWalkable(from) ? from : grid.CellCenter(sx, sz);
        if (grid.LineOfSight(request.Start, request.Goal))
        {
            if (request.Start != from)
                corners.Add(request.Start);
            corners.Add(request.Goal);
            reachesGoal = !request.GoalMoved;
            return true;
        }

        request.Grid = grid;
        request.Corners = corners;
        request.StartIndex = startIndex;
        request.GoalIndex = goalIndex;
        request.Steps = grid.Steps;
        request.NeedsSearch = !cache.TryGet(request.Steps, startIndex, goalIndex, request.Chain, out request.Reached);
        int startRegion = regions.RegionOf(startIndex);
        request.Enough = request.NeedsSearch && startRegion != regions.RegionOf(goalIndex) ? NearestEstimate(regions.EdgesOf(startRegion), grid.Width, gx, gz) : 0f;
        return false;
    }

    /// <summary>
    /// Lays a path set out by <see cref="SetOut"/> into the corners along its cell chain, searched first
    /// into the given chain when the cache had none; returns the cell the chain ends at. It reads only the
    /// request and its grid, so paths with their own searches and lists may be laid on several threads at once.
    /// </summary>
    public static int Lay(PathRequest request, GridSearch search, List<int> chain, List<Vector3> corners)
    {
        int reached = request.Reached;
        if (request.NeedsSearch)
            reached = search.Run(request, chain);
        else
            chain = request.Chain;
        var grid = request.Grid!;
        int goalIndex = request.GoalIndex;
        Vector3 start = request.Start, goal = request.Goal;
        if (start != request.From)
            corners.Add(start);
        Vector3 anchor = start;
        for (int i = 0; i < chain.Count; i++)
        {
            Vector3 next = i + 1 < chain.Count ? grid.CellCenter(chain[i + 1]) : (reached == goalIndex ? goal : grid.CellCenter(chain[i]));
            if (!grid.LineOfSight(anchor, next))
            {
                anchor = grid.CellCenter(chain[i]);
                corners.Add(anchor);
            }
        }
        Vector3 end = reached == goalIndex ? goal : grid.CellCenter(reached);
        if (corners.Count == 0 || corners[^1] != end)
            corners.Add(end);
        return reached;
    }

    /// <summary>Makes the search's buffers for a grid of that size, and the cache's, before the first search needs them.</summary>
    public void Reserve(NavGrid grid)
    {
        search.Reserve(grid);
        cache.Reserve();
    }

    /// <summary>Keeps a laid path's searched chain for the next time the same two cells are asked.</summary>
    public void Keep(PathRequest request)
    {
        if (request.NeedsSearch)
            cache.Store(request.Steps!, request.StartIndex, request.GoalIndex, request.Chain, request.Reached);
    }

    static float NearestEstimate(ReadOnlySpan<int> edges, int width, int gx, int gz)
    {
        float best = float.MaxValue;
        foreach (int cell in edges)
        {
            int z = cell / width;
            best = MathF.Min(best, GridSearch.Estimate(cell - z * width, z, gx, gz));
        }
        return best;
    }
}
