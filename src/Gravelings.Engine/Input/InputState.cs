namespace Gravelings.Engine;

/// <summary>What the player pressed and pointed at this frame; the host writes it, the game reads it.</summary>
public sealed class InputState
{
    internal void BeginFrame() { }
    internal void EndFrame() { }
}
