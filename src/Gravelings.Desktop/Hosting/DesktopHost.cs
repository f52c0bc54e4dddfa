using System.Diagnostics;
using System.Numerics;
using Gravelings.Desktop.Demo;
using Gravelings.Desktop.Rendering;
using Gravelings.Engine;
using Raylib_cs;

namespace Gravelings.Desktop.Hosting;

/// <summary>
/// Owns the window loop: each frame steps the source, fills the render queue, draws the world and then
/// the source's overlay, and presents it; quits after the asked number of frames (or when the source
/// asks) and writes the screenshot from the last one.
/// </summary>
public sealed class DesktopHost(HostOptions options, Func<IFrameSource> createSource)
{
    const float LongestStep = 0.1f;

    readonly RenderQueue queue = new();
    readonly FrameStats stats = new();
    bool screenshotFailed;

    /// <summary>
    /// The source the options ask for: the demo world, the showcase world, or the game. What a world's
    /// start can make ahead is begun at once, so that it is made while the window opens.
    /// </summary>
    public DesktopHost(HostOptions options) : this(options, SourceFor(options))
    {
    }

    static Func<IFrameSource> SourceFor(HostOptions options)
    {
        if (options.Demo)
            return () => new DemoWorld();
        var ahead = new StartAhead();
        return options.Showcase
            ? () => new WorldFrames(options, ahead, ShowcaseScene.Start)
            : () => new WorldFrames(options, ahead, (world, o) => GameBoot.Start(world, o), GameBoot.InPlay);
    }

    public int Run()
    {
        if (!GameWindow.Open(options))
            return 1;
        Raylib.SetTargetFPS(options.Uncapped ? 0 : 60);
        using (var renderer = new WorldRenderer())
        using (var source = createSource())
            Loop(renderer, source);
        stats.Report();
        Raylib.CloseWindow();
        return screenshotFailed ? 1 : 0;
    }

    void Loop(WorldRenderer renderer, IFrameSource source)
    {
        int frame = 0;
        while (!Raylib.WindowShouldClose() && !source.QuitRequested)
        {
            bool last = options.Frames is int limit && frame + 1 >= limit;
            DrawFrame(renderer, source, last);
            if (frame == 0)
                AnnounceFirstFrame();
            frame++;
            if (last)
                return;
        }
        // Closed by the user: the screenshot still shows a finished frame.
        if (options.ScreenshotPath != null)
            DrawFrame(renderer, source, true);
    }

    void DrawFrame(WorldRenderer renderer, IFrameSource source, bool last)
    {
        stats.BeginFrame();
        source.Step(MathF.Min(Raylib.GetFrameTime(), LongestStep));
        stats.Mark(FrameStats.Phase.Step);
        queue.Clear();
        bool hasCamera = source.TryGetCamera(out var camera);
        if (hasCamera)
            source.Fill(queue);
        stats.Mark(FrameStats.Phase.Fill);
        source.DrawTextures(renderer);
        Raylib.BeginDrawing();
        Raylib.ClearBackground(FogColor(source.Background));
        if (hasCamera)
        {
            renderer.Lighting = source.Lighting;
            renderer.Draw(queue, camera, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        }
        Rlgl.DrawRenderBatchActive();
        stats.Mark(FrameStats.Phase.World);
        source.DrawOverlay();
        Rlgl.DrawRenderBatchActive();
        stats.Mark(FrameStats.Phase.Overlay);
        if (last && options.ScreenshotPath != null && !GameWindow.SaveScreenshot(options.ScreenshotPath))
            screenshotFailed = true;
        for (string? path = source.TakeScreenshotRequest(); path != null; path = source.TakeScreenshotRequest())
            if (!GameWindow.SaveScreenshot(path))
                screenshotFailed = true;
        Raylib.EndDrawing();
        stats.EndFrame(source.InPlay);
    }

    /// <summary>A fog or background colour (rgb 0..1) as raylib's.</summary>
    public static Color FogColor(Vector3 rgb) =>
        new((byte)(Math.Clamp(rgb.X, 0f, 1f) * 255f), (byte)(Math.Clamp(rgb.Y, 0f, 1f) * 255f), (byte)(Math.Clamp(rgb.Z, 0f, 1f) * 255f), (byte)255);

    static void AnnounceFirstFrame()
    {
        var since = DateTime.Now - Process.GetCurrentProcess().StartTime;
        Log.Info($"First frame shown {since.TotalMilliseconds:F0} ms after the process started");
    }

    /// <summary>Logs where the host keeps its data, once at start.</summary>
    public static void AnnounceDataFolder() => Log.Info($"Data folder: {DataFolder.Path}");
}
