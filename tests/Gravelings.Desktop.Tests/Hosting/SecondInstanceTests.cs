using System.Diagnostics;
using Gravelings.Engine;

namespace Gravelings.Desktop.Tests;

public class SecondInstanceTests
{
    [Fact]
    public void A_second_game_on_a_held_data_folder_exits_with_one_line_before_opening_a_window()
    {
        string data = Directory.CreateTempSubdirectory("gravelings-second-").FullName;
        try
        {
            DataFolder.Override(data);
            Assert.True(DataFolderLock.TryAcquire(out _));
            var start = new ProcessStartInfo(Environment.ProcessPath!)
            {
                RedirectStandardError = true,
                RedirectStandardOutput = true,
            };
            start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Gravelings.Desktop.dll"));
            start.ArgumentList.Add("--data-dir");
            start.ArgumentList.Add(data);
            start.Environment.Remove("DISPLAY");
            using var second = Process.Start(start)!;
            string errors = second.StandardError.ReadToEnd();
            string output = second.StandardOutput.ReadToEnd();
            Assert.True(second.WaitForExit(60_000));

            Assert.Equal(1, second.ExitCode);
            string line = Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
            Assert.Contains("in use", line);
            Assert.Contains("--data-dir", line);
            Assert.Equal("", output);
            Assert.False(File.Exists(Path.Combine(data, "game.log")));
        }
        finally
        {
            DataFolderLock.Release();
            DataFolder.Override(null);
            Directory.Delete(data, recursive: true);
        }
    }
}
