using System.Numerics;

namespace Gravelings.Engine;

/// <summary>
/// A walkable map of square cells over the ground plane. A cell is blocked when a solid obstacle comes
/// within the agents' radius of it, so agents may treat every walkable cell centre as free room.
/// Everything outside the grid counts as blocked.
/// </summary>
public sealed class NavGrid
{
    readonly bool[] blocked;

    // The steps a search may take from each cell and the regions they join, worked out again after a cell changes.
    byte[]? steps;
    NavRegions? regions;

    public NavGrid(Vector3 origin, float cellSize, int width, int depth)
    {
        Origin = new Vector3(origin.X, 0f, origin.Z);
        CellSize = cellSize;
        Width = width;
        Depth = depth;
        blocked = new bool[width * depth];
    }

    /// <summary>The corner of the grid with the least x and z.</summary>
    public Vector3 Origin { get; }
    public float CellSize { get; }
    public int Width { get; }
    public int Depth { get; }
    public int CellCount => blocked.Length;

    public int BlockedCount
    {
        get
        {
            int n = 0;
            foreach (bool b in blocked)
                if (b)
                    n++;
            return n;
        }
    }

    public void SetBlocked(int x, int z, bool isBlocked)
    {
        if (Contains(x, z))
        {
            blocked[x + z * Width] = isBlocked;
            steps = null;
            regions = null;
        }
    }

    public bool Contains(int x, int z) => (uint)x < (uint)Width && (uint)z < (uint)Depth;

    public bool IsWalkable(int x, int z) => Contains(x, z) && !blocked[x + z * Width];

    public bool IsWalkable(Vector3 point)
    {
        CellOf(point, out int x, out int z);
        return IsWalkable(x, z);
    }

    internal bool IsWalkable(int index) => !blocked[index];

    /// <summary>
    /// Per cell, the steps to its eight neighbours that a path may take, bit k for the k-th of
    /// <see cref="StepX"/> and <see cref="StepZ"/>: onto a walkable cell, and on a diagonal only
    /// past two walkable sides, never across a blocked corner.
    /// </summary>
    internal byte[] Steps => steps ??= WorkOutSteps();

    /// <summary>The regions of walkable cells that <see cref="Steps"/> join.</summary>
    internal NavRegions Regions => regions ??= new NavRegions(this);

    /// <summary>The eight steps of <see cref="Steps"/>, row by row (z, then x, ascending).</summary>
    internal static ReadOnlySpan<int> StepX => [-1, 0, 1, -1, 1, -1, 0, 1];

    internal static ReadOnlySpan<int> StepZ => [-1, -1, -1, 0, 0, 1, 1, 1];

    // A blocked cell is never searched from: it keeps no steps.
    byte[] WorkOutSteps()
    {
        var result = new byte[blocked.Length];
        for (int z = 0; z < Depth; z++)
            for (int x = 0; x < Width; x++)
            {
                if (blocked[x + z * Width])
                    continue;
                bool west = IsWalkable(x - 1, z), east = IsWalkable(x + 1, z);
                bool south = IsWalkable(x, z - 1), north = IsWalkable(x, z + 1);
                int bits = 0;
                if (south && west && IsWalkable(x - 1, z - 1))
                    bits |= 1 << 0;
                if (south)
                    bits |= 1 << 1;
                if (south && east && IsWalkable(x + 1, z - 1))
                    bits |= 1 << 2;
                if (west)
                    bits |= 1 << 3;
                if (east)
                    bits |= 1 << 4;
                if (north && west && IsWalkable(x - 1, z + 1))
                    bits |= 1 << 5;
                if (north)
                    bits |= 1 << 6;
                if (north && east && IsWalkable(x + 1, z + 1))
                    bits |= 1 << 7;
                result[x + z * Width] = (byte)bits;
            }
        return result;
    }

    public void CellOf(Vector3 point, out int x, out int z)
    {
        x = (int)MathF.Floor(Math.Clamp((point.X - Origin.X) / CellSize, -1e6f, 1e6f));
        z = (int)MathF.Floor(Math.Clamp((point.Z - Origin.Z) / CellSize, -1e6f, 1e6f));
    }

    public Vector3 CellCenter(int x, int z) => new(Origin.X + (x + 0.5f) * CellSize, 0f, Origin.Z + (z + 0.5f) * CellSize);

    internal Vector3 CellCenter(int index) => CellCenter(index % Width, index / Width);

    /// <summary>True when the straight ground line between two points crosses only walkable cells.</summary>
    public bool LineOfSight(Vector3 from, Vector3 to)
    {
        Vector3 d = EngineMath.Flat(to - from);
        float length = d.Length();
        int samples = Math.Max(1, (int)MathF.Ceiling(length / (CellSize * 0.25f)));
        for (int i = 0; i <= samples; i++)
            if (!IsWalkable(from + d * ((float)i / samples)))
                return false;
        return true;
    }

    /// <summary>The farthest point of the straight ground line from a walkable point toward another before it meets a blocked cell.</summary>
    public Vector3 FarthestWalkable(Vector3 from, Vector3 to)
    {
        Vector3 d = EngineMath.Flat(to - from);
        int samples = Math.Max(1, (int)MathF.Ceiling(d.Length() / (CellSize * 0.25f)));
        Vector3 reached = from;
        for (int i = 1; i <= samples; i++)
        {
            Vector3 next = from + d * ((float)i / samples);
            if (!IsWalkable(next))
                return reached;
            reached = next;
        }
        return to;
    }

    /// <summary>The walkable cell nearest to a cell, searching square rings out to the given reach.</summary>
    public bool NearestWalkable(int x, int z, int reach, out int foundX, out int foundZ) => NearestWalkable(x, z, reach, -1, out foundX, out foundZ);

    /// <summary>As <see cref="NearestWalkable(int, int, int, out int, out int)"/>, only among the cells of a region (of <see cref="Regions"/>; -1 for any).</summary>
    internal bool NearestWalkable(int x, int z, int reach, int region, out int foundX, out int foundZ)
    {
        foundX = x;
        foundZ = z;
        if (InRegion(x, z, region))
            return true;
        for (int ring = 1; ring <= reach; ring++)
        {
            float best = float.MaxValue;
            for (int dz = -ring; dz <= ring; dz++)
                for (int dx = -ring; dx <= ring; dx++)
                {
                    if (Math.Abs(dx) != ring && Math.Abs(dz) != ring)
                        continue;
                    float distance = dx * dx + dz * dz;
                    if (distance < best && InRegion(x + dx, z + dz, region))
                    {
                        best = distance;
                        foundX = x + dx;
                        foundZ = z + dz;
                    }
                }
            if (best < float.MaxValue)
                return true;
        }
        return false;
    }

    bool InRegion(int x, int z, int region) => IsWalkable(x, z) && (region < 0 || Regions.RegionOf(x + z * Width) == region);
}
