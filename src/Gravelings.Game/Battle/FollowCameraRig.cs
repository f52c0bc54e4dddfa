using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// The follow-camera rig: the camera stands above and behind its target (looking along +z and
/// down), easing toward it. A wide window widens the view instead (the field-of-view fit).
/// </summary>
public sealed class FollowCameraRig : Behaviour
{
    public Entity? target;
    public float height = 24f;
    public float distance = 15.5f;
    public float followSpeed = 4f;
    public float pitch = 57f;

    protected override void OnCreate()
    {
        target ??= CameraTarget.instance?.Entity;
        SnapToTarget();
    }

    protected override void OnLateUpdate()
    {
        if (!target.IsAlive())
        {
            target = CameraTarget.instance?.Entity;
            if (!target.IsAlive())
                return;
        }
        Vector3 goal = Goal(target.Position);
        float t = 1f - MathF.Exp(-followSpeed * GameTime.Delta);
        Entity.Position = Vector3.Lerp(Entity.Position, goal, t);
        Entity.Rotation = EngineMath.FromEuler(pitch, 0f, 0f);
    }

    /// <summary>Jumps to the target at once (after a scene switch).</summary>
    public void SnapToTarget()
    {
        if (!target.IsAlive())
            return;
        Entity.Position = Goal(target.Position);
        Entity.Rotation = EngineMath.FromEuler(pitch, 0f, 0f);
    }

    /// <summary>Puts the rig over an anchor at once, keeping its height (the overlay does it before it fades).</summary>
    public void MoveOver(Vector3 anchor)
    {
        Vector3 goal = Goal(anchor);
        Entity.Position = new Vector3(goal.X, Entity.Position.Y, goal.Z);
    }

    Vector3 Goal(Vector3 anchor) => anchor + new Vector3(0f, height, -distance);
}
