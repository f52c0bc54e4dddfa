namespace Gravelings.Engine;

/// <summary>
/// A uniform grid over the ground plane (x, z) that finds the pairs of colliders whose bounds overlap.
/// Rebuilt every step into reused buffers. A pair sharing several cells is reported only from the cell
/// that holds the lower corner of the two bounds' overlap. Shapes spanning very many cells (the ground,
/// long walls) are kept aside and tested against everything.
/// </summary>
internal sealed class BroadPhaseGrid
{
    const int MaxCellsPerShape = 64;

    readonly Dictionary<long, int> heads = [];
    readonly List<int> large = [];
    bool[] isLarge = new bool[256];
    int[] next = new int[256];
    int[] item = new int[256];
    int used;

    public float CellSize { get; set; } = 4f;

    /// <summary>Fills the pair list with index pairs (into the shape list) whose bounds overlap.</summary>
    public void FindPairs(List<Collider> colliders, List<(int A, int B)> pairs)
    {
        heads.Clear();
        large.Clear();
        pairs.Clear();
        used = 0;
        if (isLarge.Length < colliders.Count)
            isLarge = new bool[colliders.Count * 2];
        float inverse = 1f / CellSize;
        for (int i = 0; i < colliders.Count; i++)
        {
            ref readonly WorldShape shape = ref colliders[i].Shape;
            CellRange(shape, inverse, out int x0, out int z0, out int x1, out int z1);
            isLarge[i] = ((long)x1 - x0 + 1) * ((long)z1 - z0 + 1) > MaxCellsPerShape;
            if (isLarge[i])
            {
                large.Add(i);
                continue;
            }
            for (int x = x0; x <= x1; x++)
                for (int z = z0; z <= z1; z++)
                    Insert(Key(x, z), i);
        }

        foreach (var cell in heads)
        {
            int x = (int)(cell.Key >> 32), z = (int)cell.Key;
            for (int e = cell.Value; e >= 0; e = next[e])
                for (int f = next[e]; f >= 0; f = next[f])
                {
                    int a = item[e], b = item[f];
                    ref readonly WorldShape sa = ref colliders[a].Shape;
                    ref readonly WorldShape sb = ref colliders[b].Shape;
                    if (!sa.BoundsOverlap(sb))
                        continue;
                    if (Cell(MathF.Max(sa.Min.X, sb.Min.X), inverse) != x || Cell(MathF.Max(sa.Min.Z, sb.Min.Z), inverse) != z)
                        continue;
                    pairs.Add((a, b));
                }
        }

        for (int l = 0; l < large.Count; l++)
        {
            int a = large[l];
            for (int b = 0; b < colliders.Count; b++)
            {
                if (b == a || (isLarge[b] && b < a))
                    continue;
                if (colliders[a].Shape.BoundsOverlap(colliders[b].Shape))
                    pairs.Add((a, b));
            }
        }
    }

    static void CellRange(in WorldShape shape, float inverse, out int x0, out int z0, out int x1, out int z1)
    {
        x0 = Cell(shape.Min.X, inverse);
        z0 = Cell(shape.Min.Z, inverse);
        x1 = Cell(shape.Max.X, inverse);
        z1 = Cell(shape.Max.Z, inverse);
    }

    static int Cell(float v, float inverse) => (int)MathF.Floor(Math.Clamp(v * inverse, -1e9f, 1e9f));

    static long Key(int x, int z) => ((long)x << 32) | (uint)z;

    void Insert(long key, int index)
    {
        if (used == next.Length)
        {
            Array.Resize(ref next, used * 2);
            Array.Resize(ref item, used * 2);
        }
        next[used] = heads.TryGetValue(key, out int head) ? head : -1;
        item[used] = index;
        heads[key] = used;
        used++;
    }
}
