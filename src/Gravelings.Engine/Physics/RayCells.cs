using System.Numerics;

namespace Gravelings.Engine;

/// <summary>
/// Steps through the cells of a <see cref="ColliderGrid"/> that a ray crosses on the ground plane, nearest
/// first (a grid walk in the manner of a line drawn across pixels). <see cref="Exit"/> is the distance
/// along the ray at which it leaves the current cell: nothing met further on can be nearer than that.
/// </summary>
internal struct RayCells
{
    readonly int width, depth, stepX, stepZ;
    readonly float deltaX, deltaZ, end;
    float nextX, nextZ;
    bool started, done;

    public RayCells(Vector3 origin, Vector3 direction, float maxDistance, float minX, float minZ, float cell, int width, int depth)
    {
        this.width = width;
        this.depth = depth;
        float start = 0f;
        end = maxDistance;
        done = width == 0
            || !Clip(origin.X, direction.X, minX, minX + width * cell, ref start, ref end)
            || !Clip(origin.Z, direction.Z, minZ, minZ + depth * cell, ref start, ref end);
        float px = origin.X + direction.X * start, pz = origin.Z + direction.Z * start;
        X = Math.Clamp((int)MathF.Floor((px - minX) / cell), 0, Math.Max(width - 1, 0));
        Z = Math.Clamp((int)MathF.Floor((pz - minZ) / cell), 0, Math.Max(depth - 1, 0));
        stepX = Axis(origin.X, direction.X, minX, cell, X, out nextX, out deltaX);
        stepZ = Axis(origin.Z, direction.Z, minZ, cell, Z, out nextZ, out deltaZ);
        started = false;
        Exit = 0f;
    }

    public int X { get; private set; }
    public int Z { get; private set; }
    public float Exit { get; private set; }

    public bool MoveNext()
    {
        if (done)
            return false;
        if (started)
        {
            if (Exit >= end)
            {
                done = true;
                return false;
            }
            if (nextX < nextZ)
            {
                X += stepX;
                nextX += deltaX;
            }
            else
            {
                Z += stepZ;
                nextZ += deltaZ;
            }
            if ((uint)X >= (uint)width || (uint)Z >= (uint)depth)
            {
                done = true;
                return false;
            }
        }
        started = true;
        Exit = MathF.Min(end, MathF.Min(nextX, nextZ));
        return true;
    }

    /// <summary>Narrows [start, end] to where the ray is between lo and hi on one axis; false when never.</summary>
    static bool Clip(float origin, float direction, float lo, float hi, ref float start, ref float end)
    {
        if (MathF.Abs(direction) < 1e-12f)
            return origin >= lo && origin <= hi;
        float t1 = (lo - origin) / direction, t2 = (hi - origin) / direction;
        if (t1 > t2)
            (t1, t2) = (t2, t1);
        start = MathF.Max(start, t1);
        end = MathF.Min(end, t2);
        return start <= end;
    }

    static int Axis(float origin, float direction, float min, float cell, int index, out float next, out float delta)
    {
        if (MathF.Abs(direction) < 1e-12f)
        {
            next = delta = float.PositiveInfinity;
            return 0;
        }
        int step = direction > 0f ? 1 : -1;
        float boundary = min + (step > 0 ? index + 1 : index) * cell;
        next = (boundary - origin) / direction;
        delta = cell / MathF.Abs(direction);
        return step;
    }
}
