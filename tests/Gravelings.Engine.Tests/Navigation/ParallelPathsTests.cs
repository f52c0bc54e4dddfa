using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Engine.Tests.Navigation;

public class ParallelPathsTests
{
    static Vector3 At(int x, int z) => new(x + 0.5f, 0f, z + 0.5f);

    /// <summary>A 40 x 40 grid with a long wall that has one gap and a shut room in a corner.</summary>
    static NavGrid Walled()
    {
        var grid = new NavGrid(Vector3.Zero, 1f, 40, 40);
        for (int z = 0; z < 36; z++)
            grid.SetBlocked(20, z, true);
        for (int i = 30; i < 40; i++)
        {
            grid.SetBlocked(i, 30, true);
            grid.SetBlocked(30, i, true);
        }
        return grid;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(12)]
    public void Paths_laid_at_once_are_the_paths_laid_one_at_a_time(int count)
    {
        var grid = Walled();
        var pathfinder = new GridPathfinder();
        var parallel = new ParallelPaths();
        var requests = new PathRequest[count];
        var corners = new List<Vector3>[count];
        for (int i = 0; i < count; i++)
        {
            requests[i] = new PathRequest();
            corners[i] = [];
        }
        var expected = new List<Vector3>();

        // Many rounds, so that helpers starting late meet runs of every size; the goal moves each round.
        for (int round = 0; round < 60; round++)
        {
            Vector3 goal = At(35 + round % 4, 2 + round % 25);
            for (int i = 0; i < count; i++)
            {
                Vector3 from = At(2 + (i * 7 + round) % 17, 1 + (i * 5 + round * 3) % 38);
                Assert.False(pathfinder.SetOut(grid, from, goal, corners[i], -1, requests[i], out _));
            }
            parallel.Run(requests, count);

            for (int i = 0; i < count; i++)
            {
                var request = requests[i];
                pathfinder.Keep(request);
                Assert.Equal(new GridPathfinder().FindPath(grid, request.From, goal, expected), request.ReachesGoal);
                Assert.Equal(expected, corners[i]);
                Assert.Equal((int)request.From.X + (int)request.From.Z * grid.Width, request.StartCell);
            }
        }
    }
}
