using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>The behaviour pools by element type; the first registration for a type wins.</summary>
// The reward display's flying gold and pizza icons still to come register their pools here; nothing does yet.
public sealed class BehviourObjectPoolMgr : Singleton<BehviourObjectPoolMgr>
{
    readonly Dictionary<Type, object> _dic = [];

    BehviourObjectPoolMgr() { }

    public void RegisterPool<T>(BehviourObjectPool<T> pool) where T : Behaviour, IPoolBehaviour => _dic.TryAdd(typeof(T), pool);

    public BehviourObjectPool<T>? GetPool<T>() where T : Behaviour, IPoolBehaviour =>
        _dic.TryGetValue(typeof(T), out var pool) ? (BehviourObjectPool<T>)pool : null;

    /// <summary>An element from T's pool; null, with an error, when no pool is registered for T.</summary>
    public T? Get<T>() where T : Behaviour, IPoolBehaviour => RegisteredPool<T>()?.Allocate();

    /// <summary>Returns an element to T's pool; false, with an error, when no pool is registered for T.</summary>
    public bool Push<T>(T t) where T : Behaviour, IPoolBehaviour => RegisteredPool<T>()?.Recycle(t) ?? false;

    BehviourObjectPool<T>? RegisteredPool<T>() where T : Behaviour, IPoolBehaviour
    {
        var pool = GetPool<T>();
        if (pool == null)
            Log.Error($"No pool registered for {typeof(T).Name}");
        return pool;
    }
}
