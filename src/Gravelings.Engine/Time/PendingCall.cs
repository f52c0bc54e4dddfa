namespace Gravelings.Engine;

/// <summary>One delayed (or repeating) call of a behaviour's method by name; reused once it is over.</summary>
internal sealed class PendingCall
{
    /// <summary>The scheduler that holds it (a test may keep two worlds).</summary>
    public Scheduler Home = null!;
    public Behaviour Owner = null!;
    public string Name = "";
    public Action Action = null!;
    public double Due;
    public float Rate;
    public long Order;
    public bool Cancelled;

    /// <summary>Where it sits in the scheduler's queue, -1 when out of it (due and being run).</summary>
    public int QueueIndex = -1;

    /// <summary>The owner's other live calls, linked through the calls themselves so listing them allocates nothing.</summary>
    public PendingCall? OwnerPrevious;
    public PendingCall? OwnerNext;

    /// <summary>True when this call comes before the other: earlier due, then the earlier made.</summary>
    public bool Precedes(PendingCall other) => Due != other.Due ? Due < other.Due : Order < other.Order;
}
