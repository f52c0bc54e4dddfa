namespace Gravelings.Engine;

/// <summary>Advances particles, trails and lines.</summary>
public sealed class EffectSystem
{
    internal void Step(float delta, float unscaledDelta) { }
}
