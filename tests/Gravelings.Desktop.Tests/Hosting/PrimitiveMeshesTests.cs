/*
 * Checks the geometry of the built-in meshes by walking their raw positions, normals and indices,
 * with no graphics device. KindsAndDetails feeds the tests that must hold for both the fine and
 * the coarse build of a shape. The remaining tests look at the default build and pin its size, its
 * centring and which way the cone stands, which code that scales these meshes into place relies
 * on.
 */
using System.Numerics;
using Gravelings.Desktop.Rendering;

namespace Gravelings.Desktop.Tests;

public class PrimitiveMeshesTests
{
    /// <summary>
    /// The pairs come from the enum itself, so a new MeshKind is tested at both detail levels
    /// without a change here. ViewFrustumTests draws on the same data.
    /// </summary>
    public static TheoryData<MeshKind, bool> KindsAndDetails()
    {
        var data = new TheoryData<MeshKind, bool>();
        foreach (var kind in Enum.GetValues<MeshKind>())
        {
            data.Add(kind, false);
            data.Add(kind, true);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(KindsAndDetails))]
    public void Triangles_face_outward_and_index_real_vertices(MeshKind kind, bool coarse)
    {
        var mesh = PrimitiveMeshes.Build(kind, coarse);

        Assert.Equal(mesh.Positions.Length, mesh.Normals.Length);
        Assert.True(mesh.Positions.Length < ushort.MaxValue);
        Assert.Equal(0, mesh.Indices.Length % 3);
        Assert.All(mesh.Indices, index => Assert.InRange(index, 0, mesh.Positions.Length - 1));
        Assert.All(mesh.Normals, normal => Assert.Equal(1f, normal.Length(), 3));
        for (int i = 0; i < mesh.Indices.Length; i += 3)
        {
            var a = mesh.Positions[mesh.Indices[i]];
            var b = mesh.Positions[mesh.Indices[i + 1]];
            var c = mesh.Positions[mesh.Indices[i + 2]];
            // The length of this cross product is twice the triangle's area, so zero means
            // repeated corners or corners in one line. Its direction follows the winding: swapping
            // two indices would flip it and fail the check below.
            var face = Vector3.Cross(b - a, c - a);
            Assert.True(face.Length() > 0f, $"{kind}: degenerate triangle {i / 3}");
            // Every shape is convex around its origin (the plane faces up).
            var outward = kind == MeshKind.Plane ? Vector3.UnitY : (a + b + c) / 3f;
            Assert.True(Vector3.Dot(face, outward) > 0f, $"{kind}: triangle {i / 3} faces inward");
        }
    }

    [Theory]
    [InlineData(MeshKind.Cube, 1f, 1f)]
    [InlineData(MeshKind.Sphere, 1f, 1f)]
    [InlineData(MeshKind.Cylinder, 1f, 1f)]
    [InlineData(MeshKind.Cone, 1f, 1f)]
    [InlineData(MeshKind.Capsule, 1f, 2f)]
    [InlineData(MeshKind.Plane, 1f, 0f)]
    public void Shapes_have_unit_size_around_their_origin(MeshKind kind, float width, float height)
    {
        var mesh = PrimitiveMeshes.Build(kind);
        // Starting from the opposite extremes lets the first vertex replace both bounds.
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var p in mesh.Positions)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }

        Assert.Equal(width, max.X - min.X, 3);
        Assert.Equal(width, max.Z - min.Z, 3);
        Assert.Equal(height, max.Y - min.Y, 3);
        Assert.Equal(Vector3.Zero.Y, (min.Y + max.Y) / 2f, 3);
    }

    [Theory]
    [MemberData(nameof(KindsAndDetails))]
    public void The_coarse_version_is_cheaper_and_no_larger(MeshKind kind, bool coarse)
    {
        var fine = PrimitiveMeshes.Build(kind);
        var mesh = PrimitiveMeshes.Build(kind, coarse);

        // With coarse false this compares two equal builds, and a shape may have nothing to save,
        // so equal counts must pass.
        Assert.True(mesh.Positions.Length <= fine.Positions.Length);
        float fineReach = fine.Positions.Max(p => p.Length());
        Assert.All(mesh.Positions, p => Assert.True(p.Length() <= fineReach + 1e-5f));
    }

    [Fact]
    public void The_cone_points_up()
    {
        var mesh = PrimitiveMeshes.Build(MeshKind.Cone);

        // A cone one unit high and centred has its top at 0.5, so 0.49 selects the vertices at the
        // tip. Each must sit on the axis, where x and z are both 0.
        Assert.All(mesh.Positions.Where(p => p.Y > 0.49f), tip => Assert.Equal(0f, new Vector2(tip.X, tip.Z).Length(), 4));
    }
}
