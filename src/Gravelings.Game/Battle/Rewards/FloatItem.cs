using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// A pooled reward icon on the screen's canvas: it bursts out of a point in a direction, then flies to its
/// counter, and on arrival runs the flight's action, deactivates and goes back to its pool. Positions are
/// in the icons' parent rectangle (canvas units, y up).
/// </summary>
public class FloatItem : BaseItem, IPoolBehaviour
{
    const float LegUnitsPerSecond = 1000f;
    const float PizzaBurstSeconds = 0.3f;
    const float PizzaFlightSeconds = 0.7f;
    const float TargetUnitsPerSecond = 20f;

    public bool isRecycled { get; set; }

    /// <summary>The pool's own notice when the icon comes back: nothing more to do.</summary>
    void IPoolBehaviour.OnRecycle() { }

    /// <summary>Sends the icon back to its pool; the gold and gem icons know theirs.</summary>
    public virtual void OnRecycle() { }

    /// <summary>Stops the icon's moves, deactivates it and returns it to its pool.</summary>
    public override void Clean()
    {
        World.Current.Tweens.Kill(Entity);
        base.Clean();
        OnRecycle();
    }

    /// <summary>The direction of an angle in degrees: 0 is up, 90 is left.</summary>
    public static Vector2 Direction(float angle)
    {
        float radians = angle * EngineMath.Deg2Rad;
        return new Vector2(-MathF.Sin(radians), MathF.Cos(radians));
    }

    UIRect? Rect => GetComponent<UIRect>();

    Vector2 Place
    {
        get => Rect?.LocalPosition ?? Vector2.Zero;
        set
        {
            if (Rect is { } rect)
                rect.LocalPosition = value;
        }
    }

    /// <summary>A sequence that a clean of this icon stops.</summary>
    TweenSequence OwnSequence(TweenSystem tweens)
    {
        var sequence = tweens.Sequence();
        sequence.SetTarget(Entity);
        return sequence;
    }

    /// <summary>Out along the angle to the radius, eased, then to the end at a fixed speed; the flight's action on arrival.</summary>
    public virtual void Moving(float angle, FloatItemArg arg) =>
        Fly(arg, arg.moveDuration, Vector2.Distance(arg.start, arg.end) / LegUnitsPerSecond, angle);

    /// <summary>The gem form: the burst always takes 0.3 s and the flight to the counter 0.7 s.</summary>
    public virtual void PizzaMoving(float angle, FloatItemArg arg) => Fly(arg, PizzaBurstSeconds, PizzaFlightSeconds, angle);

    void Fly(FloatItemArg arg, float burstSeconds, float flightSeconds, float angle)
    {
        Place = arg.start;
        var tweens = World.Current.Tweens;
        Vector2 burst = arg.start + Direction(angle) * arg.circleRadius;
        var sequence = OwnSequence(tweens);
        sequence.Append(tweens.LocalMove(Entity, new Vector3(burst, 0f), burstSeconds).SetEase(Ease.OutQuad));
        sequence.Append(tweens.LocalMove(Entity, new Vector3(arg.end, 0f), flightSeconds).SetEase(tweens.DefaultEase));
        var done = arg.onComplete;
        sequence.AppendCallback(() =>
        {
            done?.Invoke();
            Clean();
        });
    }

    /// <summary>Out along the angle, then to a target point, at a speed of 20 units a second; no action on arrival.</summary>
    public virtual void Moving(float angle, Vector2 target, float preMoveCircleRadius, float preMoveDuration)
    {
        var tweens = World.Current.Tweens;
        Vector2 burst = Place + Direction(angle) * preMoveCircleRadius;
        var sequence = OwnSequence(tweens);
        sequence.Append(tweens.LocalMove(Entity, new Vector3(burst, 0f), preMoveDuration).SetEase(Ease.OutQuad));
        sequence.Append(tweens.LocalMove(Entity, new Vector3(target, 0f), Vector2.Distance(Place, target) / TargetUnitsPerSecond));
        sequence.AppendCallback(Clean);
    }

    /// <summary>Along a curved path through the points from a start, then cleaned.</summary>
    public virtual void Moving(Vector2 pos, float duration, Vector3[] path)
    {
        Place = pos;
        var tweens = World.Current.Tweens;
        var sequence = OwnSequence(tweens);
        sequence.Append(tweens.Path(Entity, path, duration, local: true));
        sequence.AppendCallback(Clean);
    }
}
