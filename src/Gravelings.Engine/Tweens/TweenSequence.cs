namespace Gravelings.Engine;

/// <summary>
/// Tweens and callbacks on one timeline: appended one after another, joined to run beside the last
/// appended one, or inserted at a time. Each tween captures its start when its turn comes, so a move
/// appended after another move starts where the first ended. Sequences ease linearly unless told.
/// </summary>
public sealed class TweenSequence : Tween
{
    readonly List<(float Start, Tween Tween)> items = [];
    readonly List<(float At, Action Callback)> callbacks = [];
    float lastAppendStart;
    float lastTime = -1f;

    public TweenSequence() : base(0f, null) => SetEase(Ease.Linear);

    public TweenSequence Append(Tween tween)
    {
        lastAppendStart = Duration;
        return Insert(Duration, tween);
    }

    /// <summary>Runs the tween together with the last appended one.</summary>
    public TweenSequence Join(Tween tween) => Insert(lastAppendStart, tween);

    public TweenSequence Insert(float at, Tween tween)
    {
        if (float.IsPositiveInfinity(tween.TotalDuration))
        {
            Log.Warning("An endless tween cannot join a sequence; it runs once there.");
            tween.SetLoops(1);
        }
        tween.Sequence = this;
        items.Add((at, tween));
        Duration = Math.Max(Duration, at + tween.TotalDuration);
        return this;
    }

    public TweenSequence AppendInterval(float seconds)
    {
        Duration += Math.Max(0f, seconds);
        return this;
    }

    public TweenSequence AppendCallback(Action callback) => InsertCallback(Duration, callback);

    public TweenSequence InsertCallback(float at, Action callback)
    {
        callbacks.Add((at, callback));
        Duration = Math.Max(Duration, at);
        return this;
    }

    protected override void Begin() { }

    protected override void Apply(float eased)
    {
        float time = eased * Duration;
        foreach (var (start, tween) in items)
            if (time >= start)
                tween.GoTo(Math.Min(time - start, tween.TotalDuration));
        // A new loop starts the callbacks over.
        if (time < lastTime)
            lastTime = -1f;
        foreach (var (at, callback) in callbacks)
            if (at > lastTime && at <= time)
                FaultBoundary.Invoke(callback, "Tween sequence callback");
        lastTime = time;
    }
}
