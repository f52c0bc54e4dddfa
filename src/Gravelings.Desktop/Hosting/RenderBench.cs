/*
 * Opens a window, draws one crowd scene through two draw paths of the same renderer and prints how
 * long their frames took. Run sets up the window, scene and queue, then calls Measure for an
 * untimed warm-up of each path and for the alternating timed rounds. Measure takes four timestamps
 * a frame and hands them to the FrameTimes of the path being drawn, which turns the Stopwatch
 * ticks into milliseconds only when Run prints. The window must be open before the renderer is
 * made, and the renderer is disposed before the window closes.
 */
using System.Diagnostics;
using System.Globalization;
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
    const int Particles = 200;
    const int WarmUpFrames = 20;
    const int Rounds = 8;
    const int FramesPerRound = 30;

    /// <summary>
    /// Milliseconds per frame: all of it on average, issuing the draws, and presenting (where a software
    /// rasteriser does its work), with the 99th-percentile and the worst frame.
    /// </summary>
    sealed class FrameTimes
    {
        /// <summary>
        /// One slot for each timed frame: 8 rounds of 30 frames make 240.
        /// </summary>
        readonly double[] frameMs = new double[Rounds * FramesPerRound];
        long total, submit, present;
        int frames;

        public void Add(long start, long submitted, long drawn, long end)
        {
            // The time from start to drawn, spent filling the queue and clearing the frame, counts
            // only in the total, so submit and present add up to less than the mean.
            total += end - start;
            submit += submitted - drawn;
            present += end - submitted;
            if (frames < frameMs.Length)
                frameMs[frames] = (end - start) * 1000.0 / Stopwatch.Frequency;
            frames++;
        }

        /// <summary>
        /// Turns a sum of ticks into milliseconds per frame; the Max keeps the divisor at 1 when no
        /// frame was added.
        /// </summary>
        double Scale => 1000.0 / Stopwatch.Frequency / Math.Max(frames, 1);
        public double Mean => total * Scale;

        /// <summary>
        /// Nearest-rank percentile, with p above 0 and up to 1: for 240 frames, 0.99 gives
        /// Ceiling(237.6) - 1 = index 237, and 1 gives index 239, the slowest frame.
        /// </summary>
        public double Percentile(double p)
        {
            int n = Math.Min(frames, frameMs.Length);
            if (n == 0)
                return 0;
            // The range makes a new array, so sorting leaves the recorded order alone.
            var sorted = frameMs[..n];
            Array.Sort(sorted);
            return sorted[Math.Min(n - 1, (int)Math.Ceiling(p * n) - 1)];
        }

        public string Fields(string name) => string.Create(CultureInfo.InvariantCulture,
            $"{name}_mean_ms={Mean:F2} {name}_p99_ms={Percentile(0.99):F2} {name}_worst_ms={Percentile(1):F2}");

        public override string ToString() => string.Create(CultureInfo.InvariantCulture,
            $"{Mean:F2} ms/frame ({1000.0 / Mean:F0} FPS; draw calls {submit * Scale:F2} ms, present {present * Scale:F2} ms; 99th percentile {Percentile(0.99):F2} ms, worst {Percentile(1):F2} ms)");
    }

    public static int Run(HostOptions options)
    {
        var windowOptions = options.WindowSize == null ? options with { WindowSize = (720, 1280) } : options;
        if (!GameWindow.Open(windowOptions))
            return 1;
        // Without this, a target frame rate would make EndDrawing wait, and the wait would be
        // counted as present time.
        Raylib.SetTargetFPS(0);
        var scene = new CrowdScene(options.BenchFigures, Particles);
        var queue = new RenderQueue();
        FrameTimes ours = new(), bare = new();
        bool instanced;
        using (var renderer = new WorldRenderer())
        {
            instanced = renderer.Instanced;
            // Null times: these frames are drawn but not recorded, so first-use costs of either
            // path stay out of the averages.
            Measure(renderer, scene, queue, false, WarmUpFrames, null);
            Measure(renderer, scene, queue, true, WarmUpFrames, null);
            for (int round = 0; round < Rounds; round++)
            {
                Measure(renderer, scene, queue, false, FramesPerRound, ours);
                Measure(renderer, scene, queue, true, FramesPerRound, bare);
            }
        }
        // Measure clears the queue at the start of a frame, not the end, so it still holds the
        // last frame here.
        int meshes = queue.MeshCount + queue.Shadows.Count;
        Console.WriteLine($"render bench {Raylib.GetRenderWidth()}x{Raylib.GetRenderHeight()}, MSAA {(options.NoMultisampling ? "off" : "4x")}: "
            + $"{scene.FigureCount} figures of {FigureModel.PartCount} parts + {scene.ParticleCount} particles, {meshes} meshes per frame");
        Console.WriteLine($"  renderer ({(instanced ? "instanced" : "fallback")}): {ours}");
        Console.WriteLine($"  bare DrawMesh loop:   {bare}");
        Console.WriteLine($"summary render figures={scene.FigureCount} particles={scene.ParticleCount} msaa={(options.NoMultisampling ? "off" : "4x")} "
            + $"size={Raylib.GetRenderWidth()}x{Raylib.GetRenderHeight()} {ours.Fields("ours")} {bare.Fields("bare")}");
        Raylib.CloseWindow();
        return 0;
    }

    static void Measure(WorldRenderer renderer, CrowdScene scene, RenderQueue queue, bool oneByOne, int frames, FrameTimes? times)
    {
        for (int frame = 0; frame < frames; frame++)
        {
            long start = Stopwatch.GetTimestamp();
            queue.Clear();
            // The scene time restarts at 0 on each call, so both paths draw the same moments, 0 to
            // 29/60 s in a timed round.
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
