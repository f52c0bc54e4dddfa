using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Game.Tests.Scenes;

/// <summary>The cells of a baked grid that can be walked to from a place (side steps only, so never through a diagonal crack).</summary>
public sealed class WalkableArea
{
    readonly NavGrid grid;
    readonly bool[] reached;

    public WalkableArea(NavGrid grid, Vector3 from)
    {
        this.grid = grid;
        reached = new bool[grid.Width * grid.Depth];
        grid.CellOf(from, out int x, out int z);
        if (!grid.IsWalkable(x, z))
            return;
        var open = new Queue<(int X, int Z)>();
        Reach(x, z, open);
        while (open.Count > 0)
        {
            var (cx, cz) = open.Dequeue();
            Reach(cx + 1, cz, open);
            Reach(cx - 1, cz, open);
            Reach(cx, cz + 1, open);
            Reach(cx, cz - 1, open);
        }
    }

    public int Count => reached.Count(r => r);

    public bool Contains(Vector3 point)
    {
        grid.CellOf(point, out int x, out int z);
        return grid.Contains(x, z) && reached[x + z * grid.Width];
    }

    /// <summary>Centres of the reached cells, every step-th cell along each axis.</summary>
    public IEnumerable<Vector3> Sample(int step)
    {
        for (int z = 0; z < grid.Depth; z += step)
            for (int x = 0; x < grid.Width; x += step)
                if (reached[x + z * grid.Width])
                    yield return grid.CellCenter(x, z);
    }

    void Reach(int x, int z, Queue<(int, int)> open)
    {
        if (!grid.IsWalkable(x, z) || reached[x + z * grid.Width])
            return;
        reached[x + z * grid.Width] = true;
        open.Enqueue((x, z));
    }
}
