using System.Collections.Concurrent;

namespace Gravelings.Engine;

/// <summary>
/// A one-off (or looping) timer that calls back after a duration in game or real seconds. It can be
/// paused, resumed and cancelled; registering and cancelling are safe from any thread, the callbacks
/// run on the main thread.
/// </summary>
public sealed class DelayedTimer
{
    readonly Action? onComplete;
    readonly Action<float>? onUpdate;
    volatile bool cancelled;
    volatile bool paused;
    double elapsed;

    DelayedTimer(float duration, Action? onComplete, Action<float>? onUpdate, bool looped, bool useRealTime, EngineObject? owner)
    {
        Duration = duration;
        this.onComplete = onComplete;
        this.onUpdate = onUpdate;
        IsLooped = looped;
        UsesRealTime = useRealTime;
        Owner = owner;
    }

    public float Duration { get; }
    public bool IsLooped { get; }
    public bool UsesRealTime { get; }

    /// <summary>When set, the timer cancels itself once this object is destroyed.</summary>
    public EngineObject? Owner { get; }

    public bool IsCancelled => cancelled;
    public bool IsPaused => paused;
    public bool IsDone { get; private set; }

    public static DelayedTimer Register(float duration, Action? onComplete, Action<float>? onUpdate = null,
        bool isLooped = false, bool useRealTime = false, EngineObject? owner = null)
    {
        var timer = new DelayedTimer(duration, onComplete, onUpdate, isLooped, useRealTime, owner);
        World.Current.Timers.Add(timer);
        return timer;
    }

    public void Cancel() => cancelled = true;
    public void Pause() => paused = true;
    public void Resume() => paused = false;

    /// <summary>Advances the timer; returns false once it is finished or cancelled.</summary>
    internal bool Tick(float gameDelta, float realDelta)
    {
        if (cancelled || (Owner != null && Owner.IsDestroyed))
            return false;
        if (paused)
            return true;
        elapsed += UsesRealTime ? realDelta : gameDelta;
        FaultBoundary.Invoke(onUpdate, (float)Math.Min(elapsed, Duration), "Timer update", Owner);
        if (elapsed < Duration)
            return true;
        FaultBoundary.Invoke(onComplete, "Timer completion", Owner);
        if (IsLooped && !cancelled)
        {
            elapsed -= Duration;
            return true;
        }
        IsDone = true;
        return false;
    }
}

/// <summary>The world's running timers; new ones may arrive from any thread.</summary>
public sealed class TimerSet
{
    readonly ConcurrentQueue<DelayedTimer> incoming = new();
    readonly List<DelayedTimer> running = [];

    public int Count => running.Count + incoming.Count;

    internal void Add(DelayedTimer timer) => incoming.Enqueue(timer);

    internal void Tick(float gameDelta, float realDelta)
    {
        while (incoming.TryDequeue(out var timer))
            running.Add(timer);
        int write = 0;
        for (int i = 0; i < running.Count; i++)
        {
            var timer = running[i];
            if (timer.Tick(gameDelta, realDelta))
                running[write++] = timer;
        }
        running.RemoveRange(write, running.Count - write);
    }
}
