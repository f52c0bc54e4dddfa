/*
 * Tests the static queue that writes files on another thread. Tests queue whole-file writes or
 * appends, then use WaitFor on one path or Flush on the whole queue before reading the disk; Flush
 * also returns false if a write failed since it was last asked. Callbacks report each result, with
 * a null exception for success. The AtomicFile hook is used to slow or hold the writer at a known
 * point, and Dispose drains the queue before undoing anything.
 */
using Gravelings.Engine;
using Gravelings.Tests;

namespace Gravelings.Engine.Tests.Storage;

public sealed class BackgroundFileWriterTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("gravelings-writer-").FullName;

    string File(string name) => Path.Combine(folder, name);

    public void Dispose()
    {
        // Must come first: queued writes still need the folder and may be waiting inside the hook.
        BackgroundFileWriter.Flush();
        AtomicFile.BeforeRename = null;
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void Writes_land_in_the_order_queued_and_each_backup_is_the_write_before()
    {
        string path = File("save.dat"), backup = File("save.dat.bak"), other = File("other.dat");
        var written = new List<string>();
        for (byte i = 1; i <= 5; i++)
        {
            // A for loop has one variable shared by its closures, and the callbacks run later, so
            // each needs its own copy.
            byte n = i;
            // The callback may run on the writer's thread, hence the lock. A null exception adds
            // nothing after the space, so success reads "save 1 ".
            BackgroundFileWriter.Queue(path, [n], backup, e => { lock (written) written.Add($"save {n} {e?.Message}"); });
            BackgroundFileWriter.Queue(other, [n, n], finished: e => { lock (written) written.Add($"other {n} {e?.Message}"); });
        }

        // Waiting for the backup's path must cover the saves that produce it, not just writes
        // aimed at that path.
        BackgroundFileWriter.WaitFor(backup);

        Assert.Equal([5], System.IO.File.ReadAllBytes(path));
        Assert.Equal([4], System.IO.File.ReadAllBytes(backup));
        BackgroundFileWriter.WaitFor(other);
        Assert.Equal([5, 5], System.IO.File.ReadAllBytes(other));
        // The two files' entries alternate, which shows a single order across paths and not just
        // within one.
        Assert.Equal(Enumerable.Range(1, 5).SelectMany(n => new[] { $"save {n} ", $"other {n} " }), written);
        Assert.True(BackgroundFileWriter.Flush());
        Assert.Equal(0, BackgroundFileWriter.Pending);
    }

    [Theory]
    [InlineData("quit")]
    [InlineData("pause")]
    [InlineData("shutdown")]
    [InlineData("crash")]
    public void Quitting_pausing_shutting_down_and_crashing_wait_for_the_queued_writes(string how)
    {
        string path = File("late.dat");
        // A slow disk: without the wait the file would not be there yet.
        AtomicFile.BeforeRename = _ => Thread.Sleep(100);
        // Two writes are queued so that waiting for just the first would leave [1] on disk and
        // fail.
        BackgroundFileWriter.Queue(path, [1]);
        BackgroundFileWriter.Queue(path, [2]);
        var world = new World();

        using var log = new LogRecorder();

        if (how == "quit")
            world.NotifyQuit();
        else if (how == "pause")
            world.NotifyPause(true);
        else if (how == "shutdown")
            world.Shutdown();
        else
            CrashLog.Write(new InvalidOperationException("out of cheese"));

        // Checked straight after the call, with no wait of the test's own.
        Assert.Equal(0, BackgroundFileWriter.Pending);
        Assert.Equal([2], System.IO.File.ReadAllBytes(path));
    }

    [Fact]
    public void A_failed_write_is_reported_to_its_caller_and_by_the_flush_and_later_writes_go_on()
    {
        string good = File("good.dat");
        Exception? failure = null;
        BackgroundFileWriter.Queue(good, [1], File("good.dat.bak"));
        // The folder does not exist, so this write fails with a DirectoryNotFoundException, which
        // is an IOException.
        BackgroundFileWriter.Queue(File(Path.Combine("missing", "bad.dat")), [2], finished: e => failure = e);
        BackgroundFileWriter.Queue(good, [3], File("good.dat.bak"));

        // Flush waits for the later write as well, and only then reports the failure between them.
        Assert.False(BackgroundFileWriter.Flush());

        Assert.IsAssignableFrom<IOException>(failure);
        Assert.Equal([3], System.IO.File.ReadAllBytes(good));
        // The failed write touched neither file, so the backup is the good write before it.
        Assert.Equal([1], System.IO.File.ReadAllBytes(File("good.dat.bak")));
        Assert.Equal(["good.dat", "good.dat.bak"], Directory.GetFiles(folder).Select(Path.GetFileName).Order());
        // The failure was reported once; the next flush starts clean.
        Assert.True(BackgroundFileWriter.Flush());
    }

    [Fact]
    public void A_callback_that_throws_does_not_stop_the_writer()
    {
        string path = File("after.dat");
        using var log = new LogRecorder();
        BackgroundFileWriter.Queue(File("first.dat"), [1], finished: _ => throw new InvalidOperationException("broken listener"));
        BackgroundFileWriter.Queue(path, [2]);

        // The write itself succeeded, so the listener's exception is logged and does not count as
        // a failed flush.
        Assert.True(BackgroundFileWriter.Flush());

        Assert.Equal([2], System.IO.File.ReadAllBytes(path));
        Assert.Contains(log.Errors, e => e.Contains("broken listener"));
    }

    [Fact]
    public void Appends_land_in_their_turn_and_a_full_file_moves_aside_before_the_bytes_that_would_pass_its_limit()
    {
        string path = File("events.log"), older = File("events.1.log");
        var notes = new List<string>();
        Action<Exception?, string> finished = (e, note) => { lock (notes) notes.Add($"{note} {e?.Message}"); };
        // A plain write comes first, so the appends must take their turn behind it and count its
        // byte towards the limit of 4.
        BackgroundFileWriter.Queue(path, [9], null, null);
        BackgroundFileWriter.Append(path, "ab"u8, 4, older, finished, "first");
        BackgroundFileWriter.Append(path, "cd"u8, 4, older, finished, "second");
        BackgroundFileWriter.Append(path, "ef"u8, 4, older, finished, "third");
        // Its folder is missing, so this append fails and makes the flush below return false.
        BackgroundFileWriter.Append(File(Path.Combine("missing", "x.log")), "gh"u8, 4, older, finished, "lost");

        Assert.False(BackgroundFileWriter.Flush());

        // 9ab is three bytes; "cd" would make five, so those three move aside first.
        Assert.Equal("cdef"u8.ToArray(), System.IO.File.ReadAllBytes(path));
        Assert.Equal([9, .. "ab"u8.ToArray()], System.IO.File.ReadAllBytes(older));
        // The note handed to Append comes back with its result, so one delegate can serve several
        // appends.
        Assert.Equal(["first ", "second ", "third "], notes.Take(3));
        Assert.StartsWith("lost ", notes[3]);
        Assert.NotEqual("lost ", notes[3]);
    }

    [Fact]
    public void A_write_after_a_short_append_takes_the_kept_buffer_that_holds_it_and_allocates_nothing()
    {
        string path = File("save.dat"), log = File("events.log"), older = File("events.1.log");
        // Larger than anything written before, with a log line queued while the writer is still on it: the
        // line's job, kept last, has a smaller buffer than the save's.
        var save = new byte[1 << 16];
        using var saving = new ManualResetEventSlim();
        // Holds the writer inside the save until the event is set, so the append cannot reuse the
        // save's job and needs another.
        AtomicFile.BeforeRename = _ => saving.Wait();
        BackgroundFileWriter.Queue(path, save.AsSpan(), null, null);
        BackgroundFileWriter.Append(log, "line"u8, 1 << 20, older);
        saving.Set();
        Assert.True(BackgroundFileWriter.Flush());
        // Cleared only after the flush, when no write can still be waiting on the event.
        AtomicFile.BeforeRename = null;
        // Changes the content, so the last check can tell the second save from the first.
        save[^1] = 7;

        // Counts this thread alone, so what the writer's thread allocates does not disturb the
        // figure.
        long before = GC.GetAllocatedBytesForCurrentThread();
        // No callback is passed, since a capturing lambda would itself allocate and spoil the
        // zero.
        BackgroundFileWriter.Queue(path, save.AsSpan(), null, null);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.True(BackgroundFileWriter.Flush());
        Assert.Equal(save, System.IO.File.ReadAllBytes(path));
    }
}
