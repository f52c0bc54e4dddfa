using System.Numerics;

namespace Gravelings.Engine;

/// <summary>
/// Points binned by grid cell over the ground plane (x, z), so that each point finds its neighbours in
/// the cells around its own instead of among all points. Each cell lists its points lowest index first.
/// A crowd packed into a small area gets a plain array over the cells it covers (with a border, so every
/// point's 3 × 3 block lies inside); points spread wide get their occupied cells numbered through a
/// table sized by the number of points (so a point far from the rest costs nothing), each cell knowing
/// its 3 × 3 block of occupied cells. Rebuilt into reused buffers.
/// </summary>
internal sealed class NeighbourGrid
{
    const int Block = 9;

    /// <summary>A plain array is used while it holds at most this many cells a point.</summary>
    const int DenseCellsPerPoint = 32;
    const int DenseMinimum = 256;

    int[] head = new int[DenseMinimum];
    int[] next = new int[64];
    int[] cellOfPoint = new int[64];
    int[] pointX = new int[64];
    int[] pointZ = new int[64];
    readonly int[] block = new int[Block];
    bool dense;
    int width;

    // The table of occupied cells, for points spread wide.
    int[] table = new int[16];
    int[] around = new int[64 * Block];
    int[] cellX = new int[64];
    int[] cellZ = new int[64];
    int cells;
    int mask;

    /// <summary>Bins the first count points; neighbours within the cell size are then in adjacent cells.</summary>
    public void Build(Vector3[] points, int count, float cellSize)
    {
        float inverse = 1f / MathF.Max(cellSize, 1e-3f);
        if (next.Length < count)
        {
            next = new int[count * 2];
            cellOfPoint = new int[count * 2];
            pointX = new int[count * 2];
            pointZ = new int[count * 2];
        }
        int minX = int.MaxValue, minZ = int.MaxValue, maxX = int.MinValue, maxZ = int.MinValue;
        for (int i = 0; i < count; i++)
        {
            int x = CellHash.Index(points[i].X, inverse), z = CellHash.Index(points[i].Z, inverse);
            pointX[i] = x;
            pointZ[i] = z;
            minX = Math.Min(minX, x);
            minZ = Math.Min(minZ, z);
            maxX = Math.Max(maxX, x);
            maxZ = Math.Max(maxZ, z);
        }
        long spanX = (long)maxX - minX + 3, spanZ = (long)maxZ - minZ + 3;
        dense = count > 0 && spanX * spanZ <= Math.Max(DenseMinimum, (long)count * DenseCellsPerPoint);
        if (dense)
        {
            width = (int)spanX;
            cells = (int)(spanX * spanZ);
            for (int i = 0; i < count; i++)
                cellOfPoint[i] = pointX[i] - minX + 1 + (pointZ[i] - minZ + 1) * width;
        }
        else
        {
            NumberCells(count);
        }
        if (head.Length < cells)
            head = new int[cells * 2];
        Array.Fill(head, -1, 0, cells);
        for (int i = count - 1; i >= 0; i--)
        {
            int cell = cellOfPoint[i];
            next[i] = head[cell];
            head[cell] = i;
        }
    }

    void NumberCells(int count)
    {
        int size = CellHash.TableSize(count);
        if (table.Length < size)
            table = new int[size];
        Array.Clear(table, 0, size);
        mask = size - 1;
        if (cellX.Length < count)
        {
            around = new int[count * 2 * Block];
            cellX = new int[count * 2];
            cellZ = new int[count * 2];
        }
        cells = 0;
        for (int i = 0; i < count; i++)
        {
            int x = pointX[i], z = pointZ[i];
            int cell = Find(x, z);
            if (cell < 0)
            {
                cell = cells++;
                cellX[cell] = x;
                cellZ[cell] = z;
                table[FreeSlot(x, z)] = cell + 1;
            }
            cellOfPoint[i] = cell;
        }
        for (int c = 0; c < cells; c++)
        {
            int k = c * Block;
            for (int z = cellZ[c] - 1; z <= cellZ[c] + 1; z++)
                for (int x = cellX[c] - 1; x <= cellX[c] + 1; x++)
                    around[k++] = Find(x, z);
        }
    }

    /// <summary>The number of the cell a point was binned in.</summary>
    public int CellOf(int point) => cellOfPoint[point];

    /// <summary>
    /// The 3 × 3 cells round a cell and itself, row by row (z, then x, ascending); -1 where the table
    /// knows no point. Valid until the next call.
    /// </summary>
    public ReadOnlySpan<int> Around(int cell)
    {
        if (!dense)
            return around.AsSpan(cell * Block, Block);
        int k = 0;
        for (int row = cell - width; row <= cell + width; row += width)
        {
            block[k++] = row - 1;
            block[k++] = row;
            block[k++] = row + 1;
        }
        return block;
    }

    /// <summary>The points of a cell with a higher index than the given one, lowest first.</summary>
    public CellMembers MembersAfter(int cell, int point)
    {
        int first = head[cell];
        while (first >= 0 && first <= point)
            first = next[first];
        return new CellMembers(next, first);
    }

    int Find(int x, int z)
    {
        for (int slot = CellHash.Slot(x, z, mask); ; slot = (slot + 1) & mask)
        {
            int cell = table[slot] - 1;
            if (cell < 0 || (cellX[cell] == x && cellZ[cell] == z))
                return cell;
        }
    }

    int FreeSlot(int x, int z)
    {
        int slot = CellHash.Slot(x, z, mask);
        while (table[slot] != 0)
            slot = (slot + 1) & mask;
        return slot;
    }
}

/// <summary>Points of one cell from a first one on, following the cell's list.</summary>
internal ref struct CellMembers(int[] next, int first)
{
    readonly int[] next = next;
    int current = -1;
    int upcoming = first;

    public readonly int Current => current;

    public readonly CellMembers GetEnumerator() => this;

    public bool MoveNext()
    {
        if (upcoming < 0)
            return false;
        current = upcoming;
        upcoming = next[current];
        return true;
    }
}
