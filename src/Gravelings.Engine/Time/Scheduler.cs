using System.Collections;
using System.Reflection;

namespace Gravelings.Engine;

/// <summary>
/// Delayed calls by method name and step sequences of the world's behaviours. Calls are due in game
/// time; the same name can be pending several times; cancelling a name cancels them all.
/// </summary>
public sealed class Scheduler
{
    // Keyed by the return kind too: a name refused as a delayed call may still be a sequence.
    static readonly Dictionary<(Type, string, Type), MethodInfo?> MethodCache = new();

    readonly GameClock clock;
    // Every pending call, cancelled ones included until their time comes; each owner lists its live ones.
    readonly CallQueue queue = new();
    readonly List<PendingCall> dueBuffer = [];
    int liveCalls;
    // Finished calls are reused, so a behaviour that re-arms a call every frame makes no garbage.
    readonly Stack<PendingCall> spareCalls = new();
    readonly List<Sequence> sequences = [];
    // Finished sequences nobody holds a handle to, ready for the next unheld start.
    readonly Stack<Sequence> spareSequences = new();
    long callOrder;

    internal Scheduler(GameClock clock) => this.clock = clock;

    /// <summary>The calls still to come (not cancelled, not finished).</summary>
    public int PendingCallCount => liveCalls;
    public int RunningSequenceCount => sequences.Count;

    internal void Invoke(Behaviour owner, string name, float delay, float rate)
    {
        var action = DelayedTarget(owner, name);
        if (action == null)
        {
            Log.Error($"Delayed call \"{name}\" not found on {owner.GetType().Name}");
            return;
        }
        // A destroyed behaviour's call would never run.
        if (owner.IsDestroyed)
            return;
        var call = spareCalls.Count > 0 ? spareCalls.Pop() : new PendingCall();
        call.Home = this;
        call.Owner = owner;
        call.Name = name;
        call.Action = action;
        double due = clock.Now + Math.Max(0f, delay);
        // A delay that is not a number never comes due.
        call.Due = double.IsNaN(due) ? double.PositiveInfinity : due;
        call.Rate = rate;
        call.Order = callOrder++;
        call.Cancelled = false;
        call.OwnerPrevious = null;
        call.OwnerNext = owner.firstPendingCall;
        if (call.OwnerNext != null)
            call.OwnerNext.OwnerPrevious = call;
        owner.firstPendingCall = call;
        liveCalls++;
        queue.Add(call);
    }

    /// <summary>Takes a call off its owner's list and out of the queue; one being run is marked and reused after.</summary>
    void Retire(PendingCall call)
    {
        if (call.OwnerPrevious != null)
            call.OwnerPrevious.OwnerNext = call.OwnerNext;
        else
            call.Owner.firstPendingCall = call.OwnerNext;
        if (call.OwnerNext != null)
            call.OwnerNext.OwnerPrevious = call.OwnerPrevious;
        call.OwnerPrevious = call.OwnerNext = null;
        call.Cancelled = true;
        liveCalls--;
        if (queue.Remove(call))
            Recycle(call);
    }

    /// <summary>The owner's method bound to it, made once per owner and name.</summary>
    static Action? DelayedTarget(Behaviour owner, string name)
    {
        var targets = owner.delayedTargets ??= [];
        for (int i = 0; i < targets.Count; i++)
            if (targets[i].Name == name)
                return targets[i].Call;
        var method = FindMethod(owner.GetType(), name, typeof(void));
        if (method == null)
            return null;
        var action = method.CreateDelegate<Action>(owner);
        targets.Add((name, action));
        return action;
    }

    internal void CancelInvoke(Behaviour owner, string? name)
    {
        for (var call = owner.firstPendingCall; call != null;)
        {
            var next = call.OwnerNext;
            if (call.Home == this && (name == null || call.Name == name))
                Retire(call);
            call = next;
        }
    }

    internal bool IsInvoking(Behaviour owner, string name)
    {
        for (var call = owner.firstPendingCall; call != null; call = call.OwnerNext)
            if (call.Home == this && call.Name == name)
                return true;
        return false;
    }

    internal Sequence? Start(Behaviour owner, IEnumerator steps, string? methodName = null)
    {
        if (!CanStart(owner, steps, methodName))
            return null;
        var sequence = new Sequence(owner, steps, methodName);
        Begin(sequence);
        return sequence;
    }

    /// <summary>Starts a sequence that no one can hold, so its bookkeeping is reused once it is over; false when refused.</summary>
    internal bool StartUnheld(Behaviour owner, IEnumerator steps)
    {
        if (!CanStart(owner, steps, null))
            return false;
        Sequence sequence;
        if (spareSequences.Count > 0)
        {
            sequence = spareSequences.Pop();
            sequence.Restart(owner, steps);
        }
        else
        {
            sequence = new Sequence(owner, steps, null) { Unheld = true };
        }
        Begin(sequence);
        return true;
    }

    /// <summary>
    /// Starts steps on a sequence of the owner that is over and that the caller alone holds, as if made anew;
    /// a new one while that one runs or the scheduler still lists it. Null when refused.
    /// </summary>
    internal Sequence? Restart(Behaviour owner, Sequence? finished, IEnumerator steps)
    {
        if (finished == null || finished.IsRunning || finished.Listed || finished.Unheld || finished.Owner != owner)
            return Start(owner, steps);
        if (!CanStart(owner, steps, null))
            return null;
        finished.Restart(owner, steps);
        Begin(finished);
        return finished;
    }

    static bool CanStart(Behaviour owner, IEnumerator steps, string? methodName)
    {
        if (owner.Entity.IsLive && owner.Entity.ActiveInHierarchy)
            return true;
        Log.Warning($"Sequence {methodName ?? steps.GetType().Name} not started: {owner.Name} is inactive");
        return false;
    }

    void Begin(Sequence sequence)
    {
        // Listed before the first step runs, so a stop issued inside that step finds it.
        sequence.Listed = true;
        sequences.Add(sequence);
        sequence.Advance(clock);
    }

    internal Sequence? Start(Behaviour owner, string methodName)
    {
        var method = FindMethod(owner.GetType(), methodName, typeof(IEnumerator));
        if (method == null)
        {
            Log.Error($"Sequence \"{methodName}\" not found on {owner.GetType().Name}");
            return null;
        }
        return Start(owner, (IEnumerator)method.Invoke(owner, null)!, methodName);
    }

    internal void StopByName(Behaviour owner, string methodName)
    {
        foreach (var s in sequences)
            if (s.Owner == owner && s.MethodName == methodName)
                s.Stop();
    }

    internal void StopAll(Behaviour owner)
    {
        foreach (var s in sequences)
            if (s.Owner == owner)
                s.Stop();
    }

    /// <summary>Drops every call and sequence of a destroyed behaviour.</summary>
    internal void ForgetOwner(Behaviour owner)
    {
        CancelInvoke(owner, null);
        StopAll(owner);
    }

    /// <summary>Runs the calls due by now, earliest first; calls added meanwhile wait for the next frame.</summary>
    internal void RunDueCalls()
    {
        dueBuffer.Clear();
        double now = clock.Now + 1e-9;
        while (queue.Count > 0 && queue.First.Due <= now)
            dueBuffer.Add(queue.TakeFirst());
        for (int i = 0; i < dueBuffer.Count; i++)
        {
            var call = dueBuffer[i];
            if (call.Cancelled)
            {
                Recycle(call);
                continue;
            }
            var owner = call.Owner;
            var action = call.Action;
            string name = call.Name;
            bool repeats = call.Rate > 0f;
            if (repeats)
            {
                call.Due += call.Rate;
                queue.Add(call);
            }
            else
            {
                Retire(call);
            }
            if (!owner.IsDestroyed)
            {
                try
                {
                    action();
                }
                catch (Exception e) when (FaultBoundary.Absorb(e, $"Delayed call \"{name}\"", owner))
                {
                }
            }
            if (!repeats)
                Recycle(call);
        }
        dueBuffer.Clear();
    }

    void Recycle(PendingCall call)
    {
        call.Owner = null!;
        call.Action = null!;
        spareCalls.Push(call);
    }

    internal void ResumeFrameSequences() => Resume(static (s, c) => s.ReadyInFramePhase(c));

    internal void ResumeEndOfFrameSequences() => Resume(static (s, _) => s.ResumeOn == Sequence.Resume.EndOfFrame);

    internal void ResumePhysicsSequences() => Resume(static (s, _) => s.ResumeOn == Sequence.Resume.PhysicsStep);

    void Resume(Func<Sequence, GameClock, bool> ready)
    {
        int count = sequences.Count;
        for (int i = 0; i < count; i++)
        {
            var s = sequences[i];
            if (s.IsRunning && ready(s, clock))
                s.Advance(clock);
        }
        int kept = 0;
        for (int i = 0; i < sequences.Count; i++)
        {
            var s = sequences[i];
            if (s.IsRunning)
            {
                sequences[kept++] = s;
                continue;
            }
            s.Listed = false;
            if (s.Unheld)
            {
                s.Release();
                spareSequences.Push(s);
            }
        }
        sequences.RemoveRange(kept, sequences.Count - kept);
    }

    static MethodInfo? FindMethod(Type type, string name, Type returnType)
    {
        lock (MethodCache)
        {
            if (!MethodCache.TryGetValue((type, name, returnType), out var method))
            {
                method = null;
                for (var t = type; t != null && method == null; t = t.BaseType)
                    method = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
                if (method != null && !returnType.IsAssignableFrom(method.ReturnType))
                    method = null;
                MethodCache[(type, name, returnType)] = method;
            }
            return method;
        }
    }
}
