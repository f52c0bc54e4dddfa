/*
 * Checks that preferences survive saving, reloading, damaged files and failed writes. Preferences,
 * DataFolder and AtomicFile keep static state, so the constructor points them at a fresh folder
 * and Dispose puts them back. Reload drops the values in memory and the file is read at the next
 * access, which lets a test write preferences.json by hand after the constructor has run. A set
 * value stays in memory until Save, so a test proves what reached the disk by calling Save, then
 * Reload, then a getter.
 */
using Gravelings.Engine;

namespace Gravelings.Engine.Tests.Storage;

public sealed class PreferencesTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("gravelings-prefs-").FullName;

    public PreferencesTests()
    {
        Log.ToConsole = false;
        DataFolder.Override(folder);
        // Reload must follow the override, or values read from an earlier folder would stay in
        // memory.
        Preferences.Reload();
    }

    public void Dispose()
    {
        // The hook is static too: a throwing one left behind would break the saves of later tests.
        AtomicFile.BeforeRename = null;
        DataFolder.Override(null);
        Preferences.Reload();
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void Values_survive_a_reload_and_missing_keys_read_as_defaults()
    {
        Preferences.SetInt("level", 7);
        Preferences.SetFloat("volume", 0.25f);
        Preferences.SetString("day", "Monday");
        Preferences.Save();
        Preferences.Reload();
        Assert.Equal(7, Preferences.GetInt("level"));
        Assert.Equal(0.25f, Preferences.GetFloat("volume"));
        Assert.Equal("Monday", Preferences.GetString("day"));
        Assert.Equal(0, Preferences.GetInt("missing"));
        // "level" is stored as an Int, so reading it as text gives the default and not "7".
        Assert.Equal("", Preferences.GetString("level"));
        Assert.True(Preferences.HasKey("day"));
        Preferences.DeleteAll();
        Assert.False(Preferences.HasKey("day"));
    }

    [Fact]
    public async Task Preparing_ahead_on_a_worker_touches_neither_the_values_nor_the_file()
    {
        Preferences.SetInt("level", 7);

        await Task.Run(Preferences.PrepareAhead);

        Assert.False(File.Exists(Path.Combine(folder, "preferences.json")));
        Assert.Equal(7, Preferences.GetInt("level"));
        Assert.False(Preferences.HasKey("Int"));
        Preferences.Save();
        Preferences.Reload();
        Assert.Equal(7, Preferences.GetInt("level"));
    }

    [Fact]
    public void A_crash_between_write_and_rename_keeps_the_previous_file_whole()
    {
        Preferences.SetInt("coins", 100);
        Preferences.Save();
        Preferences.SetInt("coins", 200);
        // The hook runs when the new content is written but has not yet replaced the old file.
        // Save does not pass the exception on, so 200 exists only in memory, and the Reload below
        // brings back the 100 on disk.
        AtomicFile.BeforeRename = _ => throw new IOException("power cut");
        Preferences.Save();
        AtomicFile.BeforeRename = null;
        Preferences.Reload();
        Assert.Equal(100, Preferences.GetInt("coins"));
        Assert.Empty(Directory.GetFiles(folder, "*.tmp"));
    }

    [Fact]
    public void A_corrupt_file_starts_empty_with_an_error()
    {
        File.WriteAllText(Path.Combine(folder, "preferences.json"), "{not json");
        using (var log = new LogRecorder())
        {
            Assert.Equal(0, Preferences.GetInt("anything"));
            Assert.Single(log.OfLevel(LogLevel.Error));
        }
    }

    [Fact]
    public void A_deleted_key_stays_gone_after_a_save_and_reload_and_others_stay()
    {
        Preferences.SetInt("coins", 5);
        Preferences.SetString("name", "Bo");
        Preferences.DeleteKey("coins");
        // Deleting a key that was never set must neither throw nor disturb the others.
        Preferences.DeleteKey("never set");
        Preferences.Save();
        Preferences.Reload();
        Assert.False(Preferences.HasKey("coins"));
        Assert.Equal("Bo", Preferences.GetString("name"));
    }

    [Fact]
    public void A_value_read_as_another_kind_gives_the_fallback()
    {
        Preferences.SetInt("level", 3);
        Preferences.SetFloat("volume", 0.5f);
        Assert.Equal(-1f, Preferences.GetFloat("level", -1f));
        Assert.Equal(-1, Preferences.GetInt("volume", -1));
        Assert.Equal("none", Preferences.GetString("level", "none"));
        Assert.Equal(3, Preferences.GetInt("level"));
    }

    string StoreFile => Path.Combine(folder, "preferences.json");

    string[] KeptFiles => Directory.GetFiles(folder, "preferences.json.*.unreadable");

    /// <summary>
    /// Each pair holds the JSON of one entry and a part of the warning expected for it. A sound
    /// entry is an array of two strings, the kind and then the value, such as ["Int", "5"], so even
    /// a number must be stored as text.
    /// </summary>
    public static TheoryData<string, string> BrokenEntries => new()
    {
        { """["String", null]""", "has no value" },
        { "null", "is not a pair" },
        { "5", "is not a pair" },
        { """{ "a": 1 }""", "is not a pair" },
        { """["Int"]""", "is not a pair" },
        { """["Bogus", "1"]""", "has no known kind" },
        { """[7, "1"]""", "has no known kind" },
        { """["Int", 5]""", "is not text" },
    };

    [Theory]
    [MemberData(nameof(BrokenEntries))]
    public void An_entry_without_a_text_value_of_a_known_kind_reads_as_missing_and_the_rest_reads(string broken, string fault)
    {
        // With two dollar signs only the double braces are filled in, so the single ones stay part
        // of the JSON. The broken entry stands before a sound one to show that reading goes on
        // after it.
        string content = $$"""{ "day": {{broken}}, "coins": ["Int", "5"] }""";
        File.WriteAllText(StoreFile, content);
        using var log = new LogRecorder();

        Assert.False(Preferences.HasKey("day"));
        Assert.Equal("", Preferences.GetString("day"));
        Assert.Equal(5, Preferences.GetInt("coins"));

        Assert.Contains(fault, Assert.Single(log.OfLevel(LogLevel.Warning)));
        Assert.Equal(content, File.ReadAllText(Assert.Single(KeptFiles)));
        Preferences.Save();
        Preferences.Reload();
        Assert.Equal(5, Preferences.GetInt("coins"));
        // The saved file no longer holds the broken entry, so reading it again finds no fault and
        // keeps no second copy.
        Assert.Single(KeptFiles);
    }

    [Fact]
    public void A_value_of_another_form_than_its_kind_reads_as_the_fallback_and_is_kept()
    {
        // Both entries are proper pairs of a known kind, and only their text cannot be read as a
        // number. The key therefore still exists, the getters give the fallback, and no copy is
        // set aside.
        File.WriteAllText(StoreFile, """{ "coins": ["Int", "a lot"], "volume": ["Float", "NaN?"] }""");
        Assert.Equal(-1, Preferences.GetInt("coins", -1));
        Assert.Equal(0.5f, Preferences.GetFloat("volume", 0.5f));
        Assert.True(Preferences.HasKey("coins"));
        Assert.Empty(KeptFiles);
    }

    [Fact]
    public void A_value_too_long_to_keep_is_dropped_on_reading_and_left_out_of_a_save()
    {
        // One character past the limit, first met in a file and then set by code.
        string huge = new('x', Preferences.MaxValueLength + 1);
        File.WriteAllText(StoreFile, $$"""{ "huge": ["String", "{{huge}}"], "coins": ["Int", "5"] }""");
        Assert.False(Preferences.HasKey("huge"));
        Assert.Equal(5, Preferences.GetInt("coins"));

        // Listening starts after the first read, so the error checked below comes from the second
        // half of the test. Save leaves out the one long value and still writes the new coins.
        using var log = new LogRecorder();
        Preferences.SetString("huge", huge);
        Preferences.SetInt("coins", 6);
        Preferences.Save();
        Preferences.Reload();

        Assert.False(Preferences.HasKey("huge"));
        Assert.Equal(6, Preferences.GetInt("coins"));
        Assert.Contains(log.Errors, e => e.Contains("\"huge\"") && e.Contains("not saved"));
    }

    [Fact]
    public void Save_logs_any_failure_instead_of_throwing()
    {
        Preferences.SetInt("coins", 5);
        // This is not an I/O error, which shows that Save also catches other kinds of exception.
        AtomicFile.BeforeRename = _ => throw new ArgumentException("value too large");
        using var log = new LogRecorder();

        Preferences.Save();

        Assert.Contains("value too large", Assert.Single(log.Errors));
    }

    [Fact]
    public void An_unreadable_file_is_kept_aside_before_a_fresh_one_is_written()
    {
        File.WriteAllText(StoreFile, "{not json");
        Assert.Equal(0, Preferences.GetInt("coins"));
        Preferences.SetInt("coins", 3);
        Preferences.Save();

        Assert.Equal("{not json", File.ReadAllText(Assert.Single(KeptFiles)));
        Preferences.Reload();
        Assert.Equal(3, Preferences.GetInt("coins"));
    }

    [Fact]
    public void A_file_that_cannot_be_opened_is_never_overwritten()
    {
        // A folder in the file's place cannot be opened as a file. Unlike content that is read but
        // makes no sense, it is neither set aside nor replaced, and the read and the save together
        // log a single error.
        Directory.CreateDirectory(StoreFile);
        using var log = new LogRecorder();

        Assert.Equal(7, Preferences.GetInt("coins", 7));
        Preferences.SetInt("coins", 1);
        Preferences.Save();

        Assert.Single(log.Errors);
        Assert.True(Directory.Exists(StoreFile));
        Assert.Empty(KeptFiles);
    }

    [Fact]
    public void A_pause_saves_the_preferences()
    {
        var host = new HeadlessHost();
        Preferences.SetInt("coins", 9);

        // False reports the end of a pause and must not write; only the start of one saves.
        host.World.NotifyPause(false);
        Assert.False(File.Exists(StoreFile));
        host.World.NotifyPause(true);

        Preferences.Reload();
        Assert.Equal(9, Preferences.GetInt("coins"));
    }
}
