using Gravelings.Engine;

namespace Gravelings.Engine.Tests.Diagnostics;

public sealed class LogFileTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("gravelings-log-").FullName;

    public LogFileTests() => Log.ToConsole = false;

    public void Dispose()
    {
        Log.CloseFile();
        Directory.Delete(folder, recursive: true);
    }

    string Read(string name)
    {
        using var stream = new FileStream(Path.Combine(folder, name), FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        return new StreamReader(stream).ReadToEnd();
    }

    [Fact]
    public void Each_start_rotates_the_old_files_and_keeps_only_the_last_three()
    {
        for (int run = 1; run <= 4; run++)
        {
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
        try
        {
            throw new InvalidOperationException("renderer lost");
        }
        catch (InvalidOperationException e)
        {
            fatal = e;
        }

        CrashLog.Write(fatal);

        string written = Read("game.log");
        Assert.Contains("[error] The game stopped on an unhandled exception: System.InvalidOperationException: renderer lost", written);
        Assert.Contains(nameof(The_exception_that_stops_the_game_is_in_the_file_with_its_stack_before_the_process_ends), written);
    }

    [Fact]
    public void A_log_folder_that_cannot_be_made_turns_the_file_off_and_logging_goes_on()
    {
        string blocker = Path.Combine(folder, "not-a-folder");
        File.WriteAllText(blocker, "");
        Log.OpenFile(blocker);
        using var log = new LogRecorder();
        Log.Info("still heard");
        Assert.Equal(["still heard"], log.OfLevel(LogLevel.Info));
    }
}
