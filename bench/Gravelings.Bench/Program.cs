/*
 * Picks benchmark scenarios by name from a table of functions and turns their results into the
 * exit code: 0 when what ran succeeded, 1 when a scenario returned false, 2 for bad arguments or
 * an unknown name.
 */
namespace Gravelings.Bench;

/// <summary>
/// Benchmarks of the engine and of whole game runs, timed frame by frame after the runtime has settled.
/// See <see cref="BenchOptions.Usage"/>.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (!BenchOptions.TryParse(args, out var options, out string? error))
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(BenchOptions.Usage);
            return 2;
        }
        var scenarios = new Dictionary<string, Func<BenchOptions, bool>>
        {
            ["engine"] = EngineFrameBench.Run,
            ["physics"] = PhysicsScenario.Run,
            ["run"] = options => RunScenario.Run(options, kinds: false),
            ["kinds"] = options => RunScenario.Run(options, kinds: true),
            ["autoplay"] = AutoplayScenario.Run,
            ["match"] = MatchScenario.Run,
            ["log"] = LogBench.Run,
        };
        // Without this check an unknown name would match nothing in the loop below and exit with
        // 0.
        if (options.Scenario != "all" && !scenarios.ContainsKey(options.Scenario))
        {
            Console.Error.WriteLine($"unknown scenario: {options.Scenario}");
            Console.Error.WriteLine(BenchOptions.Usage);
            return 2;
        }
        bool ok = true;
        // The &= does not short-circuit, so under "all" a failed scenario still lets the later
        // ones run.
        foreach (var (name, run) in scenarios)
            if (options.Scenario == "all" || options.Scenario == name)
                ok &= run(options);
        return ok ? 0 : 1;
    }
}
