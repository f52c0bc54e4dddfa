using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// A pooled reward icon that bursts out from a point along a direction and then flies to its counter;
/// angles are in degrees from the screen's up vector, counter-clockwise (90 is left).
/// </summary>
public abstract class FloatItem : BaseItem, IPoolBehaviour
{
    const float GoldSpeed = 1000f;
    const float PizzaOutSeconds = 0.3f;
    const float PizzaInSeconds = 0.7f;
    const float TargetSpeed = 20f;

    [field: NonCloned] public bool isRecycled { get; set; }

    public virtual void OnRecycle() { }

    public override void Clean()
    {
        World.Current.Tweens.Kill(tran);
        base.Clean();
        OnRecycle();
    }

    /// <summary>Out to the radius in the first leg's time, then to the end at 1000 units a second.</summary>
    public virtual void Moving(float angle, FloatItemArg arg) =>
        Fly(angle, arg, arg.moveDuration, to => Vector2.Distance(to, arg.end) / GoldSpeed);

    /// <summary>Out in 0.3 s, in to the end in 0.7 s, whatever the arguments say.</summary>
    public virtual void PizzaMoving(float angle, FloatItemArg arg) => Fly(angle, arg, PizzaOutSeconds, _ => PizzaInSeconds);

    /// <summary>Out along the angle from where it stands, then to a target at 20 units a second; no action on arrival.</summary>
    public virtual void Moving(float angle, Vector2 target, float preMoveCircleRadius, float preMoveDuration)
    {
        var rect = tran;
        var turn = rect.AnchoredPosition + Direction(angle) * preMoveCircleRadius;
        var tweens = World.Current.Tweens;
        tweens.AnchorMove(rect, turn, preMoveDuration).SetEase(Ease.OutQuad).OnComplete(() =>
            tweens.AnchorMove(rect, target, Vector2.Distance(turn, target) / TargetSpeed).OnComplete(Clean));
    }

    /// <summary>From a start along a curve through the points, then cleaned.</summary>
    public virtual void Moving(Vector2 pos, float duration, Vector3[] path)
    {
        tran.AnchoredPosition = pos;
        World.Current.Tweens.Path(Entity, path, duration, local: true).OnComplete(Clean);
    }

    public static Vector2 Direction(float angleDegrees)
    {
        float radians = angleDegrees * MathF.PI / 180f;
        return new Vector2(-MathF.Sin(radians), MathF.Cos(radians));
    }

    void Fly(float angle, FloatItemArg arg, float outSeconds, Func<Vector2, float> inSeconds)
    {
        var rect = tran;
        rect.AnchoredPosition = arg.start;
        var turn = arg.start + Direction(angle) * arg.circleRadius;
        var tweens = World.Current.Tweens;
        tweens.AnchorMove(rect, turn, outSeconds).SetEase(Ease.OutQuad).OnComplete(() =>
            tweens.AnchorMove(rect, arg.end, inSeconds(turn)).OnComplete(() =>
            {
                arg.onComplete?.Invoke();
                Clean();
            }));
    }
}
