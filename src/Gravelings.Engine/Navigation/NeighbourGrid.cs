using System.Numerics;

namespace Gravelings.Engine;

/// <summary>
/// Points binned by grid cell over the ground plane (x, z), so that each point finds its neighbours in
/// the cells around its own instead of among all points. The cells are hashed into a table sized by the
/// number of points, so a point far from the rest costs nothing; cells that share a slot of the table
/// are told apart by the cell each point was binned in. Rebuilt into reused buffers.
/// </summary>
internal sealed class NeighbourGrid
{
    readonly SlotTable table = new();
    int[] members = new int[64];
    int[] slotOf = new int[64];
    (int X, int Z)[] cellOf = new (int, int)[64];
    float inverse = 1f;

    /// <summary>Bins the first count points; neighbours within the cell size are then in adjacent cells.</summary>
    public void Build(Vector3[] points, int count, float cellSize)
    {
        inverse = 1f / MathF.Max(cellSize, 1e-3f);
        table.Reset(count);
        if (members.Length < count)
        {
            members = new int[count * 2];
            slotOf = new int[count * 2];
            cellOf = new (int, int)[count * 2];
        }
        for (int i = 0; i < count; i++)
        {
            var cell = (CellHash.Index(points[i].X, inverse), CellHash.Index(points[i].Z, inverse));
            cellOf[i] = cell;
            int slot = CellHash.Slot(cell.Item1, cell.Item2, table.Mask);
            slotOf[i] = slot;
            table.CountIn(slot);
        }
        table.Seal();
        for (int i = 0; i < count; i++)
            members[table.Place(slotOf[i])] = i;
    }

    /// <summary>The cell a point was binned in.</summary>
    public (int X, int Z) CellOfPoint(int point) => cellOf[point];

    /// <summary>The points of the table slot that holds the cell, lowest index first; check <see cref="CellOfPoint"/> against the cell.</summary>
    public ReadOnlySpan<int> Slot((int X, int Z) cell)
    {
        var (start, length) = table.Range(CellHash.Slot(cell.X, cell.Z, table.Mask));
        return members.AsSpan(start, length);
    }
}
