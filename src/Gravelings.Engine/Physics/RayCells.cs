using System.Numerics;

namespace Gravelings.Engine;

/// <summary>
/// Steps through the cells of a <see cref="ColliderGrid"/> that a ray crosses on the ground plane, nearest
/// first (a grid walk in the manner of a line drawn across pixels), within the cells the grid's members
/// cover. <see cref="Exit"/> is the distance along the ray at which it leaves the current cell: nothing
/// met further on can be nearer than that.
/// </summary>
internal struct RayCells
{
    readonly int minX, minZ, maxX, maxZ, stepX, stepZ;
    readonly float deltaX, deltaZ, end;
    float nextX, nextZ;
    bool started, done;

    public RayCells(Vector3 origin, Vector3 direction, float maxDistance, float cell, bool empty, int minX, int minZ, int maxX, int maxZ)
    {
        this.minX = minX;
        this.minZ = minZ;
        this.maxX = maxX;
        this.maxZ = maxZ;
        float start = 0f;
        end = maxDistance;
        done = empty
            || !Clip(origin.X, direction.X, minX * cell, (maxX + 1f) * cell, ref start, ref end)
            || !Clip(origin.Z, direction.Z, minZ * cell, (maxZ + 1f) * cell, ref start, ref end);
        float px = origin.X + direction.X * start, pz = origin.Z + direction.Z * start;
        X = done ? 0 : (int)Math.Clamp(MathF.Floor(px / cell), minX, maxX);
        Z = done ? 0 : (int)Math.Clamp(MathF.Floor(pz / cell), minZ, maxZ);
        stepX = Axis(origin.X, direction.X, cell, X, out nextX, out deltaX);
        stepZ = Axis(origin.Z, direction.Z, cell, Z, out nextZ, out deltaZ);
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
            if (X < minX || X > maxX || Z < minZ || Z > maxZ)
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

    static int Axis(float origin, float direction, float cell, int index, out float next, out float delta)
    {
        if (MathF.Abs(direction) < 1e-12f)
        {
            next = delta = float.PositiveInfinity;
            return 0;
        }
        int step = direction > 0f ? 1 : -1;
        float boundary = (step > 0 ? index + 1f : index) * cell;
        next = (boundary - origin) / direction;
        delta = cell / MathF.Abs(direction);
        return step;
    }
}
