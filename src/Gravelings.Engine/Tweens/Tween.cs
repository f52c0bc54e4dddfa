namespace Gravelings.Engine;

/// <summary>
/// A change over time: after its delay it captures where it starts, then runs its duration once per
/// loop (restarting or going back and forth) with an easing curve, on game time or on unscaled time.
/// A tween whose target (an engine object) is destroyed stops silently. Settings return the tween so
/// they chain.
/// </summary>
public abstract class Tween
{
    Ease ease = Ease.OutQuad;
    float delay;
    int loops = 1;
    LoopType loopType;
    bool paused;
    bool begun;
    bool completed;
    float elapsed;
    Action? onStart;
    Action? onUpdate;
    Action? onComplete;

    protected Tween(float duration, object? target)
    {
        Duration = Math.Max(0f, duration);
        Target = target;
    }

    /// <summary>One loop's length in seconds.</summary>
    public float Duration { get; protected set; }

    public object? Target { get; private set; }
    public Ease Ease => ease;
    public bool UnscaledTime { get; private set; }

    /// <summary>False once finished or killed.</summary>
    public bool IsActive { get; private set; } = true;

    public bool IsPlaying => IsActive && !paused;

    /// <summary>Delay plus every loop; infinite for endless loops.</summary>
    public float TotalDuration => loops < 0 ? float.PositiveInfinity : delay + Duration * loops;

    internal TweenSequence? Sequence { get; set; }

    /// <summary>In the tween system's list of running tweens (it leaves the list at the step after it is over).</summary>
    internal bool Listed { get; set; }

    public Tween SetEase(Ease value) { ease = value; return this; }
    public Tween SetDelay(float seconds) { delay = Math.Max(0f, seconds); return this; }

    /// <summary>How many times to run; -1 loops for ever.</summary>
    public Tween SetLoops(int count, LoopType type = LoopType.Restart)
    {
        loops = count < 0 ? -1 : Math.Max(1, count);
        loopType = type;
        return this;
    }

    /// <summary>Runs on real time, so it goes on while the time scale is 0.</summary>
    public Tween SetUnscaledTime(bool unscaled = true) { UnscaledTime = unscaled; return this; }

    public Tween SetTarget(object? target) { Target = target; return this; }
    public Tween OnStart(Action callback) { onStart += callback; return this; }
    public Tween OnUpdate(Action callback) { onUpdate += callback; return this; }
    public Tween OnComplete(Action callback) { onComplete += callback; return this; }

    public void Pause() => paused = true;
    public void Play() => paused = false;

    /// <summary>Stops the tween; with complete, it first jumps to its end (not for endless loops) and runs its completion.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive)
            return;
        if (complete && loops >= 0)
            GoTo(TotalDuration);
        IsActive = false;
    }

    /// <summary>Jumps to the end and finishes (nothing for endless loops).</summary>
    public void Complete()
    {
        if (loops >= 0)
            Kill(complete: true);
    }

    /// <summary>Back to what a new tween with the same values is: not begun, no delay, one loop, no callbacks, running.</summary>
    internal void Rewind()
    {
        ease = Ease.OutQuad;
        delay = 0f;
        loops = 1;
        loopType = LoopType.Restart;
        paused = false;
        begun = false;
        completed = false;
        elapsed = 0f;
        onStart = null;
        onUpdate = null;
        onComplete = null;
        UnscaledTime = false;
        IsActive = true;
    }

    /// <summary>Captures the start value.</summary>
    protected abstract void Begin();

    /// <summary>Sets the value for an eased progress (0 at the start, 1 at the end, beyond for overshoots).</summary>
    protected abstract void Apply(float eased);

    internal void Advance(float delta)
    {
        if (IsActive && !paused)
            GoTo(elapsed + delta);
    }

    /// <summary>Puts the tween at a time since it was made (delay included) and runs the callbacks due.</summary>
    internal void GoTo(float time)
    {
        if (Target is EngineObject target && !target.IsAlive())
        {
            if (Sequence == null)
                IsActive = false;
            return;
        }
        elapsed = time;
        float t = time - delay;
        if (t < 0f)
            return;
        if (!begun)
        {
            begun = true;
            Begin();
            FaultBoundary.Invoke(onStart, "Tween start");
        }
        bool finished = loops >= 0 && t >= Duration * loops;
        int cycle;
        float local;
        if (finished)
        {
            cycle = loops - 1;
            local = 1f;
        }
        else if (Duration <= 0f)
        {
            cycle = 0;
            local = 1f;
        }
        else
        {
            cycle = (int)(t / Duration);
            local = t / Duration - cycle;
        }
        bool backward = loopType == LoopType.Yoyo && cycle % 2 == 1;
        Apply(Easing.Evaluate(ease, backward ? 1f - local : local));
        FaultBoundary.Invoke(onUpdate, "Tween update");
        if (!finished)
        {
            completed = false;
            return;
        }
        if (completed)
            return;
        completed = true;
        if (Sequence == null)
            IsActive = false;
        FaultBoundary.Invoke(onComplete, "Tween completion");
    }
}
