using Gravelings.Desktop.Hosting;

namespace Gravelings.Desktop;

/// <summary>Entry point of the desktop game.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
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
        return HostStart.Run(options);
    }
}
