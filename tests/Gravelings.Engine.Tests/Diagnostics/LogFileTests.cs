/*
 * Checks the log file on disk: rotation at each start, rolling over when full, crash reports,
 * failures and text written unchanged. Each test works in a temporary folder of its own, which
 * Dispose deletes. Most go through the static Log, whose open file outlives a test unless it is
 * closed, while one drives a LogFile directly to get at its stream.
 */
using Gravelings.Engine;
using Serilog.Events;

namespace Gravelings.Engine.Tests.Diagnostics;

public sealed class LogFileTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("gravelings-log-").FullName;

    public LogFileTests() => Log.ToConsole = false;

    public void Dispose()
    {
        // The file is closed before its folder goes: Windows refuses to delete an open file, and
        // the static Log would otherwise carry it into the next test.
        Log.CloseFile();
        Directory.Delete(folder, recursive: true);
    }

    string Read(string name)
    {
        // Sharing for reading and writing lets a test read the file while the log still has it
        // open.
        using var stream = new FileStream(Path.Combine(folder, name), FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        return new StreamReader(stream).ReadToEnd();
    }

    [Fact]
    public void Each_start_rotates_the_old_files_and_keeps_only_the_last_three()
    {
        for (int run = 1; run <= 4; run++)
        {
            // Opening again without closing counts as a new start. After four runs game.log holds
            // run 4, game.1.log run 3 and game.2.log run 2, and run 1 is gone.
            Log.OpenFile(folder);
            Log.Info($"run {run}");
        }
        Log.Warning("careful");
        Log.Error("broken");
        Log.CloseFile();

        string current = Read("game.log");
        Assert.Contains("[info] run 4", current);
        Assert.Contains("[warn] careful", current);
        Assert.Contains("[error] broken", current);
        Assert.Contains("run 3", Read("game.1.log"));
        Assert.Contains("run 2", Read("game.2.log"));
        Assert.False(File.Exists(Path.Combine(folder, "game.3.log")));
    }

    [Fact]
    public void A_full_file_rolls_over_while_the_game_runs()
    {
        Log.OpenFile(folder);
        string filler = new('x', 1000);
        // These 1.1 million characters are enough to pass the file's size limit.
        for (int i = 0; i < 1100; i++)
            Log.Info(filler);
        Log.Info("after the roll");
        Log.CloseFile();
        Assert.True(File.Exists(Path.Combine(folder, "game.1.log")));
        Assert.Contains("after the roll", Read("game.log"));
    }

    [Fact]
    public void The_exception_that_stops_the_game_is_in_the_file_with_its_stack_before_the_process_ends()
    {
        Log.OpenFile(folder);
        Exception fatal;
        // The exception is really thrown because only throwing fills in the stack trace, where the
        // last assertion looks for this method's name.
        try
        {
            throw new InvalidOperationException("renderer lost");
        }
        catch (InvalidOperationException e)
        {
            fatal = e;
        }

        CrashLog.Write(fatal);

        // The file has not been closed yet, so CrashLog.Write itself must have brought the text to
        // disk.
        string written = Read("game.log");
        Assert.Contains("[error] The game stopped on an unhandled exception: System.InvalidOperationException: renderer lost", written);
        Assert.Contains(nameof(The_exception_that_stops_the_game_is_in_the_file_with_its_stack_before_the_process_ends), written);
    }

    [Fact]
    public void A_log_folder_that_cannot_be_made_turns_the_file_off_and_logging_goes_on()
    {
        string blocker = Path.Combine(folder, "not-a-folder");
        // An ordinary file with the folder's name makes creating the folder fail.
        File.WriteAllText(blocker, "");
        Log.OpenFile(blocker);
        using var log = new LogRecorder();
        Log.Info("still heard");
        Assert.Equal(["still heard"], log.OfLevel(LogLevel.Info));
    }

    /// <summary>
    /// Braces and @ have a meaning in Serilog's message templates, so these texts would change if
    /// they were taken for templates.
    /// </summary>
    [Theory]
    [InlineData("{0} coins")]
    [InlineData("{Text} and {Tag}")]
    [InlineData("{{ not a template }}")]
    [InlineData("{@Hero} \"quoted\" 50%")]
    public void Messages_are_written_as_they_are_and_reach_the_file_at_once(string message)
    {
        Log.OpenFile(folder);
        Log.Info(message);

        Assert.Contains($"[info] {message}{Environment.NewLine}", Read("game.log"));
    }

    [Fact]
    public void A_file_that_fails_while_the_game_runs_is_turned_off_until_the_next_start()
    {
        Stream? disk = null;
        // The callback receives the stream the file writes to and passes it on unchanged. Keeping
        // it lets the test close it underneath the file, as if the disk had failed.
        var file = new LogFile(stream => disk = stream);
        file.Open(folder);
        disk!.Dispose();

        // Writing to the closed stream must neither throw nor leave anything in the file.
        file.Write(Line("lost"));
        file.Write(Line("also lost"));
        file.Flush();
        Assert.Equal("", Read("game.log"));

        // Opening again brings a fresh stream and ends the switched-off state.
        file.Open(folder);
        file.Write(Line("next start"));
        file.Close();
        Assert.Contains("next start", Read("game.log"));
    }

    [Fact]
    public void Flushing_without_a_file_does_nothing()
    {
        Log.Flush();
        Log.OpenFile(folder);
        Log.Info("kept");
        Log.Flush();
        Assert.Contains("kept", Read("game.log"));
    }

    static LogEvent Line(string text) => Log.LineOf(LogLevel.Info, text);
}
