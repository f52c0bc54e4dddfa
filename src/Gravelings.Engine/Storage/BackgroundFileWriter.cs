namespace Gravelings.Engine;

/// <summary>
/// Writes whole files on one background thread, so a save costs the frame only its snapshot, not the
/// disk. Each write goes through <see cref="AtomicFile"/> (temporary file, flush, rename, the backup kept)
/// one after another in the order they were queued, so the last one queued is what the file holds and each
/// backup is the write before it. Whoever reads, replaces or removes such a file (or its backup) waits for
/// it first (<see cref="WaitFor"/>), and the quit path waits for every write (<see cref="Flush"/>). A failed
/// write is handed to its caller's callback on the writer thread and counted until the next flush.
/// </summary>
public static class BackgroundFileWriter
{
    sealed record Job(string Path, string? BackupPath, Action<string> Write, Action<Exception?>? Finished);

    static readonly object Gate = new();
    static readonly List<Job> queue = [];
    static Job? running;
    static Thread? worker;
    static int failures;

    static BackgroundFileWriter()
    {
        // A test's boot starts after the previous one's writes have landed, with no failures counted.
        StaticState.Register(static () => Flush());
        AppDomain.CurrentDomain.ProcessExit += static (_, _) => Flush();
    }

    /// <summary>Writes or files still to be written, the one being written included.</summary>
    public static int Pending
    {
        get
        {
            lock (Gate)
                return queue.Count + (running != null ? 1 : 0);
        }
    }

    /// <summary>
    /// Queues the file's new contents (the caller gives up the array); with a backup path the file it
    /// replaces is kept there. <paramref name="finished"/> runs on the writer thread with the failure, or
    /// null once the file is written.
    /// </summary>
    public static void Queue(string path, byte[] bytes, string? backupPath = null, Action<Exception?>? finished = null) =>
        Add(new Job(System.IO.Path.GetFullPath(path), backupPath == null ? null : System.IO.Path.GetFullPath(backupPath),
            full => AtomicFile.Write(full, s => s.Write(bytes), backupPath), finished));

    /// <summary>
    /// Queues other work on one file (an append, a rotation), run on the writer thread with the file's full
    /// path in its turn among the writes; <paramref name="finished"/> as for a whole file.
    /// </summary>
    public static void Queue(string path, Action<string> write, Action<Exception?>? finished = null) =>
        Add(new Job(System.IO.Path.GetFullPath(path), null, write, finished));

    static void Add(Job job)
    {
        lock (Gate)
        {
            queue.Add(job);
            if (worker == null)
            {
                worker = new Thread(Drain) { IsBackground = true, Name = "File writer" };
                worker.Start();
            }
            else
                Monitor.PulseAll(Gate);
        }
    }

    /// <summary>Waits until no write of this file, or of a file backed up to it, is queued or under way.</summary>
    public static void WaitFor(string path)
    {
        string full = System.IO.Path.GetFullPath(path);
        lock (Gate)
        {
            if (Thread.CurrentThread == worker)
                return;
            while (Touches(running, full) || Queued(full))
                Monitor.Wait(Gate);
        }
    }

    /// <summary>Waits for every queued write; false when one failed since the last flush (it was logged by its caller).</summary>
    public static bool Flush()
    {
        lock (Gate)
        {
            if (Thread.CurrentThread == worker)
                return failures == 0;
            while (queue.Count > 0 || running != null)
                Monitor.Wait(Gate);
            bool allWritten = failures == 0;
            failures = 0;
            return allWritten;
        }
    }

    static bool Queued(string path)
    {
        foreach (var job in queue)
            if (Touches(job, path))
                return true;
        return false;
    }

    static bool Touches(Job? job, string path) => job != null && (job.Path == path || job.BackupPath == path);

    static void Drain()
    {
        while (true)
        {
            Job job;
            lock (Gate)
            {
                while (queue.Count == 0)
                    Monitor.Wait(Gate);
                job = queue[0];
                queue.RemoveAt(0);
                running = job;
            }
            Exception? failure = Write(job);
            Report(job, failure);
            lock (Gate)
            {
                if (failure != null)
                    failures++;
                running = null;
                Monitor.PulseAll(Gate);
            }
        }
    }

    static Exception? Write(Job job)
    {
        try
        {
            job.Write(job.Path);
            return null;
        }
        catch (Exception e)
        {
            return e;
        }
    }

    static void Report(Job job, Exception? failure)
    {
        try
        {
            job.Finished?.Invoke(failure);
        }
        catch (Exception e)
        {
            // The writer must outlive a faulty callback, or every later save would wait for ever.
            Log.Error($"After writing {System.IO.Path.GetFileName(job.Path)}: {e.Message}");
        }
    }
}
