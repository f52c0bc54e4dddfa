namespace Gravelings.Engine;

/// <summary>
/// Replaces a file's contents so that a crash at any moment leaves either the old file or the new
/// one whole: write a temporary file beside it, flush it to disk, then rename it over the old one.
/// Every write has a temporary name of its own and removes only that one, so two writers of one
/// file never delete each other's work.
/// </summary>
public static class AtomicFile
{
    /// <summary>A hook for tests: runs after the temporary file is flushed and before the rename.</summary>
    internal static Action<string>? BeforeRename;

    /// <summary>Writes the file; with a backup path, the file it replaces is kept there (one backup, the previous one goes).</summary>
    public static void Write(string path, Action<Stream> writeContents, string? backupPath = null)
    {
        string temporary = $"{path}.{Guid.NewGuid():N}.tmp";
        try
        {
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                writeContents(stream);
                stream.Flush(flushToDisk: true);
            }
            BeforeRename?.Invoke(temporary);
            // Replace links the old file to the backup before the rename, so the file itself never goes missing.
            if (backupPath != null && File.Exists(path))
                File.Replace(temporary, path, backupPath, ignoreMetadataErrors: true);
            else
                File.Move(temporary, path, overwrite: true);
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }
    }

    public static void WriteAllBytes(string path, byte[] bytes) => Write(path, s => s.Write(bytes));

    static void TryDelete(string path)
    {
        try
        {
            if (File.Exists(path))
                File.Delete(path);
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
