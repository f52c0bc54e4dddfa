namespace Gravelings.Engine;

/// <summary>
/// Where the engine calls game code (lifecycle and frame callbacks, delayed calls, sequences, timers,
/// contacts, UI events, tweens, animation events, scene builders, the main-thread queue), an exception
/// is logged and the pass goes on with the next object, so one broken behaviour never ends the game.
/// Each distinct fault (callback, behaviour type, exception and stack) is logged once, with the
/// behaviour's type, the name of the first entity it came from and the stack. Callers catch through an
/// exception filter, which costs nothing while nothing throws:
/// <c>catch (Exception e) when (FaultBoundary.Absorb(e, "OnUpdate", behaviour)) { }</c>
/// </summary>
public static class FaultBoundary
{
    // Enough to tell faults apart in a long session without growing for ever.
    const int RememberedFaults = 1024;

    static readonly HashSet<string> logged = new(StringComparer.Ordinal);

    static FaultBoundary() => StaticState.Register(Forget);

    /// <summary>Lets faults through unhandled instead; tests turn it on so that a fault fails them loudly.</summary>
    public static bool Rethrow { get; set; }

    /// <summary>Logs the fault (once per kind and place) and tells the filter to catch it; false when faults are rethrown.</summary>
    public static bool Absorb(Exception fault, string callback, object? source)
    {
        if (Rethrow)
            return false;
        string description = Describe(source);
        // Copies of one template share their faults: the first copy's name stands for them all.
        string origin = source is Component component ? component.GetType().FullName! : description;
        string key = $"{callback}|{origin}|{fault.GetType().FullName}|{fault.StackTrace}";
        lock (logged)
        {
            if (logged.Contains(key))
                return true;
            if (logged.Count < RememberedFaults)
                logged.Add(key);
        }
        Log.Error($"{callback} of {description} failed: {fault}");
        return true;
    }

    /// <summary>Calls each handler of a callback through the boundary, so one that throws does not keep the others from running.</summary>
    public static void Invoke(Action? callback, string name, object? source = null)
    {
        foreach (var handler in Delegate.EnumerateInvocationList(callback))
        {
            try
            {
                handler();
            }
            catch (Exception e) when (Absorb(e, name, source ?? handler))
            {
            }
        }
    }

    /// <inheritdoc cref="Invoke(Action?, string, object?)"/>
    public static void Invoke<T>(Action<T>? callback, T argument, string name, object? source = null)
    {
        foreach (var handler in Delegate.EnumerateInvocationList(callback))
        {
            try
            {
                handler(argument);
            }
            catch (Exception e) when (Absorb(e, name, source ?? handler))
            {
            }
        }
    }

    /// <inheritdoc cref="Invoke(Action?, string, object?)"/>
    public static void Invoke<T1, T2>(Action<T1, T2>? callback, T1 first, T2 second, string name, object? source = null)
    {
        foreach (var handler in Delegate.EnumerateInvocationList(callback))
        {
            try
            {
                handler(first, second);
            }
            catch (Exception e) when (Absorb(e, name, source ?? handler))
            {
            }
        }
    }

    /// <summary>What a fault's source is, for the log: a behaviour's type and its entity's name, or the method of a callback.</summary>
    public static string Describe(object? source) => source switch
    {
        null => "the game",
        Component component => $"{component.GetType().Name} on \"{component.Name}\"",
        Entity entity => $"\"{entity.Name}\"",
        Delegate { Target: Component owner } => Describe(owner),
        Delegate callback => $"{OuterType(callback.Method.DeclaringType)}.{callback.Method.Name}",
        _ => source.GetType().Name,
    };

    // Lambdas live in compiler-made nested classes; the class that wrote them is the one worth naming.
    static string OuterType(Type? type)
    {
        while (type is { DeclaringType: not null } && type.Name.StartsWith('<'))
            type = type.DeclaringType;
        return type?.Name ?? "?";
    }

    static void Forget()
    {
        lock (logged)
            logged.Clear();
    }
}
