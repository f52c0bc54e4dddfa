using System.Numerics;

namespace Gravelings.Desktop.Rendering;

/// <summary>Sizes of the unit shapes that culling needs.</summary>
public static class MeshKindBounds
{
    /// <summary>Radius of the sphere around the origin that holds the whole unit shape.</summary>
    public static float Radius(MeshKind kind) => kind switch
    {
        MeshKind.Cube => 0.867f,
        MeshKind.Sphere => 0.5f,
        MeshKind.Capsule => 1f,
        _ => 0.708f, // cylinder, cone, plane: half width and half height (or none) combined
    };

    /// <summary>Radius of a unit shape's bounding sphere once the world matrix has scaled it.</summary>
    public static float WorldRadius(MeshKind kind, in Matrix4x4 world) => Radius(kind) * MathF.Sqrt(MathF.Max(MathF.Max(ScaleX(world), ScaleY(world)), ScaleZ(world)));

    /// <summary>The world matrix's smallest scale along the shape's own axes.</summary>
    public static float SmallestScale(in Matrix4x4 world) => MathF.Sqrt(MathF.Min(MathF.Min(ScaleX(world), ScaleY(world)), ScaleZ(world)));

    static float ScaleX(in Matrix4x4 m) => new Vector3(m.M11, m.M12, m.M13).LengthSquared();

    static float ScaleY(in Matrix4x4 m) => new Vector3(m.M21, m.M22, m.M23).LengthSquared();

    static float ScaleZ(in Matrix4x4 m) => new Vector3(m.M31, m.M32, m.M33).LengthSquared();
}
