using System.Collections;
using System.Reflection;

namespace Gravelings.Engine;

/// <summary>
/// Delayed calls by method name and step sequences of the world's behaviours. Calls are due in game
/// time; the same name can be pending several times; cancelling a name cancels them all.
/// </summary>
public sealed class Scheduler
{
    sealed class PendingCall
    {
        public Behaviour Owner = null!;
        public string Name = "";
        public DelayedMethod Method = null!;
        public double Due;
        public float Rate;
        public long Order;
        public bool Cancelled;
    }

    // Keyed by the return kind too: a name refused as a delayed call may still be a sequence.
    static readonly Dictionary<(Type, string, Type), MethodInfo?> MethodCache = new();
    static readonly Dictionary<(Type, string), DelayedMethod?> DelayedMethods = new();
    static readonly MethodInfo CallAsMethod = typeof(Scheduler).GetMethod(nameof(CallAs), BindingFlags.Static | BindingFlags.NonPublic)!;
    static readonly Comparison<PendingCall> ByDueThenOrder = (a, b) => a.Due != b.Due ? a.Due.CompareTo(b.Due) : a.Order.CompareTo(b.Order);

    readonly GameClock clock;
    readonly List<PendingCall> calls = [];
    readonly List<PendingCall> dueBuffer = [];
    // Finished calls are reused, so a behaviour that re-arms a call every frame makes no garbage.
    readonly Stack<PendingCall> spareCalls = new();
    readonly List<Sequence> sequences = [];
    // Finished sequences nobody holds a handle to, ready for the next unheld start.
    readonly Stack<Sequence> spareSequences = new();
    long callOrder;

    internal Scheduler(GameClock clock) => this.clock = clock;

    public int PendingCallCount => calls.Count;
    public int RunningSequenceCount => sequences.Count;

    internal void Invoke(Behaviour owner, string name, float delay, float rate)
    {
        var method = DelayedTarget(owner.GetType(), name);
        if (method == null)
        {
            Log.Error($"Delayed call \"{name}\" not found on {owner.GetType().Name}");
            return;
        }
        var call = spareCalls.Count > 0 ? spareCalls.Pop() : new PendingCall();
        call.Owner = owner;
        call.Name = name;
        call.Method = method;
        call.Due = clock.Now + Math.Max(0f, delay);
        call.Rate = rate;
        call.Order = callOrder++;
        call.Cancelled = false;
        calls.Add(call);
    }

    /// <summary>
    /// A delayed call's method, found once per behaviour type and name and called on any owner of that
    /// type, so a copy that arms its calls (a zombie coming in) makes no delegates of its own.
    /// </summary>
    internal sealed class DelayedMethod(Delegate open, Action<Delegate, Behaviour> call)
    {
        public void Run(Behaviour owner) => call(open, owner);
    }

    static DelayedMethod? DelayedTarget(Type type, string name)
    {
        lock (DelayedMethods)
        {
            if (DelayedMethods.TryGetValue((type, name), out var known))
                return known;
            var method = FindMethod(type, name, typeof(void));
            DelayedMethod? made = null;
            if (method != null)
            {
                var declaring = method.DeclaringType!;
                var open = method.CreateDelegate(typeof(Action<>).MakeGenericType(declaring));
                made = new DelayedMethod(open, CallAsMethod.MakeGenericMethod(declaring).CreateDelegate<Action<Delegate, Behaviour>>());
            }
            DelayedMethods[(type, name)] = made;
            return made;
        }
    }

    // T is the type declaring the method, which may sit above Behaviour.
    static void CallAs<T>(Delegate method, Behaviour owner) where T : class => ((Action<T>)method)((T)(object)owner);

    internal void CancelInvoke(Behaviour owner, string? name)
    {
        foreach (var call in calls)
            if (call.Owner == owner && (name == null || call.Name == name))
                call.Cancelled = true;
    }

    internal bool IsInvoking(Behaviour owner, string name)
    {
        foreach (var call in calls)
            if (!call.Cancelled && call.Owner == owner && call.Name == name)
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
        int count = calls.Count;
        for (int i = 0; i < count; i++)
        {
            var call = calls[i];
            if (!call.Cancelled && call.Due <= clock.Now + 1e-9)
                dueBuffer.Add(call);
        }
        if (dueBuffer.Count > 1)
            dueBuffer.Sort(ByDueThenOrder);
        foreach (var call in dueBuffer)
        {
            if (call.Cancelled || call.Owner.IsDestroyed)
                continue;
            if (call.Rate > 0f)
                call.Due += call.Rate;
            else
                call.Cancelled = true;
            try
            {
                call.Method.Run(call.Owner);
            }
            catch (Exception e) when (FaultBoundary.Absorb(e, $"Delayed call \"{call.Name}\"", call.Owner))
            {
            }
        }
        dueBuffer.Clear();
        int kept = 0;
        for (int i = 0; i < calls.Count; i++)
        {
            var call = calls[i];
            if (call.Cancelled || call.Owner.IsDestroyed)
            {
                call.Owner = null!;
                call.Method = null!;
                spareCalls.Push(call);
            }
            else
            {
                calls[kept++] = call;
            }
        }
        calls.RemoveRange(kept, calls.Count - kept);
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
            }
            else if (s.Unheld)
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
