namespace Gravelings.Engine;

/// <summary>
/// Clips everything below it to its rectangle, for drawing and for pointer input. A rotated mask
/// clips to its screen-aligned bounds.
/// </summary>
public sealed class UIMask : Component
{
    /// <summary>Whether the graphic on the mask's own entity is drawn (it takes pointer input either way).</summary>
    public bool ShowMaskGraphic { get; set; } = true;
}
