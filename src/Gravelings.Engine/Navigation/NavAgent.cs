using System.Numerics;

namespace Gravelings.Engine;

/// <summary>
/// Walks its entity over the ground toward a destination, along a path on its scene's
/// <see cref="NavGrid"/>, keeping apart from other agents and turning the entity to face where it goes.
/// Moves happen once per frame in the navigation step, on the x and z axes only: code may set the
/// height, and an entity moved by code (a jump, a throw) is picked up from where it landed.
/// </summary>
public sealed class NavAgent : Component, ISlotted
{
    [NonCloned] int slot = -1;
    [NonCloned] internal readonly List<Vector3> Corners = [];
    [NonCloned] internal int Corner;
    [NonCloned] internal bool HasDestinationValue;
    [NonCloned] internal bool Dirty;
    [NonCloned] internal bool PathValue;
    [NonCloned] internal bool PartialValue;
    [NonCloned] internal Vector3 DestinationValue;
    [NonCloned] internal Vector3 PathGoal;

    /// <summary>Where the path's last leg ends: the searched goal, or a later one the leg was turned to.</summary>
    [NonCloned] internal Vector3 AimedGoal;

    /// <summary>The pending request only moved the goal: turning the last leg may serve instead of a search.</summary>
    [NonCloned] internal bool Reaim;
    [NonCloned] internal Vector3 VelocityValue;
    [NonCloned] internal Vector3 LastWritten;
    [NonCloned] internal bool Written;
    [NonCloned] internal float Remaining;
    // The walkable cell its last path began at, -1 for none: shoved into an obstacle's band, the agent
    // heads back out on that side.
    [NonCloned] internal int LastWalkableCell = -1;

    int ISlotted.Slot { get => slot; set => slot = value; }

    /// <summary>Top speed in units per second.</summary>
    public float Speed { get; set; } = 3.5f;
    public float Acceleration { get; set; } = 8f;

    /// <summary>Turning speed in degrees per second.</summary>
    public float AngularSpeed { get; set; } = 360f;

    /// <summary>The agent halts this far from its destination.</summary>
    public float StoppingDistance { get; set; }

    /// <summary>Room the agent keeps from others.</summary>
    public float Radius { get; set; } = 0.5f;

    /// <summary>A destination moved further than this from the path's end asks for a new path.</summary>
    public float RepathDistance { get; set; } = 0.5f;

    public bool UpdateRotation { get; set; } = true;

    /// <summary>A stopped agent keeps its path but does not move.</summary>
    public bool IsStopped { get; set; }

    public Vector3 Destination
    {
        get => DestinationValue;
        set => SetDestination(value);
    }

    public bool HasPath => PathValue;

    /// <summary>True from a destination change until the path for it is found (at the next navigation step).</summary>
    public bool PathPending => Dirty;

    /// <summary>The last path ends short of the destination (it could not be reached).</summary>
    public bool PathPartial => PartialValue;

    /// <summary>Ground distance left along the path; the straight distance while a path is pending.</summary>
    public float RemainingDistance => Dirty ? EngineMath.Flat(DestinationValue - Entity.Position).Length() : Remaining;

    public Vector3 Velocity => VelocityValue;

    /// <summary>The corner the agent heads for.</summary>
    public Vector3 SteeringTarget => PathValue && Corner < Corners.Count ? Corners[Corner] : Entity.Position;

    /// <summary>Asks for a path to the point; false when the agent is not running.</summary>
    public bool SetDestination(Vector3 target)
    {
        if (!IsActiveAndEnabled)
            return false;
        DestinationValue = target;
        HasDestinationValue = true;
        if (PathValue && !Dirty && EngineMath.Flat(target - AimedGoal).LengthSquared() <= RepathDistance * RepathDistance)
        {
            // A small move of the goal bends the last leg instead of searching again.
            Corners[^1] = new Vector3(target.X, 0f, target.Z);
            return true;
        }
        if (!Dirty)
            Reaim = PathValue;
        Dirty = true;
        return true;
    }

    /// <summary>Forgets the destination and path; the agent comes to a halt.</summary>
    public void ResetPath()
    {
        HasDestinationValue = false;
        PathValue = false;
        Dirty = false;
        Reaim = false;
        Corners.Clear();
        Remaining = 0f;
    }

    public void Stop() => IsStopped = true;

    public void Resume() => IsStopped = false;

    /// <summary>Puts the agent at a point at once, without velocity; its path starts again from there.</summary>
    public bool Warp(Vector3 position)
    {
        Entity.Position = position;
        VelocityValue = Vector3.Zero;
        LastWritten = position;
        Written = true;
        LastWalkableCell = -1;
        if (HasDestinationValue)
        {
            Dirty = true;
            Reaim = false;
        }
        return true;
    }

    internal override void ForgetRunningState()
    {
        ResetPath();
        Corner = 0;
        PartialValue = false;
        DestinationValue = PathGoal = AimedGoal = VelocityValue = LastWritten = default;
        Written = false;
        LastWalkableCell = -1;
    }

    internal override void Activated() => World.Current.Navigation.Add(this);

    internal override void Deactivated() => World.Current.Navigation.Remove(this);
}
