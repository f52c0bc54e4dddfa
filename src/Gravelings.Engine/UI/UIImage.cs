using System.Numerics;

namespace Gravelings.Engine;

public enum UIImageType { Simple, Sliced, Filled }

public enum UIFillMethod { Horizontal, Vertical, Radial360 }

/// <summary>
/// A sprite (by name) drawn over the rectangle: whole, nine-sliced, or filled part way. Fill origins:
/// horizontal 0 left, 1 right; vertical 0 bottom, 1 top; radial 0 bottom, 1 right, 2 top, 3 left.
/// </summary>
public sealed class UIImage : UIGraphic
{
    float fillAmount = 1f;

    /// <summary>The sprite's name; empty draws a plain coloured rectangle.</summary>
    public string Sprite { get; set; } = "";

    public UIImageType Type { get; set; }
    public UIFillMethod FillMethod { get; set; }
    public int FillOrigin { get; set; }
    public bool FillClockwise { get; set; } = true;

    /// <summary>0..1; values outside are clamped.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Sizes the rectangle to the sprite's own size; nothing happens when the sprite is unknown.</summary>
    public void SetNativeSize()
    {
        var rect = Rect;
        var catalog = World.HasCurrent ? World.Current.UI.Sprites : null;
        if (rect == null || catalog == null || !catalog.TryGetSize(Sprite, out Vector2 size))
        {
            Log.Warning($"Image {Name}: no size known for sprite \"{Sprite}\".");
            return;
        }
        rect.SetSize(size);
    }
}
