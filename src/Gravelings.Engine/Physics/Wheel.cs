namespace Gravelings.Engine;

/// <summary>
/// A wheel of a car body (the nearest <see cref="RigidBody"/> on its entity or a parent). Motor torque
/// drives the car forward (negative: backward); the front axle's steer angle, in degrees, turns it
/// (positive turns right). Without torque the car rolls to a stop against the rolling resistance.
/// </summary>
public sealed class Wheel : Component
{
    [NonCloned] internal RigidBody? Body;

    public float MotorTorque { get; set; }
    public float SteerAngle { get; set; }
    public float Radius { get; set; } = 0.4f;

    /// <summary>Slowing of the car from this wheel's rolling, in units per second squared.</summary>
    public float RollingResistance { get; set; } = 0.25f;

    /// <summary>The body this wheel drives, or null.</summary>
    public RigidBody? AttachedBody => Body;

    internal override void Activated() => World.Current.Physics.AddWheel(this);

    internal override void Deactivated() => World.Current.Physics.RemoveWheel(this);
}
