namespace Gravelings.Engine;

/// <summary>A control's event without a value (a click).</summary>
public sealed class UIEvent : UIEventListeners<Action>
{
    public void Invoke()
    {
        foreach (var listener in Snapshot())
            FaultBoundary.Invoke(listener, "UI event");
    }
}
