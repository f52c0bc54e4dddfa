using System.Globalization;

namespace Gravelings.Engine;

/// <summary>
/// Replaces a file's contents so that a crash at any moment leaves either the old file or the new
/// one whole: write a temporary file beside it, flush it to disk, then rename it over the old one.
/// </summary>
public static class AtomicFile
{
    /// <summary>A hook for tests: runs after the temporary file is flushed and before the rename.</summary>
    internal static Action<string>? BeforeRename;

    public static void Write(string path, Action<Stream> writeContents)
    {
        string temporary = path + ".tmp";
        try
        {
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                writeContents(stream);
                stream.Flush(flushToDisk: true);
            }
            BeforeRename?.Invoke(temporary);
            File.Move(temporary, path, overwrite: true);
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }
    }

    public static void WriteAllBytes(string path, byte[] bytes) => Write(path, s => s.Write(bytes));

    /// <summary>
    /// Renames a file that could not be read under a time-stamped name beside it, so that nothing
    /// written afterwards replaces it; <paramref name="what"/> names it in the logged line.
    /// </summary>
    public static void KeepAside(string path, string what)
    {
        string stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string target = $"{path}.{stamp}.unreadable";
        for (int n = 1; File.Exists(target); n++)
            target = $"{path}.{stamp}-{n}.unreadable";
        try
        {
            File.Move(path, target);
            Log.Error($"Unreadable {what} kept as {Path.GetFileName(target)}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Unreadable {what} could not be kept aside: {e.Message}");
        }
    }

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
