using System.Numerics;

namespace Gravelings.Engine;

/// <summary>
/// Runs the world's tweens after the late callbacks of each frame, on game or unscaled time. The
/// factories start a tween at once (it captures its start value when its delay has passed). Moves
/// of an entity that has a <see cref="UIRect"/> work on the rectangle: world position is the screen
/// position, local position the place in the parent rectangle.
/// </summary>
public sealed class TweenSystem
{
    readonly List<Tween> active = [];

    /// <summary>The ease of new tweens (sequences excepted).</summary>
    public Ease DefaultEase { get; set; } = Ease.OutQuad;

    public int ActiveCount => active.Count;

    public Tween Move(Entity entity, Vector3 to, float duration) =>
        Vector(() => GetPosition(entity, false), v => SetPosition(entity, v, false), to, duration, entity);

    public Tween LocalMove(Entity entity, Vector3 to, float duration) =>
        Vector(() => GetPosition(entity, true), v => SetPosition(entity, v, true), to, duration, entity);

    public Tween AnchorMove(UIRect rect, Vector2 to, float duration) =>
        Add(new ValueTween<Vector2>(() => rect.AnchoredPosition, v => rect.AnchoredPosition = v, to, duration, Vector2.Lerp, rect));

    public Tween Rotate(Entity entity, Vector3 eulerDegrees, float duration) =>
        Add(new ValueTween<Quaternion>(() => entity.Rotation, q => entity.Rotation = q, EngineMath.FromEuler(eulerDegrees), duration, Quaternion.Slerp, entity));

    public Tween LocalRotate(Entity entity, Vector3 eulerDegrees, float duration) =>
        Add(new ValueTween<Quaternion>(() => entity.LocalRotation, q => entity.LocalRotation = q, EngineMath.FromEuler(eulerDegrees), duration, Quaternion.Slerp, entity));

    public Tween Scale(Entity entity, Vector3 to, float duration) =>
        Vector(() => entity.LocalScale, v => entity.LocalScale = v, to, duration, entity);

    public Tween Scale(Entity entity, float to, float duration) => Scale(entity, new Vector3(to), duration);

    public Tween Fade(UIGraphic graphic, float to, float duration) =>
        Float(() => graphic.Alpha, a => graphic.Alpha = a, to, duration, graphic);

    public Tween Fade(UICanvasGroup group, float to, float duration) =>
        Float(() => group.Alpha, a => group.Alpha = a, to, duration, group);

    public Tween Color(UIGraphic graphic, Gravelings.Engine.Color to, float duration) =>
        Add(new ValueTween<Gravelings.Engine.Color>(() => graphic.Color, c => graphic.Color = c, to, duration, Gravelings.Engine.Color.Lerp, graphic));

    public Tween Fill(UIImage image, float to, float duration) =>
        Float(() => image.FillAmount, f => image.FillAmount = f, to, duration, image);

    /// <summary>A number from one value to another, handed to the callback every frame.</summary>
    public Tween Value(float from, float to, float duration, Action<float> onValue) =>
        Add(new ValueTween<float>(() => from, onValue, to, duration, Lerp, null).From(from));

    public Tween Path(Entity entity, IReadOnlyList<Vector3> points, float duration, bool local = false) =>
        Add(new PathTween(() => GetPosition(entity, local), v => SetPosition(entity, v, local), points, duration, entity));

    /// <summary>An empty sequence to append to; it runs from this frame on.</summary>
    public TweenSequence Sequence()
    {
        var sequence = new TweenSequence();
        active.Add(sequence);
        return sequence;
    }

    /// <summary>Stops the tweens of a target (optionally jumping them to their end first); returns how many.</summary>
    public int Kill(object target, bool complete = false)
    {
        int count = 0;
        for (int i = 0; i < active.Count; i++)
            if (active[i].IsActive && ReferenceEquals(active[i].Target, target))
            {
                active[i].Kill(complete);
                count++;
            }
        return count;
    }

    public void KillAll()
    {
        foreach (var tween in active)
        {
            tween.Kill();
            tween.Listed = false;
        }
        active.Clear();
    }

    /// <summary>
    /// Plays a tween that is over once more, as a new tween made with the same values would play (its
    /// settings back to a new one's), so what plays the same tween again and again keeps one and makes no
    /// garbage. False, with nothing done, while it still runs, has yet to leave the list, or is part of a
    /// sequence: then the caller makes a new one.
    /// </summary>
    public bool Replay(Tween tween)
    {
        if (tween.IsActive || tween.Listed || tween.Sequence != null || tween is TweenSequence)
            return false;
        tween.Rewind();
        Add(tween);
        return true;
    }

    public bool IsTweening(object target)
    {
        foreach (var tween in active)
            if (tween.IsActive && ReferenceEquals(tween.Target, target))
                return true;
        return false;
    }

    internal void Step(float delta, float unscaledDelta)
    {
        // Tweens made by callbacks during this step begin next frame.
        int count = active.Count;
        for (int i = 0; i < count; i++)
        {
            var tween = active[i];
            if (tween.Sequence != null)
                continue;
            try
            {
                tween.Advance(tween.UnscaledTime ? unscaledDelta : delta);
            }
            catch (Exception e) when (FaultBoundary.Absorb(e, "Tween", tween.Target ?? tween))
            {
                // Its value accessor threw: the tween stops where it is rather than failing every frame.
                tween.Kill();
            }
        }
        active.RemoveAll(static t =>
        {
            t.Listed = t.IsActive && t.Sequence == null;
            return !t.Listed;
        });
    }

    T Add<T>(T tween) where T : Tween
    {
        tween.SetEase(DefaultEase);
        tween.Listed = true;
        active.Add(tween);
        return tween;
    }

    Tween Vector(Func<Vector3> read, Action<Vector3> write, Vector3 to, float duration, object target) =>
        Add(new ValueTween<Vector3>(read, write, to, duration, Vector3.Lerp, target));

    Tween Float(Func<float> read, Action<float> write, float to, float duration, object target) =>
        Add(new ValueTween<float>(read, write, to, duration, Lerp, target));

    static float Lerp(float a, float b, float t) => a + (b - a) * t;

    static Vector3 GetPosition(Entity entity, bool local)
    {
        var rect = entity.GetComponent<UIRect>();
        if (rect == null)
            return local ? entity.LocalPosition : entity.Position;
        var p = local ? rect.LocalPosition : rect.Position;
        return new Vector3(p, 0f);
    }

    static void SetPosition(Entity entity, Vector3 value, bool local)
    {
        var rect = entity.GetComponent<UIRect>();
        if (rect == null && local)
            entity.LocalPosition = value;
        else if (rect == null)
            entity.Position = value;
        else if (local)
            rect.LocalPosition = new Vector2(value.X, value.Y);
        else
            rect.Position = new Vector2(value.X, value.Y);
    }
}
