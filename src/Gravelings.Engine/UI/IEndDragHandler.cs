namespace Gravelings.Engine;

/// <summary>A dragging pointer was lifted.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEvent e);
}
