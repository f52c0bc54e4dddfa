using Gravelings.Engine;

namespace Gravelings.Tests;

/// <summary>Collects the log lines written while it lives; dispose to stop listening.</summary>
public sealed class LogRecorder : IDisposable
{
    readonly List<(LogLevel Level, string Message)> lines = [];

    public LogRecorder()
    {
        Log.ToConsole = false;
        Log.Written += OnWritten;
    }

    public IReadOnlyList<(LogLevel Level, string Message)> Lines
    {
        get
        {
            lock (lines)
                return [.. lines];
        }
    }

    public IEnumerable<string> Messages => Lines.Select(l => l.Message);

    public IEnumerable<string> Errors => OfLevel(LogLevel.Error);

    public IEnumerable<string> OfLevel(LogLevel level) => Lines.Where(l => l.Level == level).Select(l => l.Message);

    public void Dispose() => Log.Written -= OnWritten;

    // Worker threads (the clock's server call, saves) log too.
    void OnWritten(LogLevel level, string message)
    {
        lock (lines)
            lines.Add((level, message));
    }
}
