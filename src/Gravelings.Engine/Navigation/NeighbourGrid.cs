using System.Numerics;

namespace Gravelings.Engine;

/// <summary>
/// Points binned by grid cell over the ground plane (x, z), so that each point finds its neighbours in
/// the cells around its own instead of among all points. Each cell lists its points lowest index first.
/// A crowd packed into a small area gets a plain array over the cells it covers (with a border, so every
/// point's 3 × 3 block lies inside); points spread wide get their occupied cells numbered through a
/// table sized by the number of points (so a point far from the rest costs nothing). Each point
/// keeps the cells of its 3 × 3 block. Rebuilt into reused buffers.
/// </summary>
internal sealed class NeighbourGrid
{
    /// <summary>The cells of a point's 3 × 3 block.</summary>
    public const int BlockSize = 9;

    /// <summary>A plain array is used while it holds at most this many cells a point.</summary>
    const int DenseCellsPerPoint = 32;
    const int DenseMinimum = 256;

    int[] head = new int[DenseMinimum];
    int[] next = new int[64];
    int[] cellOfPoint = new int[64];
    int[] pointX = new int[64];
    int[] pointZ = new int[64];
    int[] blocks = new int[64 * BlockSize];

    // The table of occupied cells, for points spread wide.
    int[] table = new int[16];
    int[] around = new int[64 * BlockSize];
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
            blocks = new int[count * 2 * BlockSize];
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
        if (count > 0 && spanX * spanZ <= Math.Max(DenseMinimum, (long)count * DenseCellsPerPoint))
        {
            int width = (int)spanX;
            cells = (int)(spanX * spanZ);
            for (int i = 0; i < count; i++)
            {
                int cell = pointX[i] - minX + 1 + (pointZ[i] - minZ + 1) * width;
                cellOfPoint[i] = cell;
                int k = i * BlockSize;
                for (int row = cell - width; row <= cell + width; row += width)
                {
                    blocks[k++] = row - 1;
                    blocks[k++] = row;
                    blocks[k++] = row + 1;
                }
            }
        }
        else
        {
            NumberCells(count);
            for (int i = 0; i < count; i++)
                around.AsSpan(cellOfPoint[i] * BlockSize, BlockSize).CopyTo(blocks.AsSpan(i * BlockSize));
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
            around = new int[count * 2 * BlockSize];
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
            int k = c * BlockSize;
            for (int z = cellZ[c] - 1; z <= cellZ[c] + 1; z++)
                for (int x = cellX[c] - 1; x <= cellX[c] + 1; x++)
                    around[k++] = Find(x, z);
        }
    }

    /// <summary>
    /// Per point, the cells of its 3 × 3 block , row by row (z,
    /// then x, ascending); -1 for a cell no point lies in that the table does not know.
    /// </summary>
    public ReadOnlySpan<int> Blocks => blocks;

    /// <summary>Per cell, its lowest point; -1 for none.</summary>
    public ReadOnlySpan<int> Heads => head;

    /// <summary>Per point, the next higher point of its cell; -1 after the last.</summary>
    public ReadOnlySpan<int> Next => next;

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
