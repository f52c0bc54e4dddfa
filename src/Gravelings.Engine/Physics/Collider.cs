namespace Gravelings.Engine;

/// <summary>Base of the collision shapes.</summary>
public abstract class Collider : Component
{
    /// <summary>A trigger reports overlaps but does not push.</summary>
    public bool IsTrigger { get; set; }
}
