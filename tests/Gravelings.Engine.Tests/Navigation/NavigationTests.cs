/*
 * Checks navigation from end to end: a grid baked from colliders, path searches on it, and agents
 * that walk, crowd together and get shoved. Arena builds the ground and walls and bakes the grid,
 * and Agent spawns a walker; both are internal, so other test classes can share them.
 * SetDestination can leave a path pending, which the next host Step resolves, so tests step before
 * they judge the path. A wall blocks a band wider than itself, and much here turns on which side
 * of that band an agent stands or comes out.
 */
using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Engine.Tests.Navigation;

public class NavigationTests
{
    /// <summary>
    /// Layer numbers, used as bit positions in the bake's mask. The ground's layer is left out of
    /// that mask, so the floor does not block cells.
    /// </summary>
    const int Obstacle = 12, Ground = 16;

    /// <summary>
    /// Returns a host with a 60 x 60 floor whose top lies at y = 0, and the grid baked over x and z
    /// from -20 to 20. With no walls given, the grid has no obstacle from here.
    /// </summary>
    internal static (HeadlessHost Host, NavGrid Grid) Arena(params (Vector3 Center, Vector3 Size)[] walls)
    {
        var host = new HeadlessHost(50f);
        var world = host.World;
        var ground = world.Spawn("ground");
        ground.Layer = Ground;
        ground.Position = new Vector3(0, -0.5f, 0);
        ground.AddComponent<BoxCollider>().Size = new Vector3(60, 1, 60);
        foreach (var (center, size) in walls)
        {
            var wall = world.Spawn("wall");
            wall.Layer = Obstacle;
            wall.Position = center;
            wall.AddComponent<BoxCollider>().Size = size;
        }
        // The walls have to be in the world before this call, since the bake reads their
        // colliders. The box starts at y = 0.1, just above the floor. Shifts bind tighter than the
        // bar, so the mask holds bits 12 and 4.
        var grid = world.Navigation.Bake(world.Scenes.Persistent, new Vector3(-20, 0.1f, -20), new Vector3(20, 2, 20), 1 << Obstacle | 1 << 4);
        return (host, grid);
    }

    /// <summary>
    /// The agent comes back without a step having been run. Its radius of 0.4 means that two of
    /// these touch when their centres are 0.8 apart.
    /// </summary>
    internal static NavAgent Agent(World world, string name, Vector3 at, float speed = 4f)
    {
        var e = world.Spawn(name);
        e.Position = at;
        var agent = e.AddComponent<NavAgent>();
        agent.Speed = speed;
        agent.Acceleration = 20f;
        agent.Radius = 0.4f;
        return agent;
    }

    /// <summary>A wall across z = 0 from x = -10 to 10: the way from the south to the north goes round an end.</summary>
    static readonly (Vector3, Vector3) Barrier = (new Vector3(0, 1, 0), new Vector3(20, 2, 1));

    [Fact]
    public void Baking_blocks_the_cells_near_obstacles_and_not_the_ground()
    {
        var (_, grid) = Arena(Barrier);
        Assert.False(grid.IsWalkable(new Vector3(0, 0, 0)));
        // The wall's face is at z = 0.5, so this point is 0.2 clear of it and still blocked: the
        // bake keeps a margin round obstacles. At z = 2 the ground is free again.
        Assert.False(grid.IsWalkable(new Vector3(9.8f, 0, 0.7f)));
        Assert.True(grid.IsWalkable(new Vector3(0, 0, 2)));
        Assert.True(grid.IsWalkable(new Vector3(12, 0, 0)));
        // The floor reaches x = 30 but the grid ends at 20, and a point outside the grid counts as
        // not walkable.
        Assert.False(grid.IsWalkable(new Vector3(30, 0, 0)));
    }

    // The search's buffers for the map (megabytes for a world's) come with its grid, not with the first
    // zombie's search in play; only the list of the path's own cells may still grow then.
    [Fact]
    public void The_first_search_round_an_obstacle_makes_no_buffer_for_the_map()
    {
        var (host, grid) = Arena(Barrier);
        // Room for 16 corners is made before the measuring starts, so that growth of this list
        // does not count against the search.
        var corners = new List<Vector3>(16);

        // Counts the bytes allocated by this thread, so work on other threads does not blur the
        // result. Nothing but the search may stand between the two readings.
        long before = GC.GetAllocatedBytesForCurrentThread();
        bool found = host.World.Navigation.CalculatePath(grid, new Vector3(3, 0, -5), new Vector3(-3, 0, 5), corners);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(found);
        Assert.True(corners.Count >= 2);
        Assert.InRange(allocated, 0, 1024);
    }

    [Fact]
    public void A_path_goes_round_the_obstacle_in_few_straight_legs()
    {
        var (host, grid) = Arena(Barrier);
        var corners = new List<Vector3>();

        Assert.True(host.World.Navigation.CalculatePath(grid, new Vector3(3, 0, -5), new Vector3(3, 0, 5), corners));

        Assert.InRange(corners.Count, 2, 4);
        Assert.Equal(new Vector3(3, 0, 5), corners[^1]);
        // The corners leave out the start, so the first leg is checked from the start point
        // itself.
        Vector3 from = new(3, 0, -5);
        foreach (var corner in corners)
        {
            Assert.True(grid.LineOfSight(from, corner));
            from = corner;
        }
        // The barrier ends at x = -10 and 10, so a way that truly goes round it must have a corner
        // at least that far out.
        Assert.Contains(corners, c => MathF.Abs(c.X) >= 10f);
    }

    [Fact]
    public void An_agent_walks_round_the_obstacle_faces_its_travel_and_halts_at_the_stopping_distance()
    {
        var (host, grid) = Arena(Barrier);
        var agent = Agent(host.World, "zombie", new Vector3(3, 0, -5));
        agent.StoppingDistance = 1f;
        host.Step();
        agent.SetDestination(new Vector3(3, 0, 5));
        // The request is taken at once but the path is not there yet; it comes with a later step.
        Assert.True(agent.PathPending);

        bool alwaysWalkable = true;
        bool faced = false;
        // Ends when the agent has a path, is within its stopping distance (1, with 0.01 to spare)
        // and stands still. The 600 steps are a limit that keeps a stuck agent from looping
        // forever.
        for (int i = 0; i < 600 && !(agent.HasPath && agent.RemainingDistance <= 1.01f && agent.Velocity == Vector3.Zero); i++)
        {
            host.Step();
            alwaysWalkable &= grid.IsWalkable(agent.Entity.Position);
            // Facing is judged above a speed of 2 (4 is its square), which also keeps Normalize
            // away from a zero vector. A dot product of 0.95 allows about 18 degrees between
            // travel and facing, and one such frame is enough.
            if (agent.Velocity.LengthSquared() > 4f)
                faced |= Vector3.Dot(Vector3.Normalize(agent.Velocity), agent.Entity.Forward) > 0.95f;
        }

        Assert.False(agent.PathPending);
        Assert.True(alwaysWalkable);
        Assert.True(faced);
        Assert.InRange(Vector3.Distance(agent.Entity.Position, new Vector3(3, 0, 5)), 0.9f, 1.1f);
        Assert.Equal(Vector3.Zero, agent.Velocity);
    }

    [Fact]
    public void A_crowd_chasing_one_point_keeps_apart()
    {
        var (host, _) = Arena();
        var crowd = new List<NavAgent>();
        // Forty agents in five rows of eight, 1.2 apart, so that none overlaps at the start with a
        // radius of 0.4.
        for (int i = 0; i < 40; i++)
            crowd.Add(Agent(host.World, "z" + i, new Vector3(-15 + (i % 8) * 1.2f, 0, -15 + (i / 8) * 1.2f)));
        host.Step();

        for (int frame = 0; frame < 400; frame++)
        {
            // The goal is set again in each frame, as a chaser would do, so the walk must survive
            // constant requests.
            foreach (var agent in crowd)
                agent.SetDestination(new Vector3(5, 0, 5));
            host.Step();
        }

        float closest = float.MaxValue;
        for (int i = 0; i < crowd.Count; i++)
            for (int j = i + 1; j < crowd.Count; j++)
                closest = MathF.Min(closest, Vector3.Distance(crowd[i].Entity.Position, crowd[j].Entity.Position));
        // Two radii make 0.8; the limit of 0.6 lets a pressed crowd squeeze a little but not stand
        // inside one another.
        Assert.True(closest > 0.6f, $"closest pair {closest}");
        foreach (var agent in crowd)
            Assert.True(Vector3.Distance(agent.Entity.Position, new Vector3(5, 0, 5)) < 6f);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(4000f)]
    public void Agents_of_different_sizes_dropped_on_one_spot_part_until_none_overlaps(float straggler)
    {
        // A straggler far away makes the neighbour cells grow; the crowd must part all the same.
        var host = new HeadlessHost(50f);
        var crowd = new List<NavAgent>();
        for (int i = 0; i < 30; i++)
        {
            var agent = Agent(host.World, "z" + i, new Vector3(0.01f * (i % 3), 0, 0));
            // The radii run through 0.3, 0.5, 0.7 and 0.9, and the agents start at x = 0, 0.01 or
            // 0.02, so they overlap deeply and many share exactly the same spot.
            agent.Radius = 0.3f + 0.6f * (i % 4) / 3f;
            crowd.Add(agent);
        }
        // A value of 0 means no straggler, which gives the plain case to compare with.
        if (straggler > 0f)
            crowd.Add(Agent(host.World, "straggler", new Vector3(straggler, 0, -straggler)));

        host.StepSeconds(3f);

        for (int i = 0; i < crowd.Count; i++)
            for (int j = i + 1; j < crowd.Count; j++)
            {
                float reach = crowd[i].Radius + crowd[j].Radius;
                float apart = Vector3.Distance(crowd[i].Entity.Position, crowd[j].Entity.Position);
                // The distance asked for depends on the pair: radii of 0.3 and 0.9 reach 1.2, so
                // these two must be more than 1.08 apart.
                Assert.True(apart > reach * 0.9f, $"{crowd[i].Name} and {crowd[j].Name}: {apart} apart, reach {reach}");
            }
    }

    // Big agents dropped on one spot beside a thin wall part in long shoves; none is shoved across the
    // wall's blocked band to its far side.
    [Fact]
    public void A_crowd_parting_beside_a_thin_wall_never_shoves_an_agent_through_it()
    {
        var (host, grid) = Arena((new Vector3(1, 1, 0), new Vector3(0.2f, 2, 30)));
        var crowd = new List<NavAgent>();
        for (int i = 0; i < 8; i++)
        {
            var agent = Agent(host.World, "z" + i, new Vector3(-0.2f - 0.01f * i, 0, 0));
            // Two such agents reach 6 units, far more than the wall's blocked band is wide, so a
            // single shove could jump right over it.
            agent.Radius = 3f;
            crowd.Add(agent);
        }
        // The test means something only if the start is free, the wall blocks and the far side is
        // free to land on.
        Assert.True(grid.IsWalkable(new Vector3(-0.2f, 0, 0)) && !grid.IsWalkable(new Vector3(1, 0, 0)) && grid.IsWalkable(new Vector3(2, 0, 0)));

        for (int frame = 0; frame < 100; frame++)
        {
            host.Step();
            // Looked at after each step, since an agent could cross and come back before the end.
            // The wall's middle, x = 1, is the line not to pass.
            foreach (var agent in crowd)
                Assert.True(agent.Entity.Position.X < 1f, $"frame {frame}: {agent.Name} at {agent.Entity.Position}");
        }
    }

    [Fact]
    public void A_stopped_agent_keeps_its_path_and_goes_on_when_resumed()
    {
        var (host, _) = Arena();
        var agent = Agent(host.World, "zombie", Vector3.Zero);
        host.Step();
        agent.SetDestination(new Vector3(10, 0, 0));
        host.StepSeconds(0.5f);
        agent.IsStopped = true;
        // The agent first gets half a second to come to rest; the position is taken after that and
        // must then hold for another half second.
        host.StepSeconds(0.5f);
        float held = agent.Entity.Position.X;
        host.StepSeconds(0.5f);
        Assert.Equal(held, agent.Entity.Position.X, 4);
        Assert.True(agent.HasPath);

        agent.Resume();
        // Ten units at a speed of 4 take 2.5 seconds or a little more with the start, so 4 seconds
        // are enough.
        host.StepSeconds(4f);
        Assert.Equal(10f, agent.Entity.Position.X, 1);
    }

    [Fact]
    public void An_agent_moved_by_code_takes_up_its_path_from_where_it_landed()
    {
        var (host, grid) = Arena(Barrier);
        var agent = Agent(host.World, "jumper", new Vector3(3, 0, -5));
        host.Step();
        // The goal is south of the barrier, so after the throw to the north side the old path no
        // longer fits and the agent has to come back round an end.
        agent.SetDestination(new Vector3(3, 0, -15));
        host.StepSeconds(0.3f);

        // A throw over the wall, landing in the air.
        agent.Entity.Position = new Vector3(0, 1.5f, 5);
        for (int i = 0; i < 400 && agent.RemainingDistance > 0.05f; i++)
        {
            host.Step();
            Assert.True(grid.IsWalkable(agent.Entity.Position));
        }

        // Walking leaves the height alone: the agent keeps the 1.5 it was put at, and the distance
        // to the goal is therefore taken flat.
        Assert.Equal(1.5f, agent.Entity.Position.Y);
        Assert.True(Vector3.Distance(EngineMath.Flat(agent.Entity.Position), new Vector3(3, 0, -15)) < 0.1f);
    }

    [Fact]
    public void A_small_move_of_the_destination_keeps_the_path_and_a_large_one_asks_again()
    {
        var (host, _) = Arena(Barrier);
        var agent = Agent(host.World, "zombie", new Vector3(3, 0, -5));
        host.Step();
        agent.SetDestination(new Vector3(3, 0, 5));
        host.Step();

        // A shift of about 0.28 for a goal some 10 units away changes Destination at once without
        // a new request; the shift of over 6 units below does ask again.
        agent.SetDestination(new Vector3(3.2f, 0, 5.2f));
        Assert.False(agent.PathPending);
        Assert.Equal(new Vector3(3.2f, 0, 5.2f), agent.Destination);
        agent.SetDestination(new Vector3(-3, 0, 5));
        Assert.True(agent.PathPending);
        host.Step();
        Assert.False(agent.PathPending);
    }

    // A goal moving a little, seen from far off, turns the path's last leg while that leg stays clear;
    // one that moves past a quarter of the agent's distance to it, or behind a wall, is searched again.
    [Theory]
    [InlineData(-3.5f, 5f, false)]
    [InlineData(3.5f, 5f, true)]
    [InlineData(-6f, 5f, true)]
    public void A_goal_moved_far_from_the_agent_turns_the_last_leg_unless_it_went_too_far_or_out_of_sight(float x, float z, bool searched)
    {
        var (host, _) = Arena((new Vector3(2.5f, 1, 3), new Vector3(1, 2, 1)));
        var navigation = host.World.Navigation;
        var agent = Agent(host.World, "zombie", new Vector3(0, 0, -15));
        host.Step();
        agent.SetDestination(new Vector3(0, 0, 5));
        host.Step();
        // Taken after the first search, so the count below shows what the moved goal alone cost.
        long before = navigation.SearchCount;

        agent.SetDestination(new Vector3(x, 0, z));
        // The path is pending even where the last leg will just be turned; SearchCount, not this
        // flag, tells whether a search was made.
        Assert.True(agent.PathPending);
        host.Step();

        Assert.False(agent.PathPending);
        Assert.Equal(searched ? before + 1 : before, navigation.SearchCount);
        host.StepSeconds(8f);
        Assert.True(Vector3.Distance(EngineMath.Flat(agent.Entity.Position), new Vector3(x, 0, z)) < 0.2f);
    }

    [Fact]
    public void Warp_places_the_agent_and_an_unreachable_goal_gives_a_partial_path()
    {
        var (host, _) = Arena((new Vector3(0, 1, 10), new Vector3(6, 2, 0.6f)), (new Vector3(0, 1, 14), new Vector3(6, 2, 0.6f)),
            (new Vector3(-3, 1, 12), new Vector3(0.6f, 2, 4.6f)), (new Vector3(3, 1, 12), new Vector3(0.6f, 2, 4.6f)));
        var agent = Agent(host.World, "zombie", Vector3.Zero);
        host.Step();

        Assert.True(agent.Warp(new Vector3(-5, 0, -5)));
        Assert.Equal(new Vector3(-5, 0, -5), agent.Entity.Position);
        // The four walls close a box from x = -3 to 3 and z = 10 to 14, and the goal is in its
        // middle. The agent can only get near it from outside, hence the loose limit of 4 units.
        agent.SetDestination(new Vector3(0, 0, 12));
        host.StepSeconds(8f);

        Assert.True(agent.PathPartial);
        Assert.True(Vector3.Distance(agent.Entity.Position, new Vector3(0, 0, 12)) < 4f);
    }

    [Fact]
    public void Without_a_grid_agents_walk_straight()
    {
        var host = new HeadlessHost(50f);
        var agent = Agent(host.World, "zombie", Vector3.Zero);
        host.Step();
        agent.SetDestination(new Vector3(0, 0, 6));
        // Six units at a speed of 4 take about 1.5 seconds, so 3 leave ample time. With no grid
        // there is no wall to heed and x must stay at 0.
        host.StepSeconds(3f);
        Assert.Equal(6f, agent.Entity.Position.Z, 1);
        Assert.Equal(0f, agent.Entity.Position.X, 3);
    }

    /// <summary>A shut room from x = -4 to 4 and z = 2 to 10, its walls 0.6 thick.</summary>
    internal static readonly (Vector3, Vector3)[] ShutRoom =
    [
        (new Vector3(0, 1, 2), new Vector3(8.6f, 2, 0.6f)), (new Vector3(0, 1, 10), new Vector3(8.6f, 2, 0.6f)),
        (new Vector3(-4, 1, 6), new Vector3(0.6f, 2, 8.6f)), (new Vector3(4, 1, 6), new Vector3(0.6f, 2, 8.6f)),
    ];

    [Theory]
    [InlineData(2.6f)]
    [InlineData(1.4f)]
    public void An_agent_shoved_into_a_wall_s_band_leaves_it_on_the_side_it_came_from(float shovedTo)
    {
        // Shoved deeper than halfway, the nearest walkable cell lies inside the shut room.
        var (host, grid) = Arena(ShutRoom);
        var agent = Agent(host.World, "zombie", new Vector3(0, 0, -3));
        // This goal and the step after it let the agent search from a free cell south of the room,
        // which gives it a side to return to once it is shoved.
        agent.SetDestination(new Vector3(1, 0, -1));
        host.Step();
        Assert.False(agent.PathPartial);

        // The position is written directly, as a shove would do it. At z = 2.6 the room's free
        // cells are nearer, at 1.4 those to the south, and the agent must come out south from
        // both.
        agent.Entity.Position = new Vector3(0, 0, shovedTo);
        Assert.False(grid.IsWalkable(agent.Entity.Position));
        host.StepSeconds(3f);

        Assert.True(agent.Entity.Position.Z < 1f, $"the agent stands at {agent.Entity.Position}");
        Assert.False(agent.PathPartial);
        Assert.InRange(EngineMath.Flat(agent.Entity.Position - new Vector3(1, 0, -1)).Length(), 0f, 0.2f);
    }

    [Theory]
    [InlineData(2.6f, -1f)]
    [InlineData(1.4f, 6f)]
    public void An_agent_put_in_a_wall_s_band_heads_out_on_its_goal_s_side(float startZ, float goalZ)
    {
        var (host, grid) = Arena(ShutRoom);
        var agent = Agent(host.World, "zombie", new Vector3(0, 0, startZ));
        // No step was run before, so the agent has no earlier side and the goal decides: from 2.6
        // it goes south to -1, and from 1.4 north to 6, though the other edge of the band is
        // nearer each time.
        agent.SetDestination(new Vector3(1, 0, goalZ));
        host.StepSeconds(3f);

        Assert.True(grid.IsWalkable(agent.Entity.Position));
        Assert.False(agent.PathPartial);
        Assert.InRange(EngineMath.Flat(agent.Entity.Position - new Vector3(1, 0, goalZ)).Length(), 0f, 0.2f);
    }

    [Fact]
    public void The_crowd_cannot_push_an_agent_through_a_wall_s_band_to_its_other_side()
    {
        // A halted agent in the band stands between the shoved one and its way out, and parts from it by
        // pushing it deeper, toward the shut room.
        var (host, grid) = Arena(ShutRoom);
        var agent = Agent(host.World, "zombie", new Vector3(0, 0, -3));
        agent.SetDestination(new Vector3(0, 0, -1));
        // The step gives the agent its southern side before the post is spawned and the shove
        // happens.
        host.Step();
        var post = Agent(host.World, "post", new Vector3(0, 0, 2.4f));
        // The post is halted so that it does not clear the way by walking off.
        post.IsStopped = true;
        agent.Entity.Position = new Vector3(0, 0, 2.6f);

        for (int i = 0; i < 150; i++)
        {
            host.Step();
            var at = agent.Entity.Position;
            // Being past the wall's middle is allowed while the agent is still in the band; the
            // failure is a free cell beyond z = 2, which lies in the room. The check runs after
            // each step so that a brief visit counts too.
            Assert.False(at.Z > 2f && grid.IsWalkable(at), $"the agent came out in the shut room at {at}");
        }
    }
}
