using System.Numerics;

namespace Gravelings.Engine;

/// <summary>
/// A uniform grid over the ground plane (x, z) holding colliders by the cells their bounds cover. The
/// cells are hashed into a table sized by the number of entries, packed slot after slot into one array,
/// so a collider far from the rest costs nothing; cells sharing a slot are told apart by the cell kept
/// with each entry. Shapes covering more than a set number of cells (the ground, long walls) are kept
/// aside in <see cref="Large"/> for callers to test against everything.
/// </summary>
internal sealed class ColliderGrid(int maxCellsPerShape)
{
    readonly List<Collider> large = [];
    readonly SlotTable table = new();
    GridEntry[] entries = new GridEntry[64];
    CellSpan[] spans = new CellSpan[64];
    float inverse = 0.25f;

    /// <summary>The side of a cell, in world units.</summary>
    public float CellSize { get; set; } = 4f;

    /// <summary>The cells the members cover, from (MinX, MinZ) to (MaxX, MaxZ); none when <see cref="IsEmpty"/>.</summary>
    public int MinX { get; private set; }
    public int MinZ { get; private set; }
    public int MaxX { get; private set; }
    public int MaxZ { get; private set; }
    public bool IsEmpty { get; private set; } = true;

    /// <summary>The layers of the members (large ones included) as one mask, as of the build.</summary>
    public int LayerMask { get; private set; }

    public List<Collider> Large => large;

    /// <summary>Fills the grid with the given colliders, as their shapes stand.</summary>
    public void Build(List<Collider> colliders)
    {
        large.Clear();
        inverse = 1f / CellSize;
        IsEmpty = true;
        MinX = MinZ = int.MaxValue;
        MaxX = MaxZ = int.MinValue;
        LayerMask = 0;
        if (spans.Length < colliders.Count)
            spans = new CellSpan[colliders.Count * 2];
        long total = 0;
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            int layer = c.Layer;
            LayerMask |= 1 << layer;
            ref var span = ref spans[i];
            Cells(c.Shape, out span.X0, out span.Z0, out span.X1, out span.Z1);
            span.Layer = layer;
            long cells = ((long)span.X1 - span.X0 + 1) * ((long)span.Z1 - span.Z0 + 1);
            span.Large = cells > maxCellsPerShape;
            if (span.Large)
            {
                large.Add(c);
                continue;
            }
            total += cells;
            MinX = Math.Min(MinX, span.X0);
            MinZ = Math.Min(MinZ, span.Z0);
            MaxX = Math.Max(MaxX, span.X1);
            MaxZ = Math.Max(MaxZ, span.Z1);
        }
        table.Reset(total);
        if (entries.Length < total)
            entries = new GridEntry[total * 2];
        IsEmpty = total == 0;
        if (IsEmpty)
            return;
        for (int i = 0; i < colliders.Count; i++)
        {
            ref readonly var span = ref spans[i];
            if (span.Large)
                continue;
            for (int z = span.Z0; z <= span.Z1; z++)
                for (int x = span.X0; x <= span.X1; x++)
                    table.CountIn(Slot(x, z));
        }
        table.Seal();
        for (int i = 0; i < colliders.Count; i++)
        {
            ref readonly var span = ref spans[i];
            if (span.Large)
                continue;
            var c = colliders[i];
            for (int z = span.Z0; z <= span.Z1; z++)
                for (int x = span.X0; x <= span.X1; x++)
                {
                    ref var entry = ref entries[table.Place(Slot(x, z))];
                    entry.Collider = c;
                    entry.Min = c.Shape.Min;
                    entry.Max = c.Shape.Max;
                    entry.Layer = span.Layer;
                    entry.X = x;
                    entry.Z = z;
                }
        }
    }

    public int CellIndex(float v) => CellHash.Index(v, inverse);

    void Cells(in WorldShape shape, out int x0, out int z0, out int x1, out int z1)
    {
        x0 = CellIndex(shape.Min.X);
        z0 = CellIndex(shape.Min.Z);
        x1 = CellIndex(shape.Max.X);
        z1 = CellIndex(shape.Max.Z);
    }

    /// <summary>The cells under a shape's bounds that may hold members; false when there are none.</summary>
    public bool CellRange(in WorldShape shape, out int x0, out int z0, out int x1, out int z1)
    {
        Cells(shape, out x0, out z0, out x1, out z1);
        x0 = Math.Max(x0, MinX);
        z0 = Math.Max(z0, MinZ);
        x1 = Math.Min(x1, MaxX);
        z1 = Math.Min(z1, MaxZ);
        return !IsEmpty && x0 <= x1 && z0 <= z1;
    }

    int Slot(int x, int z) => CellHash.Slot(x, z, table.Mask);

    /// <summary>Where each slot's entries start in <see cref="Entries"/>, with the end of the last slot after them.</summary>
    public ReadOnlySpan<int> SlotStarts => table.Starts;

    /// <summary>Every entry, slot after slot.</summary>
    public ReadOnlySpan<GridEntry> Entries => entries;

    /// <summary>The entries of one slot of the table, each with the cell it was put in for.</summary>
    public ReadOnlySpan<GridEntry> SlotEntries(int slot)
    {
        var (start, length) = table.Range(slot);
        return entries.AsSpan(start, length);
    }

    /// <summary>The entries of the slot a cell falls in; only those whose cell matches belong to it.</summary>
    public ReadOnlySpan<GridEntry> CellSlot(int x, int z) => SlotEntries(Slot(x, z));

    /// <summary>The colliders whose bounds cover a cell.</summary>
    public CellColliders Cell(int x, int z) => new(CellSlot(x, z), x, z);

    /// <summary>The cells a ray crosses in order, each with the distance at which the ray leaves it.</summary>
    public RayCells Walk(Vector3 origin, Vector3 direction, float maxDistance) =>
        new(origin, direction, maxDistance, CellSize, IsEmpty, MinX, MinZ, MaxX, MaxZ);

    /// <summary>A member's cells and layer, worked out once per build.</summary>
    struct CellSpan
    {
        public int X0, Z0, X1, Z1, Layer;
        public bool Large;
    }
}

/// <summary>The colliders of one grid cell: the entries of its slot that were put in for that cell.</summary>
internal ref struct CellColliders(ReadOnlySpan<GridEntry> slot, int x, int z)
{
    readonly ReadOnlySpan<GridEntry> slot = slot;
    int index = -1;

    public readonly Collider Current => slot[index].Collider;

    public readonly CellColliders GetEnumerator() => this;

    public bool MoveNext()
    {
        while (++index < slot.Length)
            if (slot[index].X == x && slot[index].Z == z)
                return true;
        return false;
    }
}
