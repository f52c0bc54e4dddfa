using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// What both on-screen sticks share: the base and knob images, the stick value, the virtual axes
/// "Horizontal" and "Vertical" it writes, and the base sliding after a finger that left it. A stick
/// writes the axes only while it is pressed, and zero when it lets go, so keys speak otherwise.
/// </summary>
public abstract class JoystickBase : Behaviour
{
    public const string NoBaseImage = "There is no joystick image attached to this script.";
    public const string NoKnobImage = "There is no joystick handle image attached to this script.";

    public bool joystickStaysInFixedPosition;
    public int joystickHandleDistance = 4;
    public UIImage? bgImage;
    public UIImage? joystickKnobImage;
    public Vector3 inputVector;
    public Vector3 unNormalizedInput;
    public Vector3[] fourCornersArray = new Vector3[4];
    public Vector2 bgImageStartPosition;

    public Vector3 GetInputDirection() => new(inputVector.X, inputVector.Y, 0f);

    /// <summary>Logs the missing images; true when the area and its first child both have one.</summary>
    protected bool CheckImages()
    {
        bool hasBase = GetComponent<UIImage>() != null;
        bool hasKnob = Entity.ChildCount > 0 && Entity.GetChild(0).GetComponent<UIImage>() != null;
        if (!hasBase)
            Log.Error(NoBaseImage);
        if (!hasKnob)
            Log.Error(NoKnobImage);
        return hasBase && hasKnob;
    }

    /// <summary>
    /// The pointer in the base's rectangle, divided by the base's size; false (nothing changes) when the
    /// base has no size or the point cannot be converted.
    /// </summary>
    protected bool ReadOnBase(Vector2 screenPoint, out Vector2 fraction)
    {
        fraction = Vector2.Zero;
        var rect = bgImage?.Rect;
        if (rect == null || !rect.ScreenPointToLocal(screenPoint, out var local))
            return false;
        var size = rect.Rect.Size;
        if (size.X <= 0f || size.Y <= 0f)
            return false;
        fraction = local / size;
        return true;
    }

    /// <summary>Stores the stick value, limited to length 1, as both the value and its raw form.</summary>
    protected void StoreInput(Vector2 stick)
    {
        unNormalizedInput = new Vector3(stick, 0f);
        inputVector = unNormalizedInput.Length() > 1f ? Vector3.Normalize(unNormalizedInput) : unNormalizedInput;
    }

    /// <summary>Slides the base after a finger outside the unit circle, inside the screen's band.</summary>
    protected void FollowFinger(PointerEvent e)
    {
        var rect = bgImage?.Rect;
        if (joystickStaysInFixedPosition || rect == null || unNormalizedInput.Length() <= inputVector.Length())
            return;
        Span<Vector2> corners = stackalloc Vector2[4];
        rect.GetWorldCorners(corners);
        float width = corners[3].X - corners[0].X, height = corners[1].Y - corners[0].Y;
        var ui = World.Current.UI;
        var at = rect.Position;
        float x = Math.Clamp(at.X + e.Delta.X, width, Math.Max(width, ui.ScreenWidth));
        float y = Math.Clamp(at.Y + e.Delta.Y, 0f, Math.Max(0f, ui.ScreenHeight - height));
        rect.Position = new Vector2(x, y);
    }

    protected void CentreKnob()
    {
        if (joystickKnobImage?.Rect is { } knob)
            knob.AnchoredPosition = Vector2.Zero;
    }

    /// <summary>The knob's place for the current value: the base's size divided by the handle distance.</summary>
    protected Vector2 KnobTarget(Vector2 value)
    {
        var size = bgImage?.Rect?.Rect.Size ?? Vector2.Zero;
        int distance = Math.Max(1, joystickHandleDistance);
        return new Vector2(value.X * size.X / distance, value.Y * size.Y / distance);
    }

    protected void WriteAxes()
    {
        var input = World.Current.Input;
        input.SetAxis(InputState.Horizontal, inputVector.X);
        input.SetAxis(InputState.Vertical, inputVector.Y);
    }

    /// <summary>Value and axes back to zero.</summary>
    protected void ZeroAxes()
    {
        inputVector = Vector3.Zero;
        unNormalizedInput = Vector3.Zero;
        WriteAxes();
    }

    /// <summary>Value, knob and axes back to zero.</summary>
    protected void ResetStick()
    {
        ZeroAxes();
        CentreKnob();
    }
}
