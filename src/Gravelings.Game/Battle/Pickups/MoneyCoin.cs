namespace Gravelings.Game;

/// <summary>A coin on the map: half the bonused revenue into the run; its place is free again once it is taken.</summary>
public sealed class MoneyCoin : Pickup
{
    public double GetCoinNum() => HalfBonusedRevenue();

    protected override void PickUp() => PayRunGold(GetCoinNum());
}
