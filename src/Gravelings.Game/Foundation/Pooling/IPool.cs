namespace Gravelings.Game;

/// <summary>Hands out and takes back reusable objects.</summary>
public interface IPool<T>
{
    T? Allocate();
    bool Recycle(T obj);
}
