namespace Gravelings.Game;

/// <summary>Invokes an action that may be missing, telling whether it ran.</summary>
// The game's helpers for callbacks that may be missing; nothing calls them yet, so they stay as they are.
public static class ActionExtensions
{
    public static bool InvokeGracefully(this Action? selfAction)
    {
        if (selfAction == null)
            return false;
        selfAction();
        return true;
    }

    public static bool InvokeGracefully<T>(this Action<T>? selfAction, T t)
    {
        if (selfAction == null)
            return false;
        selfAction(t);
        return true;
    }

    public static bool InvokeGracefully<T, K>(this Action<T, K>? selfAction, T t, K k)
    {
        if (selfAction == null)
            return false;
        selfAction(t, k);
        return true;
    }

    public static bool InvokeGracefully<T, K, S>(this Action<T, K, S>? selfAction, T t, K k, S s)
    {
        if (selfAction == null)
            return false;
        selfAction(t, k, s);
        return true;
    }
}
