namespace Gravelings.Game;

/// <summary>
/// The daily calendar's rows: 0 to 6 the first week, 7 to 13 every later week. Money rows grow with the
/// player level; a multiplier row gives x3 income for 12 hours (x2 is the permanent level).
/// </summary>
public static class DailyBonusRows
{
    public static List<DailyBonusData> Create() =>
    [
        Money(100),
        Booster(SaveData.BoostersData.BoosterType.NewSurvivor, 1),
        Money(200),
        Multiplier(3),
        Booster(SaveData.BoostersData.BoosterType.KillAll, 1),
        Money(400),
        Booster(SaveData.BoostersData.BoosterType.NewSurvivor, 3),
        Money(300),
        Booster(SaveData.BoostersData.BoosterType.KillAll, 2),
        Money(500),
        Multiplier(3),
        Booster(SaveData.BoostersData.BoosterType.NewSurvivor, 3),
        Money(800),
        Booster(SaveData.BoostersData.BoosterType.KillAll, 3),
    ];

    static DailyBonusData Money(int baseMoney) => new() { type = DailyBonusData.RewardType.Money, reward = baseMoney };

    static DailyBonusData Multiplier(int factor) => new() { type = DailyBonusData.RewardType.Multiplier, reward = factor };

    static DailyBonusData Booster(SaveData.BoostersData.BoosterType booster, int count) =>
        new() { type = DailyBonusData.RewardType.Booster, boosterType = booster, reward = count };
}
