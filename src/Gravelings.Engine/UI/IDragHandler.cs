namespace Gravelings.Engine;

/// <summary>A dragging pointer moved; the event carries the movement.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEvent e);
}
