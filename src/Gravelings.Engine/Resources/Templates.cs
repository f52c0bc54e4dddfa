namespace Gravelings.Engine;

/// <summary>
/// Templates loaded by path ("UIPrefabs/Loading", "Prefabs/UIGoldPrefab/FloatGold"): dormant entity
/// trees registered at start-up by the game's template builders, or made on first use by a
/// registered factory.
/// </summary>
public static class Templates
{
    static readonly Dictionary<string, Entity> Built = new(StringComparer.Ordinal);
    static readonly Dictionary<string, Func<Entity>> Factories = new(StringComparer.Ordinal);

    /// <summary>Registers a ready template under a path; a later one replaces it. Its copiers are made ahead, off the main thread.</summary>
    public static void Register(string path, Entity template)
    {
        lock (Built)
            Built[path] = template;
        EntityCloner.PrepareAhead(template);
    }

    /// <summary>Registers how to build a template the first time it is loaded.</summary>
    public static void RegisterFactory(string path, Func<Entity> build)
    {
        lock (Built)
            Factories[path] = build;
    }

    public static bool Exists(string path)
    {
        lock (Built)
            return Built.ContainsKey(path) || Factories.ContainsKey(path);
    }

    /// <summary>The template at the path, or null with an error in the log.</summary>
    public static Entity? Load(string path)
    {
        lock (Built)
        {
            if (Built.TryGetValue(path, out var template) && !template.IsDestroyed)
                return template;
            if (Factories.TryGetValue(path, out var build))
            {
                template = build();
                Built[path] = template;
                return template;
            }
        }
        Log.Error($"Template not found: {path}");
        return null;
    }

    /// <summary>The T component of the template at the path (on its root or below), or null.</summary>
    public static T? Load<T>(string path) where T : class => Load(path)?.GetComponentInChildren<T>(includeInactive: true);
}
