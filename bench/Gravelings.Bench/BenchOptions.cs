/*
 * Turns the command-line arguments into one immutable options record, which the scenarios take in
 * their Run methods. TryParse starts from the defaults and reads left to right: a scenario name, a
 * bare frame count, then named options, each step replacing the record with a changed copy. When
 * an option is repeated, the last one counts. The scenario name is lowercased but not checked
 * here, and a scenario reads just the values that concern it.
 */
using System.Globalization;

namespace Gravelings.Bench;

/// <summary>
/// The bench's command line: the scenario first (engine, physics, run, kinds, autoplay, match, log or all), then an
/// optional frame count (the world run's old form, "run 10000"), then named options.
/// </summary>
public sealed record BenchOptions
{
    public const string Usage = """
        Usage: Gravelings.Bench [engine|physics|run|kinds|autoplay|match|log|all] [frames] [options]
          --frames N     measured frames (engine, physics, run, kinds, match), log lines (log)
          --zombies N    the world run's zombie limit (run, kinds; default 40)
          --warm-frames N  run, kinds: warm up exactly N frames, so that two builds time the same
                         stretch of the run (by default, until the runtime stops compiling)
          --seconds S    wall seconds the autoplay scenario plays after it has settled (default 60)
          --cold         autoplay: time from the first frame after boot, without settling first
          --paced        autoplay: hold 60 frames a wall second, as the window does
          --stages       run, kinds: also time each part of the frame and print where it goes,
                         and what the worst frame was made of and what the run counted in it
                         (the marks cost a little: compare headline figures without it)
        Each scenario ends with one line "summary <scenario> key=value ..." for scripts.
        """;

    public string Scenario { get; init; } = "all";
    /// <summary>
    /// Null leaves the count to the scenario, such as 3000 frames for engine and physics, 6000 for
    /// match and 200,000 lines for log.
    /// </summary>
    public int? Frames { get; init; }
    public int Zombies { get; init; } = 40;
    public int? WarmFrames { get; init; }
    public double Seconds { get; init; } = 60;
    public bool Cold { get; init; }
    public bool Paced { get; init; }
    public bool Stages { get; init; }

    /// <summary>
    /// False comes with a message in error; options is set even then, holding whatever was read
    /// before the failure.
    /// </summary>
    public static bool TryParse(string[] args, out BenchOptions options, out string? error)
    {
        options = new BenchOptions();
        error = null;
        int i = 0;
        if (i < args.Length && !args[i].StartsWith("--", StringComparison.Ordinal))
            options = options with { Scenario = args[i++].ToLowerInvariant() };
        // NumberStyles.None takes bare digits, so "run 10000" sets Frames, while "run -5" fails
        // here and goes on to the loop below, which reports it as an option.
        if (i < args.Length && int.TryParse(args[i], NumberStyles.None, CultureInfo.InvariantCulture, out int positional))
        {
            options = options with { Frames = positional };
            i++;
        }
        for (; i < args.Length; i++)
        {
            string name = args[i];
            if (name is "--cold" or "--paced" or "--stages")
            {
                options = name switch
                {
                    "--cold" => options with { Cold = true },
                    "--paced" => options with { Paced = true },
                    _ => options with { Stages = true },
                };
                // Flags stand alone, so the loop moves on before the code below would take the
                // next argument as their value.
                continue;
            }
            if (i + 1 >= args.Length)
            {
                error = $"{name} needs a value";
                return false;
            }
            string value = args[++i];
            switch (name)
            {
                // A value that fails its guard ends up in default, so "--frames 0" and a misspelt
                // name give the same kind of message.
                case "--frames" when int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int frames) && frames > 0:
                    options = options with { Frames = frames };
                    break;
                case "--zombies" when int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int zombies) && zombies > 0:
                    options = options with { Zombies = zombies };
                    break;
                case "--warm-frames" when int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int warm) && warm > 0:
                    options = options with { WarmFrames = warm };
                    break;
                case "--seconds" when double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out double seconds) && seconds > 0:
                    options = options with { Seconds = seconds };
                    break;
                default:
                    error = $"unknown option or bad value: {name} {value}";
                    return false;
            }
        }
        // Only the positional count can still be 0, as --frames demands more; "run 0 --frames 5"
        // passes because the later value has replaced it.
        if (options.Frames is 0)
            error = "the frame count must be positive";
        return error == null;
    }
}
