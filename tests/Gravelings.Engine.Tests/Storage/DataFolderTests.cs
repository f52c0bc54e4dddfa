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
}
