using Serilog.Core;
using Serilog.Events;

namespace Gravelings.Engine;

/// <summary>
/// "game.log" in the data folder: a fresh file each start and whenever it passes about 1 MiB, the
/// two before it kept as game.1.log and game.2.log. The file goes off, with one message on standard
/// error, when the disk refuses it; a log call never throws.
/// </summary>
sealed class LogFile
{
    const long MaxFileBytes = 1 << 20;
    const int KeptFiles = 3;

    readonly object gate = new();
    readonly Func<Stream, Stream>? wrapStream;
    Logger? writer;
    LogFileStream? stream;
    string? path;

    /// <param name="wrapStream">Lets tests stand between the sink and the disk.</param>
    public LogFile(Func<Stream, Stream>? wrapStream = null) => this.wrapStream = wrapStream;

    public void Open(string folder)
    {
        lock (gate)
        {
            CloseUnlocked();
            path = Path.Combine(folder, "game.log");
            StartUnlocked();
        }
    }

    public void Close()
    {
        lock (gate)
        {
            CloseUnlocked();
            path = null;
        }
    }

    public void Write(LogEvent line)
    {
        lock (gate)
        {
            if (writer == null)
                return;
            try
            {
                writer.Write(line);
                if (stream!.Stream is { } written && written.Position > MaxFileBytes)
                    StartUnlocked();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException or AggregateException)
            {
                TurnOff(e);
            }
        }
    }

    public void Flush()
    {
        lock (gate)
        {
            try
            {
                (stream?.Stream as FileStream)?.Flush(flushToDisk: true);
            }
            catch (Exception e) when (e is IOException or ObjectDisposedException)
            {
                TurnOff(e);
            }
        }
    }

    /// <summary>Rotates and opens a fresh file.</summary>
    void StartUnlocked()
    {
        CloseUnlocked();
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            Rotate(path!);
            stream = new LogFileStream(wrapStream);
            writer = LogSinks.File(path!, stream);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TurnOff(e);
        }
    }

    void CloseUnlocked()
    {
        Logger? closing = writer;
        writer = null;
        stream = null;
        try
        {
            closing?.Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            Console.Error.WriteLine($"Log file unavailable: {e.Message}");
        }
    }

    void TurnOff(Exception e)
    {
        Console.Error.WriteLine($"Log file unavailable: {(e is AggregateException { InnerException: { } inner } ? inner.Message : e.Message)}");
        CloseUnlocked();
    }

    /// <summary>
    /// Serilog's own roller names the newest file game_NNN.log and appends across starts; the game
    /// keeps game.log as the running session's file, so the renaming stays here.
    /// </summary>
    static void Rotate(string current)
    {
        if (!File.Exists(current))
            return;
        string folder = Path.GetDirectoryName(current)!;
        for (int i = KeptFiles - 1; i >= 1; i--)
        {
            string older = Path.Combine(folder, $"game.{i}.log");
            string newer = i == 1 ? current : Path.Combine(folder, $"game.{i - 1}.log");
            if (File.Exists(newer))
                File.Move(newer, older, overwrite: true);
        }
    }
}
