using System.Numerics;

namespace Gravelings.Engine;

/// <summary>Closest points and ray hits on segments, capsules and boxes.</summary>
internal static class ShapeMath
{
    const float Epsilon = 1e-7f;

    /// <summary>
    /// A ray whose origin lies this close to a shape counts as starting inside it, and a ray starting
    /// inside a shape does not hit it: a fighter standing on the ground plane casts from the bottom face
    /// of every wall it leans into, and that face must not stop its rays at once.
    /// </summary>
    public const float SurfaceTolerance = 1e-4f;

    /// <summary>True when the two vectors are the same to the bit (a zero's sign included).</summary>
    public static bool SameBits(Vector3 a, Vector3 b) =>
        BitConverter.SingleToInt32Bits(a.X) == BitConverter.SingleToInt32Bits(b.X) &&
        BitConverter.SingleToInt32Bits(a.Y) == BitConverter.SingleToInt32Bits(b.Y) &&
        BitConverter.SingleToInt32Bits(a.Z) == BitConverter.SingleToInt32Bits(b.Z);

    public static Vector3 ClosestOnSegment(Vector3 a, Vector3 b, Vector3 point)
    {
        Vector3 ab = b - a;
        float lengthSquared = ab.LengthSquared();
        if (lengthSquared < Epsilon)
            return a;
        float t = Math.Clamp(Vector3.Dot(point - a, ab) / lengthSquared, 0f, 1f);
        return a + ab * t;
    }

    /// <summary>The closest pair of points between two segments.</summary>
    public static void ClosestBetweenSegments(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2, out Vector3 c1, out Vector3 c2)
    {
        Vector3 d1 = q1 - p1, d2 = q2 - p2, r = p1 - p2;
        float a = d1.LengthSquared(), e = d2.LengthSquared(), f = Vector3.Dot(d2, r);
        float s, t;
        if (a < Epsilon && e < Epsilon)
        {
            s = t = 0f;
        }
        else if (a < Epsilon)
        {
            s = 0f;
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            float c = Vector3.Dot(d1, r);
            if (e < Epsilon)
            {
                t = 0f;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                float b = Vector3.Dot(d1, d2), denominator = a * e - b * b;
                s = denominator > Epsilon ? Math.Clamp((b * f - c * e) / denominator, 0f, 1f) : 0f;
                t = (b * s + f) / e;
                if (t < 0f)
                {
                    t = 0f;
                    s = Math.Clamp(-c / a, 0f, 1f);
                }
                else if (t > 1f)
                {
                    t = 1f;
                    s = Math.Clamp((b - c) / a, 0f, 1f);
                }
            }
        }
        c1 = p1 + d1 * s;
        c2 = p2 + d2 * t;
    }

    /// <summary>Distance along a unit ray to a sphere's surface; origins inside or on it do not hit.</summary>
    public static bool RaySphere(Vector3 origin, Vector3 direction, Vector3 center, float radius, out float distance)
    {
        distance = 0f;
        Vector3 m = origin - center;
        float b = Vector3.Dot(m, direction);
        float c = m.LengthSquared() - radius * radius;
        float inside = radius + SurfaceTolerance;
        if (m.LengthSquared() <= inside * inside || b > 0f)
            return false;
        float discriminant = b * b - c;
        if (discriminant < 0f)
            return false;
        distance = -b - MathF.Sqrt(discriminant);
        return true;
    }

    /// <summary>Distance along a unit ray to a capsule (segment a-b grown by radius); origins inside or on it do not hit.</summary>
    public static bool RayCapsule(Vector3 origin, Vector3 direction, Vector3 a, Vector3 b, float radius, out float distance)
    {
        Vector3 axis = b - a;
        float length = axis.Length();
        if (length < 1e-5f)
            return RaySphere(origin, direction, a, radius, out distance);
        axis /= length;
        float inside = radius + SurfaceTolerance;
        if (Vector3.DistanceSquared(ClosestOnSegment(a, b, origin), origin) <= inside * inside)
        {
            distance = 0f;
            return false;
        }

        float best = float.MaxValue;
        // The side: a cylinder around the axis, only between the ends.
        Vector3 m = origin - a;
        Vector3 dPerp = direction - axis * Vector3.Dot(direction, axis);
        Vector3 mPerp = m - axis * Vector3.Dot(m, axis);
        float qa = dPerp.LengthSquared();
        if (qa > Epsilon)
        {
            float qb = Vector3.Dot(mPerp, dPerp);
            float qc = mPerp.LengthSquared() - radius * radius;
            float discriminant = qb * qb - qa * qc;
            if (discriminant >= 0f)
            {
                float t = (-qb - MathF.Sqrt(discriminant)) / qa;
                float along = Vector3.Dot(m + direction * t, axis);
                if (t >= 0f && along >= 0f && along <= length)
                    best = t;
            }
        }
        if (RaySphere(origin, direction, a, radius, out float ta) && ta < best)
            best = ta;
        if (RaySphere(origin, direction, b, radius, out float tb) && tb < best)
            best = tb;
        distance = best;
        return best < float.MaxValue;
    }

    /// <summary>Distance along a unit ray to a box grown by a margin, with the face normal; origins inside or on it do not hit.</summary>
    public static bool RayBox(Vector3 origin, Vector3 direction, in WorldShape box, float margin, out float distance, out Vector3 normal)
    {
        Vector3 o = box.ToBoxLocal(origin);
        Vector3 d = new(Vector3.Dot(direction, box.AxisX), Vector3.Dot(direction, box.AxisY), Vector3.Dot(direction, box.AxisZ));
        Vector3 half = box.Half + new Vector3(margin);
        Vector3 reach = Vector3.Abs(o) - half;
        if (MathF.Max(reach.X, MathF.Max(reach.Y, reach.Z)) <= SurfaceTolerance)
        {
            distance = 0f;
            normal = default;
            return false;
        }
        float enter = float.MinValue, exit = float.MaxValue;
        int enterAxis = -1;
        float enterSign = 0f;
        for (int i = 0; i < 3; i++)
        {
            float oi = Component(o, i), di = Component(d, i), hi = Component(half, i);
            if (MathF.Abs(di) < Epsilon)
            {
                if (oi < -hi || oi > hi)
                {
                    distance = 0f;
                    normal = default;
                    return false;
                }
                continue;
            }
            float t1 = (-hi - oi) / di, t2 = (hi - oi) / di;
            float sign = -1f;
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
                sign = 1f;
            }
            if (t1 > enter)
            {
                enter = t1;
                enterAxis = i;
                enterSign = sign;
            }
            exit = MathF.Min(exit, t2);
        }
        distance = enter;
        normal = enterAxis < 0 ? Vector3.Zero : box.BoxAxis(enterAxis) * enterSign;
        return enterAxis >= 0 && enter >= 0f && enter <= exit;
    }

    public static float Component(Vector3 v, int i) => i switch { 0 => v.X, 1 => v.Y, _ => v.Z };
}
