using System.Numerics;

namespace Gravelings.Desktop.Rendering;

/// <summary>The six planes of a camera's view volume, for skipping what lies wholly outside it.</summary>
public readonly struct ViewFrustum
{
    readonly Plane left, right, bottom, top, near, far;

    /// <summary>Planes of a view * projection matrix in System.Numerics order with OpenGL depth (-1..1).</summary>
    public ViewFrustum(in Matrix4x4 m)
    {
        var x = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var y = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var z = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var w = new Vector4(m.M14, m.M24, m.M34, m.M44);
        left = Normalized(w + x);
        right = Normalized(w - x);
        bottom = Normalized(w + y);
        top = Normalized(w - y);
        near = Normalized(w + z);
        far = Normalized(w - z);
    }

    /// <summary>False only when the sphere is entirely outside one plane.</summary>
    public bool Intersects(Vector3 centre, float radius) =>
        Inside(left, centre, radius) && Inside(right, centre, radius)
        && Inside(bottom, centre, radius) && Inside(top, centre, radius)
        && Inside(near, centre, radius) && Inside(far, centre, radius);

    static bool Inside(in Plane plane, Vector3 centre, float radius) => Plane.DotCoordinate(plane, centre) >= -radius;

    static Plane Normalized(Vector4 v) => Plane.Normalize(new Plane(v.X, v.Y, v.Z, v.W));
}
