using Gravelings.Engine;

namespace Gravelings.Engine.Tests.Storage;

public sealed class PreferencesTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("gravelings-prefs-").FullName;

    public PreferencesTests()
    {
        Log.ToConsole = false;
        DataFolder.Override(folder);
        Preferences.Reload();
    }

    public void Dispose()
    {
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
        Assert.Equal("", Preferences.GetString("level"));
        Assert.True(Preferences.HasKey("day"));
        Preferences.DeleteAll();
        Assert.False(Preferences.HasKey("day"));
    }

    [Fact]
    public void A_crash_between_write_and_rename_keeps_the_previous_file_whole()
    {
        Preferences.SetInt("coins", 100);
        Preferences.Save();
        Preferences.SetInt("coins", 200);
        AtomicFile.BeforeRename = _ => throw new IOException("power cut");
        Preferences.Save();
        AtomicFile.BeforeRename = null;
        Preferences.Reload();
        Assert.Equal(100, Preferences.GetInt("coins"));
        Assert.False(File.Exists(Path.Combine(folder, "preferences.json.tmp")));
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
}
