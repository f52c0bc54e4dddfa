using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// Base of the plain managers: one instance, made by the type's own constructor on first use (from any
/// thread: the advert network's callbacks reach some of them first), and made afresh for each run.
/// </summary>
public abstract class Singleton<T> where T : Singleton<T>
{
    static readonly object Gate = new();
    static T? instance;

    static Singleton() => StaticState.Register(static () =>
    {
        lock (Gate)
            instance = null;
    });

    public static T Instance
    {
        get
        {
            var made = Volatile.Read(ref instance);
            if (made != null)
                return made;
            lock (Gate)
                return instance ??= (T)Activator.CreateInstance(typeof(T), nonPublic: true)!;
        }
    }
}
