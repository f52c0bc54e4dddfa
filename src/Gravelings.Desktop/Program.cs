using Gravelings.Desktop.Hosting;

namespace Gravelings.Desktop;

/// <summary>Entry point of the desktop game.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (!HostOptionsParser.TryParse(args, out var options, out string? error))
        {
            Console.Error.WriteLine($"Gravelings: {error}");
            Console.Error.WriteLine(HostOptionsParser.Usage);
            return 2;
        }
        if (options.ShowHelp)
        {
            Console.WriteLine(HostOptionsParser.Usage);
            return 0;
        }
        return HostStart.Run(options);
    }
}
