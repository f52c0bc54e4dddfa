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
    public static float WorldRadius(MeshKind kind, in Matrix4x4 world)
    {
        float scale = MathF.Max(
            new Vector3(world.M11, world.M12, world.M13).LengthSquared(),
            MathF.Max(new Vector3(world.M21, world.M22, world.M23).LengthSquared(), new Vector3(world.M31, world.M32, world.M33).LengthSquared()));
        return Radius(kind) * MathF.Sqrt(scale);
    }
}
