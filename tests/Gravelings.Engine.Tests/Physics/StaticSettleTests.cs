/*
 * Checks that a dynamic body pressed by kinematic ones ends each step outside static walls, and
 * that a jump made by code isn't treated as such a push. The tests move bodies by writing entity
 * positions, step the host at 50 steps a second and then read the hero's position. Hero builds the
 * upright, gravity-free body they share. Both pushing tests check inside the loop, so a short slip
 * into a wall can't go unseen.
 */
using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Engine.Tests.Physics;

public class StaticSettleTests
{
    const float WallFace = 1f, WallBack = 1.6f, Radius = 0.4f;

    // A kinematic crowd member walks up to a body that stands against a thin wall and keeps pressing it
    // there, slowly, in long shoves, or in one leap as wide as the wall: the body never ends a step in
    // the wall, nor beyond it.
    [Theory]
    [InlineData(0.4f, 0.05f)]
    [InlineData(0.4f, 0.3f)]
    [InlineData(1.2f, 2f)]
    public void A_body_pressed_against_a_wall_by_a_kinematic_crowd_stays_on_its_side(float pusherRadius, float shove)
    {
        var host = new HeadlessHost(50f);
        var world = host.World;
        PhysicsScene.Box(world, "wall", new Vector3((WallFace + WallBack) / 2f, 1f, 0f), new Vector3(WallBack - WallFace, 2f, 8f));
        // The hero starts with its side exactly on the wall face, at x 1 - 0.4 = 0.6, so it has no
        // room to give way in that direction.
        var hero = Hero(world, new Vector3(WallFace - Radius, 0f, 0f));
        // The offset of 0.1 along z keeps the push from being exactly head-on.
        var pusher = PhysicsScene.Ball(world, "pusher", new Vector3(-3f, 1f, 0.1f), pusherRadius, Vector3.Zero);
        pusher.IsKinematic = true;
        // The pusher halts where its own surface meets the wall face: x 0.6 for radius 0.4, -0.2
        // for 1.2.
        float stop = WallFace - pusherRadius;

        for (int i = 0; i < 100; i++)
        {
            var at = pusher.Entity.Position;
            // With a shove of 2 the pusher goes from -3 to -1, then is cut short at -0.2 and stays
            // there for the remaining steps.
            pusher.Entity.Position = at with { X = MathF.Min(stop, at.X + shove) };
            host.Step();
            // The upper bound is 0.603, the touching position plus a small tolerance. The loose
            // lower bound lets the hero be pushed far back from the wall.
            Assert.InRange(hero.Position.X, -10f, WallFace - Radius + 0.003f);
        }
        Assert.Equal(0f, hero.Position.Y, 4);
    }

    [Fact]
    public void A_body_pushed_into_a_corner_by_two_others_stays_out_of_both_walls()
    {
        var host = new HeadlessHost(50f);
        var world = host.World;
        PhysicsScene.Box(world, "east", new Vector3(1.5f, 1f, 0f), new Vector3(1f, 2f, 8f));
        PhysicsScene.Box(world, "north", new Vector3(0f, 1f, 1.5f), new Vector3(8f, 2f, 1f));
        // The wall faces are at x 1 and z 1, so the hero starts 0.1 clear of both.
        var hero = Hero(world, new Vector3(0.5f, 0f, 0.5f));
        var crowd = new List<RigidBody>();
        for (int i = 0; i < 6; i++)
        {
            var zombie = PhysicsScene.Ball(world, "zombie" + i, new Vector3(-2f - i * 0.3f, 1f, -2f + i * 0.5f), 0.4f, Vector3.Zero);
            zombie.IsKinematic = true;
            crowd.Add(zombie);
        }

        for (int step = 0; step < 150; step++)
        {
            foreach (var zombie in crowd)
            {
                var at = zombie.Entity.Position;
                var toward = new Vector3(0.5f - at.X, 0f, 0.5f - at.Z);
                // Each zombie heads for the hero's starting point, not its current place, and
                // stops within 0.3 of it. That also keeps Normalize away from a zero vector, which
                // would give NaN.
                if (toward.Length() > 0.3f)
                    zombie.Entity.Position = at + Vector3.Normalize(toward) * 0.1f;
            }
            host.Step();
            Assert.True(hero.Position.X <= 1f - Radius + 0.003f && hero.Position.Z <= 1f - Radius + 0.003f, $"step {step}: {hero.Position}");
        }
    }

    [Fact]
    public void A_body_moved_by_code_is_not_held_back_by_the_walls_on_the_way()
    {
        var host = new HeadlessHost(50f);
        var world = host.World;
        PhysicsScene.Box(world, "wall", new Vector3(1.3f, 1f, 0f), new Vector3(0.6f, 2f, 8f));
        var hero = Hero(world, Vector3.Zero);
        host.Step();

        hero.Entity.Position = new Vector3(4f, 0f, 0f);
        hero.Velocity = new Vector3(0.5f, 0f, 0f);
        host.Step();

        // The jump crosses the wall between x 1 and 1.6 and must stand in full. One step of 0.02 s
        // at speed 0.5 then adds 0.01.
        Assert.Equal(4.01f, hero.Position.X, 3);
    }

    /// <summary>A hero's body: dynamic, upright, held at its height, without gravity.</summary>
    static RigidBody Hero(World world, Vector3 at)
    {
        var entity = world.Spawn("hero");
        entity.Position = at;
        // Half the height of 2.2 is 1.1, so this centre puts the capsule's foot at the entity's
        // own position.
        entity.AddComponent(new CapsuleCollider { Radius = Radius, Height = 2.2f, Center = new Vector3(0f, 1.1f, 0f) });
        return entity.AddComponent(new RigidBody
        {
            UseGravity = false,
            Constraints = BodyConstraints.FreezeRotation | BodyConstraints.FreezePositionY,
        });
    }
}
