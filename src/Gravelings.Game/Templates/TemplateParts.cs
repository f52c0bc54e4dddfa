/*
 * Builds world-object pieces in two steps: `Child` makes an entity under a parent, and `Shape`,
 * `Burst` and `Glow` each attach one component to an entity the caller already has. They return
 * what they made so the caller can adjust it, and keep no state between calls. A burst's particle
 * cap is its count but at least 8, so 3 gives 8 and 20 gives 20.
 */
using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>Small builders the template code shares: children at a local pose, shapes and burst effects.</summary>
public static class TemplateParts
{
    /// <summary>
    /// Adds no `UIRect`, unlike `UIBuild.Child`, so a screen piece needs that one instead.
    /// </summary>
    public static Entity Child(Entity parent, string name, Vector3 localPosition)
    {
        var child = new Entity(name);
        // With `keepWorldPose` false the parent's pose carries the child, and the position set
        // next is an offset from the parent.
        child.SetParent(parent, keepWorldPose: false);
        child.LocalPosition = localPosition;
        return child;
    }

    /// <summary>
    /// An omitted offset is the zero vector.
    /// </summary>
    public static ShapeView Shape(Entity owner, Primitive primitive, Color tint, Vector3 size, Vector3 offset = default)
    {
        var view = owner.AddComponent(new ShapeView { Shape = primitive, Tint = tint, Size = size, Offset = offset });
        // Set from the primitive on every call: a plane casts no shadow, any other shape does. A
        // caller wanting otherwise must change the returned view.
        view.CastsShadow = primitive != Primitive.Plane;
        return view;
    }

    /// <summary>A one-shot burst of particles, fading from the colour to clear.</summary>
    public static ParticleEmitter Burst(Entity owner, Color color, int count, float speed, float size, bool playOnCreate, float lifetime = 0.5f) =>
        owner.AddComponent(new ParticleEmitter
        {
            PlayOnCreate = playOnCreate,
            Duration = lifetime,
            Burst = count,
            EmissionRate = 0f,
            StartLifetime = lifetime,
            StartSpeed = speed,
            StartSize = size,
            ConeAngle = 180f,
            StartColor = color,
            EndColor = color.WithAlpha(0f),
            MaxParticles = Math.Max(8, count),
        });

    /// <summary>A looping glow of rising particles, started by code.</summary>
    public static ParticleEmitter Glow(Entity owner, Color color, float rate) =>
        owner.AddComponent(new ParticleEmitter
        {
            PlayOnCreate = false,
            Looping = true,
            Duration = 1f,
            EmissionRate = rate,
            StartLifetime = 0.8f,
            StartSpeed = 1.2f,
            StartSize = 0.15f,
            ShapeRadius = 0.5f,
            ConeAngle = 15f,
            StartColor = color,
            EndColor = color.WithAlpha(0f),
            MaxParticles = 48,
        });
}
