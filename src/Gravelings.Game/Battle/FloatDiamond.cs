namespace Gravelings.Game;

/// <summary>The flying pizza slice; it goes back to the pizza pool when it lands.</summary>
public sealed class FloatDiamond : FloatItem
{
    public override void OnRecycle() => FloatItemMgr.Instance.Recycle(this);
}
