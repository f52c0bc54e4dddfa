namespace Gravelings.Game;

/// <summary>Makes pool elements with a given function.</summary>
public sealed class CustomObjectFactory<T>(Func<T> onCreate) : IObjectFactory<T>
{
    readonly Func<T> _onCreate = onCreate;

    public T Create() => _onCreate();
}
