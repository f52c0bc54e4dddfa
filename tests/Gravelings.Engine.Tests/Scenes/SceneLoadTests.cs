using Gravelings.Engine;

namespace Gravelings.Engine.Tests.Scenes;

public class SceneLoadTests
{
    sealed class Marker : Behaviour;

    [Fact]
    public void Additive_load_holds_at_point_nine_until_activation_is_allowed()
    {
        var host = new HeadlessHost();
        SceneDirector.Register("Held", s => s.CreateEntity("thing").AddComponent<Marker>());
        var load = host.World.Scenes.LoadAsync("Held", LoadMode.Additive)!;
        load.AllowActivation = false;
        host.Step(30);
        Assert.Equal(0.9f, load.Progress, 3);
        Assert.False(load.IsDone);
        Assert.Null(host.World.FindFirst<Marker>());
        load.AllowActivation = true;
        host.Step();
        Assert.True(load.IsDone);
        Assert.NotNull(host.World.FindFirst<Marker>());
    }

    [Fact]
    public void Persistent_entity_survives_the_unload_of_its_own_scene()
    {
        var host = new HeadlessHost();
        SceneDirector.Register("Boot", s =>
        {
            s.CreateEntity("hub").AddComponent<Marker>();
            s.CreateEntity("splash");
        });
        var boot = host.World.Scenes.Load("Boot")!;
        var hub = host.World.FindByName("hub")!;
        hub.KeepAcrossScenes();
        var splash = host.World.FindByName("splash")!;
        host.World.Scenes.UnloadAsync("Boot");
        host.Step();
        Assert.True(boot.IsUnloaded);
        Assert.False(splash.IsAlive());
        Assert.True(hub.IsAlive());
        Assert.NotNull(host.World.FindFirst<Marker>());
    }

    [Fact]
    public void Unknown_scene_is_an_error_not_an_exception()
    {
        var host = new HeadlessHost();
        Assert.Null(host.World.Scenes.LoadAsync("Nowhere"));
    }
}
