using Gravelings.Desktop.Hosting;
using Gravelings.Engine;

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
        if (options.DataDirectory != null)
            DataFolder.Override(Path.GetFullPath(options.DataDirectory));
        Log.OpenFile(DataFolder.Path);
        DesktopHost.AnnounceDataFolder();
        try
        {
            return options.BenchRender ? RenderBench.Run(options) : new DesktopHost(options).Run();
        }
        catch (DllNotFoundException e)
        {
            Log.Error($"The raylib native library could not be loaded: {e.Message}");
            return 1;
        }
        finally
        {
            Log.CloseFile();
        }
    }
}
