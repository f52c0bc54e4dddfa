namespace Gravelings.Engine;

/// <summary>
/// Writes what ends the process to the log before it goes: an exception that no code caught, on any
/// thread, lands in the log file (flushed) with its stack. A background task that failed unobserved is
/// logged too, since nothing else would ever say so.
/// </summary>
public static class CrashLog
{
    static int installed;

    /// <summary>Watches the process; the host calls it once at start.</summary>
    public static void Install()
    {
        if (Interlocked.Exchange(ref installed, 1) == 1)
            return;
        AppDomain.CurrentDomain.UnhandledException += (_, e) => Write(e.ExceptionObject);
        TaskScheduler.UnobservedTaskException += (_, e) => Log.Error($"A background task failed: {e.Exception}");
    }

    /// <summary>Logs the exception that stops the game, flushes the log file and lets the files already asked for land.</summary>
    public static void Write(object exception)
    {
        Log.Error($"The game stopped on an unhandled exception: {exception}");
        Log.Flush();
        BackgroundFileWriter.Flush();
    }
}
