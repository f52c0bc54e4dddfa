namespace Gravelings.Game;

/// <summary>
/// The gold base: kill gold, boxes, coins and several rewards are multiples of the mean next-upgrade cost
/// of the opened heroes.
/// </summary>
// The rewards and the offline income still to come pay in multiples of its gold base; nothing calls it yet.
public sealed class RevenueManager : Singleton<RevenueManager>
{
    RevenueManager()
    {
    }

    /// <summary>count × the mean next-upgrade cost of the opened heroes × 3 ÷ 6; 0 without a hub or an opened hero.</summary>
    public double GetNewRevenue(int count) => DataLoader.Instance is { } hub ? GetNewRevenue(hub, count) : 0;

    /// <summary>An older income formula that nothing pays out any more, with the passive abilities' bonuses.</summary>
    public double GetRevenue(double totalSeconds) =>
        DataLoader.Instance is { } hub ? GetRevenue(hub, totalSeconds, PassiveAbilitiesManager.bonusHelper.CurrentBonuses()) : 0;

    internal static double GetNewRevenue(DataLoader hub, int count)
    {
        float sum = 0f;
        int priced = 0;
        foreach (var record in hub.HeroRecords())
        {
            float cost = hub.GetHeroCost(record.heroType);
            if (cost <= 0f)
                continue;
            sum += cost;
            priced++;
        }
        float mean = sum / (priced == 0 ? 1 : priced);
        return count * mean * 3f / 6f;
    }

    internal static double GetRevenue(DataLoader hub, double totalSeconds, HeroBonuses bonuses)
    {
        float power = 0f;
        foreach (var record in hub.HeroRecords())
            power += hub.GetHeroPower(record.heroType);
        return Math.Floor(power * totalSeconds * StaticConstants.OfflineGoldConst * (1f + bonuses.Gold) * (1f + bonuses.Damage)
            * (1f + bonuses.AttackSpeed) * (1f + bonuses.CriticalHitChance));
    }
}
