using Raylib_cs;

namespace Gravelings.Desktop.Rendering;

/// <summary>
/// A GPU buffer of instance records, one per batch a frame draws (so no buffer is rewritten while an
/// earlier draw of the same frame may still read it). Grows by doubling.
/// </summary>
public sealed unsafe class InstanceBuffer : IDisposable
{
    const int AttributeCount = 6;

    uint vbo;
    int capacity;

    /// <summary>Uploads the records and points the bound vertex array's instance attributes at them.</summary>
    public void Upload(ReadOnlySpan<InstanceData> items)
    {
        if (items.Length > capacity)
        {
            if (vbo != 0)
                Rlgl.UnloadVertexBuffer(vbo);
            capacity = Math.Max(items.Length, capacity * 2);
            vbo = Rlgl.LoadVertexBuffer(null, capacity * InstanceData.Stride, true);
        }
        Rlgl.EnableVertexBuffer(vbo);
        fixed (InstanceData* data = items)
            Rlgl.UpdateVertexBuffer(vbo, data, items.Length * InstanceData.Stride, 0);
        for (int i = 0; i < AttributeCount; i++)
        {
            uint location = (uint)(LitShader.InstanceLocation + i);
            Rlgl.SetVertexAttribute(location, 4, Rlgl.FLOAT, false, InstanceData.Stride, i * 16);
            Rlgl.SetVertexAttributeDivisor(location, 1);
            Rlgl.EnableVertexAttribute(location);
        }
        Rlgl.DisableVertexBuffer();
    }

    public void Dispose()
    {
        if (vbo != 0)
            Rlgl.UnloadVertexBuffer(vbo);
        vbo = 0;
        capacity = 0;
    }
}
