using System.Numerics;
using Gravelings.Engine;
using Raylib_cs;

namespace Gravelings.Desktop.Rendering;

/// <summary>
/// Draws a <see cref="RenderQueue"/>: per shape and pass (opaque, shadows, blended) an instanced call for
/// each level of detail, then lines. Without a usable lit shader it falls back to one raylib DrawMesh per item.
/// </summary>
public sealed class WorldRenderer : IDisposable
{
    const int CullFront = 0;
    const int CullBack = 1;

    static readonly MeshKind[] Kinds = Enum.GetValues<MeshKind>();
    static readonly Matrix4x4 FlatDisc = Matrix4x4.CreateScale(1f, 0.001f, 1f);

    readonly GpuMesh[] meshes;
    readonly GpuMesh[] coarseMeshes;
    readonly ShapeBatch[] opaque;
    readonly ShapeBatch[] blended;
    readonly ShapeBatch shadows;
    readonly LineRenderer lines = new();
    readonly Raylib_cs.Material plainMaterial;
    LitShader? shader;

    public WorldRenderer()
    {
        meshes = new GpuMesh[Kinds.Length];
        coarseMeshes = new GpuMesh[Kinds.Length];
        opaque = new ShapeBatch[Kinds.Length];
        blended = new ShapeBatch[Kinds.Length];
        foreach (var kind in Kinds)
        {
            int k = (int)kind;
            meshes[k] = GpuMesh.Upload(PrimitiveMeshes.Build(kind));
            coarseMeshes[k] = GpuMesh.Upload(PrimitiveMeshes.Build(kind, coarse: true));
            opaque[k] = new ShapeBatch(kind, meshes[k], coarseMeshes[k]);
            blended[k] = new ShapeBatch(kind, meshes[k], coarseMeshes[k]);
        }
        shadows = new ShapeBatch(MeshKind.Plane, meshes[(int)MeshKind.Plane], meshes[(int)MeshKind.Plane]);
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
        if (width <= 0 || height <= 0)
            return; // minimised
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
            opaque[(int)kind].Draw(queue.Opaque(kind), frustum, cameraPosition);
        Rlgl.DisableDepthMask();
        lit.SetShadowMode(true);
        shadows.Draw(queue.Shadows, frustum, cameraPosition);
        lit.SetShadowMode(false);
        foreach (var kind in Kinds)
            blended[(int)kind].Draw(queue.Blended(kind), frustum, cameraPosition);
        Rlgl.EnableDepthMask();
        Rlgl.SetCullFace(CullBack);
        Rlgl.DisableShader();
    }

    void DrawOneByOne(RenderQueue queue)
    {
        Rlgl.DisableBackfaceCulling();
        foreach (var kind in Kinds)
            DrawEach(meshes[(int)kind].Mesh, queue.Opaque(kind).Items);
        // Unlit, a shadow quad would show as a dark square: a flattened cylinder makes a disc.
        DrawEach(meshes[(int)MeshKind.Cylinder].Mesh, queue.Shadows.Items, FlatDisc);
        foreach (var kind in Kinds)
            DrawEach(meshes[(int)kind].Mesh, queue.Blended(kind).Items);
        Rlgl.EnableBackfaceCulling();
    }

    void DrawEach(Mesh mesh, ReadOnlySpan<InstanceData> items) => DrawEach(mesh, items, Matrix4x4.Identity);

    unsafe void DrawEach(Mesh mesh, ReadOnlySpan<InstanceData> items, in Matrix4x4 local)
    {
        foreach (ref readonly var item in items)
        {
            var c = item.Color;
            plainMaterial.Maps[(int)MaterialMapIndex.Albedo].Color = new Color(c.X, c.Y, c.Z, c.W);
            Raylib.DrawMesh(mesh, plainMaterial, Matrix4x4.Transpose(local * item.World));
        }
    }

    public void Dispose()
    {
        foreach (var batch in opaque)
            batch.Dispose();
        foreach (var batch in blended)
            batch.Dispose();
        shadows.Dispose();
        foreach (var mesh in meshes)
            mesh.Dispose();
        foreach (var mesh in coarseMeshes)
            mesh.Dispose();
        shader?.Dispose();
        Raylib.UnloadMaterial(plainMaterial);
    }
}
