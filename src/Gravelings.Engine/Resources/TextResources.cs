using System.Text;

namespace Gravelings.Engine;

/// <summary>
/// Text assets loaded by path from the "resources" folder beside the game, the way tables and
/// language texts are named in code ("NewConfig/WorldConfigCsv"): the file extension is optional.
/// A UTF-8 byte-order mark is stripped.
/// </summary>
public static class TextResources
{
    static readonly string[] Extensions = ["", ".csv", ".txt", ".bytes", ".json"];
    static string? rootOverride;

    /// <summary>The folder that holds the resources.</summary>
    public static string Root => rootOverride ?? Path.Combine(AppContext.BaseDirectory, "resources");

    /// <summary>Reads resources from another folder; null restores the default.</summary>
    public static void OverrideRoot(string? folder) => rootOverride = folder;

    /// <summary>The text of a resource, or null (with no log line) when there is none.</summary>
    public static string? Load(string path)
    {
        string basePath = Path.Combine(Root, path.Replace('\\', '/'));
        foreach (string extension in Extensions)
        {
            string candidate = basePath + extension;
            if (File.Exists(candidate))
                return StripByteOrderMark(File.ReadAllText(candidate, new UTF8Encoding(false)));
        }
        return null;
    }

    public static bool Exists(string path) => Load(path) != null;

    internal static string StripByteOrderMark(string text) => text.Length > 0 && text[0] == '\uFEFF' ? text[1..] : text;
}
