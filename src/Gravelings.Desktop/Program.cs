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
            Console.Error.WriteLine($"Gravelings: {error}");
            Console.Error.WriteLine(HostOptionsParser.Usage);
            return 2;
        }
        if (options.ShowHelp)
        {
            Console.WriteLine(HostOptionsParser.Usage);
            return 0;
        }
        if (options.ScriptPath != null)
        {
            if (!TryReadScript(options.ScriptPath, out var script, out string? scriptError))
            {
                Console.Error.WriteLine($"Gravelings: script {options.ScriptPath}: {scriptError}");
                return 2;
            }
            options = options with { Script = script };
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
