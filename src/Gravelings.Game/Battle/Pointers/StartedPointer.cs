using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// A pointer that waits switched off until started, then points at the objects of one kind found at that
/// moment, and switches itself off again once none of them is left in play (one switched off to be
/// handed out again later counts as gone).
/// </summary>
public abstract class StartedPointer<T> : BasePointer where T : Behaviour
{
    /// <summary>The objects found at the last start, in the order found; the list is kept from start to start.</summary>
    [NonCloned] public readonly List<T> canisters = [];

    protected override void OnCreate()
    {
        base.OnCreate();
        SwitchOff();
    }

    /// <summary>Switches the pointer on with every active object of its kind present now; later ones wait for the next start.</summary>
    public virtual void StartPointer()
    {
        Enabled = true;
        canisters.Clear();
        World.Current.FindAll(canisters);
    }

    protected override void RefreshTargets()
    {
        targets.Clear();
        foreach (var target in canisters)
            if (target.IsInPlay())
                targets.Add(target.Entity.Position);
        if (targets.Count == 0)
            Enabled = false;
    }
}
