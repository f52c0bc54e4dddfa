using System.Text.Json;
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>How the start-up reading of the save went.</summary>
public enum SaveOpening
{
    /// <summary>The save, or else its backup, was read and is consistent.</summary>
    Loaded,
    /// <summary>Neither the save nor a backup exists: a first start.</summary>
    Missing,
    /// <summary>What exists holds no usable save; it is kept aside.</summary>
    Unreadable,
    /// <summary>A file exists but could not be opened (permission, a folder in its place, in use): not bad content, so nothing is moved or replaced.</summary>
    Unavailable,
}

/// <summary>
/// Writes and reads the save file. Saving is atomic, keeps the file it replaces as one backup beside it,
/// and never throws: a failure is logged and reported as false. A file that exists but cannot be read is
/// kept aside under a time-stamped name, so that the fresh save that follows cannot destroy it.
/// </summary>
public static class SaveManager
{
    public static bool debug;

    /// <summary>Far above any real save; a longer file is not read into memory.</summary>
    const long MaxFileBytes = 16 << 20;

    static readonly JsonSerializerOptions JsonOptions = new() { IncludeFields = true };
    static readonly DerivedPath Backup = new(static path => path + ".bak");

    static SaveManager() => StaticState.Register(static () => debug = true);

    enum FileRead { Read, Missing, Unreadable, Unavailable }

    /// <summary>The previous good save, kept beside the save by every write.</summary>
    public static string BackupPath(string path) => Backup.Of(path);

    public static bool Save<T>(T data, string path)
    {
        if (data is not SaveData save)
        {
            Log.Error($"Cannot save {typeof(T).Name}: only SaveData has a save file format");
            return false;
        }
        BackgroundFileWriter.WaitFor(path);
        return WriteFile(path, stream => SaveFileWriter.Write(stream, save), "Data Saved", BackupPath(path));
    }

    /// <summary>
    /// Takes the save's bytes now, so later changes do not reach this write, and leaves the file work to
    /// the background writer (in order, the newest write wins). False, logged, when the bytes could not
    /// be made; a write that fails later is logged there and reported by <see cref="BackgroundFileWriter.Flush"/>.
    /// </summary>
    public static bool SaveInBackground(SaveData save, string path)
    {
        ReadOnlySpan<byte> bytes;
        try
        {
            // The writer and the background writer both keep their buffers, so a save made in play
            // (a boss killed) takes no new memory once the first save has grown them.
            bytes = SaveFileWriter.Snapshot(save);
        }
        catch (Exception e)
        {
            Log.Error($"Save failed, the previous file is kept: {e.Message}");
            return false;
        }
        BackgroundFileWriter.Queue(path, bytes, BackupPath(path), LogWritten);
        return true;
    }

    /// <summary>Reads one save file as it is; false when it is missing or cannot be read (an unreadable one is kept aside).</summary>
    public static bool Load<T>(string path, out T data)
    {
        data = default!;
        BackgroundFileWriter.WaitFor(path);
        if (!File.Exists(path))
            return false;
        if (typeof(T) != typeof(SaveData))
        {
            Log.Error($"Cannot load {typeof(T).Name}: only SaveData has a save file format");
            return false;
        }
        switch (Read(path, null, out SaveData? save, out string reason))
        {
            case FileRead.Read:
                data = (T)(object)save!;
                LogLoaded();
                return true;
            case FileRead.Unreadable:
                Log.Error(reason);
                MoveAside(path);
                return false;
            default:
                Log.Error(reason);
                return false;
        }
    }

    /// <summary>
    /// The start-up reading: the save, checked against the tables' ranges and repaired where that needs no
    /// guess; when it is missing or unusable, its backup. Whatever cannot be used is kept aside. A file that
    /// cannot be opened at all stops the search with <see cref="SaveOpening.Unavailable"/>: then
    /// <paramref name="data"/> is the backup when it reads, to play without saving, and nothing is moved.
    /// </summary>
    public static SaveOpening Open(string path, SaveRanges ranges, out SaveData? data, out string reason)
    {
        string backup = BackupPath(path);
        BackgroundFileWriter.WaitFor(path);
        var primary = Read(path, ranges, out data, out reason);
        if (primary == FileRead.Read)
        {
            LogLoaded();
            return SaveOpening.Loaded;
        }
        if (primary == FileRead.Unavailable)
        {
            if (Read(backup, ranges, out data, out _) != FileRead.Read)
                data = null;
            return SaveOpening.Unavailable;
        }
        // An unusable file left in its place would become the backup at the next write.
        if (primary == FileRead.Unreadable && !SetAside(path, ref reason))
            return SaveOpening.Unavailable;
        var second = Read(backup, ranges, out data, out string backupReason);
        switch (second)
        {
            case FileRead.Read:
                Log.Warning(primary == FileRead.Missing
                    ? $"{Path.GetFileName(path)} is missing; its backup is used"
                    : $"{Path.GetFileName(path)} could not be used; its backup is used");
                LogLoaded();
                return SaveOpening.Loaded;
            case FileRead.Unavailable:
                reason = backupReason;
                return SaveOpening.Unavailable;
            case FileRead.Unreadable:
                bool keptAside = SetAside(backup, ref backupReason);
                reason = primary == FileRead.Missing || !keptAside ? backupReason : reason;
                return keptAside ? SaveOpening.Unreadable : SaveOpening.Unavailable;
            default:
                return primary == FileRead.Missing ? SaveOpening.Missing : SaveOpening.Unreadable;
        }
    }

    /// <summary>
    /// Writes a small save and reads it back in memory, on any thread, touching no file and logging nothing:
    /// much of the save format's code is compiled at its first use, which the start then pays on a worker.
    /// </summary>
    public static void PrepareAhead()
    {
        var sample = new SaveData
        {
            heroData = [new()],
            zombieData = [new()],
            achievementsCompleted = [new()],
            boosters = [new()],
            killedBosses = [new()],
            passiveAbilities = [new()],
        };
        using var stream = new MemoryStream();
        SaveFileWriter.Write(stream, sample);
        stream.Position = 0;
        SaveFileReader.Read(stream);
    }

    /// <summary>Deletes the save and its backup, so that the next start is a fresh one.</summary>
    public static void RemoveData(string path)
    {
        // A write still queued would bring the save back after it is gone.
        BackgroundFileWriter.WaitFor(path);
        try
        {
            File.Delete(path);
            File.Delete(BackupPath(path));
            if (debug)
                Log.Info("Data Removed");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Save file could not be removed: {e.Message}");
        }
    }

    public static bool SaveJson<T>(T data, string path) =>
        WriteFile(path, stream => JsonSerializer.Serialize(stream, data, JsonOptions), "Data Saved", null);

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
            LogLoaded();
            return true;
        }
        catch (Exception e)
        {
            Log.Error(e.Message);
            return false;
        }
    }

    /// <summary>
    /// One file: its bytes first (a failure there is the file system's, not the content's), then the
    /// stream, then, with ranges, the check and repair of what it holds.
    /// </summary>
    static FileRead Read(string path, SaveRanges? ranges, out SaveData? save, out string reason)
    {
        save = null;
        reason = "";
        string name = Path.GetFileName(path);
        if (Directory.Exists(path))
        {
            reason = $"{name} is a folder, not a file";
            return FileRead.Unavailable;
        }
        if (!File.Exists(path))
            return FileRead.Missing;
        byte[] bytes;
        try
        {
            long length = new FileInfo(path).Length;
            if (length > MaxFileBytes)
            {
                reason = $"{name} holds {length} bytes, far more than a save";
                return FileRead.Unreadable;
            }
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return FileRead.Missing;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            reason = $"{name} could not be opened: {e.Message}";
            return FileRead.Unavailable;
        }
        return ReadContent(bytes, name, ranges, out save, out reason) ? FileRead.Read : FileRead.Unreadable;
    }

    /// <summary>A save file's bytes as a save, checked and repaired when ranges are given; false with the reason when they hold none.</summary>
    internal static bool ReadContent(byte[] bytes, string name, SaveRanges? ranges, out SaveData? save, out string reason)
    {
        reason = "";
        try
        {
            using var stream = new MemoryStream(bytes, writable: false);
            save = SaveFileReader.Read(stream);
        }
        catch (Exception e)
        {
            save = null;
            reason = e.Message;
            return false;
        }
        if (ranges is { } limits && save.CheckAfterLoading(limits) is { } fault)
        {
            save = null;
            reason = $"{name} is inconsistent: {fault}";
            return false;
        }
        return true;
    }

    static void LogLoaded()
    {
        if (debug)
            Log.Info("Data Loaded");
    }

    static void LogWritten(Exception? failure)
    {
        if (failure != null)
            Log.Error($"Save failed, the previous file is kept: {failure.Message}");
        else if (debug)
            Log.Info("Data Saved");
    }

    static bool WriteFile(string path, Action<Stream> write, string doneMessage, string? backupPath)
    {
        try
        {
            AtomicFile.Write(path, write, backupPath);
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

    /// <summary>Logs why the file cannot be used and keeps it aside; false, with the reason changed to say so, when it could not be moved.</summary>
    static bool SetAside(string path, ref string reason)
    {
        Log.Error(reason);
        if (MoveAside(path))
            return true;
        reason = $"{Path.GetFileName(path)} could not be used, nor kept aside";
        return false;
    }

    /// <summary>Renames an unreadable save so that it survives for inspection or recovery.</summary>
    static bool MoveAside(string path)
    {
        string? kept = KeptAside.Keep(path, copy: false, out string error);
        if (kept != null)
            Log.Error($"Unreadable save file kept as {Path.GetFileName(kept)}");
        else
            Log.Error($"Unreadable save file could not be kept aside: {error}");
        return kept != null;
    }
}
