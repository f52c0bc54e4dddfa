using Gravelings.Desktop.Hosting;
using Gravelings.Game;
using Gravelings.Engine;

namespace Gravelings.Desktop.Tests;

public class GameBootTests
{
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void Booting_passes_the_host_flags_to_the_game_and_opens_the_boot_scene(bool autoplay, bool startRun)
    {
        string data = Directory.CreateTempSubdirectory("gravelings-boot-").FullName;
        var host = new HeadlessHost();
        try
        {
            DataFolder.Override(data);
            GameBoot.Start(host.World, new HostOptions { Autoplay = autoplay, StartRun = startRun });

            Assert.Equal(autoplay, AutoPilot.Engaged);
            Assert.Equal(startRun, GameBootOptions.StartRun);
            Assert.NotNull(host.World.Scenes.Find(GameScenes.Loading));
        }
        finally
        {
            host.World.Shutdown();
            AutoPilot.Engaged = false;
            GameBootOptions.Reset();
            DataFolder.Override(null);
            Directory.Delete(data, recursive: true);
        }
    }

    [Fact]
    public void An_advert_preview_waits_in_the_persistent_scene_and_the_network_choice_reaches_the_game()
    {
        string data = Directory.CreateTempSubdirectory("gravelings-boot-").FullName;
        var host = new HeadlessHost();
        try
        {
            DataFolder.Override(data);
            GameBoot.Start(host.World, new HostOptions { AdNetwork = PlatformSide.SimulatedAdNetwork, AdPreview = AdvertPreview.Banner });

            Assert.Equal(PlatformSide.SimulatedAdNetwork, GameBootOptions.AdNetwork);
            var preview = host.World.FindFirst<AdvertPreview>()!;
            Assert.Equal(AdvertPreview.Banner, preview.kind);
            Assert.True(preview.Entity.Scene!.IsPersistent);
        }
        finally
        {
            host.World.Shutdown();
            GameBootOptions.Reset();
            DataFolder.Override(null);
            Directory.Delete(data, recursive: true);
        }
    }
}
