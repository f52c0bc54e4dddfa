namespace Gravelings.Game;

/// <summary>Makes new pool elements; null when the element cannot be made (logged by the factory).</summary>
public interface IObjectFactory<T>
{
    T? Create();
}
