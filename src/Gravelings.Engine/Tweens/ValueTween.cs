namespace Gravelings.Engine;

/// <summary>A tween of one value read and written through accessors, blended by a lerp that may overshoot.</summary>
public sealed class ValueTween<T> : Tween
{
    readonly Func<T> read;
    readonly Action<T> write;
    readonly Func<T, T, float, T> lerp;
    readonly T to;
    T from = default!;
    bool fromSet;

    public ValueTween(Func<T> read, Action<T> write, T to, float duration, Func<T, T, float, T> lerp, object? target)
        : base(duration, target)
    {
        this.read = read;
        this.write = write;
        this.to = to;
        this.lerp = lerp;
    }

    /// <summary>Starts from this value instead of the value read when the tween begins.</summary>
    public ValueTween<T> From(T value)
    {
        from = value;
        fromSet = true;
        return this;
    }

    protected override void Begin()
    {
        if (!fromSet)
            from = read();
    }

    protected override void Apply(float eased) => write(lerp(from, to, eased));
}
