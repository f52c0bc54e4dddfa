namespace Gravelings.Engine;

/// <summary>
/// A part attached to an entity. Engine components (colliders, bodies, agents, renderers) and game
/// behaviours derive from it. Lifecycle, driven by the entity:
/// <list type="bullet">
/// <item><see cref="OnCreate"/> once, when the entity is first active in a live scene, even if the component is disabled.</item>
/// <item><see cref="OnEnable"/> / <see cref="OnDisable"/> each time the component starts or stops being enabled on an entity active in a live scene.</item>
/// <item><see cref="OnDestroy"/> once, at the end of the frame in which it was destroyed, if it had been created.</item>
/// </list>
/// </summary>
public abstract class Component : EngineObject
{
    [NonCloned] Entity? entity;
    bool enabled = true;
    [NonCloned] internal bool created;
    [NonCloned] internal bool running;

    /// <summary>This component when it is a behaviour, so hot loops over an entity's components need no type test.</summary>
    [NonCloned] internal Behaviour? asBehaviour;

    /// <summary>The entity this component belongs to.</summary>
    public Entity Entity => entity ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an entity.");

    /// <summary>The entity's name, for log lines.</summary>
    public string Name => entity?.Name ?? GetType().Name;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
                return;
            enabled = value;
            entity?.RefreshLifecycle(this);
        }
    }

    /// <summary>Enabled, on an entity active in a live scene.</summary>
    public bool IsActiveAndEnabled => running;

    internal void Attach(Entity owner) => entity = owner;

    protected internal virtual void OnCreate() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    /// <summary>Runs one of the handlers above through the fault boundary, so a throwing handler leaves the lifecycle whole.</summary>
    internal void RunHandler(Action<Component> handler, string name)
    {
        try
        {
            handler(this);
        }
        catch (Exception e) when (FaultBoundary.Absorb(e, name, this))
        {
        }
    }

    /// <summary>Engine hook before <see cref="OnEnable"/>: registration with the world's systems.</summary>
    internal virtual void Activated() { }

    /// <summary>Engine hook after <see cref="OnDisable"/>: unregistration from the world's systems.</summary>
    internal virtual void Deactivated() { }

    /// <summary>Engine hook after <see cref="OnDestroy"/>.</summary>
    internal virtual void Destroyed() { }

    /// <summary>Engine hook of a copy put back as its template (<see cref="EntityCloner.ResetFrom"/>): forgets what copies leave out.</summary>
    internal virtual void ForgetRunningState() { }

    public T? GetComponent<T>() where T : class => Entity.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => Entity.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => Entity.GetComponentInParent<T>();

    /// <summary>Destroys this component at the end of the frame, or after a delay in game seconds.</summary>
    public void Destroy(float delay = 0f) => World.Current.Destroy(this, delay);
}
