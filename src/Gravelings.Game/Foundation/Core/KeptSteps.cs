using System.Collections;

namespace Gravelings.Game;

/// <summary>
/// Hand-written steps of a sequence that their owner keeps and reuses, so that a sequence run again and
/// again makes no garbage. <see cref="Busy"/> tells the owner whether the kept steps are still taken.
/// </summary>
public abstract class KeptSteps : IEnumerator
{
    /// <summary>From <see cref="MarkBusy"/> until <see cref="Forget"/>; steps that never mark themselves stay free.</summary>
    public bool Busy { get; private set; }

    public object? Current { get; protected set; }

    public abstract bool MoveNext();

    /// <summary>Lets the steps be taken for the next run; steps holding references clear them here too.</summary>
    public virtual void Forget()
    {
        Current = null;
        Busy = false;
    }

    protected void MarkBusy()
    {
        Current = null;
        Busy = true;
    }

    public void Reset() => throw new NotSupportedException();
}
