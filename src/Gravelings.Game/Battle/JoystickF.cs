using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// The floating stick: the first finger on the touch area brings the base under it, dragging sets
/// the axes, the knob eases after the finger, the base slides along when the finger leaves it, and
/// the last finger lifted hides the base and zeroes the axes. Further fingers are counted, not used.
/// </summary>
public sealed class JoystickF : JoystickBase, IDragHandler, IPointerUpHandler, IPointerDownHandler
{
    public float moveSpeed = 10f;
    public int touchCounter;
    [NonCloned] public UIRect? rect;

    protected override void OnCreate()
    {
        ZeroAxes();
        rect = GetComponent<UIRect>();
        if (CheckImages())
            bgImage?.Entity.SetAsLastSibling();
    }

    protected override void OnEnable()
    {
        ShowBase(false);
        ResetStick();
        touchCounter = 0;
    }

    protected override void OnDisable()
    {
        ShowBase(false);
        ResetStick();
        OnPointerUp(null);
    }

    public void OnPointerDown(PointerEvent e)
    {
        if (touchCounter++ != 0)
            return;
        ShowBase(true);
        CentreKnob();
        var baseRect = bgImage?.Rect;
        if (baseRect != null)
        {
            baseRect.Position = e.Position;
            if (rect != null && rect.ScreenPointToLocal(e.Position, out var local))
                baseRect.AnchoredPosition = local;
        }
        OnDrag(e);
    }

    public void OnDrag(PointerEvent e)
    {
        if (!ReadOnBase(e.Position, out var fraction))
            return;
        StoreInput(fraction);
        if (joystickKnobImage?.Rect is { } knob)
            knob.AnchoredPosition = Vector2.Lerp(knob.AnchoredPosition, KnobTarget(new Vector2(inputVector.X, inputVector.Y)), Math.Clamp(moveSpeed * GameTime.Delta, 0f, 1f));
        FollowFinger(e);
        WriteAxes();
    }

    /// <summary>A finger lifted; the last one hides the stick. A null event is the disable's own release.</summary>
    public void OnPointerUp(PointerEvent? e)
    {
        // A lift with no counted press (the stick was hidden and shown while the finger was down)
        // must not push the count below zero, or the next first press would be taken for a second one.
        if (touchCounter <= 0)
            return;
        if (touchCounter-- != 1)
            return;
        ShowBase(false);
        ResetStick();
    }

    void ShowBase(bool shown) => bgImage?.Entity.SetActive(shown);
}
