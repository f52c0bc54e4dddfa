using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// Bursts of pooled reward icons that fly to the money or gem counter. The screen manager gives the pools
/// their parent (its layer 80) once; icons are made on demand and reused, never destroyed.
/// </summary>
public sealed class FloatItemMgr : Singleton<FloatItemMgr>
{
    public const string GoldTemplate = "Prefabs/UIGoldPrefab/FloatGold";
    public const string PizzaTemplate = "Prefabs/UIGoldPrefab/FloatPizza";
    const float GoldStepDegrees = 90f;
    const float PizzaStepDegrees = 72f;
    const float PizzaCreditDelay = 1f;
    const float TargetedFlightRadiusMin = 2.5f;
    const float TargetedFlightRadiusMax = 4.3f;
    const float FinishDelay = 1f;
    const float PathDuration = 0.5f;
    const float PathDip = 2f;
    const float PathJitter = 0.5f;

    FloatItemMgr() { }

    public void Init(Entity parent)
    {
        var pools = BehviourObjectPoolMgr.Instance;
        pools.RegisterPool(new BehviourObjectPool<FloatGold>(GoldTemplate, parent));
        pools.RegisterPool(new BehviourObjectPool<FloatDiamond>(PizzaTemplate, parent));
    }

    public T? Spawn<T>() where T : FloatItem => BehviourObjectPoolMgr.Instance.Get<T>();

    public bool Recycle<T>(T? t) where T : FloatItem => t != null && BehviourObjectPoolMgr.Instance.Push(t);

    /// <summary>A burst of icons flying out 90° apart from a random start angle, each running the flight's action on arrival.</summary>
    public void FloatRangeAngle<T>(int count, FloatItemArg arg) where T : FloatItem
    {
        int a = SharedRandom.Range(0, 360);
        for (int i = 0; i < count; i++)
            Take<T>()?.Moving(a + GoldStepDegrees * i, arg);
    }

    /// <summary>A burst of gem icons 72° apart; the gems are credited once, a second later, whatever the icons do.</summary>
    public void FloatRangeAnglePizza<T>(int count, FloatItemArg arg, int pizzaCount) where T : FloatItem
    {
        for (int i = 0; i < count; i++)
            Take<T>()?.PizzaMoving(PizzaStepDegrees * i, arg);
        DelayedTimer.Register(PizzaCreditDelay, () => DataLoader.Instance?.RefreshGems(pizzaCount, true));
    }

    /// <summary>Icons spread evenly round a start that fly to a target; the action runs a second later.</summary>
    public void Float<T>(int count, Vector2 start, Vector2 end, float duration, Action? onComplete) where T : FloatItem
    {
        for (int i = 0; i < count; i++)
        {
            var item = Spawn<T>();
            if (item == null)
                continue;
            if (item.GetComponent<UIRect>() is { } rect)
                rect.LocalPosition = start;
            item.Entity.SetActive(true);
            item.Moving(360f / count * i, end, SharedRandom.Range(TargetedFlightRadiusMin, TargetedFlightRadiusMax), duration);
        }
        DelayedTimer.Register(FinishDelay, onComplete);
    }

    /// <summary>One icon along a dipping curve to the target; the count is not used.</summary>
    public void FloatByPath<T>(int count, Vector2 pos, Vector2 target) where T : FloatItem
    {
        var item = Take<T>();
        if (item == null)
            return;
        float angle = SharedRandom.Range(0f, MathF.Tau);
        float radius = PathJitter * MathF.Sqrt(SharedRandom.Value);
        var bend = new Vector3(target.X + (pos.X - target.X) * 0.25f + MathF.Cos(angle) * radius, target.Y - PathDip + MathF.Sin(angle) * radius, 0f);
        item.Moving(pos, PathDuration, [bend, new Vector3(target, 0f)]);
    }

    T? Take<T>() where T : FloatItem
    {
        var item = Spawn<T>();
        item?.Entity.SetActive(true);
        return item;
    }
}
