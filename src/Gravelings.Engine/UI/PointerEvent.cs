using System.Numerics;

namespace Gravelings.Engine;

/// <summary>
/// One pointer's event as the handlers (IPointerDownHandler and its kin) see it; positions in screen
/// pixels (y up). The event system gives each event to the first running component that handles it,
/// from the graphic under the pointer up through its parents.
/// </summary>
public sealed class PointerEvent
{
    public int PointerId { get; internal set; }
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the previous event of this pointer.</summary>
    public Vector2 Delta { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    /// <summary>Mouse wheel movement (y), for scroll handlers.</summary>
    public Vector2 ScrollDelta { get; internal set; }

    public bool Dragging { get; internal set; }

    /// <summary>The graphic under the pointer when the event was raised, if any.</summary>
    public UIGraphic? Hit { get; internal set; }
}
