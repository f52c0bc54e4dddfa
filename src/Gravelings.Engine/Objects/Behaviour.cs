namespace Gravelings.Engine;

/// <summary>
/// A component with game logic. On top of <see cref="Component"/>'s lifecycle the world calls:
/// <list type="bullet">
/// <item><see cref="OnStart"/> once, before the first frame in which the behaviour runs (not at creation);</item>
/// <item><see cref="OnFixedUpdate"/> every physics step, <see cref="OnUpdate"/> every frame, <see cref="OnLateUpdate"/> after every frame's updates, delayed calls and sequences;</item>
/// <item>trigger and contact callbacks with the other collider, and application pause, focus and quit.</item>
/// </list>
/// Only the callbacks a class overrides are called, so an empty behaviour costs nothing per frame.
/// Overrides replace the base handler; call base where the base's work must also happen.
/// Delayed calls and sequences are owned by the behaviour: sequences stop when its entity is
/// deactivated or destroyed; delayed calls stop only when it is destroyed.
/// </summary>
public abstract class Behaviour : Component
{
    [NonCloned] internal bool started;
    [NonCloned] internal int updateSlot = -1;
    [NonCloned] internal int fixedSlot = -1;
    [NonCloned] internal int lateSlot = -1;
    [NonCloned] internal int callbackTraits;
    [NonCloned] internal List<(string Name, Action Call)>? delayedTargets;
    [NonCloned] internal PendingCall? firstPendingCall;

    protected Behaviour() => asBehaviour = this;

    protected internal virtual void OnStart() { }
    protected internal virtual void OnUpdate() { }
    protected internal virtual void OnFixedUpdate() { }
    protected internal virtual void OnLateUpdate() { }

    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerStay(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }
    protected internal virtual void OnContactEnter(Contact contact) { }
    protected internal virtual void OnContactStay(Contact contact) { }
    protected internal virtual void OnContactExit(Contact contact) { }

    protected internal virtual void OnApplicationPause(bool paused) { }
    protected internal virtual void OnApplicationFocus(bool focused) { }
    protected internal virtual void OnApplicationQuit() { }

    internal override void Activated() => World.Current.Behaviours.Register(this);
    internal override void Deactivated() => World.Current.Behaviours.Unregister(this);
    internal override void Destroyed() => World.Current.Scheduler.ForgetOwner(this);

    // Delayed and repeating calls by method name (game time).

    /// <summary>Calls the named parameterless method after a delay in game seconds.</summary>
    public void Invoke(string methodName, float delay) => World.Current.Scheduler.Invoke(this, methodName, delay, -1f);

    /// <summary>Calls the named method after a delay, then every rate seconds.</summary>
    public void InvokeRepeating(string methodName, float delay, float rate) => World.Current.Scheduler.Invoke(this, methodName, delay, rate);

    /// <summary>Cancels every pending call of that name on this behaviour.</summary>
    public void CancelInvoke(string methodName) => World.Current.Scheduler.CancelInvoke(this, methodName);

    /// <summary>Cancels every pending call on this behaviour.</summary>
    public void CancelInvoke() => World.Current.Scheduler.CancelInvoke(this, null);

    public bool IsInvoking(string methodName) => World.Current.Scheduler.IsInvoking(this, methodName);

    // Step sequences.

    /// <summary>Runs the sequence to its first wait now; refused (null, with a warning) when the entity is inactive.</summary>
    public Sequence? StartSequence(System.Collections.IEnumerator steps) => World.Current.Scheduler.Start(this, steps);

    /// <summary>
    /// Like <see cref="StartSequence(System.Collections.IEnumerator)"/> for a sequence nobody stops by handle or
    /// waits for: it gives no handle, and its bookkeeping is reused once it is over, so starting one often
    /// (a shot's effect) makes no garbage beyond the steps themselves. False when refused.
    /// </summary>
    public bool RunSequence(System.Collections.IEnumerator steps) => World.Current.Scheduler.StartUnheld(this, steps);

    /// <summary>
    /// Like <see cref="StartSequence(System.Collections.IEnumerator)"/>, on the given sequence of this behaviour
    /// when it is over and nobody else holds it, so a sequence restarted often (a hit's flash) makes no new
    /// bookkeeping; a new one when it still runs. Null when refused.
    /// </summary>
    public Sequence? RestartSequence(Sequence? finished, System.Collections.IEnumerator steps) => World.Current.Scheduler.Restart(this, finished, steps);

    /// <summary>Starts the named method that returns a sequence of steps.</summary>
    public Sequence? StartSequence(string methodName) => World.Current.Scheduler.Start(this, methodName);

    public void StopSequence(Sequence? sequence) => sequence?.Stop();

    /// <summary>Stops every sequence of that method name started by name on this behaviour.</summary>
    public void StopSequence(string methodName) => World.Current.Scheduler.StopByName(this, methodName);

    public void StopAllSequences() => World.Current.Scheduler.StopAll(this);
}
