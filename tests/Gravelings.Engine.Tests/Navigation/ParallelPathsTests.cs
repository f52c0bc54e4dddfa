/*
 * Checks that a batch of paths laid by ParallelPaths equals the same paths laid one by one.
 * GridPathfinder.SetOut prepares a request for each traveller, ParallelPaths.Run works through the
 * batch, and Keep hands each finished request back to the pathfinder before its corners are
 * compared with those of a fresh GridPathfinder.
 */
using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Engine.Tests.Navigation;

public class ParallelPathsTests
{
    static Vector3 At(int x, int z) => new(x + 0.5f, 0f, z + 0.5f);

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(12)]
    public void Paths_laid_at_once_are_the_paths_laid_one_at_a_time(int count)
    {
        var grid = GridPathfinderTests.Walled();
        var pathfinder = new GridPathfinder();
        var parallel = new ParallelPaths();
        var requests = new PathRequest[count];
        var corners = new List<Vector3>[count];
        // Requests and corner lists are made once and reused through the 60 rounds, so leftovers
        // from an earlier round would show as a mismatch.
        for (int i = 0; i < count; i++)
        {
            requests[i] = new PathRequest();
            corners[i] = [];
        }
        var expected = new List<Vector3>();

        // Many rounds, so that helpers starting late meet runs of every size; the goal moves each round.
        for (int round = 0; round < 60; round++)
        {
            Vector3 goal = At(9 + round % 3, 1 + round % 10);
            for (int i = 0; i < count; i++)
            {
                // Starts have x from 0 to 7 and goals x from 9 to 11, so no start shares the
                // goal's cell.
                Vector3 from = At((i * 7 + round) % 8, (i * 5 + round * 3) % 16);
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
