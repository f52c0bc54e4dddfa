/*
 * Exercises SaveManager's plain, background and JSON saving, its loading and its removal against
 * real files in a temporary data folder. Results are judged by the returned flag, the files left
 * in the folder and the recorded log lines. The static hook AtomicFile.BeforeRename lets a test
 * break or slow a write after its bytes are written and before the file takes its final name. A
 * background save is only queued when its call returns, so its outcome is seen through a later
 * load or BackgroundFileWriter.Flush.
 */
using Gravelings.Engine;

namespace Gravelings.Game.Tests;

public class SaveManagerTests : IDisposable
{
    readonly TemporaryDataFolder folder = new();
    readonly LogRecorder log = new();

    string SavePath => StaticConstants.PlayerSaveDataPath;

    public void Dispose()
    {
        // The hook is static, so one left set by a test that failed halfway would act on the saves
        // of later tests.
        AtomicFile.BeforeRename = null;
        log.Dispose();
        folder.Dispose();
    }

    [Fact]
    public void Save_file_lives_in_the_data_folder()
    {
        Assert.Equal(folder.File("PlayerData.dat"), SavePath);
    }

    [Fact]
    public void Missing_file_loads_nothing_and_leaves_data_alone()
    {
        Assert.False(SaveManager.Load(SavePath, out SaveData data));
        Assert.Null(data);
        Assert.Empty(log.Lines);
    }

    [Fact]
    public async Task Preparing_ahead_on_a_worker_writes_no_file_and_logs_nothing()
    {
        await Task.Run(SaveManager.PrepareAhead);

        Assert.False(File.Exists(SavePath));
        // Looks at the whole folder and not just the save path, so a leftover temporary file fails
        // the test too.
        Assert.Empty(Directory.EnumerateFileSystemEntries(Path.GetDirectoryName(SavePath)!));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void Saved_file_loads_back_with_its_log_lines()
    {
        var save = SaveSamples.Full(new DateTime(2025, 5, 6, 7, 8, 9, DateTimeKind.Local));
        // Lines logged before this point are skipped below, so the comparison sees just the save
        // and the load.
        int before = log.Lines.Count;

        Assert.True(SaveManager.Save(save, SavePath));
        Assert.True(SaveManager.Load(SavePath, out SaveData loaded));

        Assert.Equal(SaveSamples.Describe(save), SaveSamples.Describe(loaded));
        Assert.Equal(["Data Saved", "Data Loaded"], log.Messages.Skip(before));
    }

    [Fact]
    public void Log_lines_are_off_when_debug_is_off()
    {
        var save = new SaveData();
        save.Init();
        int before = log.Lines.Count;
        // The flag is static and other tests expect log lines, so the finally block turns it back
        // on even when a call throws.
        SaveManager.debug = false;
        try
        {
            SaveManager.Save(save, SavePath);
            SaveManager.Load(SavePath, out SaveData _);
            SaveManager.RemoveData(SavePath);
        }
        finally
        {
            SaveManager.debug = true;
        }
        Assert.Equal(before, log.Lines.Count);
    }

    [Fact]
    public void File_longer_than_its_stream_reads_correctly()
    {
        var longer = SaveSamples.Full(DateTime.Now);
        for (int i = 0; i < 50; i++)
            longer.killedBosses!.Add(new KilledBosses { name = "Boss " + i, count = i });
        byte[] old = SaveSamples.Bytes(longer);
        var shorter = new SaveData();
        shorter.Init();
        shorter.gems = 99;
        byte[] current = SaveSamples.Bytes(shorter);
        Assert.True(old.Length > current.Length);
        // Builds what overwriting a long file in place without cutting it would leave: the new
        // stream, then the old file's bytes from that position on. The reader has to stop at the
        // end of its own stream and ignore the rest.
        File.WriteAllBytes(SavePath, [.. current, .. old.AsSpan(current.Length)]);

        Assert.True(SaveManager.Load(SavePath, out SaveData loaded));

        Assert.Equal(SaveSamples.Describe(shorter), SaveSamples.Describe(loaded));
    }

    /// <summary>
    /// Each row holds a label, the file's content and a text that the first logged error must
    /// contain.
    /// </summary>
    public static TheoryData<string, byte[], string> UnreadableFiles => new()
    {
        { "not a stream at all", "this is not a save file"u8.ToArray(), "" },
        { "empty file", [], "" },
        { "stream cut short", SaveSamples.Bytes(SaveSamples.Full(DateTime.Now))[..200], "" },
        { "root of another class", SaveStreams.WithRoot("KilledBosses"), "Save root is not SaveData" },
        { "root named like the save in another namespace", SaveStreams.WithRoot("Other.SaveData"), "Other.SaveData" },
        { "class outside the save's own", SaveStreams.SaveWithForeignMember(), "Evil.Payload" },
        { "list of another element class", SaveStreams.SaveWithForeignList(), "Evil.Payload" },
        { "a member no layout has", Renamed(SaveSamples.Bytes(SaveSamples.Full(DateTime.Now)), "gems", "gemz"), "SaveData has an unknown member \"gemz\"" },
    };

    /// <summary>The bytes with one member name changed, as a damaged byte changes it.</summary>
    static byte[] Renamed(byte[] bytes, string from, string to)
    {
        // Changes the first occurrence only. The two names need the same length, as "gems" and
        // "gemz" have, so that the bytes after them keep their positions and the name is the sole
        // damage.
        int at = bytes.AsSpan().IndexOf(System.Text.Encoding.ASCII.GetBytes(from));
        Assert.True(at >= 0);
        byte[] changed = (byte[])bytes.Clone();
        System.Text.Encoding.ASCII.GetBytes(to).CopyTo(changed, at);
        return changed;
    }

    [Theory]
    [MemberData(nameof(UnreadableFiles))]
    public void Unreadable_file_fails_to_load_and_is_kept_aside(string _, byte[] content, string reason)
    {
        File.WriteAllBytes(SavePath, content);

        Assert.False(SaveManager.Load(SavePath, out SaveData _));

        Assert.Contains(reason, log.Errors.First());
        Assert.False(File.Exists(SavePath));
        string kept = Assert.Single(Directory.GetFiles(folder.Path, "PlayerData.dat.*.unreadable"));
        // The file is moved aside byte for byte, so nothing in it is lost by the failed load.
        Assert.Equal(content, File.ReadAllBytes(kept));
        // Two errors are expected: the first gives the reason, the other names the file the
        // content was kept as.
        Assert.Equal(2, log.Errors.Count());
        Assert.Contains(log.Errors, e => e.Contains("kept as") && e.Contains(Path.GetFileName(kept)));
    }

    [Fact]
    public void Every_unreadable_file_is_kept_even_within_one_second()
    {
        // The two bad files differ in content, so the check can tell them apart. Both loads can
        // fall within the same second, where a kept name made from the time in seconds alone would
        // collide and lose one of them.
        File.WriteAllBytes(SavePath, [1, 2, 3]);
        Assert.False(SaveManager.Load(SavePath, out SaveData _));
        var fresh = new SaveData();
        fresh.Init();
        Assert.True(SaveManager.Save(fresh, SavePath));
        File.WriteAllBytes(SavePath, [5, 6]);

        Assert.False(SaveManager.Load(SavePath, out SaveData _));

        var kept = Directory.GetFiles(folder.Path, "PlayerData.dat.*.unreadable").Select(File.ReadAllBytes).ToList();
        Assert.Equal(2, kept.Count);
        Assert.Contains(kept, bytes => bytes.SequenceEqual(new byte[] { 1, 2, 3 }));
        Assert.Contains(kept, bytes => bytes.SequenceEqual(new byte[] { 5, 6 }));
    }

    [Fact]
    public void Failure_between_write_and_rename_keeps_the_previous_save()
    {
        var previous = SaveSamples.Full(DateTime.Now);
        Assert.True(SaveManager.Save(previous, SavePath));
        var next = new SaveData();
        next.Init();
        // Throws once the new bytes are written but before they replace the save, the moment at
        // which a crash would leave two files behind.
        AtomicFile.BeforeRename = _ => throw new IOException("disk unplugged");

        Assert.False(SaveManager.Save(next, SavePath));

        AtomicFile.BeforeRename = null;
        Assert.Contains(log.Errors, e => e.Contains("disk unplugged"));
        // Exactly one file may remain, so the failed write has to clean up its temporary file and
        // must not have made a backup.
        Assert.Equal([Path.GetFileName(SavePath)], Directory.GetFiles(folder.Path).Select(Path.GetFileName));
        Assert.True(SaveManager.Load(SavePath, out SaveData loaded));
        Assert.Equal(SaveSamples.Describe(previous), SaveSamples.Describe(loaded));
    }

    [Fact]
    public void A_background_save_writes_the_data_as_it_was_when_asked_and_the_last_one_wins()
    {
        var save = SaveSamples.Full(DateTime.Now);
        save.money = 10;
        // The data has to be captured during this call, since the same object is changed right
        // after it. The first write gets money 10, the second gets 20, and the 30 set after the
        // last call reaches no file.
        Assert.True(SaveManager.SaveInBackground(save, SavePath));
        string asked = SaveSamples.Describe(save);
        save.money = 20;
        Assert.True(SaveManager.SaveInBackground(save, SavePath));
        save.money = 30;

        // No flush comes first, so the load itself has to see the queued writes finished.
        Assert.True(SaveManager.Load(SavePath, out SaveData loaded));
        Assert.True(SaveManager.Load(SaveManager.BackupPath(SavePath), out SaveData backup));

        Assert.Equal(20, loaded.money);
        // The second write turned the first into the backup, so it must match the description
        // taken while money was still 10.
        Assert.Equal(asked, SaveSamples.Describe(backup));
        Assert.True(BackgroundFileWriter.Flush());
    }

    [Fact]
    public void A_smaller_background_save_after_a_larger_one_is_read_back_whole_and_alone()
    {
        Assert.True(SaveManager.SaveInBackground(SaveSamples.Full(DateTime.Now), SavePath));
        var small = new SaveData();
        small.Init();
        small.money = 7;
        Assert.True(SaveManager.SaveInBackground(small, SavePath));

        Assert.True(SaveManager.Load(SavePath, out SaveData loaded));
        Assert.Equal(SaveSamples.Describe(small), SaveSamples.Describe(loaded));
        // An equal length shows that no bytes of the larger save trail behind the smaller one.
        Assert.Equal(new FileInfo(SavePath).Length, SaveFileBytes(small).Length);
    }

    /// <summary>
    /// Writes through SaveFileWriter straight into memory, which gives the expected file size
    /// without SaveManager or the disk.
    /// </summary>
    static byte[] SaveFileBytes(SaveData save)
    {
        using var stream = new MemoryStream();
        SaveFileWriter.Write(stream, save);
        return stream.ToArray();
    }

    [Fact]
    public void A_background_save_that_fails_is_logged_reported_by_the_flush_and_keeps_the_previous_save()
    {
        var previous = SaveSamples.Full(DateTime.Now);
        Assert.True(SaveManager.Save(previous, SavePath));
        var next = new SaveData();
        next.Init();
        AtomicFile.BeforeRename = _ => throw new IOException("disk unplugged");

        // True here means that the write was accepted, not that it succeeded. The failure comes
        // later, on the flush.
        Assert.True(SaveManager.SaveInBackground(next, SavePath));

        // The hook has to stay set until the flush returns, because the queued write may not have
        // reached it before then. Clearing it earlier could let the write succeed.
        Assert.False(BackgroundFileWriter.Flush());
        AtomicFile.BeforeRename = null;
        Assert.Contains(log.Errors, e => e == "Save failed, the previous file is kept: disk unplugged");
        Assert.True(SaveManager.Load(SavePath, out SaveData loaded));
        Assert.Equal(SaveSamples.Describe(previous), SaveSamples.Describe(loaded));
    }

    [Fact]
    public void Removing_the_save_waits_for_a_queued_write_so_it_does_not_come_back()
    {
        var save = SaveSamples.Full(DateTime.Now);
        // Holds each write for 50 ms before its rename, so that the removal is likely to arrive
        // while writes are still pending. A removal that did not wait would see the file come back
        // with the next rename.
        AtomicFile.BeforeRename = _ => Thread.Sleep(50);
        SaveManager.SaveInBackground(save, SavePath);
        SaveManager.SaveInBackground(save, SavePath);

        SaveManager.RemoveData(SavePath);

        Assert.True(BackgroundFileWriter.Flush());
        // The pattern also covers the backup that the second write makes and any temporary file,
        // so removal has to clear those as well.
        Assert.Empty(Directory.GetFiles(folder.Path, "PlayerData*"));
    }

    [Fact]
    public void Save_into_a_missing_folder_reports_false_instead_of_throwing()
    {
        var save = new SaveData();
        save.Init();

        // The subfolder is never created, so the write cannot open its file. The caller gets false
        // and one logged error.
        Assert.False(SaveManager.Save(save, folder.File(Path.Combine("missing", "PlayerData.dat"))));
        Assert.Single(log.Errors);
    }

    [Fact]
    public void Only_the_save_data_has_a_file_format()
    {
        Assert.False(SaveManager.Save("text", SavePath));
        Assert.False(File.Exists(SavePath));
        var save = new SaveData();
        save.Init();
        SaveManager.Save(save, SavePath);
        // Asking for the wrong type is refused without touching the file. A good save must not be
        // moved aside as unreadable because of it.
        Assert.False(SaveManager.Load(SavePath, out string _));
        Assert.True(File.Exists(SavePath));
    }

    [Fact]
    public void RemoveData_deletes_the_file()
    {
        var save = new SaveData();
        save.Init();
        SaveManager.Save(save, SavePath);

        SaveManager.RemoveData(SavePath);

        Assert.False(File.Exists(SavePath));
        Assert.Equal("Data Removed", log.Messages.Last());
    }

    [Fact]
    public void Json_copy_round_trips_and_a_missing_file_gives_false()
    {
        string path = folder.File("PlayerData.json");
        Assert.False(SaveManager.LoadJson(path, out SaveData _));
        var save = SaveSamples.Full(new DateTime(2025, 2, 3, 4, 5, 6, DateTimeKind.Local));

        Assert.True(SaveManager.SaveJson(save, path));
        Assert.True(SaveManager.LoadJson(path, out SaveData loaded));

        Assert.Equal(SaveSamples.Describe(save), SaveSamples.Describe(loaded));
        File.WriteAllText(path, "{ broken");
        Assert.False(SaveManager.LoadJson(path, out SaveData _));
        // The one error belongs to the broken text, so the two earlier loads, including that of
        // the missing file, logged none.
        Assert.Single(log.Errors);
    }
}
