namespace Gravelings.Engine;

/// <summary>Advances the world's animation state machines.</summary>
public sealed class AnimationSystem
{
    internal void Step(float delta) { }
}
