namespace Gravelings.Engine.Tests;

/// <summary>Collects the log lines of one level while it lives; dispose to stop listening.</summary>
sealed class CapturedLog : IDisposable
{
    readonly LogLevel level;
    readonly List<string> messages = new();

    public CapturedLog(LogLevel level)
    {
        this.level = level;
        Log.Written += Listen;
    }

    public IReadOnlyList<string> Messages => messages;

    void Listen(LogLevel written, string message)
    {
        if (written == level)
            lock (messages)
                messages.Add(message);
    }

    public void Dispose() => Log.Written -= Listen;
}
