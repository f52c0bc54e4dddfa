namespace Gravelings.Engine;

public enum UIDrawKind
{
    /// <summary>A sprite (or a plain rectangle when the sprite is empty), simple, sliced or filled.</summary>
    Image,

    /// <summary>A named texture.</summary>
    RawImage,

    /// <summary>One laid-out piece of text in one colour.</summary>
    Text,

    /// <summary>From here on draw only inside the rectangle (already intersected with any outer clip).</summary>
    ClipBegin,

    /// <summary>Back to the outer clip in the rectangle, or to none when <see cref="UIDrawCommand.HasOuterClip"/> is false.</summary>
    ClipEnd,
}

/// <summary>
/// One thing for the renderer to draw, in window pixels with the origin at the top-left (y down).
/// The rectangle is given before rotation; it turns by <see cref="Rotation"/> degrees clockwise about
/// the point (X + OriginX, Y + OriginY). Texture coordinates U0,V0 (top-left) to U1,V1 (bottom-right)
/// already cut horizontal and vertical fills; a radial fill is left to the renderer with its amount,
/// origin and direction. The colour is clamped and includes canvas-group alpha and control tints.
/// </summary>
public readonly record struct UIDrawCommand
{
    public UIDrawKind Kind { get; init; }
    public float X { get; init; }
    public float Y { get; init; }
    public float Width { get; init; }
    public float Height { get; init; }
    public float OriginX { get; init; }
    public float OriginY { get; init; }
    public float Rotation { get; init; }
    public Color Color { get; init; }

    /// <summary>The sprite of an image or the texture of a raw image.</summary>
    public string Sprite { get; init; }

    public string Material { get; init; }
    public UIImageType ImageType { get; init; }
    public UIFillMethod FillMethod { get; init; }
    public float FillAmount { get; init; }
    public int FillOrigin { get; init; }
    public bool FillClockwise { get; init; }
    public float U0 { get; init; }
    public float V0 { get; init; }
    public float U1 { get; init; }
    public float V1 { get; init; }

    /// <summary>The characters of a text piece: its own string, or a slice of a layout's buffer, read before the next draw list.</summary>
    public ReadOnlyMemory<char> Chars { get; init; }

    /// <summary>The text piece as a string (a new one when the characters are a slice of a buffer).</summary>
    public string Text => Chars.ToString();

    /// <summary>Font size in window pixels (the canvas size times the scale factor).</summary>
    public float FontSize { get; init; }

    public string Font { get; init; }
    public bool HasOuterClip { get; init; }

    /// <summary>The component that produced the command, for debugging views.</summary>
    public Component? Source { get; init; }
}
