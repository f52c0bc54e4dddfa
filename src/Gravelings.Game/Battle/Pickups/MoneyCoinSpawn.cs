using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>A place for one coin; free again once its coin is taken.</summary>
public sealed class MoneyCoinSpawn : PointOnMap
{
    public Entity? coin;

    /// <summary>Free when its coin is gone, parked after it was taken, or handed out again to another place.</summary>
    public bool IsReady() => !coin.IsAlive() || !coin.ActiveSelf || coin.GetComponent<MoneyCoin>()?.place != this;
}
