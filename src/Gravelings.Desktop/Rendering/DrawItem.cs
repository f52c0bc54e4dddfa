using System.Numerics;

namespace Gravelings.Desktop.Rendering;

/// <summary>
/// One primitive to draw: its shape, world matrix, colour (rgba 0..1; alpha below 1 draws it blended)
/// and a flash tint (rgb, with the mix amount in w; zero for none).
/// </summary>
public readonly record struct DrawItem(MeshKind Kind, Matrix4x4 World, Vector4 Color, Vector4 Flash = default);
