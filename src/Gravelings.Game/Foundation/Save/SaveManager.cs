using System.Text.Json;
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// Writes and reads the save file. Saving is atomic and never throws: a failure is logged and
/// reported as false. A file that exists but cannot be read is kept aside under a time-stamped
/// name, so that the fresh save that follows cannot destroy it.
/// </summary>
public static class SaveManager
{
    public static bool debug;

    static readonly JsonSerializerOptions JsonOptions = new() { IncludeFields = true };

    static SaveManager() => StaticState.Register(static () => debug = true);

    public static bool Save<T>(T data, string path)
    {
        if (data is not SaveData save)
        {
            Log.Error($"Cannot save {typeof(T).Name}: only SaveData has a save file format");
            return false;
        }
        return WriteFile(path, stream => SaveFileWriter.Write(stream, save), "Data Saved");
    }

    public static bool Load<T>(string path, out T data)
    {
        data = default!;
        if (!File.Exists(path))
            return false;
        if (typeof(T) != typeof(SaveData))
        {
            Log.Error($"Cannot load {typeof(T).Name}: only SaveData has a save file format");
            return false;
        }
        try
        {
            using (var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read))
                data = (T)(object)SaveFileReader.Read(stream);
            if (debug)
                Log.Info("Data Loaded");
            return true;
        }
        catch (Exception e)
        {
            Log.Error(e.Message);
            AtomicFile.KeepAside(path, "save file");
            return false;
        }
    }

    public static void RemoveData(string path)
    {
        try
        {
            File.Delete(path);
            if (debug)
                Log.Info("Data Removed");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Save file could not be removed: {e.Message}");
        }
    }

    public static bool SaveJson<T>(T data, string path) =>
        WriteFile(path, stream => JsonSerializer.Serialize(stream, data, JsonOptions), "Data Saved");

    public static bool LoadJson<T>(string path, out T data)
    {
        data = default!;
        if (!File.Exists(path))
            return false;
        try
        {
            T? loaded = JsonSerializer.Deserialize<T>(File.ReadAllText(path), JsonOptions);
            if (loaded == null)
                return false;
            data = loaded;
            if (debug)
                Log.Info("Data Loaded");
            return true;
        }
        catch (Exception e)
        {
            Log.Error(e.Message);
            return false;
        }
    }

    static bool WriteFile(string path, Action<Stream> write, string doneMessage)
    {
        try
        {
            AtomicFile.Write(path, write);
            if (debug)
                Log.Info(doneMessage);
            return true;
        }
        catch (Exception e)
        {
            Log.Error($"Save failed, the previous file is kept: {e.Message}");
            return false;
        }
    }
}
