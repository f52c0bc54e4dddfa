namespace Gravelings.Engine;

/// <summary>The world's audio sources and the backend that plays them.</summary>
public sealed class AudioSystem
{
    internal void Step(float unscaledDelta) { }
}
