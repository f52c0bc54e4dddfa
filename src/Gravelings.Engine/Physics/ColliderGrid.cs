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
    Collider[] entries = new Collider[64];
    (int X, int Z)[] entryCells = new (int, int)[64];
    float inverse = 0.25f;

    /// <summary>The side of a cell, in world units.</summary>
    public float CellSize { get; set; } = 4f;

    /// <summary>The cells the members cover, from (MinX, MinZ) to (MaxX, MaxZ); none when <see cref="IsEmpty"/>.</summary>
    public int MinX { get; private set; }
    public int MinZ { get; private set; }
    public int MaxX { get; private set; }
    public int MaxZ { get; private set; }
    public bool IsEmpty { get; private set; } = true;

    /// <summary>The table's slots; a slot holds the entries of every cell hashed to it.</summary>
    public int SlotCount => table.SlotCount;

    public List<Collider> Large => large;

    /// <summary>Fills the grid with the given colliders, as their shapes stand.</summary>
    public void Build(List<Collider> colliders)
    {
        large.Clear();
        inverse = 1f / CellSize;
        IsEmpty = true;
        MinX = MinZ = int.MaxValue;
        MaxX = MaxZ = int.MinValue;
        long total = 0;
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            Cells(c.Shape, out int x0, out int z0, out int x1, out int z1);
            long cells = ((long)x1 - x0 + 1) * ((long)z1 - z0 + 1);
            if (cells > maxCellsPerShape)
            {
                large.Add(c);
                continue;
            }
            total += cells;
            MinX = Math.Min(MinX, x0);
            MinZ = Math.Min(MinZ, z0);
            MaxX = Math.Max(MaxX, x1);
            MaxZ = Math.Max(MaxZ, z1);
        }
        table.Reset(total);
        if (entries.Length < total)
        {
            entries = new Collider[total * 2];
            entryCells = new (int, int)[total * 2];
        }
        IsEmpty = total == 0;
        if (IsEmpty)
            return;
        ForEachCell(colliders, count: true);
        table.Seal();
        ForEachCell(colliders, count: false);
    }

    void ForEachCell(List<Collider> colliders, bool count)
    {
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            Cells(c.Shape, out int x0, out int z0, out int x1, out int z1);
            if (((long)x1 - x0 + 1) * ((long)z1 - z0 + 1) > maxCellsPerShape)
                continue;
            for (int z = z0; z <= z1; z++)
                for (int x = x0; x <= x1; x++)
                {
                    int slot = Slot(x, z);
                    if (count)
                    {
                        table.CountIn(slot);
                        continue;
                    }
                    int at = table.Place(slot);
                    entries[at] = c;
                    entryCells[at] = (x, z);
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

    /// <summary>The entries of one slot of the table, with the cell each was put in for.</summary>
    public ReadOnlySpan<Collider> SlotEntries(int slot, out ReadOnlySpan<(int X, int Z)> cells)
    {
        var (start, length) = table.Range(slot);
        cells = entryCells.AsSpan(start, length);
        return entries.AsSpan(start, length);
    }

    /// <summary>The colliders whose bounds cover a cell.</summary>
    public CellColliders Cell(int x, int z)
    {
        var (start, length) = table.Range(Slot(x, z));
        return new CellColliders(entries, entryCells, start, start + length, (x, z));
    }

    /// <summary>The cells a ray crosses in order, each with the distance at which the ray leaves it.</summary>
    public RayCells Walk(Vector3 origin, Vector3 direction, float maxDistance) =>
        new(origin, direction, maxDistance, CellSize, IsEmpty, MinX, MinZ, MaxX, MaxZ);
}

/// <summary>The colliders of one grid cell: the entries of its slot that were put in for that cell.</summary>
internal ref struct CellColliders(Collider[] entries, (int X, int Z)[] cells, int start, int end, (int X, int Z) cell)
{
    int index = start - 1;

    public readonly Collider Current => entries[index];

    public readonly CellColliders GetEnumerator() => this;

    public bool MoveNext()
    {
        while (++index < end)
            if (cells[index] == cell)
                return true;
        return false;
    }
}
