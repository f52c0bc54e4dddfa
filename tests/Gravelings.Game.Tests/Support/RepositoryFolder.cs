namespace Gravelings.Game.Tests;

/// <summary>The source tree the tests were built from, found upwards from the test's own folder.</summary>
public static class RepositoryFolder
{
    public static string Root
    {
        get
        {
            for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder != null; folder = folder.Parent)
                if (File.Exists(Path.Combine(folder.FullName, "Gravelings.slnx")))
                    return folder.FullName;
            throw new DirectoryNotFoundException("The solution folder is not above " + AppContext.BaseDirectory);
        }
    }

    /// <summary>A path below the root, one folder or file name a part.</summary>
    public static string Combine(params string[] parts) => Path.Combine([Root, .. parts]);
}
