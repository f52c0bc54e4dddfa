namespace Gravelings.Engine;

/// <summary>The drawing effects a graphic may name in <see cref="UIGraphic.Material"/>.</summary>
public static class UIMaterials
{
    /// <summary>Drawn in shades of grey: something not ready or not reached yet.</summary>
    public const string Grey = "grey";
}
