namespace Gravelings.Engine;

/// <summary>A control's event that passes its new value.</summary>
public sealed class UIEvent<T> : UIEventListeners<Action<T>>
{
    public void Invoke(T value)
    {
        foreach (var listener in Snapshot())
            FaultBoundary.Invoke(listener, value, "UI event");
    }
}
