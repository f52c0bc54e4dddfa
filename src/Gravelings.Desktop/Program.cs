/*
 * Turns the command line into options and hands them to HostStart.Run, whose result becomes the
 * exit code. Help ends early with 0; a rejected option or script ends with 1 before the host is
 * started.
 */
using Gravelings.Desktop.Hosting;
using Gravelings.Engine;

namespace Gravelings.Desktop;

/// <summary>Entry point of the desktop game.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        // Set up while the command line is read, before the first line is logged.
        _ = Task.Run(Log.PrepareAhead);
        if (!HostOptionsParser.TryParse(args, out var options, out string? error))
        {
            Console.Error.WriteLine($"Gravelings: {error} (--help lists the options)");
            return 1;
        }
        if (options.ShowHelp)
        {
            Console.Write(HostOptionsParser.HelpText());
            return 0;
        }
        if (options.ScriptPath != null)
        {
            if (!TryReadScript(options.ScriptPath, out var script, out string? scriptError))
            {
                Console.Error.WriteLine($"Gravelings: script {options.ScriptPath}: {scriptError}");
                return 1;
            }
            // The parsed script goes into a copy of the options, so HostStart.Run receives it
            // together with its path.
            options = options with { Script = script };
        }
        return HostStart.Run(options);
    }

    /// <summary>
    /// Returns false with a message both for a file that cannot be read and for text that does not
    /// parse. Exception types outside the filter pass through to the caller.
    /// </summary>
    static bool TryReadScript(string path, out InputScript? script, out string? error)
    {
        script = null;
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = e.Message;
            return false;
        }
        bool read = InputScript.TryParse(text, out var parsed, out error);
        script = parsed;
        return read;
    }
}
