/*
 * Exposes the latest created announcer through a static reference that can be null.
 */
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>The kill-streak announcer.</summary>
public sealed class UIStreak : Behaviour
{
    public static UIStreak? instance { get; private set; }

    protected override void OnCreate() => instance = this;

    protected override void OnDestroy()
    {
        // Destroying an announcer that was already replaced leaves its replacement registered.
        if (instance == this)
            instance = null;
    }

    public void ResetStreak() { }
    public void IncreaseStreak() { }
}
