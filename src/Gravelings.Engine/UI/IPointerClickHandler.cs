namespace Gravelings.Engine;

/// <summary>Press and release over the same handler, without a drag taken over by another handler.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEvent e);
}
