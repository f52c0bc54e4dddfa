namespace Gravelings.Game;

/// <summary>Makes pool elements with a given function.</summary>
// Feeds the plain pool, which nothing uses.
public sealed class CustomObjectFactory<T>(Func<T> onCreate) : IObjectFactory<T>
{
    readonly Func<T> _onCreate = onCreate;

    public T Create() => _onCreate();
}
