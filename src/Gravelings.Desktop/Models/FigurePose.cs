using System.Numerics;

namespace Gravelings.Desktop.Models;

/// <summary>
/// Where a figure stands and how it moves: ground position, facing angle (0 looks along +z, positive
/// turns towards +x), walk phase in radians and stride strength 0 (standing) .. 1 (full walk), the hit
/// flash, and the action on top of the walk: <see cref="Aim"/> 0..1 raises the arms to shoot,
/// <see cref="Recoil"/> 0..1 kicks them back, <see cref="Throw"/> and <see cref="Strike"/> are the
/// progress 0..1 of an overarm throw or a zombie's blow (0 for none), <see cref="Fall"/> 0 upright .. 1 lying.
/// </summary>
public readonly record struct FigurePose(Vector3 Position, float Facing, float WalkPhase, float Stride, Vector4 Flash = default)
{
    public float Aim { get; init; }
    public float Recoil { get; init; }
    public float Throw { get; init; }
    public float Strike { get; init; }
    public float Fall { get; init; }
}
