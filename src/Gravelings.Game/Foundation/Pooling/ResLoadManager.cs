/*
 * Keeps one copy per resource path under an inactive container, so those copies stay inactive in
 * the scene. PreLoad fills the dictionary; both ResLoad overloads consult it only when isPreLoad
 * is set, and load the template by path when no live copy is stored. A stored copy is only a
 * source to instantiate from, so one preload serves many spawns.
 */
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>A cache of preloaded template copies by resource path.</summary>
// One of the plain managers, kept with the others although nothing calls it.
public sealed class ResLoadManager : Singleton<ResLoadManager>
{
    readonly Dictionary<string, Entity> _pool = new(StringComparer.Ordinal);
    Entity? _preResContainer;

    ResLoadManager() { }

    public void PreLoad(string[] resPaths)
    {
        if (!_preResContainer.IsAlive())
        {
            _preResContainer = World.Current.Spawn("PreResContainer");
            _preResContainer.SetActive(false);
        }
        foreach (string path in resPaths)
        {
            // A repeated path keeps its first copy; the rest of the array still loads.
            if (_pool.ContainsKey(path))
            {
                Log.Error("PreLoad Key is exist:" + path);
                continue;
            }
            var template = Templates.Load(path);
            if (template != null)
                _pool[path] = World.Current.Instantiate(template, _preResContainer);
        }
    }

    public Entity? ResLoad(string resPath, bool isPreLoad)
    {
        var source = isPreLoad && _pool.TryGetValue(resPath, out var stored) && stored.IsAlive() ? stored : Templates.Load(resPath);
        return source == null ? null : World.Current.Instantiate(source);
    }

    public T? ResLoad<T>(string resPath, bool isPreLoad) where T : Component
    {
        if (isPreLoad && _pool.TryGetValue(resPath, out var stored) && stored.IsAlive())
        {
            var copy = World.Current.Instantiate(stored);
            var found = copy.GetComponent<T>();
            if (found != null)
                return found;
            // The stored entity has no T on its root, so this spawn is removed before the typed
            // load below makes another.
            copy.Destroy();
        }
        var template = Templates.Load<T>(resPath);
        return template == null ? null : World.Current.Instantiate(template);
    }
}
