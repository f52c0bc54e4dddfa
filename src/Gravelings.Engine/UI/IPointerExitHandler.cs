namespace Gravelings.Engine;

/// <summary>A pointer left the component.</summary>
public interface IPointerExitHandler
{
    void OnPointerExit(PointerEvent e);
}
