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
                error = $"{arg} takes no value";
                return false;
            }
            if (!Apply(options, arg, value, out options, out error))
                return false;
        }
        if (options.Fullscreen && options.WindowSize != null)
        {
            error = "--fullscreen and --windowed exclude each other";
            return false;
        }
        return true;
    }

    static bool TakesValue(string arg) => arg is "--data-dir" or "--frames" or "--screenshot" or "--windowed";

    static bool Apply(HostOptions current, string arg, string? value, out HostOptions next, out string? error)
    {
        error = null;
        next = current;
        switch (arg)
        {
            case "--data-dir" when !string.IsNullOrWhiteSpace(value):
                next = current with { DataDirectory = value };
                return true;
            case "--screenshot" when !string.IsNullOrWhiteSpace(value):
                next = current with { ScreenshotPath = value };
                return true;
            case "--frames":
                if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int frames) || frames < 1)
                    break;
                next = current with { Frames = frames };
                return true;
            case "--windowed":
                if (!TryParseSize(value!, out var size))
                    break;
                next = current with { WindowSize = size };
                return true;
            case "--autoplay":
                next = current with { Autoplay = true };
                return true;
            case "--fullscreen":
                next = current with { Fullscreen = true };
                return true;
            case "--mute":
                next = current with { Mute = true };
                return true;
            case "--start-run":
                next = current with { StartRun = true };
                return true;
            case "--bench-render":
                next = current with { BenchRender = true };
                return true;
            case "--no-msaa":
                next = current with { NoMultisampling = true };
                return true;
            case "--help" or "-h":
                next = current with { ShowHelp = true };
                return true;
            default:
                if (!TakesValue(arg))
                {
                    error = $"unknown option {arg}";
                    return false;
                }
                break;
        }
        error = $"{arg}: bad value \"{value}\"";
        return false;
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
