namespace Gravelings.Game;

/// <summary>A last-in-first-out cache of reusable objects, fed by a factory.</summary>
public abstract class Pool<T> : IPool<T>
{
    protected readonly Stack<T> _cacheStack = new();
    protected IObjectFactory<T> _objFactory = null!;
    protected int _maxCount = -1;

    public int Count => _cacheStack.Count;

    public virtual T? Allocate() => _cacheStack.Count > 0 ? _cacheStack.Pop() : _objFactory.Create();

    public abstract bool Recycle(T obj);
}
