using System.ComponentModel;
using System.Diagnostics;
using Gravelings.Engine;

namespace Gravelings.Desktop.Hosting;

/// <summary>
/// A second try when raylib could not make the window (under a virtual X server this happens now and
/// then): raylib cannot try again in the same process, so the game starts once more in a fresh one with
/// the same arguments and ends with its exit code. The second try, marked in its environment, stops
/// with a clear error instead.
/// </summary>
public static class WindowRetry
{
    public const string Marker = "GRAVELINGS_WINDOW_RETRY";

    public static bool IsRetry => Environment.GetEnvironmentVariable(Marker) == "1";

    /// <summary>Ends this process: through a second try, or with exit code 1 when this is the second try.</summary>
    public static void Fail(string reason)
    {
        if (IsRetry)
        {
            Log.Error($"The window could not be opened ({reason}): check that DISPLAY names a running X server with OpenGL");
            Log.Flush();
            Environment.Exit(HostStart.FailureExitCode);
        }
        Log.Warning($"The window could not be opened ({reason}); trying once more");
        // The second try opens the same log file and takes the same data-folder lock.
        Log.CloseFile();
        DataFolderLock.Release();
        var start = StartInfo(Environment.ProcessPath ?? "dotnet", typeof(WindowRetry).Assembly.Location, Environment.GetCommandLineArgs()[1..]);
        Environment.Exit(RunToEnd(start));
    }

    /// <summary>The command that starts the game again: through the dotnet host when it runs this one, marked as the second try.</summary>
    public static ProcessStartInfo StartInfo(string processPath, string entryAssembly, IReadOnlyList<string> arguments)
    {
        var start = new ProcessStartInfo(processPath) { UseShellExecute = false };
        if (Path.GetFileNameWithoutExtension(processPath).Equals("dotnet", StringComparison.OrdinalIgnoreCase))
            start.ArgumentList.Add(entryAssembly);
        foreach (string argument in arguments)
            start.ArgumentList.Add(argument);
        start.Environment[Marker] = "1";
        return start;
    }

    static int RunToEnd(ProcessStartInfo start)
    {
        try
        {
            using var second = Process.Start(start)!;
            second.WaitForExit();
            return second.ExitCode;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException)
        {
            Console.Error.WriteLine($"The game could not start again ({e.Message}); start it once more by hand");
            return HostStart.FailureExitCode;
        }
    }
}
