namespace Gravelings.Bench;

/// <summary>
/// Benchmarks of the engine and of whole game runs, timed with a stopwatch over many frames after a
/// warm-up. Usage: Gravelings.Bench [engine|physics|run|kinds|log|all] [frames of the run].
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        string which = args.Length > 0 ? args[0] : "all";
        var scenarios = new Dictionary<string, Action>(StringComparer.OrdinalIgnoreCase)
        {
            ["engine"] = () => Console.WriteLine(EngineFrameBench.Run()),
            ["physics"] = () => PhysicsScenario.Run(),
            ["log"] = () => LogBench.Run(),
            ["run"] = () => RunScenario.Run(frames: RunFrames(args)),
            ["kinds"] = () => RunScenario.Run(frames: RunFrames(args), kinds: true),
        };
        foreach (var (name, run) in scenarios)
            if (which == "all" || which.Equals(name, StringComparison.OrdinalIgnoreCase))
                run();
        return 0;
    }

    static int RunFrames(string[] args) => args.Length > 1 && int.TryParse(args[1], out int n) && n > 0 ? n : 6000;
}
