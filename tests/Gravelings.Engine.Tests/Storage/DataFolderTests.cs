/*
 * Checks where DataFolder puts the game's data and how TryPrepare judges a folder. The override
 * and the environment variable hold for the whole process, so each test restores what it changed
 * in a finally block before it deletes its temporary folder. Tests that rely on Linux paths return
 * early on other systems and then count as passed.
 */
using Gravelings.Engine;

namespace Gravelings.Engine.Tests.Storage;

public class DataFolderTests
{
    [Fact]
    public void Linux_uses_the_xdg_data_home_and_an_override_wins()
    {
        if (!OperatingSystem.IsLinux())
            return;
        string home = Directory.CreateTempSubdirectory("gravelings-xdg-").FullName;
        string? before = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        try
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", home);
            Assert.Equal(Path.Combine(home, "Gravelings"), DataFolder.Path);
            Assert.True(Directory.Exists(DataFolder.Path));
            // Same compares references: while the variable is unchanged, two reads give the same
            // string object. The changes of the variable below must still be noticed.
            Assert.Same(DataFolder.Path, DataFolder.Path);
            string moved = Path.Combine(home, "moved");
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", moved);
            Assert.Equal(Path.Combine(moved, "Gravelings"), DataFolder.Path);
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", home);
            Assert.Equal(Path.Combine(home, "Gravelings"), DataFolder.Path);
            string other = Path.Combine(home, "elsewhere");
            DataFolder.Override(other);
            Assert.Equal(other, DataFolder.Path);
        }
        finally
        {
            DataFolder.Override(null);
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", before);
            Directory.Delete(home, recursive: true);
        }
    }

    /// <summary>
    /// An empty reason means that any problem text will do. Path.Combine drops the scratch folder
    /// when the second path is absolute, so /dev/null and /proc are tried as they stand, while
    /// "file/inside" asks for a folder beneath a regular file.
    /// </summary>
    [Theory]
    [InlineData("file", "it is a file, not a folder")]
    [InlineData("/dev/null", "it is a file, not a folder")]
    [InlineData("file/inside", "")]
    [InlineData("/proc", "")]
    [InlineData("/proc/gravelings", "")]
    public void A_folder_that_cannot_hold_the_data_is_refused_with_the_reason(string path, string reason)
    {
        if (!OperatingSystem.IsLinux())
            return;
        string scratch = Directory.CreateTempSubdirectory("gravelings-data-").FullName;
        File.WriteAllText(Path.Combine(scratch, "file"), "");
        try
        {
            DataFolder.Override(Path.Combine(scratch, path));

            Assert.False(DataFolder.TryPrepare(out string problem));

            Assert.NotEmpty(problem);
            if (reason != "")
                Assert.Equal(reason, problem);
        }
        finally
        {
            DataFolder.Override(null);
            Directory.Delete(scratch, recursive: true);
        }
    }

    [Fact]
    public void A_usable_folder_is_made_and_keeps_no_trace_of_the_check()
    {
        string scratch = Directory.CreateTempSubdirectory("gravelings-data-").FullName;
        string folder = Path.Combine(scratch, "new", "data");
        try
        {
            DataFolder.Override(folder);

            Assert.True(DataFolder.TryPrepare(out string problem));

            Assert.Equal("", problem);
            // TryPrepare has made both missing levels, "new" and "data", and whatever it wrote to
            // try the folder must be gone again.
            Assert.Empty(Directory.GetFileSystemEntries(folder));
        }
        finally
        {
            DataFolder.Override(null);
            Directory.Delete(scratch, recursive: true);
        }
    }
}
