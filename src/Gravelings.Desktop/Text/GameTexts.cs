/*
 * Pools strings from three sources and reduces them to one code point set at the end; a missing
 * folder or unreadable file costs only a warning, so the built-in lines and language names still
 * count.
 */
using Gravelings.Engine;
using Gravelings.Game;

namespace Gravelings.Desktop;

/// <summary>The characters the game can show: every language text beside the binary, the languages' own names, and the font check lines.</summary>
public static class GameTexts
{
    const string LanguageFolder = "Languages";

    public static CodePointSet CodePoints()
    {
        var texts = new List<string>(AssetsDemo.Lines);
        foreach (var language in LanguageAssets.Entries)
            texts.Add(language.Name);
        string folder = Path.Combine(TextResources.Root, LanguageFolder);
        if (Directory.Exists(folder))
        {
            foreach (string file in Directory.EnumerateFiles(folder, "*.txt"))
            {
                // Caught per file, so an IOException loses only that file's characters; other
                // exceptions, such as UnauthorizedAccessException, end the call.
                try
                {
                    texts.Add(File.ReadAllText(file));
                }
                catch (IOException e)
                {
                    Log.Warning($"Language text unreadable for the fonts: {Path.GetFileName(file)} ({e.Message})");
                }
            }
        }
        else
            Log.Warning($"No language texts found for the fonts in {folder}");
        return CodePointSet.Of(texts);
    }
}
