using System.Numerics;

namespace Gravelings.Engine;

/// <summary>
/// A path from its setting out to its laying: where it starts and ends, and the cell chain
/// a search (or the cache of recent searches) gives it. Kept and reused by its pathfinder.
/// </summary>
internal sealed class PathRequest
{
    /// <summary>The point asked from, and the point the path begins at (the nearest walkable cell's centre when that one is blocked).</summary>
    public Vector3 From, Start;

    /// <summary>The point the path ends at, on the ground; moved to a walkable cell's centre when the one asked for is blocked.</summary>
    public Vector3 Goal;
    public bool GoalMoved;

    /// <summary>The walkable cell the path begins at, -1 when it found none.</summary>
    public int StartCell = -1;

    public NavGrid? Grid;

    /// <summary>The list the path's corners go to.</summary>
    public List<Vector3>? Corners;
    public int StartIndex, GoalIndex;

    /// <summary>The steps of the grid the search runs on.</summary>
    public byte[]? Steps;

    /// <summary>The estimate at which the search may stop: nought, or the nearest a goal beyond the start's region can be come.</summary>
    public float Enough;

    /// <summary>True when the cache had no chain for the two cells: a search must make it.</summary>
    public bool NeedsSearch;

    /// <summary>The chain of cells from the start (excluded) to <see cref="Reached"/>, in walking order.</summary>
    public readonly List<int> Chain = [];
    public int Reached;

    /// <summary>Takes what another request needs to be laid: its points and cells, and its chain when it needs no search.</summary>
    public void CopySetOut(PathRequest other)
    {
        (From, Start, Goal, GoalMoved, StartCell, Grid) = (other.From, other.Start, other.Goal, other.GoalMoved, other.StartCell, other.Grid);
        (StartIndex, GoalIndex, Steps, Enough, NeedsSearch, Reached) = (other.StartIndex, other.GoalIndex, other.Steps, other.Enough, other.NeedsSearch, other.Reached);
        Chain.Clear();
        if (!NeedsSearch)
            Chain.AddRange(other.Chain);
    }

    /// <summary>Once laid: whether the path ends at the goal asked for.</summary>
    public bool ReachesGoal => Reached == GoalIndex && !GoalMoved;
}
