namespace Gravelings.Engine;

/// <summary>A pointer came over the component.</summary>
public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEvent e);
}
