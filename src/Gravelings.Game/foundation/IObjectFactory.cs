namespace Gravelings.Game;

/// <summary>Makes new pool elements.</summary>
public interface IObjectFactory<T>
{
    T Create();
}
