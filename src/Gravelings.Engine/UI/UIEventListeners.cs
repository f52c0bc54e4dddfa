namespace Gravelings.Engine;

/// <summary>
/// The handler list of a control's event. Handlers belong to the control instance: a copy made from
/// a template starts with none, so bind them when the copy is created.
/// </summary>
public abstract class UIEventListeners<THandler> where THandler : Delegate
{
    readonly List<THandler> listeners = [];

    public int ListenerCount => listeners.Count;

    public void AddListener(THandler listener) => listeners.Add(listener);
    public void RemoveListener(THandler listener) => listeners.Remove(listener);
    public void RemoveAllListeners() => listeners.Clear();

    /// <summary>Replaces every handler with this one.</summary>
    public void SetListener(THandler listener)
    {
        listeners.Clear();
        listeners.Add(listener);
    }

    /// <summary>The handlers present when raised, so a handler may change the list meanwhile.</summary>
    protected THandler[] Snapshot() => listeners.Count == 0 ? [] : listeners.ToArray();
}
