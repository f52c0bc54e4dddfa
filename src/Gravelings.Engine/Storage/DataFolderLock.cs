namespace Gravelings.Engine;

/// <summary>
/// One running game per data folder: a lock file in the folder, held open exclusively while the game
/// runs. Two games on one folder would overwrite each other's saves, so a second one must not start.
/// The operating system drops the lock when the process ends, a crash included. It belongs to the
/// process, not to a world.
/// </summary>
public static class DataFolderLock
{
    public const string FileName = "gravelings.lock";

    static readonly object Gate = new();
    static FileStream? held;
    static string? heldFolder;

    /// <summary>
    /// Takes the lock on the current data folder (again true when this process holds it already); false with
    /// one line saying what is wrong and what to do when another game holds it or the folder cannot be locked.
    /// </summary>
    public static bool TryAcquire(out string problem)
    {
        problem = "";
        lock (Gate)
        {
            string folder;
            try
            {
                folder = DataFolder.Path;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                problem = $"the data folder cannot be made ({e.Message}); start with --data-dir and a folder you can write to";
                return false;
            }
            if (held != null && heldFolder == folder)
                return true;
            ReleaseUnlocked();
            try
            {
                held = new FileStream(Path.Combine(folder, FileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
                heldFolder = folder;
                WriteOwner(held);
                return true;
            }
            catch (IOException e)
            {
                problem = $"the data folder {folder} is in use ({e.Message}); close the other Gravelings that uses it, or start with --data-dir and another folder";
            }
            catch (UnauthorizedAccessException e)
            {
                problem = $"the data folder {folder} cannot be locked ({e.Message}); start with --data-dir and a folder you can write to";
            }
            return false;
        }
    }

    public static void Release()
    {
        lock (Gate)
            ReleaseUnlocked();
    }

    static void ReleaseUnlocked()
    {
        held?.Dispose();
        held = null;
        heldFolder = null;
    }

    // The holder's process id, for whoever looks at the file; nothing reads it back.
    static void WriteOwner(FileStream stream)
    {
        stream.SetLength(0);
        stream.Write(System.Text.Encoding.ASCII.GetBytes(Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        stream.Flush();
    }
}
