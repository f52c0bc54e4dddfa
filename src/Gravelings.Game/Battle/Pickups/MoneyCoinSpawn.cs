using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>A place for one coin; free again once its coin is taken.</summary>
public sealed class MoneyCoinSpawn : PointOnMap
{
    public Entity? coin;

    public bool IsReady() => !coin.IsAlive();
}
