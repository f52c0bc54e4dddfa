namespace Gravelings.Game;

/// <summary>The plain managers made so far, so that a fresh start of the game (a test boot) makes them anew.</summary>
public static class Singletons
{
    internal static readonly object Gate = new();
    static readonly List<Action> forgets = [];

    internal static void Made(Action forget) => forgets.Add(forget);

    /// <summary>Drops every instance; the next use of each manager makes a new one.</summary>
    public static void ResetAll()
    {
        lock (Gate)
        {
            foreach (var forget in forgets)
                forget();
            forgets.Clear();
        }
    }
}
