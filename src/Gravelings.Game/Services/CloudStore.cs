/*
 * Keeps text values by key in one JSON file with no copy in memory: Get and Set each read the
 * whole file, and Set then writes the whole map back through AtomicFile.
 */
using System.Text.Json;
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>The desktop stand-in for the cloud key-value store: a JSON file in the data folder.</summary>
public static class CloudStore
{
    const string FileName = "cloud.json";

    static string StorePath => Path.Combine(DataFolder.Path, FileName);

    public static void Set(string key, string value)
    {
        var all = ReadAll();
        all[key] = value;
        try
        {
            AtomicFile.WriteAllBytes(StorePath, JsonSerializer.SerializeToUtf8Bytes(all));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The failure is only logged, so the caller cannot tell that the value was not stored.
            Log.Error($"Cloud store could not be written: {e.Message}");
        }
    }

    public static string? Get(string key) => ReadAll().GetValueOrDefault(key);

    /// <summary>
    /// A missing file, an unreadable one and a JSON null each give an empty map, so Get then
    /// returns null.
    /// </summary>
    static Dictionary<string, string> ReadAll()
    {
        try
        {
            if (File.Exists(StorePath))
                return JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(StorePath)) ?? [];
        }
        catch (Exception e) when (e is IOException or JsonException or UnauthorizedAccessException)
        {
            Log.Error($"Cloud store unreadable, starting empty: {e.Message}");
        }
        return [];
    }
}
