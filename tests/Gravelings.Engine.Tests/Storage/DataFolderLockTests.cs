/*
 * Checks that a data folder held by one game is refused to another, and that a refusal comes as
 * text and not as an exception. xUnit makes a new instance for each test, so the constructor
 * points DataFolder at a fresh temporary folder and Dispose undoes this.
 */
using Gravelings.Engine;

namespace Gravelings.Engine.Tests.Storage;

public sealed class DataFolderLockTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("gravelings-lock-").FullName;

    public DataFolderLockTests() => DataFolder.Override(folder);

    public void Dispose()
    {
        // The lock goes first, because an open lock file can keep the folder from being deleted on
        // Windows.
        DataFolderLock.Release();
        DataFolder.Override(null);
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void A_folder_held_by_another_game_is_refused_with_what_to_do_and_taken_once_it_is_free()
    {
        string lockFile = Path.Combine(folder, DataFolderLock.FileName);
        using (new FileStream(lockFile, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None))
        {
            Assert.False(DataFolderLock.TryAcquire(out string problem));
            Assert.Contains(folder, problem);
            Assert.Contains("--data-dir", problem);
            Assert.DoesNotContain('\n', problem);
        }

        Assert.True(DataFolderLock.TryAcquire(out _));
        // Taking the lock again while holding it succeeds, and the single Release below still
        // frees the file, so acquires are not counted.
        Assert.True(DataFolderLock.TryAcquire(out _));
        Assert.Throws<IOException>(() => new FileStream(lockFile, FileMode.Open, FileAccess.ReadWrite, FileShare.None));
        DataFolderLock.Release();
        new FileStream(lockFile, FileMode.Open, FileAccess.ReadWrite, FileShare.None).Dispose();
    }

    [Fact]
    public void A_data_folder_that_is_a_file_is_refused_without_throwing()
    {
        string file = Path.Combine(folder, "plain-file");
        File.WriteAllText(file, "");
        DataFolder.Override(file);

        Assert.False(DataFolderLock.TryAcquire(out string problem));
        Assert.Contains("--data-dir", problem);
    }
}
