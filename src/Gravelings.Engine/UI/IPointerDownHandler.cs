namespace Gravelings.Engine;

/// <summary>A pointer went down over the component (or a graphic below it in the tree).</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEvent e);
}
