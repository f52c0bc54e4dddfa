namespace Gravelings.Engine;

/// <summary>
/// The persistent data folder: saves, preferences and logs live here. XDG data home on Linux,
/// AppData on Windows, Application Support on macOS; a command line or a test may override it.
/// </summary>
public static class DataFolder
{
    const string GameFolderName = "Gravelings";
    static string? overridePath;
    static string? created;
    static string? linuxDefault;
    static string? linuxDefaultXdg;
    static string? linuxDefaultHome;

    /// <summary>The folder, made on first use (and again after an override points elsewhere).</summary>
    public static string Path
    {
        get
        {
            string path = overridePath ?? DefaultPath();
            if (path != created)
            {
                Directory.CreateDirectory(path);
                created = path;
            }
            return path;
        }
    }

    /// <summary>Where the folder is, without making it.</summary>
    public static string Location => overridePath ?? DefaultPath();

    /// <summary>
    /// Makes the folder and writes a probe file in it; false, with the reason, when it is a file, a device
    /// or cannot be written, so the host can say so before anything tries to save there.
    /// </summary>
    public static bool TryPrepare(out string problem)
    {
        string path = Location;
        problem = "";
        if (File.Exists(path))
        {
            problem = "it is a file, not a folder";
            return false;
        }
        try
        {
            Directory.CreateDirectory(path);
        }
        catch (Exception e) when (IsFileProblem(e))
        {
            problem = "it cannot be made: " + e.Message;
            return false;
        }
        try
        {
            string probe = System.IO.Path.Combine(path, $".write-test-{Environment.ProcessId}-{Guid.NewGuid():N}");
            using (var stream = new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose))
                stream.WriteByte(0);
        }
        catch (Exception e) when (IsFileProblem(e))
        {
            problem = "it cannot be written to";
            return false;
        }
        created = path;
        return true;
    }

    static bool IsFileProblem(Exception e) => e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException;

    /// <summary>Uses the given folder instead of the platform's; null restores the default.</summary>
    public static void Override(string? path) => overridePath = path;

    static string DefaultPath()
    {
        if (OperatingSystem.IsWindows())
            return System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), GameFolderName);
        if (OperatingSystem.IsMacOS())
            return System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), "Library", "Application Support", GameFolderName);
        string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        string? home = Environment.GetEnvironmentVariable("HOME");
        // Asked at every preference read: joined again only when the variables it comes from change.
        if (linuxDefault != null && xdg == linuxDefaultXdg && home == linuxDefaultHome)
            return linuxDefault;
        string root = string.IsNullOrEmpty(xdg)
            ? System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share")
            : xdg;
        linuxDefault = System.IO.Path.Combine(root, GameFolderName);
        linuxDefaultXdg = xdg;
        linuxDefaultHome = home;
        return linuxDefault;
    }
}
