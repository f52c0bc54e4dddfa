using System.Diagnostics;
using Gravelings.Desktop.Demo;
using Gravelings.Desktop.Models;
using Gravelings.Desktop.Rendering;
using Raylib_cs;

namespace Gravelings.Desktop.Hosting;

/// <summary>
/// Times the renderer on a crowd of figures and particles against a bare raylib loop drawing the same
/// meshes with one DrawMesh call each, in the same window, and prints both averages. The two take turns
/// in short rounds so that a change in the machine's load falls on both alike.
/// </summary>
public static class RenderBench
{
    const int Figures = 300;
    const int Particles = 200;
    const int WarmUpFrames = 20;
    const int Rounds = 8;
    const int FramesPerRound = 30;

    /// <summary>Average milliseconds per frame: all of it, issuing the draws, and presenting (where a software rasteriser does its work).</summary>
    sealed class FrameTimes
    {
        long total, submit, present;
        int frames;

        public void Add(long start, long submitted, long drawn, long end)
        {
            total += end - start;
            submit += submitted - drawn;
            present += end - submitted;
            frames++;
        }

        public override string ToString()
        {
            double scale = 1000.0 / Stopwatch.Frequency / Math.Max(frames, 1);
            double ms = total * scale;
            return $"{ms:F2} ms/frame ({1000.0 / ms:F0} FPS; draw calls {submit * scale:F2} ms, present {present * scale:F2} ms)";
        }
    }

    public static int Run(HostOptions options)
    {
        var windowOptions = options.WindowSize == null ? options with { WindowSize = (720, 1280) } : options;
        if (!GameWindow.Open(windowOptions))
            return 1;
        Raylib.SetTargetFPS(0);
        var scene = new CrowdScene(Figures, Particles);
        var queue = new RenderQueue();
        FrameTimes ours = new(), bare = new();
        bool instanced;
        using (var renderer = new WorldRenderer())
        {
            instanced = renderer.Instanced;
            Measure(renderer, scene, queue, false, WarmUpFrames, null);
            Measure(renderer, scene, queue, true, WarmUpFrames, null);
            for (int round = 0; round < Rounds; round++)
            {
                Measure(renderer, scene, queue, false, FramesPerRound, ours);
                Measure(renderer, scene, queue, true, FramesPerRound, bare);
            }
        }
        int meshes = queue.MeshCount + queue.Shadows.Count;
        Console.WriteLine($"render bench {Raylib.GetRenderWidth()}x{Raylib.GetRenderHeight()}, MSAA {(options.NoMultisampling ? "off" : "4x")}: "
            + $"{scene.FigureCount} figures of {FigureModel.PartCount} parts + {scene.ParticleCount} particles, {meshes} meshes per frame");
        Console.WriteLine($"  renderer ({(instanced ? "instanced" : "fallback")}): {ours}");
        Console.WriteLine($"  bare DrawMesh loop:   {bare}");
        Raylib.CloseWindow();
        return 0;
    }

    static void Measure(WorldRenderer renderer, CrowdScene scene, RenderQueue queue, bool oneByOne, int frames, FrameTimes? times)
    {
        for (int frame = 0; frame < frames; frame++)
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
            times?.Add(start, submitted, drawn, Stopwatch.GetTimestamp());
        }
    }
}
