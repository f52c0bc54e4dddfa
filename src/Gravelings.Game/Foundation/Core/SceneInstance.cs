using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// Base of the scene behaviours that are reached through a static field: the live object registers
/// itself when it is created and leaves when it is destroyed, so a destroyed one is never reached.
/// </summary>
public abstract class SceneInstance<T> : Behaviour where T : SceneInstance<T>
{
    protected static T? Current { get; private set; }

    static SceneInstance() => StaticState.Register(static () => Current = null);

    protected override void OnCreate() => Current = (T)this;

    protected override void OnDestroy()
    {
        if (Current == this)
            Current = null;
    }
}
