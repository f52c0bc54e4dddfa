using System.Numerics;

namespace Gravelings.Engine;

/// <summary>
/// One collider in one cell of a <see cref="ColliderGrid"/>, with its bounds and layer as of the build,
/// so a pair search reads neighbours from one packed array instead of from each collider.
/// </summary>
internal struct GridEntry
{
    public Collider Collider;
    public Vector3 Min;
    public Vector3 Max;
    public int Layer;
    public int X;
    public int Z;

    // All six sides are compared at once: in a crowd half the pairs fail on one side or another, a
    // branch for each that the processor guesses wrong.

    /// <summary>True when the bounds share more than a face (as <see cref="WorldShape.BoundsCross"/>).</summary>
    public readonly bool Crosses(in WorldShape shape) =>
        (Min.X < shape.Max.X) & (Max.X > shape.Min.X) &
        (Min.Y < shape.Max.Y) & (Max.Y > shape.Min.Y) &
        (Min.Z < shape.Max.Z) & (Max.Z > shape.Min.Z);

    public readonly bool Crosses(in GridEntry other) =>
        (Min.X < other.Max.X) & (Max.X > other.Min.X) &
        (Min.Y < other.Max.Y) & (Max.Y > other.Min.Y) &
        (Min.Z < other.Max.Z) & (Max.Z > other.Min.Z);

    /// <summary>True when the bounds meet, faces included (as <see cref="WorldShape.BoundsOverlap"/>).</summary>
    public readonly bool Overlaps(in WorldShape shape) =>
        Min.X <= shape.Max.X && Max.X >= shape.Min.X &&
        Min.Y <= shape.Max.Y && Max.Y >= shape.Min.Y &&
        Min.Z <= shape.Max.Z && Max.Z >= shape.Min.Z;
}
