using System.Globalization;
using System.Text.Json;

namespace Gravelings.Engine;

/// <summary>
/// The key-value preference store: ints, floats and strings kept in one file in the data folder.
/// Reads fall back to 0, 0.0 or "" for a missing key. Changes reach the disk on <see cref="Save"/>
/// (and when the game pauses or quits), written atomically.
/// The file is read entry by entry: an entry without a value, of an unknown kind or too long reads
/// as missing (a copy of the file is kept aside first); a file that does not parse is kept aside and
/// the store starts empty; a file that exists but cannot be opened is never overwritten.
/// </summary>
public static class Preferences
{
    const string FileName = "preferences.json";

    /// <summary>Far above any value the game stores; a longer one could not even be written back.</summary>
    public const int MaxValueLength = 1 << 20;

    enum Kind { Int, Float, String }

    readonly record struct Entry(Kind Kind, string Value);

    static readonly object Gate = new();
    static readonly JsonSerializerOptions Indented = new() { WriteIndented = true };
    static Dictionary<string, Entry>? entries;
    static string? loadedFrom;
    static string? storeFolder;
    static string? storePath;
    // Off while a file that exists could not be opened: writing would replace what could not be read.
    static bool writable = true;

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

    /// <summary>Writes the store to disk. Any failure is logged; the values stay in memory. A value too long to keep is left out, logged.</summary>
    public static void Save()
    {
        lock (Gate)
        {
            var snapshot = NewStoredForm();
            foreach (var (key, e) in Entries)
            {
                if (e.Value.Length > MaxValueLength)
                    Log.Error($"Preference \"{key}\" holds {e.Value.Length} characters, more than {MaxValueLength}; it is not saved");
                else
                    snapshot[key] = [e.Kind.ToString(), e.Value];
            }
            if (!writable)
            {
                Log.Warning("Preferences are not saved: their file could not be opened at start");
                return;
            }
            try
            {
                AtomicFile.WriteAllBytes(StorePath, JsonSerializer.SerializeToUtf8Bytes(snapshot, Indented));
            }
            catch (Exception e)
            {
                Log.Error($"Preferences could not be saved: {e.Message}");
            }
        }
    }

    /// <summary>
    /// Makes the serializer's description of the stored form ahead, on any thread, touching neither the
    /// values nor the file: the first save would pay tens of milliseconds for it on the main thread.
    /// </summary>
    public static void PrepareAhead()
    {
        var sample = NewStoredForm();
        sample[nameof(Kind.Int)] = [nameof(Kind.Int), "0"];
        JsonSerializer.SerializeToUtf8Bytes(sample, Indented);
    }

    // Each key's kind and text, in key order so that the file reads the same for the same values.
    static SortedDictionary<string, string[]> NewStoredForm() => new(StringComparer.Ordinal);

    /// <summary>Forgets what is in memory so that the next read loads the file of the current data folder.</summary>
    public static void Reload()
    {
        lock (Gate)
        {
            entries = null;
            loadedFrom = null;
            storePath = null;
            writable = true;
        }
    }

    // Every read looks at the store's path: it is joined again only when the data folder changes.
    static string StorePath
    {
        get
        {
            string folder = DataFolder.Path;
            if (folder != storeFolder || storePath == null)
            {
                storePath = Path.Combine(folder, FileName);
                storeFolder = folder;
            }
            return storePath;
        }
    }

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
                writable = true;
                entries = Load(path);
                loadedFrom = path;
            }
            return entries;
        }
    }

    static Dictionary<string, Entry> Load(string path)
    {
        var result = new Dictionary<string, Entry>(StringComparer.Ordinal);
        if (!File.Exists(path) && !Directory.Exists(path))
            return result;
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            writable = false;
            Log.Error($"Preferences file could not be opened ({e.Message}); the game runs on defaults and leaves the file as it is");
            return result;
        }
        try
        {
            using var document = JsonDocument.Parse(bytes);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
                throw new JsonException("the file holds no object of keys");
            bool dropped = false;
            foreach (var property in document.RootElement.EnumerateObject())
            {
                if (ReadEntry(property.Value, out var entry, out string fault))
                    result[property.Name] = entry;
                else
                {
                    dropped = true;
                    Log.Warning($"Preference \"{property.Name}\" {fault}; it reads as missing");
                }
            }
            if (dropped)
                KeepAside(path, copy: true, "Preferences file had entries that read as missing");
        }
        catch (JsonException e)
        {
            result.Clear();
            KeepAside(path, copy: false, $"Preferences file unreadable ({e.Message}), starting empty");
        }
        return result;
    }

    /// <summary>An entry is a pair of texts: its kind and its value.</summary>
    static bool ReadEntry(JsonElement value, out Entry entry, out string fault)
    {
        entry = default;
        fault = "is not a pair of kind and value";
        if (value.ValueKind != JsonValueKind.Array || value.GetArrayLength() != 2)
            return false;
        JsonElement kind = value[0], text = value[1];
        if (kind.ValueKind != JsonValueKind.String || !Enum.TryParse(kind.GetString(), out Kind parsed) || !Enum.IsDefined(parsed))
        {
            fault = "has no known kind";
            return false;
        }
        if (text.ValueKind != JsonValueKind.String)
        {
            fault = text.ValueKind == JsonValueKind.Null ? "has no value" : "holds a value that is not text";
            return false;
        }
        string stored = text.GetString()!;
        if (stored.Length > MaxValueLength)
        {
            fault = $"holds {stored.Length} characters, more than {MaxValueLength}";
            return false;
        }
        entry = new Entry(parsed, stored);
        return true;
    }

    // Without its copy kept aside the file must not be replaced either.
    static void KeepAside(string path, bool copy, string reason)
    {
        string? kept = KeptAside.Keep(path, copy, out string error);
        if (kept != null)
            Log.Error($"{reason}; the file is kept as {Path.GetFileName(kept)}");
        else
        {
            writable = false;
            Log.Error($"{reason}; the file could not be kept aside ({error}) and is left as it is");
        }
    }
}
