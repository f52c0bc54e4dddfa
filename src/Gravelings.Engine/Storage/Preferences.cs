using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Gravelings.Engine;

/// <summary>
/// The key-value preference store: ints, floats and strings kept in one file in the data folder.
/// Reads fall back to 0, 0.0 or "" for a missing key. Changes reach the disk on <see cref="Save"/>
/// (and when the game quits), written atomically.
/// </summary>
public static class Preferences
{
    const string FileName = "preferences.json";

    enum Kind { Int, Float, String }

    readonly record struct Entry(Kind Kind, string Value);

    static readonly object Gate = new();
    static Dictionary<string, Entry>? entries;
    static string? loadedFrom;

    public static bool HasKey(string key)
    {
        lock (Gate)
            return Entries.ContainsKey(key);
    }

    public static int GetInt(string key, int fallback = 0)
    {
        lock (Gate)
            return Entries.TryGetValue(key, out var e) && e.Kind == Kind.Int && int.TryParse(e.Value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) ? v : fallback;
    }

    public static float GetFloat(string key, float fallback = 0f)
    {
        lock (Gate)
            return Entries.TryGetValue(key, out var e) && e.Kind == Kind.Float && float.TryParse(e.Value, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) ? v : fallback;
    }

    public static string GetString(string key, string fallback = "")
    {
        lock (Gate)
            return Entries.TryGetValue(key, out var e) && e.Kind == Kind.String ? e.Value : fallback;
    }

    public static void SetInt(string key, int value) => Set(key, new Entry(Kind.Int, value.ToString(CultureInfo.InvariantCulture)));
    public static void SetFloat(string key, float value) => Set(key, new Entry(Kind.Float, value.ToString("R", CultureInfo.InvariantCulture)));
    public static void SetString(string key, string value) => Set(key, new Entry(Kind.String, value));

    public static void DeleteKey(string key)
    {
        lock (Gate)
            Entries.Remove(key);
    }

    public static void DeleteAll()
    {
        lock (Gate)
            Entries.Clear();
    }

    /// <summary>Writes the store to disk. A failure is logged; the values stay in memory.</summary>
    public static void Save()
    {
        lock (Gate)
        {
            var snapshot = new SortedDictionary<string, string[]>(StringComparer.Ordinal);
            foreach (var (key, e) in Entries)
                snapshot[key] = [e.Kind.ToString(), e.Value];
            try
            {
                byte[] bytes = JsonSerializer.SerializeToUtf8Bytes(snapshot, new JsonSerializerOptions { WriteIndented = true });
                AtomicFile.WriteAllBytes(StorePath, bytes);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error($"Preferences could not be saved: {e.Message}");
            }
        }
    }

    /// <summary>Forgets what is in memory so that the next read loads the file of the current data folder.</summary>
    public static void Reload()
    {
        lock (Gate)
        {
            entries = null;
            loadedFrom = null;
        }
    }

    static string StorePath => Path.Combine(DataFolder.Path, FileName);

    static void Set(string key, Entry entry)
    {
        lock (Gate)
            Entries[key] = entry;
    }

    static Dictionary<string, Entry> Entries
    {
        get
        {
            string path = StorePath;
            if (entries == null || loadedFrom != path)
            {
                entries = Load(path);
                loadedFrom = path;
            }
            return entries;
        }
    }

    static Dictionary<string, Entry> Load(string path)
    {
        var result = new Dictionary<string, Entry>(StringComparer.Ordinal);
        if (!File.Exists(path))
            return result;
        try
        {
            var raw = JsonSerializer.Deserialize<Dictionary<string, string[]>>(File.ReadAllText(path, Encoding.UTF8));
            foreach (var (key, pair) in raw ?? [])
                if (pair is { Length: 2 } && Enum.TryParse(pair[0], out Kind kind))
                    result[key] = new Entry(kind, pair[1]);
        }
        catch (Exception e) when (e is IOException or JsonException or UnauthorizedAccessException)
        {
            Log.Error($"Preferences file unreadable, starting empty: {e.Message}");
        }
        return result;
    }
}
