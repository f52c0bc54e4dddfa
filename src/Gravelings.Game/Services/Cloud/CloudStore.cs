using System.Globalization;
using System.Text.Json;
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// The desktop's cloud key-value store: typed values by key, kept in memory and written to "cloud.json"
/// in the data folder, atomically, when <see cref="Synchronize"/> is called. A key never written, or
/// written as another kind, reads as 0, false or the empty text. A file that cannot be read (not JSON,
/// too large, an entry of an unknown kind) is kept aside under a new name and the store starts empty.
/// </summary>
public static class CloudStore
{
    public const string FileName = "cloud.json";
    /// <summary>Far above the few hundred keys of the progress copy.</summary>
    const long MaxFileBytes = 1 << 20;

    static Dictionary<string, (CloudValueKind Kind, string Text)>? values;
    static string? loadedFrom;
    static bool dirty;

    static CloudStore() => StaticState.Register(static () =>
    {
        values = null;
        loadedFrom = null;
        dirty = false;
    });

    static string StorePath => Path.Combine(DataFolder.Path, FileName);

    public static void SetString(string key, string value) => Set(key, CloudValueKind.String, value);
    public static void SetInt(string key, int value) => Set(key, CloudValueKind.Int, value.ToString(CultureInfo.InvariantCulture));
    public static void SetFloat(string key, float value) => Set(key, CloudValueKind.Float, value.ToString("R", CultureInfo.InvariantCulture));
    public static void SetBool(string key, bool value) => Set(key, CloudValueKind.Bool, value ? "true" : "false");
    public static void SetDouble(string key, double value) => Set(key, CloudValueKind.Double, value.ToString("R", CultureInfo.InvariantCulture));
    public static void SetLong(string key, long value) => Set(key, CloudValueKind.Long, value.ToString(CultureInfo.InvariantCulture));

    public static string GetString(string key) => Read(key, CloudValueKind.String) ?? "";

    public static int GetInt(string key) =>
        int.TryParse(Read(key, CloudValueKind.Int), NumberStyles.Integer, CultureInfo.InvariantCulture, out int value) ? value : 0;

    public static float GetFloat(string key) =>
        float.TryParse(Read(key, CloudValueKind.Float), NumberStyles.Float, CultureInfo.InvariantCulture, out float value) ? value : 0f;

    public static bool GetBool(string key) => Read(key, CloudValueKind.Bool) == "true";

    public static double GetDouble(string key) =>
        double.TryParse(Read(key, CloudValueKind.Double), NumberStyles.Float, CultureInfo.InvariantCulture, out double value) ? value : 0d;

    public static long GetLong(string key) =>
        long.TryParse(Read(key, CloudValueKind.Long), NumberStyles.Integer, CultureInfo.InvariantCulture, out long value) ? value : 0L;

    public static bool HasKey(string key) => Values.ContainsKey(key);

    /// <summary>Writes what changed since the last write; false (logged) when the file could not be written.</summary>
    public static bool Synchronize()
    {
        if (!dirty)
            return true;
        var entries = new Dictionary<string, CloudEntry>(StringComparer.Ordinal);
        foreach (var (key, (kind, text)) in Values)
            entries[key] = new CloudEntry(kind.ToString(), text);
        if (!JsonFile.Write(StorePath, entries, "Cloud store"))
            return false;
        dirty = false;
        return true;
    }

    /// <summary>
    /// Makes the serializer's description of the stored form ahead, on any thread, touching neither the
    /// values nor the file: the first write would pay tens of milliseconds for it on the main thread.
    /// </summary>
    public static void PrepareAhead() =>
        JsonSerializer.SerializeToUtf8Bytes(new Dictionary<string, CloudEntry>(StringComparer.Ordinal) { [""] = new(nameof(CloudValueKind.String), "") });

    static void Set(string key, CloudValueKind kind, string text)
    {
        Values[key] = (kind, text);
        dirty = true;
    }

    static string? Read(string key, CloudValueKind kind) =>
        Values.TryGetValue(key, out var entry) && entry.Kind == kind ? entry.Text : null;

    /// <summary>The store of the current data folder, read on first use.</summary>
    static Dictionary<string, (CloudValueKind Kind, string Text)> Values
    {
        get
        {
            string path = StorePath;
            if (values == null || loadedFrom != path)
            {
                values = Load(path);
                loadedFrom = path;
                dirty = false;
            }
            return values;
        }
    }

    static Dictionary<string, (CloudValueKind Kind, string Text)> Load(string path)
    {
        var result = new Dictionary<string, (CloudValueKind, string)>(StringComparer.Ordinal);
        var entries = JsonFile.Read<Dictionary<string, CloudEntry>>(path, MaxFileBytes, "Cloud store", UnknownEntry);
        foreach (var (key, entry) in entries ?? [])
            result[key] = (Enum.Parse<CloudValueKind>(entry.Kind), entry.Value);
        return result;
    }

    static string? UnknownEntry(Dictionary<string, CloudEntry> entries)
    {
        foreach (var (key, entry) in entries)
            if (entry?.Value == null || !Enum.TryParse(entry.Kind, ignoreCase: false, out CloudValueKind kind) || !Enum.IsDefined(kind))
                return $"entry \"{key}\" has no value of a known kind";
        return null;
    }

    sealed record CloudEntry(string Kind, string Value);
}
