using System.Reflection;

namespace Gravelings.Engine;

/// <summary>
/// The running behaviours, sorted into the callback lists each one's class actually overrides.
/// Lists keep enable order; removal leaves a hole that is closed after the pass, so callbacks may
/// enable and disable behaviours while a pass runs.
/// </summary>
public sealed class BehaviourRegistry
{
    [Flags]
    enum Callbacks { None = 0, Update = 1, FixedUpdate = 2, LateUpdate = 4, Contacts = 8, Stays = 16, Known = 32 }

    static readonly Dictionary<Type, Callbacks> TraitCache = new();

    readonly SlotList<Behaviour> updates = new(b => b.updateSlot, (b, s) => b.updateSlot = s);
    readonly SlotList<Behaviour> fixedUpdates = new(b => b.fixedSlot, (b, s) => b.fixedSlot = s);
    readonly SlotList<Behaviour> lateUpdates = new(b => b.lateSlot, (b, s) => b.lateSlot = s);
    readonly List<Behaviour> pendingStarts = [];
    readonly List<Behaviour> startBuffer = [];

    public int UpdatingCount => updates.Count;

    internal void Register(Behaviour b)
    {
        var traits = TraitsOf(b);
        if ((traits & Callbacks.Update) != 0)
            updates.Add(b);
        if ((traits & Callbacks.FixedUpdate) != 0)
            fixedUpdates.Add(b);
        if ((traits & Callbacks.LateUpdate) != 0)
            lateUpdates.Add(b);
        if (!b.started)
            pendingStarts.Add(b);
    }

    internal void Unregister(Behaviour b)
    {
        updates.Remove(b);
        fixedUpdates.Remove(b);
        lateUpdates.Remove(b);
    }

    /// <summary>Starts every behaviour that runs and has not started yet, including ones enabled by those starts.</summary>
    internal void RunStarts()
    {
        while (pendingStarts.Count > 0)
        {
            startBuffer.Clear();
            startBuffer.AddRange(pendingStarts);
            pendingStarts.Clear();
            foreach (var b in startBuffer)
            {
                // What is already on its way out this frame never starts (a squad placed twice in one frame).
                if (b.started || !b.running || IsLeaving(b))
                    continue;
                b.started = true;
                try
                {
                    b.OnStart();
                }
                catch (Exception e) when (FaultBoundary.Absorb(e, nameof(Behaviour.OnStart), b))
                {
                }
            }
        }
    }

    static bool IsLeaving(Behaviour b)
    {
        if (b.DestroyQueued)
            return true;
        for (var e = b.Entity; e != null; e = e.Parent)
            if (e.DestroyQueued)
                return true;
        return false;
    }

    internal void RunUpdates() => Run(updates, static b => b.OnUpdate(), nameof(Behaviour.OnUpdate));
    internal void RunFixedUpdates() => Run(fixedUpdates, static b => b.OnFixedUpdate(), nameof(Behaviour.OnFixedUpdate));
    internal void RunLateUpdates() => Run(lateUpdates, static b => b.OnLateUpdate(), nameof(Behaviour.OnLateUpdate));

    static void Run(SlotList<Behaviour> list, Action<Behaviour> call, string callback)
    {
        var items = list.Items;
        int count = items.Count;
        for (int i = 0; i < count; i++)
        {
            var b = items[i];
            if (b == null || !b.started)
                continue;
            try
            {
                call(b);
            }
            catch (Exception e) when (FaultBoundary.Absorb(e, callback, b))
            {
            }
        }
        list.Compact();
    }

    /// <summary>Whether the behaviour's class overrides any trigger or contact callback, so the physics need not call the others.</summary>
    internal static bool HandlesContacts(Behaviour b) => (TraitsOf(b) & Callbacks.Contacts) != 0;

    /// <summary>Whether the behaviour's class overrides a stay callback, so the physics report ongoing touches to it.</summary>
    internal static bool HandlesStays(Behaviour b) => (TraitsOf(b) & Callbacks.Stays) != 0;

    // Kept on the behaviour after the first look, so a behaviour switched on and off often (a pooled shot) asks the cache once.
    static Callbacks TraitsOf(Behaviour b)
    {
        var known = (Callbacks)b.callbackTraits;
        if ((known & Callbacks.Known) == 0)
        {
            known = TraitsOf(b.GetType()) | Callbacks.Known;
            b.callbackTraits = (int)known;
        }
        return known;
    }

    static Callbacks TraitsOf(Type type)
    {
        lock (TraitCache)
        {
            if (TraitCache.TryGetValue(type, out var traits))
                return traits;
            traits = Callbacks.None;
            if (Overrides(type, nameof(Behaviour.OnUpdate)))
                traits |= Callbacks.Update;
            if (Overrides(type, nameof(Behaviour.OnFixedUpdate)))
                traits |= Callbacks.FixedUpdate;
            if (Overrides(type, nameof(Behaviour.OnLateUpdate)))
                traits |= Callbacks.LateUpdate;
            foreach (string name in (ReadOnlySpan<string>)[nameof(Behaviour.OnTriggerEnter), nameof(Behaviour.OnTriggerStay), nameof(Behaviour.OnTriggerExit)])
                if (Overrides(type, name, typeof(Collider)))
                    traits |= Callbacks.Contacts;
            foreach (string name in (ReadOnlySpan<string>)[nameof(Behaviour.OnContactEnter), nameof(Behaviour.OnContactStay), nameof(Behaviour.OnContactExit)])
                if (Overrides(type, name, typeof(Contact)))
                    traits |= Callbacks.Contacts;
            if (Overrides(type, nameof(Behaviour.OnTriggerStay), typeof(Collider)) || Overrides(type, nameof(Behaviour.OnContactStay), typeof(Contact)))
                traits |= Callbacks.Stays;
            TraitCache[type] = traits;
            return traits;
        }
    }

    static bool Overrides(Type type, string methodName, params Type[] parameters)
    {
        var method = type.GetMethod(methodName, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, parameters);
        return method != null && method.DeclaringType != typeof(Behaviour);
    }
}
