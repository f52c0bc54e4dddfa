/*
 * Checks ray casts, line casts and sphere overlaps against colliders whose surfaces are easy to
 * work out by hand. All tests but one query right after spawning, without a step, so they also
 * require new colliders to be visible to queries at once. The remaining one steps a host to follow
 * a collider that moves. Where several shapes stand in the way, the entity name of the hit tells
 * which one the query picked.
 */
using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Engine.Tests.Physics;

public class QueryTests
{
    /// <summary>
    /// These are layer numbers, not masks: colliders take them as they are, while queries need them
    /// shifted, as in 1 &lt;&lt; Wall.
    /// </summary>
    const int Wall = 12, Zombie = 9, Pickup = 4;

    /// <summary>
    /// The host is dropped here, so a test that has to step must create and keep its own.
    /// </summary>
    static World World() => new HeadlessHost().World;

    [Fact]
    public void Ray_reports_point_normal_distance_and_entity_of_the_nearest_hit()
    {
        var world = World();
        PhysicsScene.Box(world, "far", new Vector3(0, 0, 9), Vector3.One);
        PhysicsScene.Box(world, "near", new Vector3(0, 0, 5), Vector3.One);

        // The direction is 2 long on purpose: the distance must still come out in world units. The
        // near box spans z 4.5 to 5.5, so the hit is at 4.5, not 2.25. The far box is spawned
        // first, so spawn order can't pass for nearness.
        Assert.True(world.Physics.Raycast(Vector3.Zero, new Vector3(0, 0, 2), out var hit, 100f));
        Assert.Equal("near", hit.Entity.Name);
        Assert.Equal(4.5f, hit.Distance, 4);
        Assert.True(EngineMath.Approximately(new Vector3(0, 0, 4.5f), hit.Point));
        Assert.True(EngineMath.Approximately(-Vector3.UnitZ, hit.Normal));
    }

    [Theory]
    [InlineData(Layers.AllMask, true, "trigger")]
    [InlineData(Layers.AllMask, false, "wall")]
    [InlineData(1 << Wall, true, "wall")]
    [InlineData(1 << Pickup, false, null)]
    [InlineData(1 << Zombie, true, null)]
    public void Ray_honours_layer_mask_and_trigger_flag(int mask, bool includeTriggers, string? expected)
    {
        var world = World();
        PhysicsScene.Sphere(world, "trigger", new Vector3(0, 0, 3), 0.5f, Pickup, trigger: true);
        PhysicsScene.Box(world, "wall", new Vector3(0, 0, 6), Vector3.One, Wall);

        // The trigger's surface at z 2.5 lies before the wall's at 5.5, so the wall is the answer
        // only when the mask or the flag rules the trigger out. A mask for Pickup without triggers
        // leaves nothing, although the sphere is on that layer.
        bool found = world.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, 50f, mask, includeTriggers);
        Assert.Equal(expected, found ? hit.Entity.Name : null);
    }

    [Fact]
    public void Ray_all_lists_hits_nearest_first_within_its_length()
    {
        var world = World();
        PhysicsScene.Box(world, "box", new Vector3(0, 0, 8), Vector3.One);
        PhysicsScene.Sphere(world, "sphere", new Vector3(0, 0, 2), 0.5f);
        var capsule = world.Spawn("capsule");
        capsule.Position = new Vector3(0, 0, 5);
        capsule.AddComponent<CapsuleCollider>();
        PhysicsScene.Box(world, "beyond", new Vector3(0, 0, 30), Vector3.One);

        // The list starts with one entry to show that RaycastAll appends and returns the number
        // added, not the list's length. The checks below skip that entry.
        var hits = new List<RayHit> { default };
        int added = world.Physics.RaycastAll(Vector3.Zero, Vector3.UnitZ, hits, 20f);

        Assert.Equal(3, added);
        Assert.Equal(["sphere", "capsule", "box"], hits.Skip(1).Select(h => h.Entity.Name));
        // Centres at 2, 5 and 8, less half a unit of thickness each, give 1.5, 4.5 and 7.5; the
        // capsule's share comes from its default radius. The box at 30 lies past the length of 20.
        Assert.Equal([1.5f, 4.5f, 7.5f], hits.Skip(1).Select(h => MathF.Round(h.Distance, 3)));
    }

    [Theory]
    [InlineData(4f, false)]
    [InlineData(5f, true)]
    public void Line_cast_stops_at_its_end(float endZ, bool expectHit)
    {
        var world = World();
        PhysicsScene.Box(world, "wall", new Vector3(0, 1, 5), new Vector3(4, 2, 0.5f));
        // The wall is 0.5 thick, so its near face is at z 4.75: a line to 4 ends short of it and a
        // line to 5 ends inside the wall.
        Assert.Equal(expectHit, world.Physics.Linecast(new Vector3(0, 1, 0), new Vector3(0, 1, endZ), out _));
    }

    [Fact]
    public void Ray_starting_inside_a_collider_does_not_hit_it()
    {
        var world = World();
        PhysicsScene.Sphere(world, "around", Vector3.Zero, 2f);
        PhysicsScene.Box(world, "ahead", new Vector3(0, 0, 5), Vector3.One);
        // The ray leaves the surrounding sphere at z 2, and that way out must not count as a hit
        // either.
        Assert.True(world.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Equal("ahead", hit.Entity.Name);
    }

    // A fighter stands on the ground plane, where every wall's bottom face lies: leaning into a wall, its
    // aim ray (slightly upward) starts on that face, or a hair off it, and must still reach what lies beyond.
    [Theory]
    [InlineData("box", 0f)]
    [InlineData("box", 0.00005f)]
    [InlineData("box", -0.00005f)]
    [InlineData("box", 0.5f)]
    [InlineData("capsule", 0f)]
    [InlineData("sphere", 0f)]
    public void Ray_starting_on_a_colliders_surface_does_not_hit_it(string shape, float height)
    {
        var world = World();
        var wall = world.Spawn("wall");
        // The box is 2 high with its centre at y 1, so its bottom face lies at y 0 and the heights
        // put the ray's start on it, just above or below it, or well inside. The round shapes have
        // radius 0.8 and sit 0.8 along z, so their surface passes through the origin.
        wall.Position = shape == "box" ? new Vector3(0, 1, 0) : new Vector3(0, 0, 0.8f);
        switch (shape)
        {
            case "box":
                wall.AddComponent(new BoxCollider { Size = new Vector3(4, 2, 1) });
                break;
            case "capsule":
                wall.AddComponent(new CapsuleCollider { Radius = 0.8f, Height = 4f, Direction = 0 });
                break;
            default:
                wall.AddComponent(new SphereCollider { Radius = 0.8f });
                break;
        }
        PhysicsScene.Box(world, "zombie", new Vector3(0, 1, 8), Vector3.One);

        // This aims from the origin at the zombie's centre, rising 1 over 8, so the ray starts out
        // into the wall rather than away from it.
        var direction = Vector3.Normalize(new Vector3(0, 1, 8));
        Assert.True(world.Physics.Raycast(new Vector3(0, height, 0), direction, out var hit, 20f));
        Assert.Equal("zombie", hit.Entity.Name);
        // The same wall must still be hit from outside, at z -3; otherwise a wall that no ray
        // could hit would pass the check above.
        Assert.True(world.Physics.Raycast(new Vector3(0, wall.Position.Y, -3), Vector3.UnitZ, out hit, 20f));
        Assert.Equal("wall", hit.Entity.Name);
    }

    [Fact]
    public void Rotated_and_scaled_shapes_are_hit_where_they_are()
    {
        var world = World();
        var box = PhysicsScene.Box(world, "diamond", new Vector3(0, 0, 10), Vector3.One);
        box.Entity.Rotation = EngineMath.FromEuler(0, 45, 0);
        // Scaling makes the unit box 2 by 2 seen from above, and the 45 degree turn points a
        // corner at the ray. That corner is sqrt(2) from the centre, so the distance is 10 - 1.414
        // = 8.586.
        box.Entity.LocalScale = new Vector3(2, 1, 2);
        var ball = PhysicsScene.Sphere(world, "ball", new Vector3(5, 0, 0), 0.5f);
        ball.Entity.LocalScale = new Vector3(3, 1, 1);
        // A sphere stays round under uneven scale and takes the largest factor: 0.5 * 3 = 1.5, so
        // the ray along x hits at 5 - 1.5 = 3.5. The offset centre lifts the ball to y 1, where
        // the ray runs.
        ball.Center = new Vector3(0, 1, 0);

        Assert.True(world.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Equal(10f - MathF.Sqrt(2f), hit.Distance, 3);
        Assert.True(world.Physics.Raycast(new Vector3(0, 1, 0), Vector3.UnitX, out hit));
        Assert.Equal("ball", hit.Entity.Name);
        Assert.Equal(3.5f, hit.Distance, 3);
    }

    [Fact]
    public void Capsule_is_hit_on_its_side_and_on_its_cap()
    {
        var world = World();
        var e = world.Spawn("pill");
        e.Position = new Vector3(0, 0, 5);
        var capsule = e.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.5f;
        capsule.Height = 3f;

        // Height includes both caps: with height 3 and radius 0.5 the straight part reaches 1 up
        // and down from the centre. A ray at y 0.9 therefore meets the side at 5 - 0.5 = 4.5, and
        // one from y 10 meets the cap's top at 1.5 after 8.5.
        Assert.True(world.Physics.Raycast(new Vector3(0, 0.9f, 0), Vector3.UnitZ, out var side));
        Assert.Equal(4.5f, side.Distance, 3);
        Assert.True(world.Physics.Raycast(new Vector3(0, 10, 5), -Vector3.UnitY, out var cap));
        Assert.Equal(8.5f, cap.Distance, 3);
        Assert.True(EngineMath.Approximately(Vector3.UnitY, cap.Normal));
    }

    [Fact]
    public void Sphere_overlap_refills_the_callers_list_by_mask_and_trigger_flag()
    {
        var world = World();
        PhysicsScene.Sphere(world, "zombie", new Vector3(2, 0, 0), 0.5f, Zombie);
        PhysicsScene.Sphere(world, "zone", new Vector3(-2, 0, 0), 0.5f, Zombie, trigger: true);
        PhysicsScene.Box(world, "wall", new Vector3(0, 0, 2.9f), Vector3.One, Wall);
        PhysicsScene.Sphere(world, "far zombie", new Vector3(9, 0, 0), 0.5f, Zombie);
        // The null entry shows that OverlapSphere clears the list before filling it, unlike
        // RaycastAll, which appends. The one list then serves all three calls.
        var found = new List<Collider> { null! };

        // The wall's centre at 2.9 is outside the radius of 2.5, but its near face at 2.4 is
        // inside, so surfaces count rather than centres. The far zombie begins at 8.5.
        Assert.Equal(3, world.Physics.OverlapSphere(Vector3.Zero, 2.5f, found));
        Assert.Equal(["zombie", "zone", "wall"], found.Select(c => c.Name));
        Assert.Equal(2, world.Physics.OverlapSphere(Vector3.Zero, 2.5f, found, 1 << Zombie));
        Assert.Equal(1, world.Physics.OverlapSphere(Vector3.Zero, 2.5f, found, 1 << Zombie, includeTriggers: false));
        Assert.Equal("zombie", found[0].Name);
    }

    [Fact]
    public void Queries_see_a_collider_moved_in_an_earlier_frame_and_after_a_sync()
    {
        var host = new HeadlessHost();
        var world = host.World;
        var ball = PhysicsScene.Sphere(world, "ball", new Vector3(0, 0, 5), 0.5f);
        host.Step();
        ball.Entity.Position = new Vector3(0, 0, 10);
        // No step runs between the move and the ray here, so the sync alone has to carry the new
        // position to the queries. The second move goes without a sync and relies on the step.
        world.Physics.SyncTransforms();
        Assert.True(world.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Equal(9.5f, hit.Distance, 3);

        ball.Entity.Position = new Vector3(0, 0, 20);
        host.Step();
        Assert.True(world.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out hit));
        Assert.Equal(19.5f, hit.Distance, 3);
    }

    [Fact]
    public void Disabled_colliders_are_not_found()
    {
        var world = World();
        var ball = PhysicsScene.Sphere(world, "ball", new Vector3(0, 0, 5), 0.5f);
        // Switching the collider off and on must show in the very next query, with neither a step
        // nor a sync between.
        ball.Enabled = false;
        Assert.False(world.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _));
        ball.Enabled = true;
        Assert.True(world.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _));
    }
}
