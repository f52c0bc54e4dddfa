using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>The pools of flying coins and pizza slices and the bursts they fly in.</summary>
public sealed class FloatItemMgr : Singleton<FloatItemMgr>
{
    public const string GoldTemplate = "Prefabs/UIGoldPrefab/FloatGold";
    public const string PizzaTemplate = "Prefabs/UIGoldPrefab/FloatPizza";
    const float GoldStepDegrees = 90f;
    const float PizzaStepDegrees = 72f;
    const float PizzaCreditDelay = 1f;
    const float SpreadRadiusMin = 2.5f;
    const float SpreadRadiusMax = 4.3f;
    const float FinishDelay = 1f;
    const float PathSeconds = 0.5f;
    const float PathDip = 2f;
    const float PathJitter = 0.5f;

    FloatItemMgr() { }

    /// <summary>Makes the two pools under the given parent.</summary>
    public void Init(Entity parent)
    {
        BehviourObjectPoolMgr.Instance.RegisterPool(new BehviourObjectPool<FloatGold>(GoldTemplate, parent));
        BehviourObjectPoolMgr.Instance.RegisterPool(new BehviourObjectPool<FloatDiamond>(PizzaTemplate, parent));
    }

    public T? Spawn<T>() where T : FloatItem => BehviourObjectPoolMgr.Instance.Get<T>();

    public bool Recycle<T>(T t) where T : FloatItem => BehviourObjectPoolMgr.Instance.Push(t);

    /// <summary>A burst of count icons leaving 90 degrees apart from a random start angle.</summary>
    public void FloatRangeAngle<T>(int count, FloatItemArg arg) where T : FloatItem
    {
        int first = SharedRandom.Range(0, 360);
        for (int i = 0; i < count; i++)
            Launch<T>(arg, first + GoldStepDegrees * i, pizza: false);
    }

    /// <summary>A burst of count icons leaving 72 degrees apart from straight up, and the gems (if any) credited 1 s later.</summary>
    public void FloatRangeAnglePizza<T>(int count, FloatItemArg arg, int pizzaCount) where T : FloatItem
    {
        for (int i = 0; i < count; i++)
            Launch<T>(arg, PizzaStepDegrees * i, pizza: true);
        if (pizzaCount != 0)
            DelayedTimer.Register(PizzaCreditDelay, () => DataLoader.Instance?.RefreshGems(pizzaCount, true));
    }

    /// <summary>Icons spread evenly round a start that fly to a target; the action runs a second later. No flow uses it.</summary>
    public void Float<T>(int count, Vector2 start, Vector2 end, float duration, Action? onComplete) where T : FloatItem
    {
        for (int i = 0; i < count; i++)
        {
            var icon = Spawn<T>();
            if (icon == null)
                continue;
            icon.tran.AnchoredPosition = start;
            icon.Entity.SetActive(true);
            icon.Moving(360f / count * i, end, SharedRandom.Range(SpreadRadiusMin, SpreadRadiusMax), duration);
        }
        DelayedTimer.Register(FinishDelay, onComplete);
    }

    /// <summary>One icon along a dipping curve to the target (the count is not used). No flow uses it.</summary>
    public void FloatByPath<T>(int count, Vector2 pos, Vector2 target) where T : FloatItem
    {
        var icon = Spawn<T>();
        if (icon == null)
            return;
        icon.Entity.SetActive(true);
        float angle = SharedRandom.Range(0f, MathF.Tau);
        float radius = PathJitter * MathF.Sqrt(SharedRandom.Value);
        var bend = new Vector3(target.X + (pos.X - target.X) * 0.25f + MathF.Cos(angle) * radius, target.Y - PathDip + MathF.Sin(angle) * radius, 0f);
        icon.Moving(pos, PathSeconds, [bend, new Vector3(target, 0f)]);
    }

    void Launch<T>(FloatItemArg arg, float angle, bool pizza) where T : FloatItem
    {
        var icon = Spawn<T>();
        if (icon == null)
            return;
        icon.Entity.SetActive(true);
        icon.Entity.SetAsLastSibling();
        if (pizza)
            icon.PizzaMoving(angle, arg);
        else
            icon.Moving(angle, arg);
    }
}
