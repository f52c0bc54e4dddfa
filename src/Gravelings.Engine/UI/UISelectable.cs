using System.Numerics;

namespace Gravelings.Engine;

/// <summary>
/// Base of the controls: interactable or not (a canvas group above can also forbid it), and a tint of
/// the target graphic for the normal, hovered, pressed and disabled states. A control that is not
/// interactable still takes the pointer, so what lies below it gets nothing.
/// </summary>
public abstract class UISelectable : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    [NonCloned] bool hovered;
    [NonCloned] bool pressed;

    public bool Interactable { get; set; } = true;

    /// <summary>The graphic tinted by the state; null uses the graphic on the control's own entity.</summary>
    public UIGraphic? TargetGraphic { get; set; }

    public Color NormalTint { get; set; } = Color.White;
    public Color HoverTint { get; set; } = new(0.96f, 0.96f, 0.96f, 1f);
    public Color PressedTint { get; set; } = new(0.78f, 0.78f, 0.78f, 1f);
    public Color DisabledTint { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>
    /// The target graphic's scale while pressed; 1 leaves it alone. Only a target on a child entity is
    /// scaled, so a control's own scale (a pulse, an opening) is never fought over.
    /// </summary>
    public float PressedScale { get; set; } = 1f;

    public bool IsPressed => pressed;
    public bool IsHovered => hovered;

    /// <summary>Interactable itself and allowed by every canvas group above.</summary>
    public bool IsInteractable() => Interactable && UISystem.GroupsAllowInteraction(Entity);

    public virtual void OnPointerDown(PointerEvent e) => pressed = IsInteractable();
    public virtual void OnPointerUp(PointerEvent e) => pressed = false;
    public virtual void OnPointerEnter(PointerEvent e) => hovered = true;
    public virtual void OnPointerExit(PointerEvent e) => hovered = false;

    internal void RefreshTint()
    {
        var target = Target;
        if (target == null)
            return;
        target.StateTint = !IsInteractable() ? DisabledTint : pressed ? PressedTint : hovered ? HoverTint : NormalTint;
        if (PressedScale != 1f && target.Entity != Entity)
            target.Entity.LocalScale = new Vector3(pressed ? PressedScale : 1f, pressed ? PressedScale : 1f, 1f);
    }

    UIGraphic? Target => TargetGraphic.IsAlive() ? TargetGraphic : Entity.GetComponent<UIGraphic>();

    internal override void Activated() => World.Current.UI.Register(this);

    internal override void Deactivated()
    {
        World.Current.UI.Unregister(this);
        hovered = pressed = false;
        var target = Target;
        if (target == null)
            return;
        target.StateTint = Color.White;
        if (PressedScale != 1f && target.Entity != Entity)
            target.Entity.LocalScale = Vector3.One;
    }
}
