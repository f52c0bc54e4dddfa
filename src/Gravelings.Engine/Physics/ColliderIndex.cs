namespace Gravelings.Engine;

/// <summary>
/// Where the colliders are, for the pair search and the queries. Solids without a body that have not
/// moved (walls, props, the ground) rest in a grid built once and rebuilt only when that set changes;
/// everything else (bodies, their children, triggers, bodiless colliders seen moving) goes into a grid
/// rebuilt at each sync. Colliders added since the last sync are kept in a short list that queries test
/// one by one, and removed ones stay in the grids until then, marked by their registration.
/// </summary>
internal sealed class ColliderIndex
{
    const int MovingCellsPerShape = 64;
    const int RestingCellsPerShape = 4096;

    readonly List<Collider> restingMembers = [];
    readonly List<Collider> movingMembers = [];
    readonly List<Collider> newcomers = [];
    readonly List<Collider> roamingSolids = [];
    bool restingStale = true;
    int stamp;

    public ColliderGrid Resting { get; } = new(RestingCellsPerShape);
    public ColliderGrid Moving { get; } = new(MovingCellsPerShape);
    public List<Collider> Newcomers => newcomers;

    /// <summary>The colliders of the moving grid, as of the last sync.</summary>
    public List<Collider> MovingMembers => movingMembers;

    public float CellSize
    {
        get => Moving.CellSize;
        set
        {
            Moving.CellSize = Resting.CellSize = value;
            restingStale = true;
        }
    }

    /// <summary>A fresh stamp, for seeing each collider once in a search.</summary>
    public int NextStamp() => ++stamp;

    public void Added(Collider collider) => newcomers.Add(collider);

    public void Removed(Collider collider)
    {
        newcomers.Remove(collider);
        if (collider.InRestingGrid)
        {
            collider.InRestingGrid = false;
            restingStale = true;
        }
    }

    /// <summary>Brings every shape up to its pose and sorts the colliders into resting and moving.</summary>
    public void Refresh(List<Collider> colliders)
    {
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            bool changed = c.RefreshShape();
            if (c.InRestingGrid)
            {
                if (changed)
                    c.Roams = true;
                if (!c.Rests)
                    restingStale = true;
            }
            else if (c.Rests)
            {
                restingStale = true;
            }
        }
        if (restingStale)
            RebuildResting(colliders);
        movingMembers.Clear();
        roamingSolids.Clear();
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (c.InRestingGrid)
                continue;
            movingMembers.Add(c);
            if (c.Body == null && !c.IsTrigger)
                roamingSolids.Add(c);
        }
        newcomers.Clear();
    }

    void RebuildResting(List<Collider> colliders)
    {
        restingMembers.Clear();
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            c.InRestingGrid = c.Rests;
            if (c.InRestingGrid)
                restingMembers.Add(c);
        }
        Resting.Build(restingMembers);
        restingStale = false;
    }

    /// <summary>Puts the moving colliders into their grid as their shapes stand now.</summary>
    public void BuildMoving() => Moving.Build(movingMembers);

    /// <summary>
    /// Fills the list with the pairs whose bounds overlap and of which at least one moves, leaving out
    /// the pairs of layers that never meet (the masks by layer).
    /// </summary>
    public void FindPairs(List<(Collider A, Collider B)> pairs, int[] layerMasks)
    {
        pairs.Clear();
        MovingWithMoving(pairs, layerMasks);
        LargeMovingWithMoving(pairs);
        MovingWithResting(pairs);
    }

    // A pair sharing several cells is taken only in the cell that holds the lower corner of the overlap.
    void MovingWithMoving(List<(Collider A, Collider B)> pairs, int[] layerMasks)
    {
        var grid = Moving;
        if (grid.IsEmpty)
            return;
        for (int slot = 0; slot < grid.SlotCount; slot++)
        {
            var entries = grid.SlotEntries(slot, out var cells);
            for (int e = 0; e < entries.Length; e++)
            {
                ref readonly WorldShape sa = ref entries[e].Shape;
                var (x, z) = cells[e];
                int meets = layerMasks[entries[e].Layer];
                for (int f = e + 1; f < entries.Length; f++)
                {
                    if (cells[f] != (x, z) || !Layers.InMask(entries[f].Layer, meets))
                        continue;
                    ref readonly WorldShape sb = ref entries[f].Shape;
                    if (!sa.BoundsCross(sb))
                        continue;
                    if (grid.CellIndex(MathF.Max(sa.Min.X, sb.Min.X)) != x || grid.CellIndex(MathF.Max(sa.Min.Z, sb.Min.Z)) != z)
                        continue;
                    pairs.Add((entries[e], entries[f]));
                }
            }
        }
    }

    void LargeMovingWithMoving(List<(Collider A, Collider B)> pairs)
    {
        var large = Moving.Large;
        if (large.Count == 0)
            return;
        int mark = NextStamp();
        for (int l = 0; l < large.Count; l++)
            large[l].SeenStamp = mark;
        for (int l = 0; l < large.Count; l++)
        {
            var a = large[l];
            for (int i = 0; i < movingMembers.Count; i++)
            {
                var b = movingMembers[i];
                if (b.SeenStamp != mark && a.Shape.BoundsCross(b.Shape))
                    pairs.Add((a, b));
            }
            for (int k = l + 1; k < large.Count; k++)
                if (a.Shape.BoundsCross(large[k].Shape))
                    pairs.Add((a, large[k]));
        }
    }

    void MovingWithResting(List<(Collider A, Collider B)> pairs)
    {
        var grid = Resting;
        for (int i = 0; i < movingMembers.Count; i++)
        {
            var m = movingMembers[i];
            ref readonly WorldShape shape = ref m.Shape;
            if (grid.CellRange(shape, out int x0, out int z0, out int x1, out int z1))
            {
                int mark = NextStamp();
                for (int z = z0; z <= z1; z++)
                    for (int x = x0; x <= x1; x++)
                        foreach (var s in grid.Cell(x, z))
                        {
                            if (s.SeenStamp == mark)
                                continue;
                            s.SeenStamp = mark;
                            if (shape.BoundsCross(s.Shape))
                                pairs.Add((m, s));
                        }
            }
            var large = grid.Large;
            for (int l = 0; l < large.Count; l++)
                if (shape.BoundsCross(large[l].Shape))
                    pairs.Add((m, large[l]));
        }
    }

    /// <summary>
    /// Fills the list with every registered collider whose bounds meet the probe's, each once: from the
    /// cells of both grids under it, the large shapes and the newcomers.
    /// </summary>
    public void Gather(in WorldShape probe, List<Collider> into)
    {
        into.Clear();
        int mark = NextStamp();
        GatherCells(Resting, probe, mark, into);
        GatherCells(Moving, probe, mark, into);
        GatherList(Resting.Large, probe, mark, into);
        GatherList(Moving.Large, probe, mark, into);
        GatherList(newcomers, probe, mark, into);
    }

    /// <summary>Fills the list with every solid without a body whose bounds meet the probe's, as of the last sync, each once.</summary>
    public void GatherStatics(in WorldShape probe, List<Collider> into)
    {
        into.Clear();
        int mark = NextStamp();
        GatherCells(Resting, probe, mark, into);
        GatherList(Resting.Large, probe, mark, into);
        GatherList(roamingSolids, probe, mark, into);
    }

    static void GatherCells(ColliderGrid grid, in WorldShape probe, int mark, List<Collider> into)
    {
        if (!grid.CellRange(probe, out int x0, out int z0, out int x1, out int z1))
            return;
        for (int z = z0; z <= z1; z++)
            for (int x = x0; x <= x1; x++)
                foreach (var c in grid.Cell(x, z))
                    if (c.SeenStamp != mark)
                    {
                        c.SeenStamp = mark;
                        if (c.IsRegistered && c.Shape.BoundsOverlap(probe))
                            into.Add(c);
                    }
    }

    static void GatherList(List<Collider> list, in WorldShape probe, int mark, List<Collider> into)
    {
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c.SeenStamp != mark)
            {
                c.SeenStamp = mark;
                if (c.IsRegistered && c.Shape.BoundsOverlap(probe))
                    into.Add(c);
            }
        }
    }
}
