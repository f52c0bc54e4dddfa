using System.Text;

namespace Gravelings.Engine;

/// <summary>Severity of a log line.</summary>
public enum LogLevel { Info, Warning, Error }

/// <summary>
/// The game's log: information, warning and error lines to the console and to a rotating file in
/// the data folder. Tests add a listener to read what was logged.
/// </summary>
public static class Log
{
    const long MaxFileBytes = 1 << 20;
    const int KeptFiles = 3;

    static readonly object Gate = new();
    static StreamWriter? file;
    static string? filePath;

    /// <summary>Raised for every line, on the thread that logged it.</summary>
    public static event Action<LogLevel, string>? Written;

    /// <summary>Whether lines also go to standard output (off in tests to keep their output short).</summary>
    public static bool ToConsole { get; set; } = true;

    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Starts writing to "game.log" in the given folder, rotating old files to game.1.log and on.</summary>
    public static void OpenFile(string folder)
    {
        lock (Gate)
        {
            CloseFile();
            filePath = Path.Combine(folder, "game.log");
            OpenFileUnlocked(filePath);
        }
    }

    /// <summary>Pushes every line written so far to the disk, as the process is about to end.</summary>
    public static void Flush()
    {
        lock (Gate)
        {
            try
            {
                file?.Flush();
            }
            catch (Exception e) when (e is IOException or ObjectDisposedException)
            {
                file = null;
            }
        }
    }

    public static void CloseFile()
    {
        lock (Gate)
        {
            file?.Dispose();
            file = null;
        }
    }

    static void Write(LogLevel level, string message)
    {
        string line = $"{DateTime.Now:HH:mm:ss.fff} [{Tag(level)}] {message}";
        lock (Gate)
        {
            if (ToConsole)
                (level == LogLevel.Error ? Console.Error : Console.Out).WriteLine(line);
            if (file != null)
                WriteToFile(line);
        }
        Written?.Invoke(level, message);
    }

    static void WriteToFile(string line)
    {
        try
        {
            file!.WriteLine(line);
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException)
        {
            file = null;
            Console.Error.WriteLine($"Log file unavailable: {e.Message}");
            return;
        }
        if (file.BaseStream.Length > MaxFileBytes && filePath != null)
            OpenFileUnlocked(filePath);
    }

    /// <summary>Rotates and reopens the file; a disk fault turns the file off instead of failing the caller's log line.</summary>
    static void OpenFileUnlocked(string path)
    {
        file?.Dispose();
        file = null;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            Rotate(path);
            file = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read), new UTF8Encoding(false)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Log file unavailable: {e.Message}");
        }
    }

    static void Rotate(string path)
    {
        if (!File.Exists(path))
            return;
        string folder = Path.GetDirectoryName(path)!;
        for (int i = KeptFiles - 1; i >= 1; i--)
        {
            string older = Path.Combine(folder, $"game.{i}.log");
            string newer = i == 1 ? path : Path.Combine(folder, $"game.{i - 1}.log");
            if (File.Exists(newer))
                File.Move(newer, older, overwrite: true);
        }
    }

    static string Tag(LogLevel level) => level switch
    {
        LogLevel.Info => "info",
        LogLevel.Warning => "warn",
        _ => "error",
    };
}
