namespace Gravelings.Engine;

/// <summary>
/// A delayed call's method, found once per behaviour type and name and called on any owner of that
/// type, so a copy that arms its calls (a zombie coming in) makes no delegates of its own.
/// </summary>
internal sealed class DelayedMethod(Delegate open, Action<Delegate, Behaviour> call)
{
    public void Run(Behaviour owner) => call(open, owner);
}
