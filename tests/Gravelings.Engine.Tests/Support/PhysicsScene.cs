/*
 * Gives physics tests entities that are ready to collide. Box and Sphere share Shape, which spawns
 * the entity, places it and adds the collider, and then they set their own dimensions. Ball builds
 * on Sphere and adds a body and a TouchJournal to the same entity, so a test can read afterwards
 * what the ball touched.
 */
using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Engine.Tests.Physics;

/// <summary>Builds small physics set-ups in a headless world.</summary>
internal static class PhysicsScene
{
    public static BoxCollider Box(World world, string name, Vector3 position, Vector3 size, int layer = 0, bool trigger = false)
    {
        var box = Shape<BoxCollider>(world, name, position, layer, trigger);
        box.Size = size;
        return box;
    }

    public static SphereCollider Sphere(World world, string name, Vector3 position, float radius, int layer = 0, bool trigger = false)
    {
        var sphere = Shape<SphereCollider>(world, name, position, layer, trigger);
        sphere.Radius = radius;
        return sphere;
    }

    static T Shape<T>(World world, string name, Vector3 position, int layer, bool trigger) where T : Collider, new()
    {
        var e = world.Spawn(name);
        e.Position = position;
        e.Layer = layer;
        var shape = e.AddComponent<T>();
        shape.IsTrigger = trigger;
        return shape;
    }

    /// <summary>A dynamic ball without gravity, with a journal of its callbacks.</summary>
    public static RigidBody Ball(World world, string name, Vector3 position, float radius, Vector3 velocity, bool continuous = false)
    {
        // No layer or trigger is passed on, so a ball is always created solid and on layer 0.
        var sphere = Sphere(world, name, position, radius);
        var body = sphere.Entity.AddComponent<RigidBody>();
        // Without gravity the path follows from the given velocity, which keeps expected positions
        // easy to work out.
        body.UseGravity = false;
        body.Velocity = velocity;
        body.ContinuousDetection = continuous;
        sphere.Entity.AddComponent<TouchJournal>();
        return body;
    }
}
