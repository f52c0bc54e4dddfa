using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// Base of the behaviours of which one copy lives at a time, reached through a static field: a later
/// copy destroys itself as it is created, and the field clears when the live one is destroyed.
/// </summary>
public abstract class SoleInstance<T> : Behaviour where T : SoleInstance<T>
{
    protected static T? Current { get; private set; }

    static SoleInstance() => StaticState.Register(static () => Current = null);

    /// <summary>False for a later copy, which is on its way out.</summary>
    protected bool IsCurrent => Current == this;

    protected override void OnCreate()
    {
        if (Current.IsAlive() && Current != this)
        {
            Entity.Destroy();
            return;
        }
        Current = (T)this;
    }

    protected override void OnDestroy()
    {
        if (Current == this)
            Current = null;
    }

    /// <summary>Lets go of the live copy without destroying it, for a fresh start.</summary>
    protected static void Release() => Current = null;
}
