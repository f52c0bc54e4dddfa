/*
 * Checks that an exception thrown by a behaviour, timer, tween, event or scene builder is logged
 * as one error and does not keep other work from running. Most tests pair something that throws
 * with something sound that records its call. Place and Drive set up and trigger behaviours, while
 * Arrange does the same for the engine's own callbacks. The errors are collected by an
 * AbsorbedFaults made anew for each test case and disposed after it. With Rethrow on, the fault
 * leaves the frame instead.
 */
using System.Numerics;
using Gravelings.Engine;
using Gravelings.Engine.Tests.Physics;
using Gravelings.Engine.Tests.UI;

namespace Gravelings.Engine.Tests.Diagnostics;

public class FaultBoundaryTests : IDisposable
{
    /// <summary>
    /// Scenes are registered through a static method, so the names carry the class name to stay
    /// apart from scenes registered elsewhere.
    /// </summary>
    const string BrokenScene = "FaultBoundaryTests.Broken";
    const string EmptyScene = "FaultBoundaryTests.Empty";

    readonly AbsorbedFaults faults = new();

    public void Dispose() => faults.Dispose();

    /// <summary>
    /// A row gives the callback that is to throw and the label its error line must start with. The
    /// two differ only for delayed calls and sequences, whose label also quotes the method name.
    /// </summary>
    [Theory]
    [InlineData("OnCreate", "OnCreate")]
    [InlineData("OnEnable", "OnEnable")]
    [InlineData("OnStart", "OnStart")]
    [InlineData("OnUpdate", "OnUpdate")]
    [InlineData("OnFixedUpdate", "OnFixedUpdate")]
    [InlineData("OnLateUpdate", "OnLateUpdate")]
    [InlineData("OnDisable", "OnDisable")]
    [InlineData("OnDestroy", "OnDestroy")]
    [InlineData("OnTriggerEnter", "OnTriggerEnter")]
    [InlineData("OnContactEnter", "OnContactEnter")]
    [InlineData("OnApplicationPause", "OnApplicationPause")]
    [InlineData("OnApplicationFocus", "OnApplicationFocus")]
    [InlineData("Delayed", "Delayed call \"Delayed\"")]
    [InlineData("Steps", "Sequence \"Steps\"")]
    [InlineData("Waiting", "Sequence \"Waiting\"")]
    public void A_throwing_behaviour_is_logged_once_and_the_others_still_get_the_call(string breaks, string callback)
    {
        var host = new HeadlessHost(50f);
        // Only the two touching callbacks need colliders, and OnTriggerEnter also needs them to be
        // triggers.
        bool touching = breaks is "OnTriggerEnter" or "OnContactEnter";
        var broken = Place(host.World, "broken", breaks, touching, breaks == "OnTriggerEnter");
        var sound = Place(host.World, "sound", "", touching, breaks == "OnTriggerEnter");
        if (touching)
            PhysicsScene.Ball(host.World, "ball", Vector3.Zero, 0.5f, Vector3.Zero);

        // Where a callback can run again, the second round repeats the fault, so the single error
        // below also shows that repeats stay out of the log.
        for (int round = 0; round < 2; round++)
            Drive(host, breaks, broken, sound);

        Assert.Contains(breaks, sound.Calls);
        var error = Assert.Single(faults.Log.Errors);
        Assert.StartsWith($"{callback} of Faulty on \"broken\" failed: System.InvalidOperationException: broken in {breaks}", error);
        // The text " at " comes from the stack trace, which has to follow the message.
        Assert.Contains(" at ", error);
    }

    /// <summary>
    /// The kind chooses a case in Arrange, and the second value is how the logged error must begin.
    /// </summary>
    [Theory]
    [InlineData("timer", "Timer completion")]
    [InlineData("timer update", "Timer update")]
    [InlineData("main thread", "Main-thread work")]
    [InlineData("tween start", "Tween start")]
    [InlineData("tween completion", "Tween completion")]
    [InlineData("tween value", "Tween")]
    [InlineData("tween sequence", "Tween sequence callback")]
    [InlineData("UI event", "UI event")]
    [InlineData("UI value event", "UI event")]
    [InlineData("animation event", "Animation event")]
    [InlineData("scene builder", "Scene builder \"" + BrokenScene + "\"")]
    [InlineData("scene load", "Scene load completion")]
    public void A_throwing_engine_callback_is_logged_once_and_the_rest_still_run(string kind, string callback)
    {
        var host = new HeadlessHost();
        var ran = new List<string>();
        Arrange(host.World, kind, () => ran.Add("sound"));

        // Twenty frames are enough for the timers and tweens of 0.05 seconds to run out. The two
        // UI kinds have already been invoked inside Arrange.
        host.Step(20);

        Assert.Contains("sound", ran);
        var error = Assert.Single(faults.Log.Errors);
        Assert.StartsWith(callback + " of ", error);
        Assert.Contains("InvalidOperationException: broken", error);
    }

    [Fact]
    public void Copies_that_fail_alike_are_logged_once_under_the_first_name()
    {
        var host = new HeadlessHost();
        host.World.Spawn("first").AddComponent(new Faulty { Breaks = "OnUpdate" });
        host.World.Spawn("second").AddComponent(new Faulty { Breaks = "OnUpdate" });

        // Two entities failing in three frames make six faults but one line, so neither the
        // entity's name nor the frame makes a fault count as new.
        host.Step(3);

        Assert.StartsWith("OnUpdate of Faulty on \"first\" failed", Assert.Single(faults.Log.Errors));
    }

    [Fact]
    public void What_a_scene_builder_made_before_it_threw_comes_alive()
    {
        var host = new HeadlessHost();
        SceneDirector.Register(BrokenScene, BuildBroken);

        // BuildBroken creates one entity and then throws. Load must still return the scene, with
        // that entity as its only root.
        var scene = host.World.Scenes.Load(BrokenScene);

        Assert.NotNull(scene);
        Assert.True(scene.IsLive);
        Assert.True(Assert.Single(scene.Roots).IsLive);
    }

    [Fact]
    public void A_pointer_handler_that_throws_still_lets_the_click_through()
    {
        var tree = new UITree();
        var clicks = new List<string>();
        var size = new Vector2(300f, 300f);
        var button = tree.Button(tree.Canvas(), "b", Vector2.Zero, size, clicks);
        // The image has the button's size and sits on it, so the tap meets the throwing handler as
        // well as the button.
        tree.Image(button.Entity, "face", Vector2.Zero, size).Entity.AddComponent(new Faulty { Breaks = "OnPointerDown" });

        // Both taps must click although the handler fails each time, while the error is logged for
        // the first only.
        tree.Tap(new Vector2(540f, 960f));
        tree.Tap(new Vector2(540f, 960f));

        Assert.Equal(["b", "b"], clicks);
        Assert.StartsWith("OnPointerDown of Faulty on \"face\" failed", Assert.Single(faults.Log.Errors));
    }

    [Fact]
    public void With_rethrow_on_a_fault_escapes_the_frame_and_nothing_is_logged()
    {
        FaultBoundary.Rethrow = true;
        var host = new HeadlessHost();
        host.World.Spawn("broken").AddComponent(new Faulty { Breaks = "OnUpdate" });

        // Assert.Throws accepts only this exact type, so the exception has to come out unwrapped.
        var fault = Assert.Throws<InvalidOperationException>(() => host.Step());

        Assert.Equal("broken in OnUpdate", fault.Message);
        Assert.Empty(faults.Log.Errors);
    }

    /// <summary>
    /// Adds the collider, if one is wanted, before the Faulty, so that it is there when the
    /// behaviour's callbacks begin. An empty breaks gives the sound partner, which throws nowhere.
    /// </summary>
    static Faulty Place(World world, string name, string breaks, bool touching, bool trigger)
    {
        var entity = world.Spawn(name);
        if (touching)
            entity.AddComponent(new SphereCollider { Radius = 1f, IsTrigger = trigger });
        return entity.AddComponent(new Faulty { Breaks = breaks });
    }

    /// <summary>
    /// Brings about the callback named by breaks, for both behaviours. Names without a case, such
    /// as OnCreate or OnUpdate, need no push of their own: placing the behaviour or stepping the
    /// host is enough.
    /// </summary>
    static void Drive(HeadlessHost host, string breaks, Faulty broken, Faulty sound)
    {
        switch (breaks)
        {
            case "OnDisable":
                // A chained assignment runs from the right, so sound is switched before broken.
                // Switching both on again lets the second round disable them once more.
                broken.Enabled = sound.Enabled = false;
                broken.Enabled = sound.Enabled = true;
                break;
            case "OnDestroy":
                // The second round destroys the same entities again, so a repeated Destroy has to
                // be harmless.
                broken.Entity.Destroy();
                sound.Entity.Destroy();
                break;
            case "OnApplicationPause":
                host.World.NotifyPause(true);
                break;
            case "OnApplicationFocus":
                host.World.NotifyFocus(false);
                break;
            case "Delayed":
                // With a delay of zero the call falls due within the three frames stepped below.
                broken.Invoke("Delayed", 0f);
                sound.Invoke("Delayed", 0f);
                break;
            case "Steps" or "Waiting":
                // The value of breaks is itself the name of the sequence to start.
                broken.StartSequence(breaks);
                sound.StartSequence(breaks);
                break;
        }
        host.Step(3);
    }

    /// <summary>
    /// Sets up one kind of engine callback so that the throwing part comes before the sound one. If
    /// the fault stopped the queue, the listeners or the tween, sound would never be called. Apart
    /// from the UI events, the callbacks wait for the caller to step the host.
    /// </summary>
    static void Arrange(World world, string kind, Action sound)
    {
        switch (kind)
        {
            case "timer":
                // The timer is looped, so a repeated fault must not add a second error line.
                DelayedTimer.Register(0.01f, Broken, isLooped: true);
                DelayedTimer.Register(0.05f, sound);
                break;
            case "timer update":
                DelayedTimer.Register(1f, null, _ => Broken());
                DelayedTimer.Register(0.05f, sound);
                break;
            case "main thread":
                // Posted twice, so the work behind two faults in a row must still run, and the
                // second fault must not be logged.
                world.MainThread.Post(Broken);
                world.MainThread.Post(Broken);
                world.MainThread.Post(sound);
                break;
            case "tween start":
                world.Tweens.Value(0f, 1f, 0.05f, _ => { }).OnStart(Broken).OnStart(sound);
                break;
            case "tween completion":
                world.Tweens.Value(0f, 1f, 0.05f, _ => { }).OnComplete(Broken).OnComplete(sound);
                break;
            case "tween value":
                // This tween lasts 1 second, so it is still running when the one of 0.05 seconds
                // completes beside it.
                world.Tweens.Value(0f, 1f, 1f, _ => Broken());
                world.Tweens.Value(0f, 1f, 0.05f, _ => { }).OnComplete(sound);
                break;
            case "tween sequence":
                // The fault comes first in the sequence, which must still go on to its interval
                // and last callback.
                world.Tweens.Sequence().AppendCallback(Broken).AppendInterval(0.05f).AppendCallback(sound);
                break;
            case "UI event":
                var click = new UIEvent();
                click.AddListener(Broken);
                click.AddListener(sound);
                click.Invoke();
                break;
            case "UI value event":
                var change = new UIEvent<float>();
                change.AddListener(_ => Broken());
                change.AddListener(_ => sound());
                change.Invoke(0.5f);
                break;
            case "animation event":
                // A state that does not loop completes by itself after 0.05 seconds, which raises
                // StateCompleted while the host steps.
                var animator = world.Spawn("figure").AddComponent(new Animator { Controller = new AnimatorController("once").State("Once", 0.05f, loops: false) });
                animator.StateCompleted += (_, _) => Broken();
                animator.StateCompleted += (_, _) => sound();
                break;
            case "scene builder":
                SceneDirector.Register(BrokenScene, BuildBroken);
                // Here the builder itself throws, and Completed must be raised all the same.
                world.Scenes.LoadAsync(BrokenScene)!.Completed += _ => sound();
                break;
            case "scene load":
                SceneDirector.Register(EmptyScene, _ => { });
                var load = world.Scenes.LoadAsync(EmptyScene)!;
                load.Completed += _ => Broken();
                load.Completed += _ => sound();
                break;
        }
    }

    static void BuildBroken(Scene scene)
    {
        // The entity is created before the throw, so that a half-built scene is left behind to
        // check.
        scene.CreateEntity("built");
        Broken();
    }

    static void Broken() => throw new InvalidOperationException("broken");
}
