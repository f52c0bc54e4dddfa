namespace Gravelings.Engine;

/// <summary>
/// Everything that runs: scenes, behaviours, time, physics, navigation, animation, tweens, effects,
/// audio, input and UI. One world is current at a time; the host creates it and calls
/// <see cref="Step"/> once per frame. Frame order:
/// main-thread queue, input and UI events, scene loads, fixed steps (per-step callbacks, physics,
/// contacts, physics-step waits), starts, per-frame callbacks, navigation, delayed calls, timers and
/// sequences, late callbacks, tweens, animation, effects and audio, end-of-frame waits, deferred
/// destroys. The host renders after that.
/// </summary>
public sealed partial class World
{
    /// <summary>Cap on physics steps per frame, so a slow frame does not snowball.</summary>
    public const int MaxFixedStepsPerFrame = 8;

    static World? current;

    public static World Current => current ?? throw new InvalidOperationException("No world is running.");
    public static bool HasCurrent => current != null;

    public World()
    {
        current = this;
        Clock = new GameClock();
        Scheduler = new Scheduler(Clock);
        Behaviours = new BehaviourRegistry();
        Timers = new TimerSet();
        MainThread = new MainThreadQueue();
        Input = new InputState();
        Physics = new PhysicsWorld();
        Navigation = new NavigationSystem();
        Animation = new AnimationSystem();
        Tweens = new TweenSystem();
        Effects = new EffectSystem();
        Audio = new AudioSystem();
        UI = new UISystem();
        Views = new ViewSet();
        Scenes = new SceneDirector(this);
    }

    public GameClock Clock { get; }
    public Scheduler Scheduler { get; }
    public BehaviourRegistry Behaviours { get; }
    public TimerSet Timers { get; }
    public MainThreadQueue MainThread { get; }
    public SceneDirector Scenes { get; }
    public InputState Input { get; }
    public PhysicsWorld Physics { get; }
    public NavigationSystem Navigation { get; }
    public AnimationSystem Animation { get; }
    public TweenSystem Tweens { get; }
    public EffectSystem Effects { get; }
    public AudioSystem Audio { get; }
    public UISystem UI { get; }
    public ViewSet Views { get; }

    /// <summary>Set by a quit request; the host ends its loop.</summary>
    public bool QuitRequested { get; private set; }

    public void RequestQuit() => QuitRequested = true;

    /// <summary>Makes this world the current one again (tests that keep two worlds).</summary>
    public void MakeCurrent() => current = this;

    /// <summary>When set, each part of every frame adds its time here (benchmarks).</summary>
    public FrameStageTimes? StageTimes { get; set; }

    /// <summary>Runs one frame that lasted the given real seconds.</summary>
    public void Step(float realDelta)
    {
        current = this;
        var times = StageTimes;
        times?.Begin();
        Clock.BeginFrame(realDelta);
        MainThread.Drain();
        Input.BeginFrame();
        UI.Step(Input);
        Scenes.Step();
        times?.Mark(FrameStage.InputAndScenes);
        RunFixedSteps(times);
        Behaviours.RunStarts();
        Behaviours.RunUpdates();
        times?.Mark(FrameStage.Updates);
        Navigation.Step(Clock.Delta);
        times?.Mark(FrameStage.Navigation);
        Scheduler.RunDueCalls();
        Timers.Tick(Clock.Delta, Clock.UnscaledDelta);
        Scheduler.ResumeFrameSequences();
        times?.Mark(FrameStage.Scheduled);
        Behaviours.RunLateUpdates();
        times?.Mark(FrameStage.LateUpdates);
        Tweens.Step(Clock.Delta, Clock.UnscaledDelta);
        times?.Mark(FrameStage.Tweens);
        Animation.Step(Clock.Delta);
        times?.Mark(FrameStage.Animation);
        Effects.Step(Clock.Delta, Clock.UnscaledDelta);
        Audio.Step(Clock.UnscaledDelta);
        times?.Mark(FrameStage.EffectsAndAudio);
        Scheduler.ResumeEndOfFrameSequences();
        RunDestroys();
        Views.Compact();
        Input.EndFrame();
        times?.Mark(FrameStage.Destroys);
    }

    void RunFixedSteps(FrameStageTimes? times)
    {
        int steps = 0;
        while (Clock.Accumulator >= Clock.FixedDelta - 1e-7 && steps < MaxFixedStepsPerFrame)
        {
            Clock.Accumulator -= Clock.FixedDelta;
            Clock.FixedNow += Clock.FixedDelta;
            steps++;
            Clock.InFixedStep = true;
            Behaviours.RunStarts();
            Behaviours.RunFixedUpdates();
            times?.Mark(FrameStage.FixedUpdates);
            Physics.Step(Clock.FixedDelta);
            Clock.InFixedStep = false;
            Scheduler.ResumePhysicsSequences();
            times?.Mark(FrameStage.Physics);
        }
        if (steps == MaxFixedStepsPerFrame)
            Clock.Accumulator = Math.Min(Clock.Accumulator, Clock.FixedDelta);
    }

    /// <summary>Destroys every object of every scene at once (their destroy handlers run), then waits for the files they queued; the world is empty after.</summary>
    public void Shutdown()
    {
        current = this;
        foreach (var scene in Scenes.AllScenes().ToArray())
            foreach (var root in scene.Roots.ToArray())
                DestroyNow(root);
        BackgroundFileWriter.Flush();
    }

    /// <summary>Tells every running behaviour that the application was paused or resumed; a pause then saves the preferences and waits for the files being written, as a paused game may never come back.</summary>
    public void NotifyPause(bool paused)
    {
        Broadcast(b => b.OnApplicationPause(paused), nameof(Behaviour.OnApplicationPause));
        if (!paused)
            return;
        Preferences.Save();
        BackgroundFileWriter.Flush();
    }

    public void NotifyFocus(bool focused) => Broadcast(b => b.OnApplicationFocus(focused), nameof(Behaviour.OnApplicationFocus));

    /// <summary>Tells every running behaviour that the application quits, then saves the preferences and waits for the files being written.</summary>
    public void NotifyQuit()
    {
        Broadcast(static b => b.OnApplicationQuit(), nameof(Behaviour.OnApplicationQuit));
        Preferences.Save();
        BackgroundFileWriter.Flush();
    }

    void Broadcast(Action<Behaviour> call, string callback)
    {
        var all = new List<Behaviour>();
        FindAll(all);
        foreach (var b in all)
        {
            if (!b.IsActiveAndEnabled)
                continue;
            try
            {
                call(b);
            }
            catch (Exception e) when (FaultBoundary.Absorb(e, callback, b))
            {
            }
        }
    }
}
