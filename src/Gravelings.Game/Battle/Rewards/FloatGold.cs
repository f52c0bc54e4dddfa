namespace Gravelings.Game;

/// <summary>The flying coin icon; it returns to the gold pool.</summary>
public sealed class FloatGold : FloatItem
{
    public override void OnRecycle() => FloatItemMgr.Instance.Recycle(this);
}
