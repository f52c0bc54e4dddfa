namespace Gravelings.Engine;

/// <summary>How <see cref="RigidBody.AddForce"/> reads its vector.</summary>
public enum ForceMode
{
    /// <summary>A force held for one physics step: the velocity changes by force / mass × step.</summary>
    Force,
    /// <summary>An acceleration held for one step, ignoring mass.</summary>
    Acceleration,
    /// <summary>A momentary push: the velocity changes by impulse / mass.</summary>
    Impulse,
    /// <summary>A velocity change, ignoring mass.</summary>
    VelocityChange,
}
