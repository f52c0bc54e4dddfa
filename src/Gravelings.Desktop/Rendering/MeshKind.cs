namespace Gravelings.Desktop.Rendering;

/// <summary>
/// The primitive shapes the renderer knows, each of unit size around its origin: cube 1x1x1, sphere of
/// diameter 1, cylinder and cone of diameter 1 and height 1 (cone tip up), capsule of diameter 1 and
/// height 2, plane 1x1 on the xz plane facing up.
/// </summary>
public enum MeshKind
{
    Cube,
    Sphere,
    Cylinder,
    Capsule,
    Cone,
    Plane,
}
