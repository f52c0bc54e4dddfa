using System.Globalization;
using Gravelings.Engine;

namespace Gravelings.Bench;

/// <summary>
/// What one log line costs with the file open in a throw-away folder: to the file alone, and to the
/// file and a console that goes nowhere (the terminal's own cost is not the log's). Long enough to
/// rotate the file many times.
/// </summary>
public static class LogBench
{
    public static bool Run(BenchOptions options)
    {
        int lines = options.Frames ?? 200_000;
        string folder = Directory.CreateTempSubdirectory("gravelings-logbench-").FullName;
        TextWriter console = Console.Out, errors = Console.Error;
        bool toConsole = Log.ToConsole;
        try
        {
            Log.OpenFile(folder);
            int n = 0;
            Log.ToConsole = false;
            var file = FrameMeasure.Run(() => Log.Info($"Wave {++n} of zombies reached the squad"), lines, minimumWarmUp: 2000);
            Console.SetOut(TextWriter.Null);
            Console.SetError(TextWriter.Null);
            Log.ToConsole = true;
            var both = FrameMeasure.Run(() => Log.Info($"Wave {++n} of zombies reached the squad"), lines, minimumWarmUp: 2000);
            Console.SetOut(console);
            Console.SetError(errors);
            Report("log line to the file", file);
            Report("log line to the file and the console", both);
            SummaryLine.Print("log", string.Create(CultureInfo.InvariantCulture,
                $"lines={lines} file_us={file.Mean * 1000:F2} file_p99_us={file.P99 * 1000:F2} file_worst_us={file.Worst * 1000:F1} "
                + $"both_us={both.Mean * 1000:F2} both_p99_us={both.P99 * 1000:F2} both_worst_us={both.Worst * 1000:F1} bytes_per_line={both.BytesPerFrame}"));
            return true;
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

    static void Report(string name, FrameFigures figures) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{name}: {figures.Mean * 1000:F2} us/line over {figures.Frames} lines (99th percentile {figures.P99 * 1000:F2} us, worst {figures.Worst * 1000:F1} us), {figures.BytesPerFrame} B allocated per line"));
}
