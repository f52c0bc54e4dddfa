using System.Numerics;

namespace Gravelings.Desktop.Models;

/// <summary>
/// Where a figure stands and how far into its walk it is: ground position, facing angle (0 looks along +z,
/// positive turns towards +x), walk phase in radians and stride strength 0 (standing) .. 1 (full walk).
/// </summary>
public readonly record struct FigurePose(Vector3 Position, float Facing, float WalkPhase, float Stride, Vector4 Flash = default);
