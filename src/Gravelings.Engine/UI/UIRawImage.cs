namespace Gravelings.Engine;

/// <summary>A texture (by name, for example a render target) drawn over the rectangle.</summary>
public sealed class UIRawImage : UIGraphic
{
    public string Texture { get; set; } = "";

    /// <summary>The part of the texture shown, in 0..1 texture space with y up.</summary>
    public UIBox UVRect { get; set; } = new(0f, 0f, 1f, 1f);
}
