/*
 * Keeps a number within a range, shows it by moving the anchors of two rectangles, and turns
 * pointer positions back into that number. Changes from code and pointer alike end in
 * SetValueWithoutNotify, which clamps, optionally rounds, stores and redraws. Pointer input goes
 * through NormalizedValue and then Value, so listeners are told only when the stored number really
 * differs. Changing a limit takes the silent path instead.
 */
using System.Numerics;

namespace Gravelings.Engine;

public enum UISliderDirection { LeftToRight, RightToLeft, BottomToTop, TopToBottom }

/// <summary>
/// A value between a minimum and a maximum, shown by a fill rectangle stretched to the value's
/// fraction and a handle at it; pressing or dragging along the track sets it when interactable.
/// The track is the fill's parent rectangle (else the handle's, else the slider's own).
/// </summary>
public sealed class UISlider : UISelectable, IDragHandler
{
    float minValue;
    float maxValue = 1f;
    float value;
    [NonCloned] UIEvent<float>? onValueChanged;

    public UIRect? FillRect { get; set; }
    public UIRect? HandleRect { get; set; }
    public UISliderDirection Direction { get; set; }
    public bool WholeNumbers { get; set; }

    public UIEvent<float> OnValueChanged => onValueChanged ??= new UIEvent<float>();

    public float MinValue
    {
        get => minValue;
        // Passes the current value through the clamp again, so a new limit can move it without
        // raising OnValueChanged.
        set { minValue = value; SetValueWithoutNotify(this.value); }
    }

    public float MaxValue
    {
        get => maxValue;
        set { maxValue = value; SetValueWithoutNotify(this.value); }
    }

    public float Value
    {
        get => value;
        set
        {
            float before = this.value;
            SetValueWithoutNotify(value);
            // Compared after clamping and rounding: in a 0..1 range with the value at 1, assigning
            // 5 stores 1 again and raises nothing.
            if (this.value != before)
                OnValueChanged.Invoke(this.value);
        }
    }

    /// <summary>The value's fraction of the range, 0..1.</summary>
    public float NormalizedValue
    {
        get => maxValue == minValue ? 0f : (value - minValue) / (maxValue - minValue);
        set => Value = minValue + (maxValue - minValue) * Math.Clamp(value, 0f, 1f);
    }

    public void SetValueWithoutNotify(float newValue)
    {
        // The limits may be given in reverse, and Math.Clamp throws when its minimum exceeds its
        // maximum, so they are ordered first.
        float low = Math.Min(minValue, maxValue), high = Math.Max(minValue, maxValue);
        newValue = Math.Clamp(newValue, low, high);
        if (WholeNumbers)
            newValue = MathF.Round(newValue);
        value = newValue;
        UpdateVisuals();
    }

    public override void OnPointerDown(PointerEvent e)
    {
        base.OnPointerDown(e);
        SetFromPointer(e);
    }

    public void OnDrag(PointerEvent e) => SetFromPointer(e);

    protected internal override void OnCreate() => UpdateVisuals();

    void SetFromPointer(PointerEvent e)
    {
        // Measures against the parent because the fill's own rectangle changes with the value and
        // gives no fixed scale.
        var track = FillRect?.ParentRect ?? HandleRect?.ParentRect ?? GetComponent<UIRect>();
        if (!IsInteractable() || track == null || !track.ScreenPointToLocal(e.Position, out Vector2 local))
            return;
        var box = track.Rect;
        float fraction = Direction switch
        {
            UISliderDirection.LeftToRight => (local.X - box.X) / box.Width,
            UISliderDirection.RightToLeft => (box.XMax - local.X) / box.Width,
            UISliderDirection.BottomToTop => (local.Y - box.Y) / box.Height,
            _ => (box.YMax - local.Y) / box.Height,
        };
        // A track with no width or height divides by zero, giving infinity or NaN; the value then
        // stays as it was.
        if (float.IsFinite(fraction))
            NormalizedValue = fraction;
    }

    void UpdateVisuals()
    {
        float n = NormalizedValue;
        bool vertical = Direction is UISliderDirection.BottomToTop or UISliderDirection.TopToBottom;
        bool reversed = Direction is UISliderDirection.RightToLeft or UISliderDirection.TopToBottom;
        if (FillRect != null)
        {
            // A fraction of 0.25 spans 0 to 0.25, or 0.75 to 1 when reversed, which puts the
            // handle at 0.75.
            float from = reversed ? 1f - n : 0f, to = reversed ? 1f : n;
            FillRect.AnchorMin = vertical ? new Vector2(0f, from) : new Vector2(from, 0f);
            FillRect.AnchorMax = vertical ? new Vector2(1f, to) : new Vector2(to, 1f);
        }
        if (HandleRect != null)
        {
            float at = reversed ? 1f - n : n;
            HandleRect.AnchorMin = vertical ? new Vector2(0f, at) : new Vector2(at, 0f);
            HandleRect.AnchorMax = vertical ? new Vector2(1f, at) : new Vector2(at, 1f);
        }
    }
}
