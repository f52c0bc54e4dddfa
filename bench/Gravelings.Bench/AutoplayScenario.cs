using System.Diagnostics;
using System.Globalization;
using Gravelings.Engine;
using Gravelings.Game;

namespace Gravelings.Bench;

/// <summary>
/// The real game as the built-in player plays it, headless and run after run, past the tutorial: heroes fall, the player goes back to the map and starts again. Reports game seconds
/// per wall second and the frame figures over the given wall seconds, after the runtime has settled;
/// cold, from the first frame after boot instead, and paced at 60 frames a wall second, it shows what
/// the runtime's compiling costs a player in the first minutes (the first second of each run, where
/// the squad is built, is left out of those figures).
/// </summary>
public static class AutoplayScenario
{
    // Room for the frames of the longest play at the fastest frame the game could have.
    const int FramesPerWallSecond = 100_000;
    const int PacedFramesPerWallSecond = 61;

    public static bool Run(BenchOptions options)
    {
        using var session = GameSession.Boot(startRun: true, tutorialDone: true);
        if (session == null)
            return false;
        AutoPilot.Engaged = true;
        var host = session.Host;
        var clock = session.World.Clock;
        int runs = 0;
        bool playing = false;
        double runStart = 0;
        void Frame()
        {
            host.Step();
            if (GameGlobalData.IsPlay && !playing)
            {
                runs++;
                runStart = clock.Now;
            }
            playing = GameGlobalData.IsPlay;
        }

        Console.WriteLine($"autoplay: the built-in player, run after run{(options.Cold ? ", cold" : "")}{(options.Paced ? ", paced at 60 frames a second" : "")}");
        if (!options.Cold)
        {
            var (warmSeconds, settled) = Settling.WarmUp(Frame, 3000);
            Console.WriteLine($"  warmed up for {warmSeconds:F1} s{(settled ? " until the runtime stopped compiling" : "; the runtime was still compiling")}, {runs} runs started");
        }
        // Made once: a method group passed each frame would be a new delegate a frame, counted as the game's.
        Action frame = Frame;
        int runsBefore = runs;
        double gameBefore = clock.Now;
        int capacity = (int)Math.Min(int.MaxValue / 2, options.Seconds * (options.Paced ? PacedFramesPerWallSecond : FramesPerWallSecond));
        var sampler = new FrameSampler(capacity);
        var inPlay = new FrameSampler(capacity);
        var wall = Stopwatch.StartNew();
        long frameTicks = Stopwatch.Frequency / 60;
        long next = Stopwatch.GetTimestamp();
        inPlay.Start();
        sampler.Start();
        while (wall.Elapsed.TotalSeconds < options.Seconds && sampler.Time(frame))
        {
            if (playing && clock.Now - runStart >= 1.0)
                inPlay.Record(sampler.Last);
            if (!options.Paced)
                continue;
            next += frameTicks;
            while (Stopwatch.GetTimestamp() < next)
                Thread.Sleep(1);
        }
        sampler.Stop();
        inPlay.Stop();
        var figures = sampler.Figures();
        var playFigures = inPlay.Figures();
        double gameSeconds = clock.Now - gameBefore;
        double speed = gameSeconds / figures.WallSeconds;
        int runsPlayed = runs - runsBefore;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  {gameSeconds:F0} game seconds in {figures.WallSeconds:F1} wall seconds ({speed:F0} game seconds a wall second), {runsPlayed} runs started"));
        Console.WriteLine("  every frame: " + figures.Describe());
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  in play after each run's first second: {playFigures.Frames} frames, 99th percentile {playFigures.P99:F3} ms, worst {playFigures.Worst:F3} ms"));
        SummaryLine.Print("autoplay", string.Create(CultureInfo.InvariantCulture,
            $"game_seconds={gameSeconds:F0} wall_seconds={figures.WallSeconds:F1} game_per_wall={speed:F1} runs={runsPlayed} {figures.Fields()} play_p99_ms={playFigures.P99:F4} play_worst_ms={playFigures.Worst:F3}"));
        return true;
    }
}
