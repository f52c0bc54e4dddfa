using System.Numerics;
using Gravelings.Desktop.Demo;
using Gravelings.Desktop.Rendering;
using Gravelings.Engine;
using Raylib_cs;

namespace Gravelings.Desktop.Hosting;

/// <summary>
/// Owns the window loop: each frame fills the render queue, draws the world and presents it; quits
/// after the asked number of frames and writes the screenshot from the last one.
/// </summary>
public sealed class DesktopHost(HostOptions options, IFrameSource source)
{
    const float LongestStep = 0.1f;

    readonly RenderQueue queue = new();
    bool screenshotFailed;

    /// <summary>A host showing the demo world.</summary>
    public DesktopHost(HostOptions options) : this(options, new DemoWorld())
    {
    }

    public int Run()
    {
        if (!GameWindow.Open(options))
            return 1;
        Raylib.SetTargetFPS(60);
        using (var renderer = new WorldRenderer())
            Loop(renderer);
        Raylib.CloseWindow();
        return screenshotFailed ? 1 : 0;
    }

    void Loop(WorldRenderer renderer)
    {
        int frame = 0;
        while (!Raylib.WindowShouldClose())
        {
            bool last = options.Frames is int limit && frame + 1 >= limit;
            DrawFrame(renderer, last);
            frame++;
            if (last)
                return;
        }
        // Closed by the user: the screenshot still shows a finished frame.
        if (options.ScreenshotPath != null)
            DrawFrame(renderer, true);
    }

    void DrawFrame(WorldRenderer renderer, bool last)
    {
        source.Step(MathF.Min(Raylib.GetFrameTime(), LongestStep));
        queue.Clear();
        source.Fill(queue);
        Raylib.BeginDrawing();
        Raylib.ClearBackground(FogColor(renderer.Lighting.FogColor));
        renderer.Draw(queue, source.Camera, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        if (last && options.ScreenshotPath != null && !GameWindow.SaveScreenshot(options.ScreenshotPath))
            screenshotFailed = true;
        Raylib.EndDrawing();
    }

    public static Color FogColor(Vector3 fog) => new((byte)(fog.X * 255f), (byte)(fog.Y * 255f), (byte)(fog.Z * 255f), (byte)255);

    /// <summary>Logs where the host keeps its data, once at start.</summary>
    public static void AnnounceDataFolder() => Log.Info($"Data folder: {DataFolder.Path}");
}
