using System.Numerics;

namespace Gravelings.Engine;

/// <summary>
/// Points binned by a dense grid over the ground plane (x, z), so that each point finds its neighbours
/// in the cells around its own instead of among all points. Cells are at least the given size and grow
/// when the points spread very wide, so that the grid stays small. Rebuilt into reused buffers.
/// </summary>
internal sealed class NeighbourGrid
{
    const int MaxCellsPerAxis = 512;

    int[] starts = new int[2];
    int[] fill = new int[1];
    int[] members = new int[64];
    int[] cellOf = new int[64];
    float minX, minZ, inverse = 1f;

    public int Width { get; private set; }
    public int Depth { get; private set; }

    /// <summary>Bins the first count points; neighbours within the cell size are then in adjacent cells.</summary>
    public void Build(Vector3[] points, int count, float cellSize)
    {
        Width = Depth = 0;
        if (count == 0)
            return;
        float x0 = float.MaxValue, z0 = float.MaxValue, x1 = float.MinValue, z1 = float.MinValue;
        for (int i = 0; i < count; i++)
        {
            x0 = MathF.Min(x0, points[i].X);
            z0 = MathF.Min(z0, points[i].Z);
            x1 = MathF.Max(x1, points[i].X);
            z1 = MathF.Max(z1, points[i].Z);
        }
        float span = MathF.Max(x1 - x0, z1 - z0);
        if (!float.IsFinite(span))
        {
            // A point gone to infinity: one cell holds them all, which is slow but still right.
            x0 = z0 = 0f;
            span = 0f;
            x1 = z1 = 0f;
        }
        float cell = MathF.Max(MathF.Max(cellSize, 1e-3f), span / (MaxCellsPerAxis - 1));
        inverse = 1f / cell;
        minX = x0;
        minZ = z0;
        Width = Math.Min(MaxCellsPerAxis, (int)((x1 - x0) * inverse) + 1);
        Depth = Math.Min(MaxCellsPerAxis, (int)((z1 - z0) * inverse) + 1);
        int cells = Width * Depth;
        if (starts.Length < cells + 1)
        {
            starts = new int[Math.Max(cells + 1, starts.Length * 2)];
            fill = new int[starts.Length];
        }
        if (members.Length < count)
        {
            members = new int[count * 2];
            cellOf = new int[count * 2];
        }
        Array.Clear(starts, 0, cells + 1);
        for (int i = 0; i < count; i++)
        {
            int index = CellX(points[i].X) + CellZ(points[i].Z) * Width;
            cellOf[i] = index;
            starts[index + 1]++;
        }
        for (int i = 0; i < cells; i++)
            starts[i + 1] += starts[i];
        Array.Copy(starts, fill, cells);
        for (int i = 0; i < count; i++)
            members[fill[cellOf[i]]++] = i;
    }

    /// <summary>The cell a point was binned in, as column and row.</summary>
    public (int X, int Z) CellOfPoint(int point) => (cellOf[point] % Width, cellOf[point] / Width);

    /// <summary>The points binned in a cell, lowest index first.</summary>
    public ReadOnlySpan<int> Cell(int x, int z)
    {
        int index = z * Width + x;
        return members.AsSpan(starts[index], starts[index + 1] - starts[index]);
    }

    int CellX(float x) => Math.Clamp((int)MathF.Floor((x - minX) * inverse), 0, Width - 1);

    int CellZ(float z) => Math.Clamp((int)MathF.Floor((z - minZ) * inverse), 0, Depth - 1);
}
