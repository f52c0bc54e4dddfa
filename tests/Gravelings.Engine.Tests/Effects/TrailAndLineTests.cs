/*
 * Steps a headless world to check how many points a trail renderer holds as its entity moves and
 * time passes, and reads a line renderer's points back in world and in local space.
 */
using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Engine.Tests.Effects;

public class TrailAndLineTests
{
    [Fact]
    public void Trail_drops_a_point_each_min_distance_and_forgets_points_older_than_its_time()
    {
        var host = new HeadlessHost(50f);
        var bullet = host.World.Spawn("bullet");
        var trail = bullet.AddComponent(new TrailRenderer { Time = 0.1f, MinVertexDistance = 0.5f });
        for (int i = 0; i < 4; i++)
        {
            bullet.Position = new Vector3(i * 0.2f, 0f, 0f);
            host.Step();
        }
        // 0 and 0.6 are half a unit apart or more; 0.2 and 0.4 were too close to the last point.
        Assert.Equal(2, trail.PointCount);
        // Emission stops first so that no new point can join while the 0.2 seconds, twice the
        // trail's Time, let the old ones run out.
        trail.Emitting = false;
        host.StepSeconds(0.2f);
        Assert.Equal(0, trail.PointCount);
    }

    [Fact]
    public void Local_line_points_follow_their_entity_and_world_ones_stay()
    {
        var host = new HeadlessHost();
        var holder = host.World.Spawn("laser");
        holder.Position = new Vector3(10f, 0f, 0f);
        var line = holder.AddComponent<LineRenderer>();
        line.SetPoints([Vector3.Zero, new Vector3(0f, 0f, 2f)]);
        Assert.Equal(new Vector3(0f, 0f, 2f), line.WorldPoint(1));
        // The same stored point now counts from the holder at x = 10: (0, 0, 2) becomes (10, 0,
        // 2).
        line.WorldSpace = false;
        Assert.Equal(new Vector3(10f, 0f, 2f), line.WorldPoint(1));
    }
}
