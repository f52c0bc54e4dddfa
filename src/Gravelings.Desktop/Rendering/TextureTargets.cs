using Gravelings.Desktop.Views;
using Gravelings.Engine;
using Raylib_cs;

namespace Gravelings.Desktop.Rendering;

/// <summary>
/// The textures that cameras draw into (a hero's picture on a screen): one render texture per name, made
/// at its camera's size on first use and again when the size changes, drawn every frame from that camera
/// before the window's picture, and found by name by the UI view. Nothing is allocated per frame.
/// </summary>
public sealed class TextureTargets : IDisposable
{
    readonly Dictionary<string, RenderTexture2D> targets = new(StringComparer.Ordinal);
    readonly RenderQueue queue = new();

    public bool TryGet(string name, out Texture2D texture)
    {
        bool found = targets.TryGetValue(name, out var target);
        texture = target.Texture;
        return found;
    }

    /// <summary>Draws what every texture camera of the world sees; the figures keep their walk, which the window's own pass moves on.</summary>
    public void Draw(World world, WorldView view, WorldRenderer renderer)
    {
        var cameras = world.Views.TextureCameras;
        int count = cameras.Count;
        for (int i = 0; i < count; i++)
        {
            var camera = cameras[i];
            if (camera == null || !camera.IsActiveAndEnabled)
                continue;
            var target = TargetOf(camera);
            queue.Clear();
            view.Fill(world, queue, figureDelta: 0f);
            Raylib.BeginTextureMode(target);
            Raylib.ClearBackground(UIView.ToRaylib(camera.Background));
            renderer.Lighting = WorldView.LightingOf(camera);
            renderer.Draw(queue, WorldView.ViewOf(camera), target.Texture.Width, target.Texture.Height);
            Raylib.EndTextureMode();
        }
    }

    RenderTexture2D TargetOf(Camera camera)
    {
        int width = Math.Max(1, camera.TargetWidth), height = Math.Max(1, camera.TargetHeight);
        if (targets.TryGetValue(camera.TargetTexture, out var target))
        {
            if (target.Texture.Width == width && target.Texture.Height == height)
                return target;
            Raylib.UnloadRenderTexture(target);
        }
        target = Raylib.LoadRenderTexture(width, height);
        targets[camera.TargetTexture] = target;
        return target;
    }

    public void Dispose()
    {
        foreach (var target in targets.Values)
            Raylib.UnloadRenderTexture(target);
        targets.Clear();
    }
}
