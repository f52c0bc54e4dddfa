namespace Gravelings.Engine;

/// <summary>
/// Something the UI draws in its rectangle. Its colour is kept unclamped and clamped only when drawn;
/// as a raycast target it receives and blocks pointer input.
/// </summary>
public abstract class UIGraphic : Component
{
    Color color = Color.White;

    public Color Color
    {
        get => color;
        set => color = value;
    }

    public float Alpha
    {
        get => color.A;
        set => color = color.WithAlpha(value);
    }

    public bool RaycastTarget { get; set; } = true;

    /// <summary>The name of a drawing effect the renderer applies (for example a grey look); empty for none.</summary>
    public string Material { get; set; } = "";

    /// <summary>Colour multiplier from a control's state (pressed, hovered, disabled); not the graphic's own colour.</summary>
    [NonCloned] internal Color StateTint = Color.White;

    /// <summary>The rectangle on the same entity; a graphic without one is never drawn.</summary>
    public UIRect? Rect => Entity.GetComponent<UIRect>();
}
