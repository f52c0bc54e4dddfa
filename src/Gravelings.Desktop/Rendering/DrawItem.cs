using System.Numerics;

namespace Gravelings.Desktop.Rendering;

/// <summary>
/// One primitive to draw: its shape, world matrix, colour (rgba 0..1; alpha below 1 draws it blended)
/// and a flash tint (rgb, with the mix amount in w; zero for none; <see cref="Unlit"/> draws the colour flat).
/// </summary>
public readonly record struct DrawItem(MeshKind Kind, Matrix4x4 World, Vector4 Color, Vector4 Flash = default)
{
    /// <summary>The flash that draws an item in its own colour without light (bars over heads, decals).</summary>
    public static readonly Vector4 Unlit = new(0f, 0f, 0f, 2f);
}
