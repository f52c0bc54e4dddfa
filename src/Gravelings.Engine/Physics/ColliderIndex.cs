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
        // One pass sorts as the resting set stands; only a change to that set sorts again after the rebuild.
        movingMembers.Clear();
        roamingSolids.Clear();
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            bool changed = c.RefreshShape();
            if (c.InRestingGrid)
            {
                if (changed)
                    c.Roams = true;
                // The resting grid keeps each member's layer for the pair search.
                if (!c.Rests || c.Layer != c.RestingLayer)
                    restingStale = true;
                continue;
            }
            if (c.Rests)
                restingStale = true;
            AddMoving(c);
        }
        if (restingStale)
        {
            RebuildResting(colliders);
            movingMembers.Clear();
            roamingSolids.Clear();
            for (int i = 0; i < colliders.Count; i++)
                if (!colliders[i].InRestingGrid)
                    AddMoving(colliders[i]);
        }
        newcomers.Clear();
    }

    void AddMoving(Collider c)
    {
        movingMembers.Add(c);
        if (c.Body == null && !c.IsTrigger)
            roamingSolids.Add(c);
    }

    void RebuildResting(List<Collider> colliders)
    {
        restingMembers.Clear();
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            c.InRestingGrid = c.Rests;
            if (c.InRestingGrid)
            {
                c.RestingLayer = c.Layer;
                restingMembers.Add(c);
            }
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
        MovingWithResting(pairs, layerMasks);
    }

    // A pair sharing several cells is taken only in the cell that holds the lower corner of the overlap.
    void MovingWithMoving(List<(Collider A, Collider B)> pairs, int[] layerMasks)
    {
        var grid = Moving;
        if (grid.IsEmpty)
            return;
        // Most slots hold one entry or none: they are passed over by their bounds alone.
        var starts = grid.SlotStarts;
        var all = grid.Entries;
        for (int slot = 0; slot < starts.Length - 1; slot++)
        {
            int begin = starts[slot], end = starts[slot + 1];
            if (end - begin < 2)
                continue;
            var entries = all[begin..end];
            for (int e = 0; e < entries.Length - 1; e++)
            {
                ref readonly GridEntry a = ref entries[e];
                int meets = layerMasks[a.Layer];
                for (int f = e + 1; f < entries.Length; f++)
                {
                    ref readonly GridEntry b = ref entries[f];
                    if (((b.X ^ a.X) | (b.Z ^ a.Z)) != 0 || !a.Crosses(b) || (meets & (1 << b.Layer)) == 0)
                        continue;
                    if (grid.CellIndex(MathF.Max(a.Min.X, b.Min.X)) != a.X || grid.CellIndex(MathF.Max(a.Min.Z, b.Min.Z)) != a.Z)
                        continue;
                    pairs.Add((a.Collider, b.Collider));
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

    // Pairs of layers that never meet are left out here already: most moving colliders (shots aside) meet
    // nothing at rest, and a trigger round a tree meets only heroes.
    void MovingWithResting(List<(Collider A, Collider B)> pairs, int[] layerMasks)
    {
        var grid = Resting;
        int restingLayers = grid.LayerMask;
        var large = grid.Large;
        for (int i = 0; i < movingMembers.Count; i++)
        {
            var m = movingMembers[i];
            int meets = layerMasks[m.Layer];
            if ((meets & restingLayers) == 0)
                continue;
            ref readonly WorldShape shape = ref m.Shape;
            if (grid.CellRange(shape, out int x0, out int z0, out int x1, out int z1))
            {
                int mark = NextStamp();
                for (int z = z0; z <= z1; z++)
                    for (int x = x0; x <= x1; x++)
                        foreach (ref readonly GridEntry s in grid.CellSlot(x, z))
                        {
                            if (s.X != x || s.Z != z || (meets & (1 << s.Layer)) == 0 || !s.Crosses(shape))
                                continue;
                            if (s.Collider.SeenStamp == mark)
                                continue;
                            s.Collider.SeenStamp = mark;
                            pairs.Add((m, s.Collider));
                        }
            }
            for (int l = 0; l < large.Count; l++)
                if ((meets & (1 << large[l].RestingLayer)) != 0 && shape.BoundsCross(large[l].Shape))
                    pairs.Add((m, large[l]));
        }
    }

    /// <summary>
    /// Fills the list with every registered collider whose bounds meet the probe's, each once: from the
    /// cells of both grids under it, the large shapes and the newcomers. Grid entries on the skipped
    /// layers (a mask) are passed over; give a mask only while the entries' layers hold.
    /// </summary>
    public void Gather(in WorldShape probe, List<Collider> into, int skippedLayers = 0)
    {
        into.Clear();
        int mark = NextStamp();
        GatherRestingCells(probe, mark, into, skippedLayers);
        GatherCells(Moving, probe, mark, into, skippedLayers);
        GatherList(Resting.Large, probe, mark, into);
        GatherList(Moving.Large, probe, mark, into);
        GatherList(newcomers, probe, mark, into);
    }

    /// <summary>Fills the list with every solid without a body whose bounds meet the probe's, as of the last sync, each once.</summary>
    public void GatherStatics(in WorldShape probe, List<Collider> into)
    {
        into.Clear();
        int mark = NextStamp();
        GatherRestingCells(probe, mark, into, 0);
        GatherList(Resting.Large, probe, mark, into);
        GatherList(roamingSolids, probe, mark, into);
    }

    static void GatherCells(ColliderGrid grid, in WorldShape probe, int mark, List<Collider> into, int skippedLayers)
    {
        if (!grid.CellRange(probe, out int x0, out int z0, out int x1, out int z1))
            return;
        for (int z = z0; z <= z1; z++)
            for (int x = x0; x <= x1; x++)
                foreach (ref readonly GridEntry s in grid.CellSlot(x, z))
                {
                    if (s.X != x || s.Z != z || (skippedLayers & (1 << s.Layer)) != 0)
                        continue;
                    var c = s.Collider;
                    if (c.SeenStamp != mark)
                    {
                        c.SeenStamp = mark;
                        if (c.IsRegistered && c.Shape.BoundsOverlap(probe))
                            into.Add(c);
                    }
                }
    }

    // The entries' bounds pass over most of a cell without reading the colliders; the shape is the last word,
    // as a collider taken out and put back since the build may stand elsewhere now.
    void GatherRestingCells(in WorldShape probe, int mark, List<Collider> into, int skippedLayers)
    {
        var grid = Resting;
        if (!grid.CellRange(probe, out int x0, out int z0, out int x1, out int z1))
            return;
        for (int z = z0; z <= z1; z++)
            for (int x = x0; x <= x1; x++)
                foreach (ref readonly GridEntry s in grid.CellSlot(x, z))
                {
                    if (s.X != x || s.Z != z || (skippedLayers & (1 << s.Layer)) != 0 || !s.Overlaps(probe))
                        continue;
                    var c = s.Collider;
                    if (c.SeenStamp == mark)
                        continue;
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
