using System.Numerics;

namespace Gravelings.Desktop.Rendering;

/// <summary>Triangle list of one primitive: positions, normals and 16-bit indices, wound counter-clockwise seen from outside.</summary>
public sealed record MeshGeometry(Vector3[] Positions, Vector3[] Normals, ushort[] Indices)
{
    public int TriangleCount => Indices.Length / 3;
}
