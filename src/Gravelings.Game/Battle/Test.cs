using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// The squad's move target: it sits on the camera anchor shifted by the joystick, so the heroes walk
/// where the stick points and gather on the anchor when it is released.
/// </summary>
public sealed class Test : Behaviour
{
    public const float JoystickReach = 10f;

    public Entity? cameraTarget;
    [NonCloned] public Vector3 joystickDirection;

    protected override void OnUpdate()
    {
        RefreshJoystickDirection();
        // A world scene is built apart from the main scene, so it finds the anchor when it has none.
        if (!cameraTarget.IsAlive())
            cameraTarget = CameraTarget.instance?.Entity;
        if (cameraTarget.IsAlive())
            Entity.Position = cameraTarget.Position + joystickDirection * JoystickReach;
    }

    public void RefreshJoystickDirection()
    {
        var input = World.Current.Input;
        joystickDirection = new Vector3(input.GetAxis(InputState.Horizontal), 0f, input.GetAxis(InputState.Vertical));
    }
}
