namespace Gravelings.Engine;

/// <summary>
/// A drawing surface for the UI elements below it. Canvases draw in ascending sorting layer, then
/// sorting order, then the order they came alive; pointer input goes the other way. A canvas at the
/// top of a UI tree covers the whole screen; a canvas nested under another rectangle keeps that place
/// but sorts on its own (and is not clipped by masks above it).
/// </summary>
public sealed class UICanvas : Component
{
    int sortingLayer = UISortingLayers.Layer20;

    public int SortingLayer
    {
        get => sortingLayer;
        set
        {
            if (!UISortingLayers.IsKnown(value))
                Log.Warning($"Canvas {Name}: unknown sorting layer {value}, sorted by its number.");
            sortingLayer = value;
        }
    }

    public int SortingOrder { get; set; }

    /// <summary>Whether the canvas's graphics take pointer input at all (a purely decorative layer turns it off).</summary>
    public bool ReceivesPointer { get; set; } = true;

    [NonCloned] internal long Serial;

    internal override void Activated() => World.Current.UI.Register(this);
    internal override void Deactivated() => World.Current.UI.Unregister(this);
}
