namespace Gravelings.Game;

/// <summary>Base of the plain managers: one instance, made by the type's own constructor on first use.</summary>
public abstract class Singleton<T> where T : Singleton<T>
{
    static readonly Lazy<T> instance = new(() => (T)Activator.CreateInstance(typeof(T), nonPublic: true)!);

    public static T Instance => instance.Value;
}
