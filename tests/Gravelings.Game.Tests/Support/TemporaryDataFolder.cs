using Gravelings.Engine;

namespace Gravelings.Game.Tests;

/// <summary>Points the data folder and the preference store at a fresh folder for one test, and cleans up after.</summary>
public sealed class TemporaryDataFolder : IDisposable
{
    readonly ScratchFolder folder = new("gravelings-test-");

    public TemporaryDataFolder()
    {
        DataFolder.Override(Path);
        Preferences.Reload();
    }

    public string Path => folder.Path;

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public void Dispose()
    {
        // Saves and events still being written would land in, or block the removal of, the folder.
        BackgroundFileWriter.Flush();
        DataFolder.Override(null);
        Preferences.Reload();
        folder.Dispose();
    }
}
