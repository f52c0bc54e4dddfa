using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// Base of the plain managers: one instance, made by the type's own constructor on first use, and
/// made afresh for each run of the game.
/// </summary>
public abstract class Singleton<T> where T : Singleton<T>
{
    static T? instance;

    static Singleton() => StaticState.Register(static () => instance = null);

    public static T Instance => LazyInitializer.EnsureInitialized(ref instance, static () => (T)Activator.CreateInstance(typeof(T), nonPublic: true)!);
}
