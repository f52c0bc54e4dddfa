/*
 * Parses the arguments in one pass, then hands the path and colour minimum to PictureCheck.Run,
 * whose result becomes the exit code.
 */
using System.Globalization;

namespace Gravelings.PngCheck;

/// <summary>Command line: PngCheck PATH [--min-colors N]. Exit 0 passes, 1 fails the picture, 2 is a usage error.</summary>
public static class Program
{
    const string Usage = "Usage: Gravelings.PngCheck PATH [--min-colors N]";

    public static int Main(string[] args)
    {
        string? path = null;
        int minColors = PictureCheck.DefaultMinColors;
        for (int i = 0; i < args.Length; i++)
        {
            // NumberStyles.None accepts digits only, so signs and spaces are refused. A failed
            // parse sets minColors to 0, but that never reaches the check: the option's "--" also
            // bars it from being a path, so it ends in the usage error.
            if (args[i] == "--min-colors" && i + 1 < args.Length
                && int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out minColors) && minColors >= 1)
                i++;
            else if (path == null && !args[i].StartsWith("--", StringComparison.Ordinal))
                path = args[i];
            else
            {
                Console.Error.WriteLine(Usage);
                return 2;
            }
        }
        if (path == null)
        {
            Console.Error.WriteLine(Usage);
            return 2;
        }
        return PictureCheck.Run(path, minColors, Console.Out);
    }
}
