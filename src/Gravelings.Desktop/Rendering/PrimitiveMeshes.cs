using System.Numerics;

namespace Gravelings.Desktop.Rendering;

/// <summary>
/// Builds the primitive shapes as lathes (profiles turned around the y axis), low in polygons so that
/// hundreds of figures stay cheap on a software rasteriser.
/// </summary>
public static class PrimitiveMeshes
{
    /// <summary>Sides of round shapes and rings of spheres at each level of detail.</summary>
    readonly record struct Detail(int Segments, int SphereRings);

    static readonly Detail Fine = new(8, 6);
    static readonly Detail Coarse = new(6, 4);

    /// <summary>The shape; <paramref name="coarse"/> gives the cheaper version drawn when it is small on screen.</summary>
    public static MeshGeometry Build(MeshKind kind, bool coarse = false)
    {
        var detail = coarse ? Coarse : Fine;
        return kind switch
        {
            MeshKind.Cube => Cube(),
            MeshKind.Sphere => Sphere(detail),
            MeshKind.Cylinder => Cylinder(detail),
            MeshKind.Capsule => Capsule(detail),
            MeshKind.Cone => Cone(detail),
            MeshKind.Plane => Plane(),
            _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, null),
        };
    }

    /// <summary>A point of a lathe profile: radius and height, with the outward normal in the (radius, y) plane.</summary>
    readonly record struct ProfilePoint(float Radius, float Y, float NormalRadius, float NormalY);

    static MeshGeometry Sphere(Detail detail)
    {
        var builder = new Builder(detail.Segments);
        builder.Lathe(Arc(0.5f, 0f, -MathF.PI / 2, MathF.PI / 2, detail.SphereRings));
        return builder.Finish();
    }

    static MeshGeometry Capsule(Detail detail)
    {
        var builder = new Builder(detail.Segments);
        var profile = new List<ProfilePoint>();
        profile.AddRange(Arc(0.5f, -0.5f, -MathF.PI / 2, 0f, detail.SphereRings / 2));
        profile.AddRange(Arc(0.5f, 0.5f, 0f, MathF.PI / 2, detail.SphereRings / 2)[1..]);
        builder.Lathe(profile);
        return builder.Finish();
    }

    static MeshGeometry Cylinder(Detail detail)
    {
        var builder = new Builder(detail.Segments);
        builder.Lathe([new(0f, -0.5f, 0f, -1f), new(0.5f, -0.5f, 0f, -1f)]);
        builder.Lathe([new(0.5f, -0.5f, 1f, 0f), new(0.5f, 0.5f, 1f, 0f)]);
        builder.Lathe([new(0.5f, 0.5f, 0f, 1f), new(0f, 0.5f, 0f, 1f)]);
        return builder.Finish();
    }

    static MeshGeometry Cone(Detail detail)
    {
        // The side's normal leans up by the slope: radius 0.5 over height 1.
        var slope = Vector2.Normalize(new Vector2(1f, 0.5f));
        var builder = new Builder(detail.Segments);
        builder.Lathe([new(0f, -0.5f, 0f, -1f), new(0.5f, -0.5f, 0f, -1f)]);
        builder.Lathe([new(0.5f, -0.5f, slope.X, slope.Y), new(0f, 0.5f, slope.X, slope.Y)]);
        return builder.Finish();
    }

    static MeshGeometry Cube()
    {
        var builder = new Builder(0); // flat faces, no lathes
        ReadOnlySpan<Vector3> axes = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var normal in axes)
        {
            var u = MathF.Abs(normal.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var v = Vector3.Cross(normal, u);
            var centre = normal * 0.5f;
            builder.Quad(centre - (u + v) * 0.5f, centre + (u - v) * 0.5f, centre + (u + v) * 0.5f, centre - (u - v) * 0.5f, normal);
        }
        return builder.Finish();
    }

    static MeshGeometry Plane()
    {
        var builder = new Builder(0); // flat faces, no lathes
        builder.Quad(new(-0.5f, 0f, -0.5f), new(0.5f, 0f, -0.5f), new(0.5f, 0f, 0.5f), new(-0.5f, 0f, 0.5f), Vector3.UnitY);
        return builder.Finish();
    }

    /// <summary>A quarter or half circle of the given radius around (0, centreY), from angle <paramref name="from"/> to <paramref name="to"/> (0 = equator).</summary>
    static ProfilePoint[] Arc(float radius, float centreY, float from, float to, int steps)
    {
        var points = new ProfilePoint[steps + 1];
        for (int i = 0; i <= steps; i++)
        {
            float angle = from + (to - from) * i / steps;
            float c = MathF.Cos(angle), s = MathF.Sin(angle);
            if (MathF.Abs(c) < 1e-6f)
                c = 0f; // exactly on the axis, so the pole becomes one vertex
            points[i] = new ProfilePoint(radius * c, centreY + radius * s, c, s);
        }
        return points;
    }

    /// <summary>Collects vertices and triangles; winding is chosen from the normals so no caller has to get it right by hand.</summary>
    sealed class Builder(int segments)
    {
        readonly List<Vector3> positions = [];
        readonly List<Vector3> normals = [];
        readonly List<ushort> indices = [];

        public void Lathe(IReadOnlyList<ProfilePoint> profile)
        {
            var rows = new int[profile.Count];
            for (int row = 0; row < profile.Count; row++)
                rows[row] = Ring(profile[row]);
            for (int row = 0; row + 1 < profile.Count; row++)
            {
                bool poleA = IsPole(profile[row]), poleB = IsPole(profile[row + 1]);
                for (int segment = 0; segment < segments; segment++)
                {
                    // Without texture coordinates the seam needs no copied column: the last segment wraps to the first.
                    int next = (segment + 1) % segments;
                    int a = rows[row] + (poleA ? 0 : segment), b = rows[row] + (poleA ? 0 : next);
                    int c = rows[row + 1] + (poleB ? 0 : segment), d = rows[row + 1] + (poleB ? 0 : next);
                    if (!poleA)
                        Triangle(a, b, d);
                    if (!poleB)
                        Triangle(a, d, c);
                }
            }
        }

        // A point on the axis with an axial normal needs one vertex, not a ring of copies.
        static bool IsPole(in ProfilePoint point) => point.Radius == 0f && point.NormalRadius == 0f;

        int Ring(in ProfilePoint point)
        {
            int first = positions.Count;
            int count = IsPole(point) ? 1 : segments;
            for (int segment = 0; segment < count; segment++)
            {
                float angle = MathF.Tau * segment / segments;
                float c = MathF.Cos(angle), s = MathF.Sin(angle);
                positions.Add(new Vector3(point.Radius * c, point.Y, point.Radius * s));
                normals.Add(Vector3.Normalize(new Vector3(point.NormalRadius * c, point.NormalY, point.NormalRadius * s)));
            }
            return first;
        }

        public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 normal)
        {
            int first = positions.Count;
            positions.AddRange([a, b, c, d]);
            normals.AddRange([normal, normal, normal, normal]);
            Triangle(first, first + 1, first + 2);
            Triangle(first, first + 2, first + 3);
        }

        void Triangle(int a, int b, int c)
        {
            var face = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
            if (face.LengthSquared() < 1e-12f)
                return; // collapsed at a pole
            if (Vector3.Dot(face, normals[a] + normals[b] + normals[c]) < 0f)
                (b, c) = (c, b);
            indices.AddRange([(ushort)a, (ushort)b, (ushort)c]);
        }

        public MeshGeometry Finish() => new([.. positions], [.. normals], [.. indices]);
    }
}
