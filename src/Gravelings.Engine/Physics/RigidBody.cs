using System.Numerics;

namespace Gravelings.Engine;

/// <summary>
/// Lets physics move an entity. A dynamic body integrates its velocity, gravity, drag and forces every
/// physics step and is pushed out of solid colliders; a kinematic body moves only when code moves its
/// entity, pushes dynamic bodies without being pushed, and touches static colliders (with callbacks,
/// without pushing). Colliders on the entity or below it, down to the next body, are carried by it.
/// Fast small bodies (bullets) set <see cref="ContinuousDetection"/> so that a step's sweep, not only
/// its end pose, is tested.
/// </summary>
public sealed class RigidBody : Component, ISlotted
{
    float mass = 1f;

    [NonCloned] int slot = -1;
    [NonCloned] internal Vector3 PendingVelocityChange;
    [NonCloned] internal Vector3 PendingAcceleration;
    [NonCloned] internal Vector3 SweepStart;

    /// <summary>Where the entity stood when the physics step began, after any move made by code.</summary>
    [NonCloned] internal Vector3 StepStart;

    /// <summary>A push of the pair pass moved the body this step.</summary>
    [NonCloned] internal bool Shoved;
    [NonCloned] internal bool Swept;
    [NonCloned] internal SweepHit BestSweep;

    /// <summary>The pair pass keeps this body's position (<see cref="ShiftTarget"/>) until it writes it to the entity.</summary>
    [NonCloned] internal bool Shifting;
    [NonCloned] internal bool ShiftUnderHolder;
    [NonCloned] internal Vector3 ShiftTarget;

    int ISlotted.Slot { get => slot; set => slot = value; }

    public Vector3 Velocity { get; set; }

    /// <summary>Turn rate in radians per second about each world axis.</summary>
    public Vector3 AngularVelocity { get; set; }

    public float Mass
    {
        get => mass;
        set => mass = MathF.Max(1e-4f, value);
    }

    /// <summary>Linear damping per second.</summary>
    public float Drag { get; set; }

    public float AngularDrag { get; set; } = 0.05f;
    public bool UseGravity { get; set; } = true;
    public bool IsKinematic { get; set; }
    public BodyConstraints Constraints { get; set; }
    public bool ContinuousDetection { get; set; }

    /// <summary>Freezes or frees turning about all three axes.</summary>
    public bool FreezeRotation
    {
        get => (Constraints & BodyConstraints.FreezeRotation) == BodyConstraints.FreezeRotation;
        set => Constraints = value ? Constraints | BodyConstraints.FreezeRotation : Constraints & ~BodyConstraints.FreezeRotation;
    }

    public Vector3 Position => Entity.Position;

    internal bool IsDynamic => !IsKinematic;

    internal float InverseMass => IsKinematic ? 0f : 1f / mass;

    /// <summary>Queues a push for the next physics step.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        switch (mode)
        {
            case ForceMode.Force:
                PendingAcceleration += force / mass;
                break;
            case ForceMode.Acceleration:
                PendingAcceleration += force;
                break;
            case ForceMode.Impulse:
                PendingVelocityChange += force / mass;
                break;
            case ForceMode.VelocityChange:
                PendingVelocityChange += force;
                break;
        }
    }

    /// <summary>Moves the body's entity at once, keeping its velocity.</summary>
    public void MovePosition(Vector3 position) => Entity.Position = position;

    /// <summary>Zeroes the velocity components along frozen position axes.</summary>
    internal Vector3 Constrain(Vector3 v)
    {
        if ((Constraints & BodyConstraints.FreezePositionX) != 0) v.X = 0f;
        if ((Constraints & BodyConstraints.FreezePositionY) != 0) v.Y = 0f;
        if ((Constraints & BodyConstraints.FreezePositionZ) != 0) v.Z = 0f;
        return v;
    }

    internal Vector3 ConstrainTurn(Vector3 w)
    {
        if ((Constraints & BodyConstraints.FreezeRotationX) != 0) w.X = 0f;
        if ((Constraints & BodyConstraints.FreezeRotationY) != 0) w.Y = 0f;
        if ((Constraints & BodyConstraints.FreezeRotationZ) != 0) w.Z = 0f;
        return w;
    }

    internal override void ForgetRunningState()
    {
        PendingVelocityChange = PendingAcceleration = SweepStart = StepStart = ShiftTarget = default;
        Shoved = Swept = Shifting = ShiftUnderHolder = false;
        BestSweep = default;
    }

    internal override void Activated() => World.Current.Physics.AddBody(this);

    internal override void Deactivated() => World.Current.Physics.RemoveBody(this);
}
