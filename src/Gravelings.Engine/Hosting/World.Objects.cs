using System.Numerics;

namespace Gravelings.Engine;

// Creating, instantiating, finding and destroying objects.
public sealed partial class World
{
    // A keeper takes an entity out at its turn instead of the destroy (see Retire).
    readonly List<(EngineObject Target, double Due, Action<Entity>? Keep)> delayedDestroys = [];
    readonly List<(EngineObject Target, Action<Entity>? Keep)> pendingDestroys = [];
    // Handlers may change the lists a destroy walks, so each level walks a snapshot. The snapshots share
    // one buffer, used as a stack: a level takes the end of it and gives it back when done.
    readonly List<EngineObject> destroyWalk = [];

    /// <summary>Makes a live entity at the root of the active scene, or under a parent.</summary>
    public Entity Spawn(string name, Entity? parent = null)
    {
        var entity = new Entity(name);
        Place(entity, parent);
        return entity;
    }

    /// <summary>
    /// Copies a template (or any entity tree) and brings the copy alive at the given pose, at the root of
    /// the active scene or under a parent.
    /// </summary>
    public Entity Instantiate(Entity template, Vector3 position, Quaternion rotation, Entity? parent = null) =>
        PlaceCopy(EntityCloner.Clone(template), position, rotation, parent);

    /// <summary>Copies a template under a parent (or at the root) keeping the template's own local pose.</summary>
    public Entity Instantiate(Entity template, Entity? parent = null) => PlaceCopy(EntityCloner.Clone(template), parent);

    /// <summary>Brings a dormant copy (one made ahead) alive at the given pose, as <see cref="Instantiate(Entity, Vector3, Quaternion, Entity?)"/> does a new one.</summary>
    public Entity PlaceCopy(Entity copy, Vector3 position, Quaternion rotation, Entity? parent = null)
    {
        // The pose is in world space: turn it into the parent's space before the copy comes alive.
        copy.LocalPosition = parent == null ? position : parent.InverseTransformPoint(position);
        copy.LocalRotation = parent == null ? rotation : Quaternion.Inverse(parent.Rotation) * rotation;
        Place(copy, parent);
        return copy;
    }

    /// <summary>Brings a dormant copy alive under a parent (or at the root) at its own local pose, as <see cref="Instantiate(Entity, Entity?)"/> does a new one.</summary>
    public Entity PlaceCopy(Entity copy, Entity? parent = null)
    {
        Place(copy, parent);
        return copy;
    }

    /// <summary>Copies a template and returns the given component of the copy.</summary>
    public T Instantiate<T>(T templateComponent, Entity? parent = null) where T : Component
    {
        var copy = Instantiate(templateComponent.Entity.Root, parent);
        return (T)EntityCloner.Counterpart(templateComponent, copy);
    }

    void Place(Entity entity, Entity? parent)
    {
        if (parent != null)
            entity.SetParent(parent, keepWorldPose: false);
        else
            AddAtRoot(entity);
    }

    /// <summary>Puts an entity tree at the root of the active scene, where a copy made without a parent goes.</summary>
    public void AddAtRoot(Entity entity) => (Scenes.Active ?? Scenes.Persistent).Add(entity);

    /// <summary>Destroys an entity or a component at the end of this frame, or after a delay in game seconds.</summary>
    public void Destroy(EngineObject? target, float delay = 0f)
    {
        if (target.IsAlive())
            Leave(target, delay, null);
    }

    /// <summary>
    /// Takes the entity out of play where a destroy with the same delay would, in the same order among the
    /// frame's destroys, but hands it to the keeper (which switches it off to be used again) instead of
    /// destroying it. Until then it counts as leaving, as one to be destroyed does.
    /// </summary>
    public void Retire(Entity entity, float delay, Action<Entity> keep)
    {
        if (entity.IsAlive())
            Leave(entity, delay, keep);
    }

    void Leave(EngineObject target, float delay, Action<Entity>? keep)
    {
        if (delay > 0f)
            delayedDestroys.Add((target, Clock.Now + delay, keep));
        else
            QueueDestroy(target, keep);
    }

    void QueueDestroy(EngineObject target, Action<Entity>? keep)
    {
        if (target.DestroyQueued)
            return;
        target.QueueDestroy();
        pendingDestroys.Add((target, keep));
    }

    void RunDestroys()
    {
        for (int i = delayedDestroys.Count - 1; i >= 0; i--)
            if (delayedDestroys[i].Due <= Clock.Now + 1e-9)
            {
                var (target, _, keep) = delayedDestroys[i];
                delayedDestroys.RemoveAt(i);
                QueueDestroy(target, keep);
            }
        // A destroy may queue more destroys (OnDestroy handlers); they all happen this frame.
        for (int i = 0; i < pendingDestroys.Count; i++)
        {
            var (target, keep) = pendingDestroys[i];
            if (keep == null)
                DestroyNow(target);
            else if (target is Entity { IsDestroyed: false } kept)
            {
                kept.Stay();
                keep(kept);
            }
        }
        pendingDestroys.Clear();
    }

    internal void DestroyNow(EngineObject target)
    {
        switch (target)
        {
            case Entity entity when !entity.IsDestroyed:
                DestroyTree(entity);
                entity.DetachFromParentForDestroy();
                break;
            case Component component when !component.IsDestroyed:
                DestroyComponent(component);
                component.Entity.RemoveComponent(component);
                break;
        }
    }

    void DestroyTree(Entity entity)
    {
        int start = destroyWalk.Count;
        var children = entity.Children;
        for (int i = 0; i < children.Count; i++)
            destroyWalk.Add(children[i]);
        var components = entity.Components;
        for (int i = 0; i < components.Count; i++)
            destroyWalk.Add(components[i]);
        int childEnd = start + children.Count, end = destroyWalk.Count;
        for (int i = start; i < childEnd; i++)
            DestroyTree((Entity)destroyWalk[i]);
        for (int i = childEnd; i < end; i++)
            DestroyComponent((Component)destroyWalk[i]);
        destroyWalk.RemoveRange(start, destroyWalk.Count - start);
        entity.MarkDestroyed();
    }

    static void DestroyComponent(Component component)
    {
        if (component.IsDestroyed)
            return;
        if (component.running)
        {
            component.running = false;
            component.RunHandler(static c => c.OnDisable(), nameof(Component.OnDisable));
            component.Deactivated();
        }
        if (component.created)
            component.RunHandler(static c => c.OnDestroy(), nameof(Component.OnDestroy));
        component.MarkDestroyed();
        component.Destroyed();
    }

    // Finding. Scenes are searched in load order (the persistent scene last), entities depth first.

    /// <summary>The first running component of type T in any open scene (inactive ones too when asked).</summary>
    public T? FindFirst<T>(bool includeInactive = false) where T : class
    {
        foreach (var root in Scenes.AllRoots())
        {
            var found = root.GetComponentInChildren<T>(includeInactive);
            if (found != null)
                return found;
        }
        return null;
    }

    /// <summary>Appends every component of type T in the open scenes to the list.</summary>
    public void FindAll<T>(List<T> into, bool includeInactive = false) where T : class
    {
        foreach (var root in Scenes.AllRoots())
            root.GetComponentsInChildren(into, includeInactive);
    }

    public List<T> FindAll<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        FindAll(list, includeInactive);
        return list;
    }

    /// <summary>The first active entity with this name.</summary>
    public Entity? FindByName(string name) => FindEntity(e => e.Name == name);

    /// <summary>The first active entity with this tag.</summary>
    public Entity? FindWithTag(string tag) => FindEntity(e => e.CompareTag(tag));

    public void FindAllWithTag(string tag, List<Entity> into)
    {
        foreach (var root in Scenes.AllRoots())
            Collect(root, tag, into);

        static void Collect(Entity e, string tag, List<Entity> into)
        {
            if (!e.ActiveInHierarchy)
                return;
            if (e.CompareTag(tag))
                into.Add(e);
            foreach (var child in e.Children)
                Collect(child, tag, into);
        }
    }

    Entity? FindEntity(Func<Entity, bool> match)
    {
        foreach (var root in Scenes.AllRoots())
        {
            var found = Search(root, match);
            if (found != null)
                return found;
        }
        return null;

        static Entity? Search(Entity e, Func<Entity, bool> match)
        {
            if (!e.ActiveInHierarchy)
                return null;
            if (match(e))
                return e;
            foreach (var child in e.Children)
            {
                var found = Search(child, match);
                if (found != null)
                    return found;
            }
            return null;
        }
    }
}
