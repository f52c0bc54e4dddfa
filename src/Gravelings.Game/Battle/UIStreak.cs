/*
 * Gives the scene a shared streak object whose reset and increase calls change nothing.
 */
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>The kill-streak announcer.</summary>
public sealed class UIStreak : SceneInstance<UIStreak>
{
    public static UIStreak? instance => Current;

    public void ResetStreak() { }
    public void IncreaseStreak() { }
}
