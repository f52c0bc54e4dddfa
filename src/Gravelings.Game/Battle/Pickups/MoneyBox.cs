namespace Gravelings.Game;

/// <summary>
/// A money box: a gold box pays 3.5 times the bonused revenue into the run, a gem box 3 gems at once; either
/// lets kills count toward the next box. A box with neither flag is the world's daily secret box.
/// </summary>
public sealed class MoneyBox : Pickup
{
    public const int PizzaAmount = 3;
    const double GoldBoxCoins = 7;

    public bool isBigCoin;
    public bool isPizza;

    public double GetCoinNum() => HalfBonusedRevenue() * GoldBoxCoins;

    protected override void PickUp()
    {
        if (isPizza)
        {
            DataLoader.Instance?.RefreshGems(PizzaAmount, false);
            GameManager.instance?.ShowFloatingText(Entity.Position)?.StartGemsAnimation(PizzaAmount.ToString(System.Globalization.CultureInfo.InvariantCulture));
            MoneyBoxManager.instance?.CanPutIn();
        }
        else if (isBigCoin)
        {
            PayRunGold(GetCoinNum());
            MoneyBoxManager.instance?.CanPutIn();
        }
        else
        {
            DataLoader.Instance?.SavePickedMoneyBox(Entity.Position);
        }
    }
}
