/*
 * Copies a MeshGeometry into native memory, uploads it to the GPU once, and then draws many
 * instances of it per call. Upload, drawing and Dispose all need a current GL context.
 */
using System.Numerics;
using Raylib_cs;

namespace Gravelings.Desktop.Rendering;

/// <summary>A primitive uploaded once as a raylib mesh, drawn many times per frame by instancing.</summary>
public sealed unsafe class GpuMesh : IDisposable
{
    Mesh mesh;

    GpuMesh(Mesh mesh) => this.mesh = mesh;

    public Mesh Mesh => mesh;

    public static GpuMesh Upload(MeshGeometry geometry)
    {
        // The arrays come from raylib's allocator because UnloadMesh later frees them with it.
        var mesh = new Mesh
        {
            VertexCount = geometry.Positions.Length,
            TriangleCount = geometry.TriangleCount,
            Vertices = (float*)Raylib.MemAlloc((uint)(geometry.Positions.Length * sizeof(Vector3))),
            Normals = (float*)Raylib.MemAlloc((uint)(geometry.Normals.Length * sizeof(Vector3))),
            TexCoords = (float*)Raylib.MemAlloc((uint)(geometry.Positions.Length * sizeof(Vector2))),
            Indices = (ushort*)Raylib.MemAlloc((uint)(geometry.Indices.Length * sizeof(ushort))),
        };
        geometry.Positions.CopyTo(new Span<Vector3>(mesh.Vertices, geometry.Positions.Length));
        geometry.Normals.CopyTo(new Span<Vector3>(mesh.Normals, geometry.Normals.Length));
        geometry.Indices.CopyTo(new Span<ushort>(mesh.Indices, geometry.Indices.Length));
        // Writes the GPU ids into the struct, so it must run before the struct is copied into the
        // new object.
        Raylib.UploadMesh(ref mesh, false);
        return new GpuMesh(mesh);
    }

    /// <summary>Draws every record of the list with the lit shader, which the caller has bound.</summary>
    public void DrawInstanced(InstanceBuffer buffer, ReadOnlySpan<InstanceData> items)
    {
        if (items.IsEmpty)
            return;
        // Bound before the buffer upload, which records its instance attributes in the bound
        // vertex array.
        Rlgl.EnableVertexArray(mesh.VaoId);
        buffer.Upload(items);
        // Counts indices, not vertices: a cube's 12 triangles give 36 for each instance.
        Rlgl.DrawVertexArrayElementsInstanced(0, mesh.TriangleCount * 3, null, items.Length);
        Rlgl.DisableVertexArray();
    }

    public void Dispose() => Raylib.UnloadMesh(mesh);
}
