using System.Diagnostics.CodeAnalysis;

namespace Gravelings.Engine;

/// <summary>
/// Base of everything that lives in a world and can be destroyed: entities and components.
/// A destroyed object stays reachable through old references, so code tests it with
/// <see cref="EngineObjectExtensions.IsAlive"/> rather than against null.
/// </summary>
public abstract class EngineObject
{
    [NonCloned] bool destroyed;
    [NonCloned] bool destroyQueued;

    /// <summary>True once the object was destroyed at the end of a frame.</summary>
    public bool IsDestroyed => destroyed;

    internal void MarkDestroyed() => destroyed = true;

    /// <summary>True from the moment a destroy without delay (or a delayed one that fell due) was asked for.</summary>
    internal bool DestroyQueued => destroyQueued;

    internal void QueueDestroy() => destroyQueued = true;

    /// <summary>A retired object kept instead of destroyed is no longer leaving.</summary>
    internal void Stay() => destroyQueued = false;
}

/// <summary>Null-safe liveness test for engine objects.</summary>
public static class EngineObjectExtensions
{
    /// <summary>True when the reference is set and its object has not been destroyed.</summary>
    public static bool IsAlive([NotNullWhen(true)] this EngineObject? obj) => obj is not null && !obj.IsDestroyed;

    /// <summary>
    /// True when the entity is alive and active in its hierarchy: what something that keeps an entity across
    /// frames (a target) checks, so that one switched off to be handed out again later is let go.
    /// </summary>
    public static bool IsInPlay([NotNullWhen(true)] this Entity? entity) => entity.IsAlive() && entity.ActiveInHierarchy;

    /// <summary>True when the component is alive and its entity is in play.</summary>
    public static bool IsInPlay([NotNullWhen(true)] this Component? component) => component.IsAlive() && component.Entity.ActiveInHierarchy;
}
