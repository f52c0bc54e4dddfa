/*
 * Starts the game through GameBoot.Start on a headless host and checks the options, scenes and
 * errors it leaves behind. The test framework makes a new instance for each test, so the
 * constructor and Dispose surround every one. The boot's flags and the folder choice are static
 * and outlive the instance, so Dispose must undo them, and these tests must not run beside others
 * that use them.
 */
using Gravelings.Desktop.Hosting;
using Gravelings.Game;
using Gravelings.Engine;

namespace Gravelings.Desktop.Tests;

/// <summary>Each test boots into a fresh data folder of its own; the boot's flags and lock are let go after.</summary>
public sealed class GameBootTests : IDisposable
{
    readonly string data = Directory.CreateTempSubdirectory("gravelings-boot-").FullName;
    readonly HeadlessHost host = new();

    public GameBootTests() => DataFolder.Override(data);

    public void Dispose()
    {
        // The world shuts down while its folder is still there, and the lock is released before
        // the delete, because an open file can stop a folder from being deleted.
        host.World.Shutdown();
        AutoPilot.Engaged = false;
        GameBootOptions.Reset();
        DataFolderLock.Release();
        DataFolder.Override(null);
        Directory.Delete(data, recursive: true);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void Booting_passes_the_host_flags_to_the_game_and_opens_the_boot_scene(bool autoplay, bool startRun)
    {
        Assert.True(GameBoot.Start(host.World, new HostOptions { Autoplay = autoplay, StartRun = startRun }));

        Assert.Equal(autoplay, AutoPilot.Engaged);
        Assert.Equal(startRun, GameBootOptions.StartRun);
        // Starting a run implies that the tutorials are done, although the options here never say
        // so; the next test shows that the reverse does not hold.
        Assert.Equal(startRun, GameBootOptions.TutorialsDone);
        Assert.NotNull(host.World.Scenes.Find(GameScenes.Loading));
    }

    [Fact]
    public void Booting_past_the_tutorials_passes_that_to_the_game()
    {
        Assert.True(GameBoot.Start(host.World, new HostOptions { TutorialsDone = true }));

        Assert.True(GameBootOptions.TutorialsDone);
        Assert.False(GameBootOptions.StartRun);
    }

    [Fact]
    public void A_boot_on_a_folder_another_game_holds_reports_it_and_loads_nothing()
    {
        using var log = new LogRecorder();
        // FileShare.None plays the part of another running game by keeping the lock file to
        // itself.
        using var other = new FileStream(Path.Combine(data, DataFolderLock.FileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);

        Assert.False(GameBoot.Start(host.World, new HostOptions()));

        Assert.True(host.World.QuitRequested);
        Assert.Null(host.World.Scenes.Find(GameScenes.Loading));
        Assert.Contains(log.Errors, e => e.StartsWith("The game cannot start: ") && e.Contains("in use"));
    }

    [Fact]
    public void An_advert_preview_waits_in_the_persistent_scene_and_the_network_choice_reaches_the_game()
    {
        GameBoot.Start(host.World, new HostOptions { AdNetwork = PlatformSide.SimulatedAdNetwork, AdPreview = AdvertPreview.Banner });

        Assert.Equal(PlatformSide.SimulatedAdNetwork, GameBootOptions.AdNetwork);
        var preview = host.World.FindFirst<AdvertPreview>()!;
        Assert.Equal(AdvertPreview.Banner, preview.kind);
        // Being persistent, the preview is not lost when the boot scene unloads.
        Assert.True(preview.Entity.Scene!.IsPersistent);
    }
}
