using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// A pool of behaviours made from a resource template. Bounded pools create at most their maximum in
/// all; recycling the same object twice is refused.
/// </summary>
// The pool kind the reward display's icons still to come use; nothing makes one yet.
public sealed class BehviourObjectPool<T> : Pool<T> where T : Behaviour, IPoolBehaviour
{
    int _count;

    public BehviourObjectPool(string resPath, Entity? parent)
    {
        _objFactory = new BehviourObjectFactory<T>(resPath, parent);
    }

    public BehviourObjectPool(string resPath, Entity? parent, int maxCount) : this(resPath, parent)
    {
        _maxCount = maxCount;
        _count = 0;
    }

    public override T? Allocate()
    {
        T? obj;
        if (_cacheStack.Count > 0)
            obj = _cacheStack.Pop();
        else if (_maxCount >= 1 && _count >= _maxCount)
            return null;
        else
        {
            obj = _objFactory.Create();
            if (obj == null)
                return null;
            if (_maxCount >= 1)
                _count++;
        }
        obj.isRecycled = false;
        return obj;
    }

    public override bool Recycle(T obj)
    {
        if (!obj.IsAlive() || obj.isRecycled)
            return false;
        obj.isRecycled = true;
        obj.OnRecycle();
        _cacheStack.Push(obj);
        return true;
    }
}
