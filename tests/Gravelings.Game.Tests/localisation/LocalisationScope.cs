/*
 * Gives a localisation test its own folders under the temp path and collects what is logged until
 * Dispose, which undoes the redirections and then deletes the folders. The constructor creates
 * ResourcesPath but does not make it the root of TextResources.
 */
using Gravelings.Engine;

namespace Gravelings.Game.Tests.Localisation;

/// <summary>A private data folder and resources folder for one test, and the lines it logs.</summary>
public sealed class LocalisationScope : IDisposable
{
    readonly string root = Path.Combine(Path.GetTempPath(), "gravelings-lang-" + Guid.NewGuid().ToString("N"));
    readonly List<(LogLevel Level, string Message)> logged = [];

    public LocalisationScope()
    {
        Directory.CreateDirectory(DataPath);
        Directory.CreateDirectory(ResourcesPath);
        DataFolder.Override(DataPath);
        // Must follow the override, so that the preferences are reloaded with the new data folder
        // in place.
        Preferences.Reload();
        Log.ToConsole = false;
        Log.Written += OnWritten;
    }

    public string DataPath => Path.Combine(root, "data");
    public string ResourcesPath => Path.Combine(root, "resources");

    /// <summary>
    /// Evaluated lazily: each enumeration reads the list as it is then, including lines logged
    /// since the call.
    /// </summary>
    public IEnumerable<string> Messages(LogLevel level) => logged.Where(l => l.Level == level).Select(l => l.Message);

    public void Dispose()
    {
        // Log.Written is static, so a handler left on it would keep this scope alive and
        // collecting.
        Log.Written -= OnWritten;
        TextResources.OverrideRoot(null);
        DataFolder.Override(null);
        Preferences.Reload();
        Directory.Delete(root, recursive: true);
    }

    void OnWritten(LogLevel level, string message) => logged.Add((level, message));
}
