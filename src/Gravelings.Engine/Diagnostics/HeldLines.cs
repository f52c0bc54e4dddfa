namespace Gravelings.Engine;

/// <summary>
/// Log lines kept back from work done ahead on a worker (see <see cref="Log.Holding{T}"/>), written
/// later, in the order they came, by whoever takes the work's result: the log then reads as if the
/// work had run in line.
/// </summary>
public sealed class HeldLines
{
    readonly List<(LogLevel Level, string Message)> lines = new();

    internal void Add(LogLevel level, string message)
    {
        lock (lines)
            lines.Add((level, message));
    }

    /// <summary>Writes the kept lines and forgets them.</summary>
    public void Write()
    {
        (LogLevel Level, string Message)[] kept;
        lock (lines)
        {
            kept = [.. lines];
            lines.Clear();
        }
        foreach (var (level, message) in kept)
            Log.Write(level, message);
    }
}
