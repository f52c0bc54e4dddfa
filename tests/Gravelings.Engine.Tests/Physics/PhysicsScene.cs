/*
 * Spawns one named entity per call and returns its collider or body, so that tests can identify
 * hits and touches by name. Ball builds on Sphere and puts the body and its journal on the same
 * entity.
 */
using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Engine.Tests.Physics;

/// <summary>Builds small physics set-ups in a headless world.</summary>
internal static class PhysicsScene
{
    public static BoxCollider Box(World world, string name, Vector3 position, Vector3 size, int layer = 0, bool trigger = false)
    {
        var e = world.Spawn(name);
        e.Position = position;
        e.Layer = layer;
        var box = e.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return box;
    }

    public static SphereCollider Sphere(World world, string name, Vector3 position, float radius, int layer = 0, bool trigger = false)
    {
        var e = world.Spawn(name);
        e.Position = position;
        e.Layer = layer;
        var sphere = e.AddComponent<SphereCollider>();
        sphere.Radius = radius;
        sphere.IsTrigger = trigger;
        return sphere;
    }

    /// <summary>A dynamic ball without gravity, with a journal of its callbacks.</summary>
    public static RigidBody Ball(World world, string name, Vector3 position, float radius, Vector3 velocity, bool continuous = false)
    {
        // The ball gets layer 0 and a solid collider; a test that needs another layer sets it on
        // the entity before stepping.
        var sphere = Sphere(world, name, position, radius);
        var body = sphere.Entity.AddComponent<RigidBody>();
        body.UseGravity = false;
        body.Velocity = velocity;
        body.ContinuousDetection = continuous;
        // The body is what the caller gets back, so tests fetch this journal with GetComponent on
        // its entity.
        sphere.Entity.AddComponent<TouchJournal>();
        return body;
    }
}
