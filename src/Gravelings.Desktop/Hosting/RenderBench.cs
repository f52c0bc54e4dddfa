using System.Diagnostics;
using Gravelings.Desktop.Demo;
using Gravelings.Desktop.Models;
using Gravelings.Desktop.Rendering;
using Raylib_cs;

namespace Gravelings.Desktop.Hosting;

/// <summary>
/// Times the renderer on a crowd of figures and particles, then a bare raylib loop drawing the same
/// meshes with one DrawMesh call each, in the same window, and prints both averages.
/// </summary>
public static class RenderBench
{
    const int Figures = 300;
    const int Particles = 200;
    const int WarmUpFrames = 30;
    const int MeasuredFrames = 240;

    /// <summary>Average milliseconds per frame: all of it, issuing the draws, and presenting (where a software rasteriser does its work).</summary>
    readonly record struct FrameTimes(double Total, double Submit, double Present)
    {
        public override string ToString() =>
            $"{Total:F2} ms/frame ({1000.0 / Total:F0} FPS; draw calls {Submit:F2} ms, present {Present:F2} ms)";
    }

    public static int Run(HostOptions options)
    {
        var windowOptions = options.WindowSize == null ? options with { WindowSize = (720, 1280) } : options;
        if (!GameWindow.Open(windowOptions))
            return 1;
        Raylib.SetTargetFPS(0);
        var scene = new CrowdScene(Figures, Particles);
        var queue = new RenderQueue();
        FrameTimes ours, bare;
        bool instanced;
        using (var renderer = new WorldRenderer())
        {
            instanced = renderer.Instanced;
            ours = Measure(renderer, scene, queue, oneByOne: false);
            bare = Measure(renderer, scene, queue, oneByOne: true);
        }
        int meshes = queue.MeshCount + queue.Shadows.Count;
        Console.WriteLine($"render bench {Raylib.GetRenderWidth()}x{Raylib.GetRenderHeight()}, MSAA {(options.NoMultisampling ? "off" : "4x")}: "
            + $"{scene.FigureCount} figures of {FigureModel.PartCount} parts + {scene.ParticleCount} particles, {meshes} meshes per frame");
        Console.WriteLine($"  renderer ({(instanced ? "instanced" : "fallback")}): {ours}");
        Console.WriteLine($"  bare DrawMesh loop:   {bare}");
        Raylib.CloseWindow();
        return 0;
    }

    static FrameTimes Measure(WorldRenderer renderer, CrowdScene scene, RenderQueue queue, bool oneByOne)
    {
        long total = 0, submit = 0, present = 0;
        for (int frame = 0; frame < WarmUpFrames + MeasuredFrames; frame++)
        {
            long start = Stopwatch.GetTimestamp();
            queue.Clear();
            scene.Fill(queue, frame / 60f);
            Raylib.BeginDrawing();
            Raylib.ClearBackground(DesktopHost.FogColor(renderer.Lighting.FogColor));
            long drawn = Stopwatch.GetTimestamp();
            if (oneByOne)
                renderer.DrawOneByOne(queue, scene.Camera, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
            else
                renderer.Draw(queue, scene.Camera, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
            long submitted = Stopwatch.GetTimestamp();
            Raylib.EndDrawing();
            long end = Stopwatch.GetTimestamp();
            if (frame < WarmUpFrames)
                continue;
            total += end - start;
            submit += submitted - drawn;
            present += end - submitted;
        }
        double scale = 1000.0 / Stopwatch.Frequency / MeasuredFrames;
        return new FrameTimes(total * scale, submit * scale, present * scale);
    }
}
