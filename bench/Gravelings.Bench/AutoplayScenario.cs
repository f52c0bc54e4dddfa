using System.Diagnostics;
using System.Globalization;
using Gravelings.Engine;
using Gravelings.Game;

namespace Gravelings.Bench;

/// <summary>
/// The real game as the built-in player plays it, headless and run after run, past the tutorial: heroes fall, the player goes back to the map and starts again. Reports game seconds
/// per wall second and the frame figures over the given wall seconds, after the runtime has settled.
/// </summary>
public static class AutoplayScenario
{
    // Room for the frames of the longest play at the fastest frame the game could have.
    const int FramesPerWallSecond = 40_000;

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
        void Frame()
        {
            host.Step();
            if (GameGlobalData.IsPlay && !playing)
                runs++;
            playing = GameGlobalData.IsPlay;
        }

        Console.WriteLine("autoplay: the built-in player, run after run");
        var (warmSeconds, settled) = Settling.WarmUp(Frame, 3000);
        Console.WriteLine($"  warmed up for {warmSeconds:F1} s{(settled ? " until the runtime stopped compiling" : "; the runtime was still compiling")}, {runs} runs started");
        int runsBefore = runs;
        double gameBefore = clock.Now;
        var sampler = new FrameSampler((int)Math.Min(int.MaxValue / 2, options.Seconds * FramesPerWallSecond));
        var wall = Stopwatch.StartNew();
        sampler.Start();
        while (wall.Elapsed.TotalSeconds < options.Seconds && sampler.Time(Frame))
        {
        }
        sampler.Stop();
        var figures = sampler.Figures();
        double gameSeconds = clock.Now - gameBefore;
        double speed = gameSeconds / figures.WallSeconds;
        int runsPlayed = runs - runsBefore;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  {gameSeconds:F0} game seconds in {figures.WallSeconds:F1} wall seconds ({speed:F0} game seconds a wall second), {runsPlayed} runs started"));
        Console.WriteLine("  " + figures.Describe());
        SummaryLine.Print("autoplay", string.Create(CultureInfo.InvariantCulture,
            $"game_seconds={gameSeconds:F0} wall_seconds={figures.WallSeconds:F1} game_per_wall={speed:F1} runs={runsPlayed} {figures.Fields()}"));
        return true;
    }
}
