namespace Gravelings.Game;

/// <summary>A plain pool over a creation function, with an optional action on recycle.</summary>
// The plain member of the pool family, kept with the others although nothing uses it.
public sealed class SimpleObjectPool<T> : Pool<T>
{
    readonly Action<T>? _onRecycle;

    public SimpleObjectPool(Func<T> onCreate, Action<T>? onRecycle, int initCount)
    {
        _objFactory = new CustomObjectFactory<T>(onCreate);
        _onRecycle = onRecycle;
        for (int i = 0; i < initCount; i++)
            if (_objFactory.Create() is { } obj)
                _cacheStack.Push(obj);
    }

    public override T? Allocate() => base.Allocate();

    public override bool Recycle(T obj)
    {
        _onRecycle?.Invoke(obj);
        _cacheStack.Push(obj);
        return true;
    }
}
