/*
 * Holds the data folder lock in the test process and starts the game as a child on the same
 * folder, which must then refuse to run.
 */
using Gravelings.Engine;

namespace Gravelings.Desktop.Tests;

public sealed class SecondInstanceTests : IDisposable
{
    readonly string data = Directory.CreateTempSubdirectory("gravelings-second-").FullName;

    public void Dispose()
    {
        // The folder is deleted last, once neither the lock nor the override uses it.
        DataFolderLock.Release();
        DataFolder.Override(null);
        Directory.Delete(data, recursive: true);
    }

    [Fact]
    public void A_second_game_on_a_held_data_folder_exits_with_one_line_before_its_log_or_window()
    {
        DataFolder.Override(data);
        Assert.True(DataFolderLock.TryAcquire(out _));

        // The child has no display either, so an "is in use" line shows that the lock is checked
        // first.
        var outcome = HostProcess.Run(["--data-dir", data, "--frames", "1"], ("DISPLAY", null));

        Assert.Equal(1, outcome.ExitCode);
        string line = Assert.Single(outcome.Errors);
        Assert.Contains("is in use", line);
        Assert.Contains("--data-dir", line);
        Assert.Empty(outcome.Output);
        Assert.False(File.Exists(Path.Combine(data, "game.log")));
    }
}
