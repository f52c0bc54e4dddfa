using Gravelings.Engine;

namespace Gravelings.Game.Tests;

/// <summary>Points the resources at a fresh folder for one test, holding only the files the test writes.</summary>
public sealed class TemporaryResources : IDisposable
{
    readonly ScratchFolder root = new("gravelings-resources-");

    public TemporaryResources() => TextResources.OverrideRoot(root.Path);

    /// <summary>Writes a table under its resource path.</summary>
    public void Write(string path, string text) => WriteFile(path + TableAssetPaths.FileExtension, text);

    /// <summary>Writes a file under its name in the resources folder, extension included.</summary>
    public void WriteFile(string name, string text)
    {
        string file = Path.Combine(root.Path, name);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, text);
    }

    public void Dispose()
    {
        TextResources.OverrideRoot(null);
        root.Dispose();
    }
}
