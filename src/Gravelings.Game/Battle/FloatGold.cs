namespace Gravelings.Game;

/// <summary>The flying coin; it goes back to the coin pool when it lands.</summary>
public sealed class FloatGold : FloatItem
{
    public override void OnRecycle() => FloatItemMgr.Instance.Recycle(this);
}
