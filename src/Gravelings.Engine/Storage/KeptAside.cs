using System.Globalization;

namespace Gravelings.Engine;

/// <summary>
/// Keeps a file the game cannot use beside it under a time-stamped name ending in ".unreadable", so that
/// the fresh file written after it cannot destroy it: it stays for inspection or recovery.
/// </summary>
public static class KeptAside
{
    public const string Suffix = ".unreadable";

    /// <summary>
    /// Moves the file aside, or copies it when the caller goes on using what it could read; the new name, or
    /// null with the reason when the file system refused.
    /// </summary>
    public static string? Keep(string path, bool copy, out string error)
    {
        error = "";
        string stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string target = $"{path}.{stamp}{Suffix}";
        for (int n = 1; File.Exists(target); n++)
            target = $"{path}.{stamp}-{n}{Suffix}";
        try
        {
            if (copy)
                File.Copy(path, target);
            else
                File.Move(path, target);
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = e.Message;
            return null;
        }
    }
}
