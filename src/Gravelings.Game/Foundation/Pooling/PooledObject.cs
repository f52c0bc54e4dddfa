using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>A template and every copy made of it; a copy is free while its entity is inactive.</summary>
public sealed class PooledObject<T> where T : Component
{
    public T? prefab;
    public List<T> list = [];
}
