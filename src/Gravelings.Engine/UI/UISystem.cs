namespace Gravelings.Engine;

/// <summary>The world's canvases, their layout and the pointer event system.</summary>
public sealed class UISystem
{
    internal void Step(InputState input) { }
}
