using Gravelings.Engine;

namespace Gravelings.Desktop.Hosting;

/// <summary>
/// Runs what the parsed command line asks for. Start-up failures (a data folder that cannot be used or that
/// another game holds, no display, no window) end with one line that says what to do and exit code 1; an unexpected exception is
/// written to the log file before the process ends.
/// </summary>
public static class HostStart
{
    public const int FailureExitCode = 1;

    public static int Run(HostOptions options)
    {
        CrashLog.Install();
        try
        {
            if (options.DataDirectory != null)
                DataFolder.Override(Path.GetFullPath(options.DataDirectory));
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return Fail($"The data folder \"{options.DataDirectory}\" is not a usable path ({e.Message}): give --data-dir a folder you can write to");
        }
        if (!DataFolder.TryPrepare(out string problem))
            return Fail($"The game cannot keep its data in {DataFolder.Location} ({problem}): give --data-dir a folder you can write to");
        // Before the log file: a second game must not even rotate the running one's log.
        if (!DataFolderLock.TryAcquire(out problem))
            return Fail($"The game cannot start: {problem}");
        Log.OpenFile(DataFolder.Path);
        DesktopHost.AnnounceDataFolder();
        try
        {
            return options.BenchRender ? RenderBench.Run(options) : new DesktopHost(options).Run();
        }
        catch (DllNotFoundException e)
        {
            return Fail($"The raylib native library could not be loaded ({e.Message}): reinstall the game");
        }
        catch (Exception e)
        {
            CrashLog.Write(e);
            return FailureExitCode;
        }
        finally
        {
            Log.CloseFile();
            DataFolderLock.Release();
        }
    }

    static int Fail(string message)
    {
        Log.Error(message);
        return FailureExitCode;
    }
}
