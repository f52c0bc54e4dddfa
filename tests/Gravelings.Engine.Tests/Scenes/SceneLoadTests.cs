/*
 * Exercises scene loading and unloading through a world's scene director. Scenes are registered
 * under a name with a callback that fills them, then loaded at once or asynchronously, and the
 * host is stepped so that pending work can finish. The tests look at both the director's own lists
 * and the entities found in the world, since a scene's state and its entities are checked at
 * different moments.
 */
using Gravelings.Engine;

namespace Gravelings.Engine.Tests.Scenes;

public class SceneLoadTests
{
    /// <summary>
    /// An empty behaviour whose presence in the world shows that a scene's callback has run and its
    /// entities exist.
    /// </summary>
    sealed class Marker : Behaviour;

    [Fact]
    public void Additive_load_holds_at_point_nine_until_activation_is_allowed()
    {
        var host = new HeadlessHost();
        SceneDirector.Register("Held", s => s.CreateEntity("thing").AddComponent<Marker>());
        var load = host.World.Scenes.LoadAsync("Held", LoadMode.Additive)!;
        // Set before the first step, so the load cannot activate ahead of the check.
        load.AllowActivation = false;
        // Thirty steps show that the load really waits at 0.9 and is not merely slow.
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
        // Only the hub is marked, so the splash entity serves as the control that must die with
        // the scene.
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

    [Fact]
    public void Additive_load_keeps_the_active_scene_and_a_single_load_replaces_every_open_one()
    {
        var host = new HeadlessHost();
        SceneDirector.Register("Map", s => s.CreateEntity("map"));
        SceneDirector.Register("Overlay", s => s.CreateEntity("overlay"));
        SceneDirector.Register("Battle", s => s.CreateEntity("battle"));
        var heard = new List<string>();
        // A named local function lets the later -= remove the very handler that was added.
        void Heard(Scene scene, LoadMode mode) => heard.Add($"{scene.Name} {mode}");
        host.World.Scenes.SceneLoaded += Heard;

        var map = host.World.Scenes.Load("Map")!;
        host.World.Scenes.LoadAsync("Overlay", LoadMode.Additive);
        // The step limit keeps a load that never finishes from hanging the test.
        host.StepUntil(() => host.World.FindByName("overlay") != null, 30);
        Assert.Same(map, host.World.Scenes.Active);
        Assert.Equal(2, host.World.Scenes.Loaded.Count);

        // Unsubscribed before the third load, so the list must end with two entries and no "Battle
        // Single".
        host.World.Scenes.SceneLoaded -= Heard;
        var battle = host.World.Scenes.Load("Battle", LoadMode.Single)!;
        Assert.Same(battle, host.World.Scenes.Active);
        Assert.Equal([battle], host.World.Scenes.Loaded);
        // The scene list is right straight after Load, but the old entities are looked for only
        // after a step.
        host.Step();
        Assert.Null(host.World.FindByName("map"));
        Assert.Null(host.World.FindByName("overlay"));
        Assert.Equal(["Map Single", "Overlay Additive"], heard);
    }

    [Fact]
    public void Unloading_the_active_scene_hands_the_active_role_to_an_open_one()
    {
        var host = new HeadlessHost();
        SceneDirector.Register("First", s => s.CreateEntity("first"));
        SceneDirector.Register("Second", s => s.CreateEntity("second"));
        var first = host.World.Scenes.Load("First")!;
        var second = host.World.Scenes.Load("Second", LoadMode.Additive)!;
        Assert.True(host.World.Scenes.SetActive(second));
        host.World.Scenes.UnloadAsync("Second");
        host.Step();
        Assert.Same(first, host.World.Scenes.Active);
        // The scene is already gone, so a second unload gives null and it can no longer be made
        // active.
        Assert.Null(host.World.Scenes.UnloadAsync("Second"));
        Assert.False(host.World.Scenes.SetActive(second));
    }
}
