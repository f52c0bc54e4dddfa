namespace Gravelings.Engine;

/// <summary>The pointer that went down over the component was lifted, wherever it is.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEvent e);
}
