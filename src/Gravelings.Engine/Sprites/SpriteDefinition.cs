namespace Gravelings.Engine;

/// <summary>One drawing step: a shape filled, or stroked along its outline when StrokeWidth is above zero.</summary>
public sealed record DrawOp(Shape Shape, Paint Paint, float StrokeWidth = 0);

/// <summary>Nine-slice borders in pixels: the parts of a sprite that keep their size when it stretches.</summary>
public readonly record struct SliceBorders(int Left, int Top, int Right, int Bottom)
{
    public static readonly SliceBorders None = new(0, 0, 0, 0);

    public static SliceBorders All(int border) => new(border, border, border, border);

    public bool IsNone => this == None;
}

/// <summary>A named sprite: its size and the drawing steps that paint it, in order.</summary>
public sealed record SpriteDefinition(string Name, int Width, int Height, DrawOp[] Ops)
{
    public SliceBorders Slice { get; init; } = SliceBorders.None;
}
