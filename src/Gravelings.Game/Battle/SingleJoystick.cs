using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// The corner stick: always shown, its base pivoted at its bottom-right corner, so the base's area
/// (x from −width to 0, y from 0 to height) maps onto −1..1 on both axes.
/// </summary>
// The corner variant of the stick; the main scene places the floating one, so nothing uses this.
public sealed class SingleJoystick : JoystickBase, IDragHandler, IPointerUpHandler, IPointerDownHandler
{
    /// <summary>The stick value of a point of the base, as fractions of its size from the bottom-right pivot.</summary>
    public static Vector2 MapToStick(Vector2 fraction) => new(2f * fraction.X + 1f, 2f * fraction.Y - 1f);

    protected override void OnCreate()
    {
        ZeroAxes();
        if (!CheckImages())
            return;
        bgImage = GetComponent<UIImage>();
        joystickKnobImage = Entity.GetChild(0).GetComponent<UIImage>();
        Entity.SetAsLastSibling();
        var area = GetComponent<UIRect>();
        if (area == null)
            return;
        Span<Vector2> corners = stackalloc Vector2[4];
        area.GetWorldCorners(corners);
        for (int i = 0; i < 4; i++)
            fourCornersArray[i] = new Vector3(corners[i], 0f);
        bgImageStartPosition = corners[3];
        area.Pivot = new Vector2(1f, 0f);
        area.Position = bgImageStartPosition;
    }

    protected override void OnDisable() => ResetStick();

    public void OnPointerDown(PointerEvent e) => OnDrag(e);

    public void OnDrag(PointerEvent e)
    {
        if (!ReadOnBase(e.Position, out var fraction))
            return;
        StoreInput(MapToStick(fraction));
        if (joystickKnobImage?.Rect is { } knob)
            knob.AnchoredPosition = KnobTarget(fraction);
        FollowFinger(e);
        WriteAxes();
    }

    public void OnPointerUp(PointerEvent e) => ResetStick();
}
