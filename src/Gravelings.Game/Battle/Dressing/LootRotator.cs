using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// Spins a pickup about the vertical axis and bobs it between <see cref="upDownOffset"/> above and below
/// where it started, pausing one frame at each end. It starts by moving up.
/// </summary>
public sealed class LootRotator : Behaviour
{
    public float rotationSpeed = 90f;
    public float upDownSpeed = 0.5f;
    public Vector3 upDownOffset = new(0f, 0.25f, 0f);
    [NonCloned] public Vector3 startPosition;
    [NonCloned] bool goingDown;
    [NonCloned] bool resting;

    protected override void OnStart() => startPosition = Entity.LocalPosition;

    protected override void OnUpdate()
    {
        float delta = GameTime.Delta;
        var angles = Entity.EulerAngles;
        Entity.EulerAngles = angles with { Y = angles.Y + rotationSpeed * delta };
        if (resting)
        {
            resting = false;
            goingDown = !goingDown;
            return;
        }
        var goal = goingDown ? startPosition - upDownOffset : startPosition + upDownOffset;
        var position = EngineMath.MoveTowards(Entity.LocalPosition, goal, upDownSpeed * delta);
        Entity.LocalPosition = position;
        resting = position == goal;
    }
}
