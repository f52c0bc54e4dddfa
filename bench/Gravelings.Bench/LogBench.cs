using Gravelings.Engine;

namespace Gravelings.Bench;

/// <summary>
/// What one log line costs with the file open in a throw-away folder: to the file alone, and to the
/// file and a console that goes nowhere (the terminal's own cost is not the log's). Long enough to
/// rotate the file many times.
/// </summary>
public static class LogBench
{
    public static void Run(int lines = 200_000)
    {
        string folder = Directory.CreateTempSubdirectory("gravelings-logbench-").FullName;
        TextWriter console = Console.Out, errors = Console.Error;
        bool toConsole = Log.ToConsole;
        try
        {
            Log.OpenFile(folder);
            int n = 0;
            Log.ToConsole = false;
            Report(FrameTimer.Measure("log line to the file", () => Log.Info($"Wave {++n} of zombies reached the squad"), 2000, lines));
            Console.SetOut(TextWriter.Null);
            Console.SetError(TextWriter.Null);
            Log.ToConsole = true;
            var both = FrameTimer.Measure("log line to the file and the console", () => Log.Info($"Wave {++n} of zombies reached the squad"), 2000, lines);
            Console.SetOut(console);
            Console.SetError(errors);
            Report(both);
        }
        finally
        {
            Console.SetOut(console);
            Console.SetError(errors);
            Log.ToConsole = toConsole;
            Log.CloseFile();
            Directory.Delete(folder, recursive: true);
        }
    }

    static void Report(BenchResult result) =>
        Console.WriteLine($"{result.Name}: {result.MillisecondsPerFrame * 1000:F2} us/line over {result.Frames} lines, {result.BytesPerFrame} B allocated per line");
}
