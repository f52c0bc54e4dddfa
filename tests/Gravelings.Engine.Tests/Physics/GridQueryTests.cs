/*
 * Compares the physics queries with a plain scan that tests the colliders one by one, so the scan
 * serves as the reference for the grids. Field builds a seeded crowd, and AssertRaysAgree and
 * AssertOverlapsAgree fire random queries at it and demand the same answers from both ways. The
 * first tests do this on a fresh field and on one that has been changed. The later ones use a few
 * shapes to check that a change made since the last step, such as a switch-off or a new layer,
 * counts at once, and that a moved wall still stops a ball.
 */
using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Engine.Tests.Physics;

/// <summary>Queries through the collider grids find what a scan of every collider finds, as colliders come, go, move and change.</summary>
public class GridQueryTests
{
    const int Crate = 3, Walker = 5;

    /// <summary>
    /// A field of crates without bodies (they rest in their grid), walkers with kinematic bodies (they move),
    /// a few triggers, a ground far larger than a cell, a long wall and one crate far out.
    /// </summary>
    static (HeadlessHost Host, List<Collider> All) Field(int seed)
    {
        var host = new HeadlessHost();
        var world = host.World;
        var random = new Random(seed);
        var all = new List<Collider>
        {
            PhysicsScene.Box(world, "ground", new Vector3(0, -0.5f, 0), new Vector3(400, 1, 400), Crate),
            PhysicsScene.Box(world, "long wall", new Vector3(0, 1, 30), new Vector3(120, 2, 1), Crate),
            PhysicsScene.Sphere(world, "far crate", new Vector3(900, 0.5f, -700), 1f, Crate),
        };
        // Gives X and Z between -40 and 40 and a height between 0 and 2, so the crowd is dense
        // enough for many shapes to share a cell.
        Vector3 Anywhere() => new((random.NextSingle() * 2 - 1) * 40, random.NextSingle() * 2, (random.NextSingle() * 2 - 1) * 40);
        for (int i = 0; i < 120; i++)
        {
            var crate = PhysicsScene.Box(world, "crate", Anywhere(), new Vector3(0.3f + random.NextSingle() * 3, 1.5f, 0.3f + random.NextSingle() * 3), Crate);
            // Turned crates make the box that encloses a shape larger than the shape, so a grid
            // cell alone cannot decide a hit.
            crate.Entity.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, random.NextSingle() * MathF.Tau);
            all.Add(crate);
        }
        for (int i = 0; i < 80; i++)
        {
            var e = world.Spawn("walker");
            e.Layer = Walker;
            e.Position = Anywhere();
            var capsule = e.AddComponent<CapsuleCollider>();
            capsule.Radius = 0.4f;
            // Every tenth walker is a trigger, 8 of the 80.
            capsule.IsTrigger = i % 10 == 0;
            e.AddComponent<RigidBody>().IsKinematic = true;
            all.Add(capsule);
        }
        host.Step();
        return (host, all);
    }

    /// <summary>
    /// The reference for Raycast: tries each registered collider whose layer is in the mask and
    /// keeps the hit with the smallest distance. Returns null when nothing is met; on equal
    /// distances the first in the list stays.
    /// </summary>
    static RayHit? Nearest(List<Collider> all, Vector3 origin, Vector3 direction, float maxDistance, int mask)
    {
        RayHit? best = null;
        foreach (var c in all)
            if (c.IsRegistered && (mask & (1 << c.Layer)) != 0 && PhysicsWorld.TryRay(c, origin, direction, maxDistance, out var hit)
                && (best == null || hit.Distance < best.Value.Distance))
                best = hit;
        return best;
    }

    static void AssertRaysAgree(HeadlessHost host, List<Collider> all, Random random)
    {
        var physics = host.World.Physics;
        // The scan reads the shapes as they stand: bring them up to date as the queries would.
        physics.SyncTransforms();
        for (int i = 0; i < 300; i++)
        {
            var origin = new Vector3((random.NextSingle() * 2 - 1) * 60, random.NextSingle() * 3, (random.NextSingle() * 2 - 1) * 60);
            var direction = Vector3.Normalize(new Vector3(random.NextSingle() * 2 - 1, (random.NextSingle() * 2 - 1) * 0.2f, random.NextSingle() * 2 - 1));
            // The cast makes the direction a unit one again; the scan must use the very same floats.
            direction /= direction.Length();
            // Every third ray has no end, so the search must also finish where it leaves the
            // crowd; the others reach less than 50.
            float length = i % 3 == 0 ? float.PositiveInfinity : random.NextSingle() * 50;
            // Odd rays see walkers only, so they must pass through nearer crates and the ground.
            int mask = i % 2 == 0 ? Layers.AllMask : 1 << Walker;
            var expected = Nearest(all, origin, direction, length, mask);
            bool found = physics.Raycast(origin, direction, out var hit, length, mask);
            Assert.True(expected.HasValue == found, $"ray {i} from {origin} along {direction}: scan {expected?.Entity.Name}, grid {(found ? hit.Entity.Name : "nothing")}");
            // Distances are compared and not colliders, because two shapes may be met at the same
            // distance.
            if (found)
                Assert.Equal(expected!.Value.Distance, hit.Distance, 4);
            // RaycastAll must count each collider once, even when a large shape such as the ground
            // lies along much of the ray.
            int count = physics.RaycastAll(origin, direction, [], length, mask);
            Assert.Equal(all.Count(c => c.IsRegistered && (mask & (1 << c.Layer)) != 0 && PhysicsWorld.TryRay(c, origin, direction, length, out _)), count);
        }
    }

    static void AssertOverlapsAgree(HeadlessHost host, List<Collider> all, Random random)
    {
        // One list serves all the queries, so OverlapSphere has to clear what the previous one
        // left in it.
        var found = new List<Collider>();
        for (int i = 0; i < 200; i++)
        {
            var center = new Vector3((random.NextSingle() * 2 - 1) * 50, random.NextSingle() * 2, (random.NextSingle() * 2 - 1) * 50);
            float radius = random.NextSingle() * 12;
            host.World.Physics.OverlapSphere(center, radius, found);
            // Sorted by Id because the comparison below is by position: the query must return its
            // colliders in that order, not in the order of the cells.
            var expected = all.Where(c => c.IsRegistered && ShapeContacts.SphereOverlaps(c.Shape, center, radius)).OrderBy(c => c.Id);
            Assert.Equal(expected, found);
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Rays_and_overlaps_find_what_a_scan_of_every_collider_finds(int seed)
    {
        var (host, all) = Field(seed);
        // The same seed makes the same rays and spheres, so a failing index can be run again.
        var random = new Random(seed);

        AssertRaysAgree(host, all, random);
        AssertOverlapsAgree(host, all, random);
    }

    [Fact]
    public void After_walkers_walk_crates_move_and_colliders_come_and_go_the_queries_still_agree()
    {
        var (host, all) = Field(3);
        var random = new Random(3);
        var world = host.World;
        for (int frame = 0; frame < 30; frame++)
        {
            // Each walker drifts by up to half a unit along X and Z in a frame, which over 30
            // frames carries many of them into other cells.
            foreach (var c in all.Where(c => c.Layer == Walker && c.IsRegistered))
                c.Entity.Position += new Vector3(random.NextSingle() - 0.5f, 0, random.NextSingle() - 0.5f);
            host.Step();
        }
        // A resting crate pushed by code, one grown, one gone, one made a trigger, and a newcomer not yet stepped.
        all[10].Entity.Position += new Vector3(7, 0, -3);
        ((BoxCollider)all[11]).Size *= 3f;
        // Indices 3 to 122 are crates, after the three fixed shapes, so 10 to 13 touch crates
        // only. The destroy is carried out by the step below.
        all[12].Entity.Destroy();
        all[13].IsTrigger = true;
        host.Step();
        // Added after the last step, so the queries themselves must take it in.
        all.Add(PhysicsScene.Sphere(world, "newcomer", new Vector3(5, 1, 5), 2f, Crate));
        // The destroyed crate leaves the reference list too, or the scan would go on reading a
        // dead collider.
        all.RemoveAll(c => !c.IsAlive());

        AssertRaysAgree(host, all, random);
        AssertOverlapsAgree(host, all, random);
    }

    [Fact]
    public void A_collider_switched_off_is_not_met_in_the_same_frame_and_a_new_one_is()
    {
        var host = new HeadlessHost();
        var world = host.World;
        var near = PhysicsScene.Box(world, "near", new Vector3(0, 0, 5), Vector3.One);
        PhysicsScene.Box(world, "far", new Vector3(0, 0, 15), Vector3.One);
        host.Step();

        // No step follows, so the ray must already pass the place of the near box and reach the
        // far one.
        near.Entity.SetActive(false);
        Assert.True(world.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Equal("far", hit.Entity.Name);

        // The sphere spans 1.5 to 2.5 along the ray, nearer than the far box at 14.5, and is found
        // without a step.
        PhysicsScene.Sphere(world, "newcomer", new Vector3(0, 0, 2), 0.5f);
        Assert.True(world.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out hit));
        Assert.Equal("newcomer", hit.Entity.Name);
        Assert.True(world.Physics.CheckBox(new Vector3(0, 0, 2), new Vector3(0.2f), Quaternion.Identity));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_query_in_the_frame_a_layer_changed_goes_by_the_new_layer(bool resting)
    {
        var host = new HeadlessHost();
        var world = host.World;
        // A trigger sits among the moving colliders, a solid without a body among the resting ones.
        var near = PhysicsScene.Box(world, "near", new Vector3(0, 0, 5), Vector3.One, layer: Walker, trigger: !resting);
        PhysicsScene.Box(world, "far", new Vector3(0, 0, 15), Vector3.One, layer: Crate);
        host.Step();
        // The mask admits crates only, so the near box, still a walker, must not be met before its
        // layer changes.
        int mask = 1 << Crate;

        Assert.True(world.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, 100f, mask));
        Assert.Equal("far", hit.Entity.Name);
        var found = new List<Collider>();
        Assert.Equal(0, world.Physics.OverlapSphere(new Vector3(0, 0, 5), 1f, found, mask));
        // The layer changes with no step before the next queries, so a layer remembered from the
        // last step would give the old answer.
        near.Entity.Layer = Crate;
        Assert.True(world.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out hit, 100f, mask));
        Assert.Equal("near", hit.Entity.Name);
        Assert.Equal(1, world.Physics.OverlapSphere(new Vector3(0, 0, 5), 1f, found, mask));
        Assert.True(world.Physics.CheckBox(new Vector3(0, 0, 5), new Vector3(0.2f), Quaternion.Identity, mask));
    }

    [Fact]
    public void A_resting_wall_moved_by_code_still_stops_a_walker()
    {
        var host = new HeadlessHost();
        var world = host.World;
        var wall = PhysicsScene.Box(world, "wall", new Vector3(0, 0, 40), new Vector3(10, 2, 1));
        var ball = PhysicsScene.Ball(world, "ball", new Vector3(0, 0, 0), 0.5f, new Vector3(0, 0, 5));
        host.Step(5);

        // The wall jumps from far away into the ball's path, so it has to be found at its new
        // place although it has no body and was at rest.
        wall.Entity.Position = new Vector3(0, 0, 4);
        host.StepSeconds(2f);

        // The wall's face is at 3.5 and the radius is 0.5, so the ball should stop near 3.
        // Unhindered, 2 seconds at speed 5 would add 10 units.
        Assert.InRange(ball.Position.Z, 2.5f, 3.6f);
    }

    [Fact]
    public void A_resting_wall_moved_onto_a_layer_the_walker_meets_stops_it()
    {
        var host = new HeadlessHost();
        var world = host.World;
        // Layers 0 and 5 ignore each other and the wall starts on 5, so pairs sorted out by layer
        // earlier must be looked at again after the change.
        world.Physics.IgnoreLayerCollision(0, 5);
        var wall = PhysicsScene.Box(world, "wall", new Vector3(0, 0, 4), new Vector3(10, 2, 1), layer: 5);
        var ball = PhysicsScene.Ball(world, "ball", new Vector3(0, 0, 0), 0.5f, new Vector3(0, 0, 5));
        host.Step(5);

        // Only the layer changes here; the wall does not move, so a check for movement alone would
        // miss it.
        wall.Entity.Layer = 0;
        host.StepSeconds(2f);

        Assert.InRange(ball.Position.Z, 2.5f, 3.6f);
    }
}
