using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Desktop.Demo;

/// <summary>
/// Lets the player try the input: the axes (arrows, WASD, a gamepad stick) walk the player figure,
/// the button counts its clicks, and the back key says so on the button.
/// </summary>
public sealed class ShowcaseControls : Behaviour
{
    public Entity? Player;
    public UIButton? Button;
    public UIText? Label;
    public float Speed = 4f;

    int clicks;

    protected override void OnStart() => Button?.OnClick.AddListener(Count);

    protected override void OnUpdate()
    {
        var input = World.Current.Input;
        if (input.BackPressed && Label != null)
            Label.Text = "BACK";
        if (Player == null)
            return;
        var move = new Vector3(input.GetAxis(InputState.Horizontal), 0f, input.GetAxis(InputState.Vertical));
        bool moving = move.LengthSquared() > 1e-4f;
        Player.GetComponent<Animator>()?.SetBool("Run", moving);
        if (!moving)
            return;
        Player.Position += move * (Speed * GameTime.Delta);
        Player.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(move.X, move.Z));
    }

    void Count()
    {
        clicks++;
        if (Label != null)
            Label.Text = $"PLAY x{clicks}";
    }
}
