/*
 * Provides a behaviour that fails on demand, to test how the engine handles faults in game code.
 * Each callback passes its own name to At, which notes it and throws if it equals Breaks, so
 * Breaks must hold the exact method name. Delayed, Steps and Waiting bring the same fault into a
 * plain method, a coroutine and a wait condition.
 */
using System.Collections;
using Gravelings.Engine;

namespace Gravelings.Engine.Tests;

/// <summary>A behaviour that notes every engine callback it gets and throws in the one named by <see cref="Breaks"/>.</summary>
public sealed class Faulty : Behaviour, IPointerDownHandler
{
    public string Breaks = "";
    public List<string> Calls = [];

    void At(string callback)
    {
        // Noted before the throw, so the failing call is in the list too.
        Calls.Add(callback);
        if (callback == Breaks)
            throw new InvalidOperationException("broken in " + callback);
    }

    protected internal override void OnCreate() => At(nameof(OnCreate));
    protected internal override void OnEnable() => At(nameof(OnEnable));
    protected internal override void OnStart() => At(nameof(OnStart));
    protected internal override void OnUpdate() => At(nameof(OnUpdate));
    protected internal override void OnFixedUpdate() => At(nameof(OnFixedUpdate));
    protected internal override void OnLateUpdate() => At(nameof(OnLateUpdate));
    protected internal override void OnDisable() => At(nameof(OnDisable));
    protected internal override void OnDestroy() => At(nameof(OnDestroy));
    protected internal override void OnTriggerEnter(Collider other) => At(nameof(OnTriggerEnter));
    protected internal override void OnContactEnter(Contact contact) => At(nameof(OnContactEnter));
    protected internal override void OnApplicationPause(bool paused) => At(nameof(OnApplicationPause));
    protected internal override void OnApplicationFocus(bool focused) => At(nameof(OnApplicationFocus));

    public void OnPointerDown(PointerEvent e) => At(nameof(OnPointerDown));

    public void Delayed() => At(nameof(Delayed));

    public IEnumerator Steps()
    {
        // The first yield puts the fault in a later resumption, not in the coroutine's first step.
        yield return null;
        At(nameof(Steps));
    }

    public IEnumerator Waiting()
    {
        // Here the throw comes out of the condition while it is being checked, not out of the
        // iterator's own code.
        yield return Wait.Until(() =>
        {
            At(nameof(Waiting));
            return true;
        });
    }
}
