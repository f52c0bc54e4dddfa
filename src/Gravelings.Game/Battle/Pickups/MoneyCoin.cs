using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>A coin on the map: half the bonused revenue into the run; its place is free again once it is taken.</summary>
public sealed class MoneyCoin : Pickup
{
    /// <summary>The place the coin was put at, which it holds while it is on the map.</summary>
    [NonCloned] public MoneyCoinSpawn? place;

    public double GetCoinNum() => HalfBonusedRevenue();

    protected override void PickUp() => PayRunGold(GetCoinNum());
}
