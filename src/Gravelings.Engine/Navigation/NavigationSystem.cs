using System.Numerics;
using System.Runtime.CompilerServices;

namespace Gravelings.Engine;

/// <summary>
/// The world's navigation agents and walkable grids. Each scene bakes its grid from its obstacle
/// colliders; agents use their scene's grid (or the last one baked), and walk straight where there is
/// none. Every frame the step finds the paths asked for (a few per frame, the rest stay pending), steers
/// each agent toward its next corner with its acceleration, pushes overlapping agents apart, keeps
/// them on walkable cells and turns them to face their travel.
/// </summary>
public sealed class NavigationSystem
{
    /// <summary>Path searches per frame; later requests wait a frame, keeping their old path meanwhile.</summary>
    public const int MaxPathsPerFrame = 12;

    /// <summary>A move of an agent's entity larger than this, made outside the step, starts its path again.</summary>
    const float MovedByCode = 0.02f;

    /// <summary>
    /// A goal that moved away from where the path was searched by less than this share of the agent's
    /// distance to it is met by turning the path's last leg, while that leg stays clear: a zombie far
    /// from a running hero need not search the whole way again at every step the hero takes.
    /// </summary>
    const float ReaimShare = 0.25f;

    /// <summary>Passes of pairwise separation per frame; one pass leaves overlaps made by its own pushes.</summary>
    const int SeparationPasses = 2;

    readonly SlotRegistry<NavAgent> agents = new();
    readonly Dictionary<Scene, NavGrid> grids = [];
    readonly List<Scene> gone = [];
    readonly GridPathfinder pathfinder = new();
    readonly ParallelPaths parallel = new();
    // The frame's paths that wait to be laid along a cell chain, and the agents they are for.
    readonly PathRequest[] waiting = NewRequests();
    readonly int[] waitingAgent = new int[MaxPathsPerFrame];
    readonly NeighbourGrid neighbours = new();
    Vector3[] moved = new Vector3[64];
    float[] give = new float[64];
    float[] radius = new float[64];
    NavGrid? latest;

    // The grid last found for a scene: a step's agents mostly share one.
    Scene? lastScene;
    NavGrid? lastSceneGrid;

    public int AgentCount => agents.Count;

    /// <summary>Path searches made since the world began (the benchmarks read it).</summary>
    public long SearchCount { get; private set; }

    /// <summary>
    /// Bakes a scene's walkable grid over an area: a cell is blocked when a solid collider on the mask
    /// comes within the agent radius of it between the area's lowest and highest y (keep the low y above
    /// the ground's top so the ground itself does not block).
    /// </summary>
    public NavGrid Bake(Scene scene, Vector3 areaMin, Vector3 areaMax, int obstacleMask, float cellSize = 0.5f, float agentRadius = 0.4f)
    {
        if (!(cellSize > 0.01f))
        {
            Log.Warning($"Navigation bake: cell size {cellSize} is too small; using 0.5.");
            cellSize = 0.5f;
        }
        Vector3 min = Vector3.Min(areaMin, areaMax), max = Vector3.Max(areaMin, areaMax);
        int width = Math.Max(1, (int)MathF.Ceiling((max.X - min.X) / cellSize));
        int depth = Math.Max(1, (int)MathF.Ceiling((max.Z - min.Z) / cellSize));
        var grid = new NavGrid(min, cellSize, width, depth);
        var physics = World.Current.Physics;
        physics.SyncTransforms();
        float halfHeight = MathF.Max(0.01f, (max.Y - min.Y) * 0.5f);
        float reach = cellSize * 0.5f + agentRadius;
        var colliders = physics.Colliders;
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (c.IsTrigger || !Layers.InMask(c.Layer, obstacleMask) || c.Shape.Max.Y < min.Y || c.Shape.Min.Y > max.Y)
                continue;
            BlockCells(grid, c.Shape, reach, min.Y + halfHeight, halfHeight);
        }
        // Worked out with the bake, not in the frame of the first search: the regions, and the search's
        // buffers (megabytes for a world's map).
        _ = grid.Regions;
        pathfinder.Reserve(grid);
        parallel.Reserve(grid);
        PruneUnloaded();
        grids[scene] = grid;
        latest = grid;
        lastScene = null;
        Log.Info($"Navigation grid for {scene.Name}: {width} x {depth} cells, {grid.BlockedCount} blocked.");
        return grid;
    }

    /// <summary>Blocks the cells whose agent-sized column the shape touches.</summary>
    static void BlockCells(NavGrid grid, in WorldShape shape, float reach, float midY, float halfHeight)
    {
        grid.CellOf(shape.Min - new Vector3(reach), out int x0, out int z0);
        grid.CellOf(shape.Max + new Vector3(reach), out int x1, out int z1);
        x0 = Math.Max(x0, 0);
        z0 = Math.Max(z0, 0);
        x1 = Math.Min(x1, grid.Width - 1);
        z1 = Math.Min(z1, grid.Depth - 1);
        var half = new Vector3(reach, halfHeight, reach);
        for (int z = z0; z <= z1; z++)
            for (int x = x0; x <= x1; x++)
            {
                if (!grid.IsWalkable(x, z))
                    continue;
                var probe = WorldShape.Box(grid.CellCenter(x, z) + new Vector3(0f, midY, 0f), Quaternion.Identity, half);
                if (ShapeContacts.Penetrate(probe, shape, out _))
                    grid.SetBlocked(x, z, true);
            }
    }

    /// <summary>The grid baked for a scene, or null.</summary>
    public NavGrid? GridOf(Scene scene) => grids.GetValueOrDefault(scene);

    /// <summary>Drops a scene's grid.</summary>
    public void Forget(Scene scene)
    {
        if (grids.Remove(scene, out var grid) && grid == latest)
            latest = null;
        lastScene = null;
    }

    /// <summary>Fills a path's corners (not the start) on a grid; false when the goal cannot be reached.</summary>
    public bool CalculatePath(NavGrid grid, Vector3 from, Vector3 to, List<Vector3> corners) => pathfinder.FindPath(grid, from, to, corners);

    /// <summary>
    /// Where to put something wanted at a point so that the agent can walk to it: the point itself when its
    /// cell is a walkable one of the agent's region (the cells reachable from where the agent stands, or
    /// last stood, off an obstacle's band), else the centre of the region's cell nearest to it within the
    /// reach (in cells), else the agent's own cell. The point as it is where the agent has no grid or region.
    /// </summary>
    public Vector3 NearestOnAgentSide(NavAgent agent, Vector3 wanted, int reach)
    {
        var grid = GridFor(agent);
        if (grid == null)
            return wanted;
        grid.CellOf(agent.Entity.Position, out int ax, out int az);
        int home = grid.IsWalkable(ax, az) ? ax + az * grid.Width : agent.LastWalkableCell;
        if (home < 0 || home >= grid.CellCount || !grid.IsWalkable(home))
            return wanted;
        grid.CellOf(wanted, out int x, out int z);
        if (!grid.NearestWalkable(x, z, reach, grid.Regions.RegionOf(home), out int fx, out int fz))
            return grid.CellCenter(home) with { Y = wanted.Y };
        return fx == x && fz == z ? wanted : grid.CellCenter(fx, fz) with { Y = wanted.Y };
    }

    internal void Add(NavAgent agent)
    {
        agents.Add(agent);
        agent.Written = false;
        agent.Reaim = false;
        if (agent.HasDestinationValue)
            agent.Dirty = true;
    }

    internal void Remove(NavAgent agent)
    {
        if (agents.Remove(agent))
            agent.VelocityValue = Vector3.Zero;
    }

    void PruneUnloaded()
    {
        gone.Clear();
        foreach (var scene in grids.Keys)
            if (scene.IsUnloaded)
                gone.Add(scene);
        foreach (var scene in gone)
            Forget(scene);
    }

    NavGrid? GridFor(NavAgent agent)
    {
        var scene = agent.Entity.Scene;
        if (scene == lastScene && scene != null)
            return lastSceneGrid;
        if (scene != null && grids.TryGetValue(scene, out var grid))
        {
            lastScene = scene;
            lastSceneGrid = grid;
            return grid;
        }
        return latest;
    }

    internal void Step(float delta)
    {
        lastScene = null;
        if (delta <= 0f || agents.Count == 0)
            return;
        if (moved.Length < agents.Count)
        {
            moved = new Vector3[agents.Count * 2];
            give = new float[agents.Count * 2];
            radius = new float[agents.Count * 2];
        }
        int searches = 0, waits = 0;
        float widest = 0f;
        for (int i = 0; i < agents.Count; i++)
        {
            var agent = agents[i];
            Vector3 position = agent.Entity.Position;
            if (agent.Written && EngineMath.Flat(position - agent.LastWritten).LengthSquared() > MovedByCode * MovedByCode && agent.HasDestinationValue)
            {
                agent.Dirty = true;
                agent.Reaim = false;
            }
            if (agent.Dirty && !(agent.Reaim && TryReaim(agent, position)) && searches < MaxPathsPerFrame)
            {
                searches++;
                SearchCount++;
                if (!Plan(agent, position, waiting[waits]))
                {
                    // Steered once its path is laid; its place waits in moved meanwhile.
                    moved[i] = position;
                    waitingAgent[waits++] = i;
                    continue;
                }
            }
            widest = MathF.Max(widest, Steer(i, agent, position, delta));
        }
        if (waits > 0)
            widest = MathF.Max(widest, FinishWaiting(waits, delta));
        for (int pass = 0; pass < SeparationPasses; pass++)
            SeparateAgents(widest);
        for (int i = 0; i < agents.Count; i++)
            Place(agents[i], moved[i], delta);
    }

    static PathRequest[] NewRequests()
    {
        var requests = new PathRequest[MaxPathsPerFrame];
        for (int i = 0; i < requests.Length; i++)
            requests[i] = new PathRequest();
        return requests;
    }

    /// <summary>Steers an agent for the frame and notes its give and radius; returns the radius.</summary>
    float Steer(int i, NavAgent agent, Vector3 position, float delta)
    {
        moved[i] = Steer(agent, position, delta);
        give[i] = agent.IsStopped || !agent.PathValue ? 0f : 1f;
        return radius[i] = agent.Radius;
    }

    /// <summary>Lays the paths that wait (several at once), then keeps their chains and steers their agents in order; returns the widest radius.</summary>
    float FinishWaiting(int waits, float delta)
    {
        parallel.Run(waiting, waits);
        float widest = 0f;
        for (int w = 0; w < waits; w++)
        {
            int i = waitingAgent[w];
            var agent = agents[i];
            Vector3 position = moved[i];
            var request = waiting[w];
            pathfinder.Keep(request);
            Planned(agent, position, request.ReachesGoal, request.StartCell);
            widest = MathF.Max(widest, Steer(i, agent, position, delta));
        }
        return widest;
    }

    /// <summary>Sets the agent's path out; false when it waits in the request to be laid along a cell chain.</summary>
    bool Plan(NavAgent agent, Vector3 position, PathRequest request)
    {
        agent.Dirty = false;
        agent.Reaim = false;
        agent.PathGoal = agent.AimedGoal = agent.DestinationValue;
        agent.Corner = 0;
        var grid = GridFor(agent);
        if (grid == null)
        {
            agent.Corners.Clear();
            agent.Corners.Add(new Vector3(agent.DestinationValue.X, 0f, agent.DestinationValue.Z));
            Planned(agent, position, true, -1);
            return true;
        }
        if (!pathfinder.SetOut(grid, position, agent.DestinationValue, agent.Corners, agent.LastWalkableCell, request, out bool reachesGoal))
            return false;
        Planned(agent, position, reachesGoal, request.StartCell);
        return true;
    }

    static void Planned(NavAgent agent, Vector3 position, bool reachesGoal, int startCell)
    {
        agent.PartialValue = !reachesGoal;
        if (startCell >= 0)
            agent.LastWalkableCell = startCell;
        agent.PathValue = agent.Corners.Count > 0;
        agent.Remaining = RemainingFrom(agent, position);
    }

    /// <summary>Turns the last leg of the agent's path to its moved goal; false when a search is needed.</summary>
    bool TryReaim(NavAgent agent, Vector3 position)
    {
        agent.Reaim = false;
        var grid = GridFor(agent);
        Vector3 goal = agent.DestinationValue;
        float share = ReaimShare * EngineMath.Flat(goal - position).Length();
        if (grid == null || !agent.PathValue || EngineMath.Flat(goal - agent.PathGoal).LengthSquared() > share * share || !grid.IsWalkable(goal))
            return false;
        var corners = agent.Corners;
        Vector3 legStart = agent.Corner < corners.Count - 1 ? corners[^2] : position;
        if (!grid.LineOfSight(legStart, goal))
            return false;
        corners[^1] = new Vector3(goal.X, 0f, goal.Z);
        agent.AimedGoal = goal;
        agent.Dirty = false;
        agent.PartialValue = false;
        agent.Remaining = RemainingFrom(agent, position);
        return true;
    }

    static float RemainingFrom(NavAgent agent, Vector3 position)
    {
        if (!agent.PathValue)
            return 0f;
        var corners = agent.Corners;
        float total = EngineMath.Flat(corners[agent.Corner] - position).Length();
        for (int i = agent.Corner + 1; i < corners.Count; i++)
            total += EngineMath.Flat(corners[i] - corners[i - 1]).Length();
        return total;
    }

    /// <summary>The agent's next ground position from its path, speed and acceleration.</summary>
    static Vector3 Steer(NavAgent agent, Vector3 position, float delta)
    {
        Vector3 desired = Vector3.Zero;
        if (agent.PathValue && !agent.IsStopped)
        {
            var corners = agent.Corners;
            float reach = MathF.Max(0.05f, agent.Speed * delta);
            while (agent.Corner < corners.Count - 1 && EngineMath.Flat(corners[agent.Corner] - position).Length() <= reach)
                agent.Corner++;
            agent.Remaining = RemainingFrom(agent, position);
            float room = agent.Remaining - MathF.Max(agent.StoppingDistance, 0.01f);
            Vector3 toCorner = EngineMath.Flat(corners[agent.Corner] - position);
            if (room > 0f && toCorner.LengthSquared() > 1e-8f)
            {
                // Brake so as to halt at the stopping distance, and never overshoot in one frame.
                float speed = MathF.Min(agent.Speed, MathF.Sqrt(2f * MathF.Max(agent.Acceleration, 0.01f) * room));
                speed = MathF.Min(speed, room / delta);
                desired = Vector3.Normalize(toCorner) * speed;
            }
        }
        agent.VelocityValue = EngineMath.MoveTowards(agent.VelocityValue, desired, MathF.Max(agent.Acceleration, 0f) * delta);
        if (desired == Vector3.Zero && agent.VelocityValue.LengthSquared() < 0.01f)
            agent.VelocityValue = Vector3.Zero;
        return position + agent.VelocityValue * delta;
    }

    /// <summary>
    /// Pushes overlapping agents apart; a halted agent gives way only to another halted one. Each agent
    /// looks for others in the grid cells around its own, the cells being as wide as the largest reach.
    /// </summary>
    void SeparateAgents(float widest)
    {
        int count = agents.Count;
        neighbours.Build(moved, count, 2f * widest);
        var blocks = neighbours.Blocks;
        var heads = neighbours.Heads;
        var next = neighbours.Next;
        for (int i = 0; i < count; i++)
        {
            var block = blocks.Slice(i * NeighbourGrid.BlockSize, NeighbourGrid.BlockSize);
            for (int k = 0; k < block.Length; k++)
            {
                int cell = block[k];
                if (cell < 0)
                    continue;
                int j = heads[cell];
                while (j >= 0 && j <= i)
                    j = next[j];
                for (; j >= 0; j = next[j])
                    Separate(i, j);
            }
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    void Separate(int i, int j)
    {
        float reach = radius[i] + radius[j];
        float dx = moved[i].X - moved[j].X, dz = moved[i].Z - moved[j].Z;
        if (MathF.Abs(dx) >= reach || MathF.Abs(dz) >= reach)
            return;
        float distanceSquared = dx * dx + dz * dz;
        if (distanceSquared >= reach * reach)
            return;
        float gi = give[i], gj = give[j];
        if (gi + gj == 0f)
            gi = gj = 1f;
        float distance = MathF.Sqrt(distanceSquared);
        // Agents on the same spot part along a direction that differs per pair.
        Vector3 away = distance > 1e-5f ? new Vector3(dx / distance, 0f, dz / distance) : Spread(i, j);
        Vector3 push = away * ((reach - distance) / (gi + gj));
        moved[i] += push * gi;
        moved[j] -= push * gj;
    }

    static Vector3 Spread(int i, int j)
    {
        float angle = (i * 7 + j * 13) * 0.61803f * MathF.Tau;
        return new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
    }

    /// <summary>
    /// True when a move from a blocked cell lands on a walkable cell of another region than the one the
    /// agent last searched from: shoved through a wall's band by the crowd, it would come out beyond the wall.
    /// </summary>
    static bool CrossesOver(NavGrid grid, NavAgent agent, Vector3 target)
    {
        int side = agent.LastWalkableCell;
        grid.CellOf(target, out int x, out int z);
        if (side < 0 || side >= grid.CellCount || !grid.IsWalkable(x, z))
            return false;
        var regions = grid.Regions;
        int from = regions.RegionOf(side);
        return from >= 0 && regions.RegionOf(x + z * grid.Width) != from;
    }

    void Place(NavAgent agent, Vector3 target, float delta)
    {
        var entity = agent.Entity;
        Vector3 position = entity.Position;
        Vector3 v = agent.VelocityValue;
        bool turns = agent.UpdateRotation && v.X * v.X + v.Z * v.Z > 0.01f;
        // Read before the move below, which would have the pose worked out again for it.
        float yaw = turns ? EngineMath.YawOf(entity.Rotation) : 0f;
        var grid = GridFor(agent);
        // A shove longer than half a cell could leap a thin wall's blocked band to a walkable cell beyond
        // it: it ends where the band begins.
        if (grid != null && EngineMath.Flat(target - position).LengthSquared() > 0.25f * grid.CellSize * grid.CellSize
            && grid.IsWalkable(target) && grid.IsWalkable(position))
            target = grid.FarthestWalkable(position, target);
        if (grid != null && !grid.IsWalkable(target) && grid.IsWalkable(position))
        {
            // Slide along the blocked cell's side, or hold. An agent already off the walkable cells may move freely back, on its own side.
            var alongX = new Vector3(target.X, position.Y, position.Z);
            var alongZ = new Vector3(position.X, position.Y, target.Z);
            target = grid.IsWalkable(alongX) ? alongX : grid.IsWalkable(alongZ) ? alongZ : position;
        }
        else if (grid != null && !grid.IsWalkable(position) && CrossesOver(grid, agent, target))
            target = position;
        var placed = new Vector3(target.X, position.Y, target.Z);
        if (placed != position)
            entity.Position = placed;
        agent.LastWritten = placed;
        agent.Written = true;

        if (turns)
        {
            float wanted = MathF.Atan2(v.X, v.Z) * (180f / MathF.PI);
            float turned = yaw + Math.Clamp(EngineMath.DeltaAngle(yaw, wanted), -agent.AngularSpeed * delta, agent.AngularSpeed * delta);
            entity.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, turned * (MathF.PI / 180f));
        }
    }
}
