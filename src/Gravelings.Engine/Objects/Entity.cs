using System.Numerics;

namespace Gravelings.Engine;

/// <summary>
/// An object of the world: a name, a tag, a layer, an active flag, a place in a transform hierarchy
/// and a list of components. An entity that belongs to no scene is dormant (a template or a tree
/// being built): its components get no lifecycle calls until it joins a live scene.
/// </summary>
public sealed partial class Entity : EngineObject
{
    public const string Untagged = "Untagged";

    readonly List<Component> components = [];
    readonly List<Entity> children = [];
    [NonCloned] Entity? parent;
    [NonCloned] Scene? scene;
    bool activeSelf = true;

    int layer;

    public Entity(string name = "Entity")
    {
        Name = name;
    }

    public string Name { get; set; }
    public string Tag { get; set; } = Untagged;

    /// <summary>Layer number, 0 to 31 (see <see cref="Layers"/>).</summary>
    public int Layer
    {
        get => layer;
        set
        {
            if (layer == value)
                return;
            layer = value;
            // The physics grids keep each collider's layer as of their last build.
            if (scene != null && World.HasCurrent)
                World.Current.Physics.LayerChanged();
        }
    }

    public bool CompareTag(string tag) => string.Equals(Tag, tag, StringComparison.Ordinal);

    /// <summary>The scene of the entity's root, or null for a dormant entity.</summary>
    public Scene? Scene => scene;

    /// <summary>True when the entity belongs to a scene whose objects are running.</summary>
    public bool IsLive => scene is { IsLive: true } && !IsDestroyed;

    public bool ActiveSelf => activeSelf;
    public bool ActiveInHierarchy => activeSelf && (parent == null || parent.ActiveInHierarchy);

    public void SetActive(bool active)
    {
        if (activeSelf == active)
            return;
        activeSelf = active;
        RefreshTree();
    }

    public Entity? Parent => parent;
    public IReadOnlyList<Entity> Children => children;
    public int ChildCount => children.Count;
    public Entity GetChild(int index) => children[index];
    public IReadOnlyList<Component> Components => components;

    /// <summary>Place among the parent's children (or the scene's roots); later siblings draw on top.</summary>
    public int GetSiblingIndex() => parent != null ? parent.children.IndexOf(this) : -1;

    public void SetSiblingIndex(int index)
    {
        if (parent == null)
            return;
        parent.children.Remove(this);
        parent.children.Insert(Math.Clamp(index, 0, parent.children.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>The top of this entity's hierarchy.</summary>
    public Entity Root => parent == null ? this : parent.Root;

    /// <summary>A direct child by name, or a path of names separated by '/'.</summary>
    public Entity? FindChild(string path)
    {
        Entity current = this;
        foreach (string part in path.Split('/'))
        {
            Entity? next = null;
            foreach (var child in current.children)
                if (child.Name == part)
                {
                    next = child;
                    break;
                }
            if (next == null)
                return null;
            current = next;
        }
        return current;
    }

    /// <summary>
    /// Moves the entity under another parent (null: to its scene's root). With keepWorldPose the world
    /// position, rotation and scale stay; otherwise the local values do.
    /// </summary>
    public void SetParent(Entity? newParent, bool keepWorldPose = true)
    {
        if (newParent == parent)
            return;
        for (var p = newParent; p != null; p = p.parent)
            if (p == this)
                throw new InvalidOperationException($"{Name} cannot be parented under its own descendant.");

        Vector3 worldPosition = Position;
        Quaternion worldRotation = Rotation;
        Vector3 worldScale = LossyScale;

        Unlink();
        parent = newParent;
        // The pose was worked out under the old parent: nothing of it holds under the new one.
        MarkPoseDirty();
        if (newParent != null)
        {
            newParent.children.Add(this);
            SetSceneRecursive(newParent.scene);
        }
        else
        {
            scene?.AddRoot(this);
        }

        if (keepWorldPose)
        {
            Position = worldPosition;
            Rotation = worldRotation;
            Vector3 parentScale = parent?.LossyScale ?? Vector3.One;
            LocalScale = new Vector3(Divide(worldScale.X, parentScale.X), Divide(worldScale.Y, parentScale.Y), Divide(worldScale.Z, parentScale.Z));
        }
        RefreshTree();
    }

    static float Divide(float a, float b) => MathF.Abs(b) < 1e-8f ? a : a / b;

    /// <summary>Adds a component. On a live, active entity it is created and enabled at once.</summary>
    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        component.Attach(this);
        components.Add(component);
        ComponentsVersion++;
        RefreshLifecycle(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T match && !c.IsDestroyed)
                return match;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    /// <summary>Appends this entity's components of type T to the list.</summary>
    public void GetComponents<T>(List<T> into) where T : class
    {
        foreach (var c in components)
            if (c is T match && !c.IsDestroyed)
                into.Add(match);
    }

    /// <summary>The first T on this entity or below it, depth first; inactive children only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
            return null;
        var own = GetComponent<T>();
        if (own != null)
            return own;
        foreach (var child in children)
        {
            var found = child.GetComponentInChildren<T>(includeInactive);
            if (found != null)
                return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> into, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
            return;
        GetComponents(into);
        foreach (var child in children)
            child.GetComponentsInChildren(into, includeInactive);
    }

    /// <summary>The first T on this entity or one of its parents.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var e = this; e != null; e = e.parent)
        {
            var found = e.GetComponent<T>();
            if (found != null)
                return found;
        }
        return null;
    }

    /// <summary>Destroys the entity and everything below it at the end of the frame, or after a delay in game seconds.</summary>
    public void Destroy(float delay = 0f) => World.Current.Destroy(this, delay);

    /// <summary>Keeps this entity's tree alive across scene loads (it moves to the world's persistent scene).</summary>
    public void KeepAcrossScenes() => World.Current.Scenes.MakePersistent(this);

    internal void RemoveComponent(Component component)
    {
        components.Remove(component);
        ComponentsVersion++;
    }

    /// <summary>Counts changes of the component list, for what is worked out from it and kept.</summary>
    internal int ComponentsVersion { get; private set; }

    /// <summary>Attaches a component without lifecycle calls (the copy of a dormant tree).</summary>
    internal void AttachDormant(Component component)
    {
        component.Attach(this);
        components.Add(component);
        ComponentsVersion++;
    }

    internal void DetachFromParentForDestroy()
    {
        Unlink();
        parent = null;
    }

    /// <summary>Leaves the parent's children, or the scene's roots; the parent field is the caller's to set.</summary>
    void Unlink()
    {
        if (parent != null)
            parent.children.Remove(this);
        else
            scene?.RemoveRoot(this);
    }

    internal void SetSceneRecursive(Scene? newScene)
    {
        scene = newScene;
        foreach (var child in children)
            child.SetSceneRecursive(newScene);
    }

    /// <summary>Brings every component of this tree in line with its entity's liveness and activity.</summary>
    internal void RefreshTree()
    {
        for (int i = 0; i < components.Count; i++)
            RefreshLifecycle(components[i]);
        for (int i = 0; i < children.Count; i++)
            children[i].RefreshTree();
    }

    internal void RefreshOwnComponents()
    {
        for (int i = 0; i < components.Count; i++)
            RefreshLifecycle(components[i]);
    }

    internal void RefreshLifecycle(Component component)
    {
        if (component.IsDestroyed)
            return;
        bool active = IsLive && ActiveInHierarchy;
        if (active && !component.created)
        {
            component.created = true;
            component.RunHandler(static c => c.OnCreate(), nameof(Component.OnCreate));
            // OnCreate may have deactivated or destroyed things.
            active = IsLive && ActiveInHierarchy;
        }
        bool shouldRun = active && component.Enabled && component.created;
        if (!active && component.created && component is Behaviour behaviour)
            World.Current.Scheduler.StopAll(behaviour);
        if (shouldRun == component.running)
            return;
        component.running = shouldRun;
        if (shouldRun)
        {
            component.Activated();
            component.RunHandler(static c => c.OnEnable(), nameof(Component.OnEnable));
        }
        else
        {
            component.RunHandler(static c => c.OnDisable(), nameof(Component.OnDisable));
            component.Deactivated();
        }
    }

    public override string ToString() => Name;
}
