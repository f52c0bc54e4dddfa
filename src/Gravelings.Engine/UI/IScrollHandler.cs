namespace Gravelings.Engine;

/// <summary>The mouse wheel turned over the component.</summary>
public interface IScrollHandler
{
    void OnScroll(PointerEvent e);
}
