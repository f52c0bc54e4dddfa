namespace Gravelings.Game;

/// <summary>
/// Base of the plain managers: one instance, made by the type's own constructor on first use (from any
/// thread: the advert network's callbacks reach some of them first).
/// </summary>
public abstract class Singleton<T> where T : Singleton<T>
{
    static T? instance;

    public static T Instance
    {
        get
        {
            if (instance != null)
                return instance;
            lock (Singletons.Gate)
            {
                if (instance == null)
                {
                    instance = (T)Activator.CreateInstance(typeof(T), nonPublic: true)!;
                    Singletons.Made(static () => instance = null);
                }
                return instance;
            }
        }
    }
}
