namespace Gravelings.Engine;

/// <summary>The world's colliders and bodies, stepped at the fixed rate.</summary>
public sealed class PhysicsWorld
{
    internal void Step(float fixedDelta) { }
}
