using Serilog.Core;
using Serilog.Events;
using Serilog.Parsing;

namespace Gravelings.Engine;

/// <summary>Severity of a log line.</summary>
public enum LogLevel { Info, Warning, Error }

/// <summary>
/// The game's log: information, warning and error lines to the console and to a rotating file in
/// the data folder (Serilog's console and file sinks). Tests add a listener to read what was logged.
/// </summary>
public static class Log
{
    /// <summary>One line as both the console and the file show it; the level keeps the game's own short tags.</summary>
    internal const string LineTemplate = "{Timestamp:HH:mm:ss.fff} [{Tag:l}] {Text:l}{NewLine}";

    static readonly MessageTemplate TextOnly = new MessageTemplateParser().Parse("{Text:l}");
    static readonly LogEventProperty[] Tags =
    [
        new("Tag", new ScalarValue("info")),
        new("Tag", new ScalarValue("warn")),
        new("Tag", new ScalarValue("error")),
    ];
    static readonly Logger ConsoleLines = LogSinks.Console();
    static readonly LogFile FileLines = new();

    // Set only while Holding runs on this thread, and restored when it ends.
    [ThreadStatic]
    static HeldLines? holding;

    /// <summary>Raised for every line, on the thread that logged it.</summary>
    public static event Action<LogLevel, string>? Written;

    /// <summary>Whether lines also go to standard output (off in tests to keep their output short).</summary>
    public static bool ToConsole { get; set; } = true;

    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Sets up the sinks ahead, on any thread, writing nothing: their first set-up costs tens of milliseconds.</summary>
    public static void PrepareAhead() => GC.KeepAlive(ConsoleLines);

    /// <summary>Starts writing to "game.log" in the given folder, rotating old files to game.1.log and on.</summary>
    public static void OpenFile(string folder) => FileLines.Open(folder);

    public static void CloseFile() => FileLines.Close();

    /// <summary>Pushes every line written so far onto the disk, for when the process may end next.</summary>
    public static void Flush() => FileLines.Flush();

    /// <summary>The line the sinks write for a message: the message is text, never a template to fill.</summary>
    internal static LogEvent LineOf(LogLevel level, string message) =>
        new(DateTimeOffset.Now, Severity(level), null, TextOnly, [Tags[(int)level], new LogEventProperty("Text", new ScalarValue(message))]);

    /// <summary>
    /// Runs work with the lines this thread logs meanwhile kept in <paramref name="held"/> rather than
    /// written; lines other threads log are not held.
    /// </summary>
    public static T Holding<T>(HeldLines held, Func<T> work)
    {
        HeldLines? outer = holding;
        holding = held;
        try
        {
            return work();
        }
        finally
        {
            holding = outer;
        }
    }

    internal static void Write(LogLevel level, string message)
    {
        if (holding is { } held)
        {
            held.Add(level, message);
            return;
        }
        LogEvent line = LineOf(level, message);
        if (ToConsole)
            ConsoleLines.Write(line);
        FileLines.Write(line);
        Written?.Invoke(level, message);
    }

    static LogEventLevel Severity(LogLevel level) => level switch
    {
        LogLevel.Info => LogEventLevel.Information,
        LogLevel.Warning => LogEventLevel.Warning,
        _ => LogEventLevel.Error,
    };
}
