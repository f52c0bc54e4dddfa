using System.Globalization;

namespace Gravelings.Desktop.Hosting;

/// <summary>Reads the desktop host's command line; a bad argument gives an error text, never an exception.</summary>
public static class HostOptionsParser
{
    public const string Usage = """
        Usage: Gravelings.Desktop [options]
          --data-dir DIR      keep saves, preferences and logs in DIR
          --frames N          quit after N frames
          --screenshot PATH   write the last frame as a PNG
          --autoplay          let the built-in player move the squad
          --windowed WxH      window of W by H pixels
          --fullscreen        fill the monitor
          --mute              no sound
          --start-run         go straight into a run
          --no-msaa           no 4x multisampling (faster on software GL)
          --bench-render      measure the renderer and exit
          --figures N         figures the renderer bench draws (default 300; 0 allowed)
          --uncapped          no 60 FPS cap (to measure whole frames)
          --demo              show the renderer's demo world instead of the game
          --showcase          show every figure motion, effect and UI element instead of the game
          --help              show this text
        """;

    public static bool TryParse(IReadOnlyList<string> args, out HostOptions options, out string? error)
    {
        options = new HostOptions();
        error = null;
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string? value = null;
            int equals = arg.IndexOf('=');
            if (arg.StartsWith("--", StringComparison.Ordinal) && equals > 0)
            {
                value = arg[(equals + 1)..];
                arg = arg[..equals];
            }
            if (TakesValue(arg) && value == null)
            {
                if (i + 1 >= args.Count)
                {
                    error = $"{arg} needs a value";
                    return false;
                }
                value = args[++i];
            }
            else if (!TakesValue(arg) && value != null)
            {
                error = WithFlag(options, arg) == null ? $"unknown option {arg}" : $"{arg} takes no value";
                return false;
            }
            var next = value == null ? WithFlag(options, arg) : WithValue(options, arg, value);
            if (next == null)
            {
                error = TakesValue(arg) ? $"{arg}: bad value \"{value}\"" : $"unknown option {arg}";
                return false;
            }
            options = next;
        }
        if (options.Fullscreen && options.WindowSize != null)
        {
            error = "--fullscreen and --windowed exclude each other";
            return false;
        }
        if (options.Demo && options.Showcase)
        {
            error = "--demo and --showcase exclude each other";
            return false;
        }
        return true;
    }

    /// <summary>The most figures the renderer bench takes.</summary>
    public const int MaxBenchFigures = 20_000;

    static bool TakesValue(string arg) => arg is "--data-dir" or "--frames" or "--screenshot" or "--windowed" or "--figures";

    /// <summary>The options with a switch turned on, or null for an unknown one.</summary>
    static HostOptions? WithFlag(HostOptions options, string arg) => arg switch
    {
        "--autoplay" => options with { Autoplay = true },
        "--fullscreen" => options with { Fullscreen = true },
        "--mute" => options with { Mute = true },
        "--start-run" => options with { StartRun = true },
        "--bench-render" => options with { BenchRender = true },
        "--demo" => options with { Demo = true },
        "--uncapped" => options with { Uncapped = true },
        "--showcase" => options with { Showcase = true },
        "--no-msaa" => options with { NoMultisampling = true },
        "--help" or "-h" => options with { ShowHelp = true },
        _ => null,
    };

    /// <summary>The options with a valued option set, or null when the value does not fit.</summary>
    static HostOptions? WithValue(HostOptions options, string arg, string value)
    {
        if (string.IsNullOrWhiteSpace(value))
            return null;
        return arg switch
        {
            "--data-dir" => options with { DataDirectory = value },
            "--screenshot" => options with { ScreenshotPath = value },
            "--frames" => int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int frames) && frames >= 1
                ? options with { Frames = frames }
                : null,
            "--figures" => int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int figures) && figures <= MaxBenchFigures
                ? options with { BenchFigures = figures }
                : null,
            "--windowed" => TryParseSize(value, out var size) ? options with { WindowSize = size } : null,
            _ => null,
        };
    }

    /// <summary>"540x960" to (540, 960); each side between 64 and 16384.</summary>
    public static bool TryParseSize(string text, out (int Width, int Height) size)
    {
        size = default;
        var parts = text.Split('x', 'X');
        if (parts.Length != 2
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int width)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int height)
            || width is < 64 or > 16384 || height is < 64 or > 16384)
            return false;
        size = (width, height);
        return true;
    }
}
