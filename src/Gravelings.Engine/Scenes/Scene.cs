namespace Gravelings.Engine;

/// <summary>
/// A loaded scene: its root entities in creation order. A scene is built dormant by its builder and
/// goes live at activation, when every entity it holds is created before any of them starts.
/// </summary>
public sealed class Scene
{
    readonly List<Entity> roots = [];
    readonly List<Entity> buildOrder = [];

    internal Scene(string name, bool persistent = false)
    {
        Name = name;
        IsPersistent = persistent;
    }

    public string Name { get; }
    public bool IsPersistent { get; }
    public bool IsLive { get; private set; }
    public bool IsUnloaded { get; private set; }
    public IReadOnlyList<Entity> Roots => roots;

    internal int RootCount => roots.Count;

    internal Entity RootAt(int index) => roots[index];

    /// <summary>Makes a new entity in this scene (at its root, or under a parent of the same scene).</summary>
    public Entity CreateEntity(string name, Entity? parent = null)
    {
        var entity = new Entity(name);
        if (!IsLive)
            buildOrder.Add(entity);
        if (parent != null)
            entity.SetParent(parent, keepWorldPose: false);
        else
            Add(entity);
        return entity;
    }

    /// <summary>Adds a dormant entity tree at the root; in a live scene it comes alive at once.</summary>
    public void Add(Entity entity)
    {
        if (entity.Parent != null)
            entity.SetParent(null);
        if (entity.Scene == this && roots.Contains(entity))
            return;
        entity.Scene?.RemoveRoot(entity);
        AddRoot(entity);
        if (IsLive)
            entity.RefreshTree();
        else if (!buildOrder.Contains(entity))
            buildOrder.Add(entity);
    }

    internal void AddRoot(Entity entity)
    {
        roots.Add(entity);
        entity.SetSceneRecursive(this);
    }

    internal void RemoveRoot(Entity entity) => roots.Remove(entity);

    /// <summary>Brings the scene alive: every entity is created (in build order), then enabled; starts follow in the frame.</summary>
    internal void Activate()
    {
        IsLive = true;
        var order = new List<Entity>(buildOrder);
        CollectUnlisted(order);
        buildOrder.Clear();
        foreach (var entity in order)
            if (entity.Scene == this && !entity.IsDestroyed)
                entity.RefreshOwnComponents();
    }

    void CollectUnlisted(List<Entity> order)
    {
        var listed = new HashSet<Entity>(order);
        foreach (var root in roots)
            Walk(root, listed, order);

        static void Walk(Entity e, HashSet<Entity> listed, List<Entity> order)
        {
            if (listed.Add(e))
                order.Add(e);
            foreach (var child in e.Children)
                Walk(child, listed, order);
        }
    }

    internal void MarkUnloaded()
    {
        IsLive = false;
        IsUnloaded = true;
    }

    public override string ToString() => Name;
}
