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

    /// <summary>Uses the given folder instead of the platform's; null restores the default.</summary>
    public static void Override(string? path) => overridePath = path;

    static string DefaultPath()
    {
        if (OperatingSystem.IsWindows())
            return System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), GameFolderName);
        if (OperatingSystem.IsMacOS())
            return System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), "Library", "Application Support", GameFolderName);
        string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        string root = string.IsNullOrEmpty(xdg)
            ? System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share")
            : xdg;
        return System.IO.Path.Combine(root, GameFolderName);
    }
}
