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
    const float LargestCellIndex = 1e9f;

    int[] starts = new int[2];
    int[] fill = new int[1];
    int[] members = new int[64];
    int[] slotOf = new int[64];
    (int X, int Z)[] cellOf = new (int, int)[64];
    float inverse = 1f;
    int mask;

    /// <summary>Bins the first count points; neighbours within the cell size are then in adjacent cells.</summary>
    public void Build(Vector3[] points, int count, float cellSize)
    {
        inverse = 1f / MathF.Max(cellSize, 1e-3f);
        int slots = 16;
        while (slots < count * 2)
            slots *= 2;
        mask = slots - 1;
        if (starts.Length < slots + 1)
        {
            starts = new int[slots + 1];
            fill = new int[slots + 1];
        }
        if (members.Length < count)
        {
            members = new int[count * 2];
            slotOf = new int[count * 2];
            cellOf = new (int, int)[count * 2];
        }
        Array.Clear(starts, 0, slots + 1);
        for (int i = 0; i < count; i++)
        {
            var cell = (Index(points[i].X), Index(points[i].Z));
            cellOf[i] = cell;
            int slot = Slot(cell.Item1, cell.Item2);
            slotOf[i] = slot;
            starts[slot + 1]++;
        }
        for (int i = 0; i < slots; i++)
            starts[i + 1] += starts[i];
        Array.Copy(starts, fill, slots);
        for (int i = 0; i < count; i++)
            members[fill[slotOf[i]]++] = i;
    }

    /// <summary>The cell a point was binned in.</summary>
    public (int X, int Z) CellOfPoint(int point) => cellOf[point];

    /// <summary>The points of the table slot that holds the cell, lowest index first; check <see cref="CellOfPoint"/> against the cell.</summary>
    public ReadOnlySpan<int> Slot((int X, int Z) cell)
    {
        int slot = Slot(cell.X, cell.Z);
        return members.AsSpan(starts[slot], starts[slot + 1] - starts[slot]);
    }

    int Index(float v)
    {
        float scaled = MathF.Floor(v * inverse);
        // A point gone to infinity (or not a number) shares the outermost cell rather than breaking the table.
        return float.IsNaN(scaled) ? 0 : (int)Math.Clamp(scaled, -LargestCellIndex, LargestCellIndex);
    }

    int Slot(int x, int z) => (int)((uint)(x * 73856093 ^ z * 19349663) & (uint)mask);
}
