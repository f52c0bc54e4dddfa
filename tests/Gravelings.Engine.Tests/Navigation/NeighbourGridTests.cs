using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Engine.Tests.Navigation;

public class NeighbourGridTests
{
    const float Cell = 0.9f;

    /// <summary>
    /// Every point's later neighbours in the order the crowd parts them: the 3 × 3 cells round its own
    /// row by row, each cell's points lowest first, as found by comparing every pair.
    /// </summary>
    static List<(int, int)> Expected(Vector3[] points, int count)
    {
        var pairs = new List<(int, int)>();
        for (int i = 0; i < count; i++)
        {
            int cx = (int)MathF.Floor(points[i].X / Cell), cz = (int)MathF.Floor(points[i].Z / Cell);
            for (int z = cz - 1; z <= cz + 1; z++)
                for (int x = cx - 1; x <= cx + 1; x++)
                    for (int j = i + 1; j < count; j++)
                        if ((int)MathF.Floor(points[j].X / Cell) == x && (int)MathF.Floor(points[j].Z / Cell) == z)
                            pairs.Add((i, j));
        }
        return pairs;
    }

    static List<(int, int)> Found(NeighbourGrid grid, int count)
    {
        var pairs = new List<(int, int)>();
        for (int i = 0; i < count; i++)
            for (int k = 0; k < NeighbourGrid.BlockSize; k++)
            {
                int cell = grid.Blocks[i * NeighbourGrid.BlockSize + k];
                if (cell < 0)
                    continue;
                for (int j = grid.Heads[cell]; j >= 0; j = grid.Next[j])
                    if (j > i)
                        pairs.Add((i, j));
            }
        return pairs;
    }

    static Vector3[] Crowd(int count, float spread, int seed)
    {
        var random = new Random(seed);
        var points = new Vector3[count + 8];
        for (int i = 0; i < count; i++)
            points[i] = new Vector3((float)(random.NextDouble() - 0.5) * spread, 0f, (float)(random.NextDouble() - 0.5) * spread);
        return points;
    }

    // A packed crowd gets a plain array over its cells; one far straggler, or a crowd spread wide, the table.
    [Theory]
    [InlineData(300, 12f, 0f)]
    [InlineData(300, 12f, 5000f)]
    [InlineData(40, 200f, 0f)]
    [InlineData(1, 1f, 0f)]
    [InlineData(2, 0.01f, -1e12f)]
    public void Each_point_meets_its_later_neighbours_in_the_order_of_comparing_every_pair(int count, float spread, float straggler)
    {
        var points = Crowd(count, spread, count);
        if (straggler != 0f)
            points[count - 1] = new Vector3(straggler, 0f, -straggler);
        var grid = new NeighbourGrid();

        // Built twice into the same buffers, as the crowd parts twice a frame.
        grid.Build(Crowd(count / 2 + 1, spread * 3f, 7), count / 2 + 1, Cell);
        grid.Build(points, count, Cell);

        Assert.Equal(Expected(points, count), Found(grid, count));
    }
}
