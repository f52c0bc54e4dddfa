namespace Gravelings.Engine;

/// <summary>Runs the world's tweens on game or unscaled time.</summary>
public sealed class TweenSystem
{
    internal void Step(float delta, float unscaledDelta) { }
}
