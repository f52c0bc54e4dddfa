using System.Numerics;
using Gravelings.Engine;
using Raylib_cs;

namespace Gravelings.Desktop.Rendering;

/// <summary>
/// Draws a <see cref="RenderQueue"/>: one instanced call per shape and pass (opaque, shadows, blended),
/// then lines. Without a usable lit shader it falls back to one raylib DrawMesh per item.
/// </summary>
public sealed class WorldRenderer : IDisposable
{
    const int CullFront = 0;
    const int CullBack = 1;

    static readonly MeshKind[] Kinds = Enum.GetValues<MeshKind>();

    readonly GpuMesh[] meshes;
    LitShader? shader;
    readonly InstanceBuffer[] opaqueBuffers;
    readonly InstanceBuffer[] blendedBuffers;
    readonly InstanceBuffer shadowBuffer = new();
    readonly LineRenderer lines = new();
    readonly InstanceList visible = new();
    readonly Material plainMaterial;

    public WorldRenderer()
    {
        meshes = new GpuMesh[Kinds.Length];
        opaqueBuffers = new InstanceBuffer[Kinds.Length];
        blendedBuffers = new InstanceBuffer[Kinds.Length];
        foreach (var kind in Kinds)
        {
            meshes[(int)kind] = GpuMesh.Upload(PrimitiveMeshes.Build(kind));
            opaqueBuffers[(int)kind] = new InstanceBuffer();
            blendedBuffers[(int)kind] = new InstanceBuffer();
        }
        plainMaterial = Raylib.LoadMaterialDefault();
        shader = LitShader.TryLoad();
        if (shader != null && !InstancingWorks())
        {
            shader.Dispose();
            shader = null;
        }
        if (shader == null)
            Log.Warning("Instanced lit shader unavailable: drawing unlit, one mesh at a time");
    }

    /// <summary>
    /// Draws one red cube instanced into a small target and reads it back: some drivers compile the
    /// shader yet draw nothing with instance attributes, and that must not leave the screen empty.
    /// </summary>
    bool InstancingWorks()
    {
        const int Size = 16;
        var target = Raylib.LoadRenderTexture(Size, Size);
        var probe = new RenderQueue();
        probe.Add(MeshKind.Cube, Matrix4x4.CreateScale(3f), new Vector4(1f, 0f, 0f, 1f));
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(Color.Black);
        Draw(probe, new CameraView(new Vector3(0f, 0f, -5f), Vector3.Zero, 60f), Size, Size);
        Raylib.EndTextureMode();
        var image = Raylib.LoadImageFromTexture(target.Texture);
        var centre = Raylib.GetImageColor(image, Size / 2, Size / 2);
        Raylib.UnloadImage(image);
        Raylib.UnloadRenderTexture(target);
        return centre.R > 60 && centre.R > 2 * centre.G;
    }

    /// <summary>Whether the instanced lit path is in use.</summary>
    public bool Instanced => shader != null;

    public WorldLighting Lighting { get; set; } = WorldLighting.Default;

    public void Draw(RenderQueue queue, in CameraView camera, int width, int height)
    {
        var viewProjection = BeginCamera(camera, width, height);
        if (shader != null)
            DrawInstanced(shader, queue, viewProjection, camera.Position);
        else
            DrawOneByOne(queue);
        lines.Draw(queue.Lines, camera.Position);
        Raylib.EndMode3D();
    }

    /// <summary>The plain raylib way, one DrawMesh per item with the default material; kept as the fallback and the benchmark's baseline.</summary>
    public void DrawOneByOne(RenderQueue queue, in CameraView camera, int width, int height)
    {
        BeginCamera(camera, width, height);
        DrawOneByOne(queue);
        Raylib.EndMode3D();
    }

    /// <summary>Sets raylib's matrices to the camera (so immediate drawing lines up) and returns view * projection.</summary>
    static Matrix4x4 BeginCamera(in CameraView camera, int width, int height)
    {
        float aspect = height > 0 ? (float)width / height : 1f;
        var view = camera.View();
        var projection = camera.Projection(aspect);
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(Matrix4x4.Transpose(projection));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(Matrix4x4.Transpose(view));
        Rlgl.EnableDepthTest();
        return view * projection;
    }

    void DrawInstanced(LitShader lit, RenderQueue queue, in Matrix4x4 viewProjection, Vector3 cameraPosition)
    {
        var frustum = new ViewFrustum(viewProjection);
        lit.Begin(viewProjection, cameraPosition, Lighting);
        // The mirrored projection turns outward faces clockwise on screen.
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CullFront);
        foreach (var kind in Kinds)
            meshes[(int)kind].DrawInstanced(opaqueBuffers[(int)kind], Visible(kind, queue.Opaque(kind), frustum));
        Rlgl.DisableDepthMask();
        lit.SetShadowMode(true);
        meshes[(int)MeshKind.Plane].DrawInstanced(shadowBuffer, Visible(MeshKind.Plane, queue.Shadows, frustum));
        lit.SetShadowMode(false);
        foreach (var kind in Kinds)
            meshes[(int)kind].DrawInstanced(blendedBuffers[(int)kind], Visible(kind, queue.Blended(kind), frustum));
        Rlgl.EnableDepthMask();
        Rlgl.SetCullFace(CullBack);
        Rlgl.DisableShader();
    }

    /// <summary>The items of a list whose bounds reach into the view; valid until the next call.</summary>
    ReadOnlySpan<InstanceData> Visible(MeshKind kind, InstanceList list, in ViewFrustum frustum)
    {
        visible.Clear();
        foreach (ref readonly var item in list.Items)
        {
            if (frustum.Intersects(item.World.Translation, MeshKindBounds.WorldRadius(kind, item.World)))
                visible.Add(item);
        }
        return visible.Items;
    }

    void DrawOneByOne(RenderQueue queue)
    {
        Rlgl.DisableBackfaceCulling();
        foreach (var kind in Kinds)
            DrawEach(meshes[(int)kind].Mesh, queue.Opaque(kind).Items);
        DrawEach(meshes[(int)MeshKind.Plane].Mesh, queue.Shadows.Items);
        foreach (var kind in Kinds)
            DrawEach(meshes[(int)kind].Mesh, queue.Blended(kind).Items);
        Rlgl.EnableBackfaceCulling();
    }

    unsafe void DrawEach(Mesh mesh, ReadOnlySpan<InstanceData> items)
    {
        foreach (ref readonly var item in items)
        {
            var c = item.Color;
            plainMaterial.Maps[(int)MaterialMapIndex.Albedo].Color = new Color(c.X, c.Y, c.Z, c.W);
            Raylib.DrawMesh(mesh, plainMaterial, Matrix4x4.Transpose(item.World));
        }
    }

    public void Dispose()
    {
        foreach (var mesh in meshes)
            mesh.Dispose();
        foreach (var buffer in opaqueBuffers)
            buffer.Dispose();
        foreach (var buffer in blendedBuffers)
            buffer.Dispose();
        shadowBuffer.Dispose();
        shader?.Dispose();
        Raylib.UnloadMaterial(plainMaterial);
    }
}
