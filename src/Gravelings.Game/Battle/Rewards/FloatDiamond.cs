namespace Gravelings.Game;

/// <summary>The flying gem (pizza) icon; it returns to the gem pool.</summary>
public sealed class FloatDiamond : FloatItem
{
    public override void OnRecycle() => FloatItemMgr.Instance.Recycle(this);
}
