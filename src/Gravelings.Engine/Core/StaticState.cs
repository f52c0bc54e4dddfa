namespace Gravelings.Engine;

/// <summary>
/// The one owner of the statics that belong to a run of the game rather than to the process. A type
/// with such statics registers its reset from its static constructor, so only types in use have
/// anything to reset and a new type cannot be forgotten. The boot and the test harness call
/// <see cref="ResetAll"/> before a world starts, so every run begins from the same state.
/// </summary>
public static class StaticState
{
    static readonly object Gate = new();
    static readonly List<Action> resets = [];

    /// <summary>Adds a reset and runs it once now, so it is the one place that writes the starting values.</summary>
    public static void Register(Action reset)
    {
        lock (Gate)
            resets.Add(reset);
        reset();
    }

    /// <summary>Runs every reset in registration order; resets that touch a type for the first time register it on the way.</summary>
    public static void ResetAll()
    {
        for (int i = 0; ; i++)
        {
            Action reset;
            lock (Gate)
            {
                if (i >= resets.Count)
                    return;
                reset = resets[i];
            }
            reset();
        }
    }
}
