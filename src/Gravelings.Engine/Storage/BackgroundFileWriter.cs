namespace Gravelings.Engine;

/// <summary>
/// Writes whole files on one background thread, so a save costs the frame only its snapshot, not the
/// disk. Each write goes through <see cref="AtomicFile"/> (temporary file, flush, rename, the backup kept)
/// one after another in the order they were queued, so the last one queued is what the file holds and each
/// backup is the write before it; appends (with their rotation) take their turn among them. Whoever reads, replaces or removes such a file (or its backup) waits for
/// it first (<see cref="WaitFor"/>), and the quit path waits for every write (<see cref="Flush"/>). A failed
/// write is handed to its caller's callback on the writer thread and counted until the next flush.
/// </summary>
public static class BackgroundFileWriter
{
    enum JobKind : byte { Replace, Append }

    /// <summary>One queued write; kept for the next once written, with its buffer, so queueing allocates nothing new.</summary>
    sealed class Job
    {
        public JobKind Kind;
        public string Path = "";
        public string? BackupPath;
        public byte[] Bytes = [];
        public int Length;
        public long RotateAt;
        public string? RotatedPath;
        public Action<Exception?>? Finished;
        public Action<Exception?, string>? FinishedWithNote;
        public string Note = "";
        // Only the writer thread touches the stream's delegate; made once a job.
        public Action<Stream>? BytesWriter;

        public void Copy(ReadOnlySpan<byte> contents)
        {
            if (Bytes.Length < contents.Length)
                Bytes = new byte[Math.Max(contents.Length, Bytes.Length * 2)];
            contents.CopyTo(Bytes);
            Length = contents.Length;
        }

        public void WriteBytes(Stream stream) => stream.Write(Bytes, 0, Length);
    }

    const int KeptJobs = 8;
    const int KeptFullPaths = 16;

    static readonly object Gate = new();
    static readonly List<Job> queue = [];
    static readonly List<Job> spare = [];
    static readonly Dictionary<string, string> fullPaths = new(StringComparer.Ordinal);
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
    /// Queues the file's new contents, copied now (into a buffer the writer keeps for later writes); with a
    /// backup path the file it replaces is kept there. <paramref name="finished"/> runs on the writer thread
    /// with the failure, or null once the file is written.
    /// </summary>
    public static void Queue(string path, byte[] bytes, string? backupPath = null, Action<Exception?>? finished = null) =>
        Queue(path, bytes.AsSpan(), backupPath, finished);

    /// <inheritdoc cref="Queue(string, byte[], string?, Action{Exception?}?)"/>
    public static void Queue(string path, ReadOnlySpan<byte> contents, string? backupPath, Action<Exception?>? finished)
    {
        lock (Gate)
        {
            var job = Take(JobKind.Replace, path, contents.Length);
            job.BackupPath = backupPath == null ? null : FullPath(backupPath);
            job.Copy(contents);
            job.Finished = finished;
            Add(job);
        }
    }

    /// <summary>
    /// Queues bytes to add at the file's end. When the file holds something and would pass
    /// <paramref name="rotateAt"/> bytes with them, it moves to <paramref name="rotatedPath"/> first (replacing
    /// what is there) and the bytes start a new file. <paramref name="finished"/> runs on the writer thread with
    /// the failure, or null, and the caller's <paramref name="note"/>.
    /// </summary>
    public static void Append(string path, ReadOnlySpan<byte> bytes, long rotateAt, string rotatedPath,
        Action<Exception?, string>? finished = null, string note = "")
    {
        lock (Gate)
        {
            var job = Take(JobKind.Append, path, bytes.Length);
            job.Copy(bytes);
            job.RotateAt = rotateAt;
            job.RotatedPath = FullPath(rotatedPath);
            job.FinishedWithNote = finished;
            job.Note = note;
            Add(job);
        }
    }

    static Job Take(JobKind kind, string path, int length)
    {
        var job = TakeSpare(length) ?? new Job();
        job.Kind = kind;
        job.Path = FullPath(path);
        return job;
    }

    // The kept job with the smallest buffer that holds the bytes, else the one with the largest: a save after a
    // log line's append then does not grow the log line's small buffer to the save's size.
    static Job? TakeSpare(int length)
    {
        if (spare.Count == 0)
            return null;
        int best = 0;
        for (int i = 1; i < spare.Count; i++)
            if (Suits(spare[i].Bytes.Length, spare[best].Bytes.Length, length))
                best = i;
        var job = spare[best];
        spare.RemoveAt(best);
        return job;
    }

    // A buffer that holds the bytes beats one that does not; of two that do, the smaller; of two that do not, the larger.
    static bool Suits(int size, int than, int length) =>
        size >= length ? than < length || size < than : size > than;

    // A fully qualified path's full form does not depend on the working folder, so it is worked out once.
    static string FullPath(string path)
    {
        if (!System.IO.Path.IsPathFullyQualified(path))
            return System.IO.Path.GetFullPath(path);
        if (fullPaths.TryGetValue(path, out string? full))
            return full;
        if (fullPaths.Count >= KeptFullPaths)
            fullPaths.Clear();
        full = System.IO.Path.GetFullPath(path);
        fullPaths[path] = full;
        return full;
    }

    static void Add(Job job)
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

    static bool Touches(Job? job, string path) =>
        job != null && (job.Path == path || job.BackupPath == path || job.RotatedPath == path);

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
                Keep(job);
                Monitor.PulseAll(Gate);
            }
        }
    }

    // Lets go of what the caller handed over; the buffer stays for the next write.
    static void Keep(Job job)
    {
        job.Finished = null;
        job.FinishedWithNote = null;
        job.Note = "";
        job.BackupPath = null;
        job.RotatedPath = null;
        job.Length = 0;
        if (spare.Count < KeptJobs)
            spare.Add(job);
    }

    static Exception? Write(Job job)
    {
        try
        {
            if (job.Kind == JobKind.Append)
                Append(job);
            else
                AtomicFile.Write(job.Path, job.BytesWriter ??= job.WriteBytes, job.BackupPath);
            return null;
        }
        catch (Exception e)
        {
            return e;
        }
    }

    static void Append(Job job)
    {
        var file = new FileInfo(job.Path);
        if (file.Exists && file.Length > 0 && file.Length + job.Length > job.RotateAt)
            File.Move(job.Path, job.RotatedPath!, overwrite: true);
        using var stream = new FileStream(job.Path, FileMode.Append, FileAccess.Write, FileShare.Read);
        stream.Write(job.Bytes, 0, job.Length);
    }

    static void Report(Job job, Exception? failure)
    {
        try
        {
            job.Finished?.Invoke(failure);
            job.FinishedWithNote?.Invoke(failure, job.Note);
        }
        catch (Exception e)
        {
            // The writer must outlive a faulty callback, or every later save would wait for ever.
            Log.Error($"After writing {System.IO.Path.GetFileName(job.Path)}: {e.Message}");
        }
    }
}
