using System.Numerics;

namespace Gravelings.Engine;

/// <summary>
/// A dense uniform grid over the ground plane (x, z) holding colliders by the cells their bounds cover,
/// packed cell after cell into one array. It spans its members' bounds; when they are spread very wide
/// the cells grow so that the grid stays small. Shapes covering more than a set number of cells (the
/// ground, long walls) are kept aside in <see cref="Large"/> for callers to test against everything.
/// </summary>
internal sealed class ColliderGrid(int maxCellsPerShape)
{
    const int MaxCellsPerAxis = 512;

    readonly List<Collider> large = [];
    int[] starts = new int[2];
    int[] fill = new int[1];
    Collider[] entries = new Collider[64];
    float minX, minZ;
    float inverse = 0.25f;
    int entryCount;

    /// <summary>The side a cell has at least, in world units.</summary>
    public float BaseCellSize { get; set; } = 4f;

    public float CellSize { get; private set; } = 4f;
    public int Width { get; private set; }
    public int Depth { get; private set; }
    public List<Collider> Large => large;

    /// <summary>True when nothing is in the cells (there may still be large shapes).</summary>
    public bool IsEmpty => Width == 0;

    /// <summary>Fills the grid with the given colliders, as their shapes stand.</summary>
    public void Build(List<Collider> colliders)
    {
        large.Clear();
        entryCount = 0;
        Width = Depth = 0;
        if (!MeasureExtent(colliders))
            return;
        int cells = Width * Depth;
        if (starts.Length < cells + 1)
        {
            starts = new int[Math.Max(cells + 1, starts.Length * 2)];
            fill = new int[starts.Length];
        }
        Array.Clear(starts, 0, cells + 1);
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            CellRange(c.Shape, out int x0, out int z0, out int x1, out int z1);
            if ((x1 - x0 + 1) * (z1 - z0 + 1) > maxCellsPerShape)
            {
                large.Add(c);
                continue;
            }
            for (int z = z0; z <= z1; z++)
                for (int x = x0; x <= x1; x++)
                    starts[z * Width + x + 1]++;
        }
        for (int i = 0; i < cells; i++)
            starts[i + 1] += starts[i];
        entryCount = starts[cells];
        if (entries.Length < entryCount)
            entries = new Collider[Math.Max(entryCount, entries.Length * 2)];
        Array.Copy(starts, fill, cells);
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            CellRange(c.Shape, out int x0, out int z0, out int x1, out int z1);
            if ((x1 - x0 + 1) * (z1 - z0 + 1) > maxCellsPerShape)
                continue;
            for (int z = z0; z <= z1; z++)
                for (int x = x0; x <= x1; x++)
                    entries[fill[z * Width + x]++] = c;
        }
    }

    bool MeasureExtent(List<Collider> colliders)
    {
        float x0 = float.MaxValue, z0 = float.MaxValue, x1 = float.MinValue, z1 = float.MinValue;
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            ref readonly WorldShape s = ref c.Shape;
            x0 = MathF.Min(x0, s.Min.X);
            z0 = MathF.Min(z0, s.Min.Z);
            x1 = MathF.Max(x1, s.Max.X);
            z1 = MathF.Max(z1, s.Max.Z);
        }
        if (!(x0 <= x1 && z0 <= z1) || !float.IsFinite(x1 - x0) || !float.IsFinite(z1 - z0))
            return false;
        CellSize = MathF.Max(BaseCellSize, MathF.Max(x1 - x0, z1 - z0) / (MaxCellsPerAxis - 1));
        inverse = 1f / CellSize;
        minX = x0;
        minZ = z0;
        Width = Math.Min(MaxCellsPerAxis, (int)((x1 - x0) * inverse) + 1);
        Depth = Math.Min(MaxCellsPerAxis, (int)((z1 - z0) * inverse) + 1);
        return true;
    }

    public int CellX(float x) => Math.Clamp((int)MathF.Floor((x - minX) * inverse), 0, Width - 1);

    public int CellZ(float z) => Math.Clamp((int)MathF.Floor((z - minZ) * inverse), 0, Depth - 1);

    /// <summary>The cells under a shape's bounds, clamped to the grid; false when the bounds miss the grid.</summary>
    public bool CellRange(in WorldShape shape, out int x0, out int z0, out int x1, out int z1) =>
        CellRange(shape.Min.X, shape.Min.Z, shape.Max.X, shape.Max.Z, out x0, out z0, out x1, out z1);

    public bool CellRange(float minX, float minZ, float maxX, float maxZ, out int x0, out int z0, out int x1, out int z1)
    {
        x0 = z0 = 0;
        x1 = z1 = -1;
        if (Width == 0 || maxX < this.minX || maxZ < this.minZ || minX > this.minX + Width * CellSize || minZ > this.minZ + Depth * CellSize)
            return false;
        x0 = CellX(minX);
        z0 = CellZ(minZ);
        x1 = CellX(maxX);
        z1 = CellZ(maxZ);
        return true;
    }

    /// <summary>The colliders whose bounds cover a cell.</summary>
    public ReadOnlySpan<Collider> Cell(int x, int z)
    {
        int index = z * Width + x;
        return entries.AsSpan(starts[index], starts[index + 1] - starts[index]);
    }

    /// <summary>The cells a ray crosses in order, each with the distance at which the ray leaves it.</summary>
    public RayCells Walk(Vector3 origin, Vector3 direction, float maxDistance) =>
        new(origin, direction, maxDistance, minX, minZ, CellSize, Width, Depth);
}
