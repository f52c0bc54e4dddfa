namespace Gravelings.Engine;

/// <summary>
/// Loads and unloads the world's scenes from the registry of named builders. Loads are spread over
/// frames (progress, activation hold); unloads destroy the scene's entities. Entities kept across
/// scenes live in a persistent scene that is never unloaded.
/// </summary>
public sealed class SceneDirector
{
    /// <summary>Progress a load gains per frame before it reaches the activation hold.</summary>
    public const float ProgressPerFrame = 0.15f;
    public const float ActivationHold = 0.9f;

    static readonly Dictionary<string, Action<Scene>> Builders = new(StringComparer.Ordinal);

    readonly World world;
    readonly List<Scene> loaded = [];
    readonly List<SceneLoad> loads = [];
    readonly List<SceneUnload> unloads = [];

    internal SceneDirector(World world)
    {
        this.world = world;
        Persistent = new Scene("Persistent", persistent: true);
        Persistent.Activate();
    }

    /// <summary>The scene that holds entities kept across loads.</summary>
    public Scene Persistent { get; }

    /// <summary>The scene new entities go to when no parent is given.</summary>
    public Scene? Active { get; private set; }

    /// <summary>Open scenes in load order, the persistent one last.</summary>
    public IReadOnlyList<Scene> Loaded => loaded;

    public event Action<Scene, LoadMode>? SceneLoaded;

    /// <summary>Registers the builder of a named scene; a later registration replaces it.</summary>
    public static void Register(string name, Action<Scene> builder)
    {
        lock (Builders)
            Builders[name] = builder;
    }

    public static bool IsRegistered(string name)
    {
        lock (Builders)
            return Builders.ContainsKey(name);
    }

    public Scene? Find(string name)
    {
        foreach (var s in loaded)
            if (s.Name == name)
                return s;
        return null;
    }

    public bool SetActive(Scene scene)
    {
        if (!loaded.Contains(scene))
            return false;
        Active = scene;
        return true;
    }

    /// <summary>Starts loading a scene; null (with an error) when no builder has that name.</summary>
    public SceneLoad? LoadAsync(string name, LoadMode mode = LoadMode.Additive)
    {
        if (!IsRegistered(name))
        {
            Log.Error($"Scene '{name}' couldn't be loaded because it has not been added to the scene registry");
            return null;
        }
        var load = new SceneLoad(name, mode);
        loads.Add(load);
        return load;
    }

    /// <summary>Builds and activates a scene at once (used by the boot and by tests).</summary>
    public Scene? Load(string name, LoadMode mode = LoadMode.Single)
    {
        var load = LoadAsync(name, mode);
        if (load == null)
            return null;
        loads.Remove(load);
        Activate(load);
        return load.Scene;
    }

    /// <summary>Starts unloading an open scene by name; null when it is not open.</summary>
    public SceneUnload? UnloadAsync(string name)
    {
        var scene = Find(name);
        if (scene == null || scene.IsPersistent)
        {
            Log.Warning($"Unload of scene '{name}' ignored: it is not loaded");
            return null;
        }
        var unload = new SceneUnload(name);
        unloads.Add(unload);
        return unload;
    }

    internal void MakePersistent(Entity entity)
    {
        var root = entity.Root;
        if (root != entity)
            Log.Warning($"{entity.Name} is kept across scenes with its root {root.Name}");
        if (root.Scene == Persistent)
            return;
        root.Scene?.RemoveRoot(root);
        Persistent.AddRoot(root);
    }

    /// <summary>Advances pending loads and unloads; called once per frame.</summary>
    internal void Step()
    {
        for (int i = 0; i < unloads.Count; i++)
            Unload(unloads[i]);
        unloads.Clear();

        for (int i = 0; i < loads.Count; i++)
        {
            var load = loads[i];
            if (load.Progress < ActivationHold)
            {
                load.Progress = MathF.Min(ActivationHold, load.Progress + ProgressPerFrame);
                continue;
            }
            if (!load.AllowActivation)
                continue;
            loads.RemoveAt(i--);
            Activate(load);
        }
    }

    void Activate(SceneLoad load)
    {
        if (load.Mode == LoadMode.Single)
            foreach (var open in loaded.ToArray())
                DestroyScene(open);

        Action<Scene> builder;
        lock (Builders)
            builder = Builders[load.SceneName];
        var scene = new Scene(load.SceneName);
        loaded.Add(scene);
        if (Active == null || load.Mode == LoadMode.Single)
            Active = scene;
        var previousActive = Active;
        // Entities a builder creates without naming a scene belong to the scene being built.
        Active = scene;
        try
        {
            builder(scene);
        }
        // What was built before the fault still comes alive, so the game goes on.
        catch (Exception e) when (FaultBoundary.Absorb(e, $"Scene builder \"{load.SceneName}\"", builder))
        {
        }
        finally
        {
            Active = load.Mode == LoadMode.Single ? scene : previousActive;
        }
        scene.Activate();
        load.Scene = scene;
        load.Complete();
        FaultBoundary.Invoke(SceneLoaded, scene, load.Mode, "Scene loaded");
    }

    void Unload(SceneUnload unload)
    {
        var scene = Find(unload.SceneName);
        if (scene != null)
            DestroyScene(scene);
        unload.IsDone = true;
    }

    void DestroyScene(Scene scene)
    {
        foreach (var root in scene.Roots.ToArray())
            world.DestroyNow(root);
        scene.MarkUnloaded();
        loaded.Remove(scene);
        if (Active == scene)
            Active = loaded.Count > 0 ? loaded[0] : null;
    }

    /// <summary>Every open scene, the persistent one last, for finds.</summary>
    internal IEnumerable<Scene> AllScenes()
    {
        foreach (var s in loaded)
            yield return s;
        yield return Persistent;
    }

    /// <summary>The roots of every open scene, the persistent one last, for finds.</summary>
    internal RootWalk AllRoots() => new(this);

    internal int SceneCount => loaded.Count + 1;

    internal Scene SceneAt(int index) => index < loaded.Count ? loaded[index] : Persistent;
}
