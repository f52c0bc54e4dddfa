using Gravelings.Engine;

namespace Gravelings.Game.Tests;

/// <summary>Points the data folder and the preference store at a fresh folder for one test, and cleans up after.</summary>
public sealed class TemporaryDataFolder : IDisposable
{
    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "gravelings-test-" + Guid.NewGuid().ToString("N"));

    public TemporaryDataFolder()
    {
        Directory.CreateDirectory(Path);
        DataFolder.Override(Path);
        Preferences.Reload();
    }

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public void Dispose()
    {
        DataFolder.Override(null);
        Preferences.Reload();
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
