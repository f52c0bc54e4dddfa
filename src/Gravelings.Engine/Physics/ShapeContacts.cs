using System.Numerics;
using System.Runtime.CompilerServices;

namespace Gravelings.Engine;

/// <summary>How two touching shapes overlap: the normal pushes the first out of the second.</summary>
internal struct Penetration
{
    public Vector3 Normal;
    public float Depth;
    public Vector3 Point;
}

/// <summary>Overlap tests between world shapes.</summary>
internal static class ShapeContacts
{
    /// <summary>Rounds of projection after the first between a core and a box.</summary>
    internal const int ProjectionRounds = 3;

    /// <summary>True when a and b overlap; the normal points from b toward a, the point lies on b's surface.</summary>
    public static bool Penetrate(in WorldShape a, in WorldShape b, out Penetration hit)
    {
        if (!a.IsBox && !b.IsBox)
            return RoundRound(a, b, out hit);
        if (a.IsBox && b.IsBox)
            return BoxBox(a, b, out hit);
        if (b.IsBox)
            return RoundBox(a, b, out hit);
        bool touching = RoundBox(b, a, out hit);
        // Seen from the box: flip the normal and put the point on the round shape's surface.
        hit.Point -= hit.Normal * hit.Depth;
        hit.Normal = -hit.Normal;
        return touching;
    }

    static bool RoundRound(in WorldShape a, in WorldShape b, out Penetration hit)
    {
        hit = default;
        ShapeMath.ClosestBetweenSegments(a.A, a.B, b.A, b.B, out Vector3 pa, out Vector3 pb);
        float reach = a.Radius + b.Radius;
        Vector3 d = pa - pb;
        float distanceSquared = d.LengthSquared();
        if (distanceSquared >= reach * reach)
            return false;
        float distance = MathF.Sqrt(distanceSquared);
        hit.Normal = distance > 1e-6f ? d / distance : Vector3.UnitX;
        hit.Depth = reach - distance;
        hit.Point = pb + hit.Normal * b.Radius;
        return true;
    }

    static bool RoundBox(in WorldShape round, in WorldShape box, out Penetration hit)
    {
        hit = default;
        ClosestPair(round, box, out Vector3 onCore, out Vector3 onBox);
        Vector3 d = onCore - onBox;
        float distanceSquared = d.LengthSquared();
        if (distanceSquared > 1e-10f)
        {
            if (distanceSquared >= round.Radius * round.Radius)
                return false;
            float distance = MathF.Sqrt(distanceSquared);
            hit.Normal = d / distance;
            hit.Depth = round.Radius - distance;
            hit.Point = onBox;
            return true;
        }
        // The core is inside the box: leave through the nearest face.
        Vector3 local = box.ToBoxLocal(onCore);
        int axis = 0;
        float least = float.MaxValue;
        for (int i = 0; i < 3; i++)
        {
            float room = ShapeMath.Component(box.Half, i) - MathF.Abs(ShapeMath.Component(local, i));
            if (room < least)
            {
                least = room;
                axis = i;
            }
        }
        float sign = ShapeMath.Component(local, axis) >= 0f ? 1f : -1f;
        hit.Normal = box.BoxAxis(axis) * sign;
        hit.Depth = least + round.Radius;
        hit.Point = onCore + hit.Normal * least;
        return true;
    }

    /// <summary>
    /// The closest pair between a round shape's core and a box, by alternating projection: four rounds,
    /// or fewer once a point comes back the same to the bit, as every later round then gives the same
    /// pair (a fighter standing upright on the ground gets there in the first).
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static void ClosestPair(in WorldShape round, in WorldShape box, out Vector3 onCore, out Vector3 onBox)
    {
        Vector3 boxPoint = box.ClosestOnBox(round.Center);
        Vector3 corePoint = round.ClosestOnCore(boxPoint);
        for (int i = 0; i < ProjectionRounds; i++)
        {
            // The core's point was worked out from the box's: the same box point gives it again.
            Vector3 nextBox = box.ClosestOnBox(corePoint);
            if (ShapeMath.SameBits(nextBox, boxPoint))
                break;
            boxPoint = nextBox;
            Vector3 next = round.ClosestOnCore(boxPoint);
            if (ShapeMath.SameBits(next, corePoint))
                break;
            corePoint = next;
        }
        onCore = corePoint;
        onBox = boxPoint;
    }

    static bool BoxBox(in WorldShape a, in WorldShape b, out Penetration hit)
    {
        hit = default;
        Vector3 between = a.Center - b.Center;
        float least = float.MaxValue;
        Vector3 bestAxis = Vector3.UnitY;
        for (int i = 0; i < 15; i++)
        {
            Vector3 axis = SeparatingAxis(a, b, i);
            float lengthSquared = axis.LengthSquared();
            if (lengthSquared < 1e-8f)
                continue;
            axis /= MathF.Sqrt(lengthSquared);
            float overlap = Projection(a, axis) + Projection(b, axis) - MathF.Abs(Vector3.Dot(between, axis));
            if (overlap <= 0f)
                return false;
            if (overlap < least - 1e-5f)
            {
                least = overlap;
                bestAxis = Vector3.Dot(between, axis) < 0f ? -axis : axis;
            }
        }
        hit.Normal = bestAxis;
        hit.Depth = least;
        // Roughly: the part of a nearest b's centre, carried out to b's surface.
        hit.Point = b.ClosestOnBox(a.ClosestOnBox(b.Center) + bestAxis * least);
        return true;
    }

    static Vector3 SeparatingAxis(in WorldShape a, in WorldShape b, int index) => index switch
    {
        < 3 => a.BoxAxis(index),
        < 6 => b.BoxAxis(index - 3),
        _ => Vector3.Cross(a.BoxAxis((index - 6) / 3), b.BoxAxis((index - 6) % 3)),
    };

    static float Projection(in WorldShape box, Vector3 axis) =>
        box.Half.X * MathF.Abs(Vector3.Dot(box.AxisX, axis)) +
        box.Half.Y * MathF.Abs(Vector3.Dot(box.AxisY, axis)) +
        box.Half.Z * MathF.Abs(Vector3.Dot(box.AxisZ, axis));

    /// <summary>Distance along a unit ray to the shape grown by a margin, with the surface normal there.</summary>
    public static bool Ray(in WorldShape shape, Vector3 origin, Vector3 direction, float margin, out float distance, out Vector3 normal)
    {
        if (shape.IsBox)
            return ShapeMath.RayBox(origin, direction, shape, margin, out distance, out normal);
        bool hit = ShapeMath.RayCapsule(origin, direction, shape.A, shape.B, shape.Radius + margin, out distance);
        normal = default;
        if (hit)
        {
            Vector3 point = origin + direction * distance;
            Vector3 outward = point - shape.ClosestOnCore(point);
            normal = outward.LengthSquared() > 1e-12f ? Vector3.Normalize(outward) : -direction;
        }
        return hit;
    }

    /// <summary>True when a sphere touches the shape.</summary>
    public static bool SphereOverlaps(in WorldShape shape, Vector3 center, float radius)
    {
        if (shape.IsBox)
            return Vector3.DistanceSquared(shape.ClosestOnBox(center), center) <= radius * radius;
        float reach = shape.Radius + radius;
        return Vector3.DistanceSquared(shape.ClosestOnCore(center), center) <= reach * reach;
    }
}
