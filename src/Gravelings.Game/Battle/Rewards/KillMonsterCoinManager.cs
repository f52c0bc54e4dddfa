namespace Gravelings.Game;

/// <summary>
/// The gold a kill pays, as a share of the gold base (the mean next-upgrade cost, <see cref="RevenueManager"/>)
/// raised by the gold bonus: an idle kill, a world-run kill and a boss by its number in the run.
/// </summary>
public sealed class KillMonsterCoinManager : Singleton<KillMonsterCoinManager>
{
    const int IdleShare = 130;
    const int BattleShare = 70;
    const int BossKills = 70;
    const int BossFactor = 3;

    KillMonsterCoinManager() { }

    /// <summary>R × (B + 1): the gold base for two units times the gold factor, the factor formed in single precision.</summary>
    public static double BonusedRevenue()
    {
        double revenue = RevenueManager.Instance.GetNewRevenue(2);
        float factor = PassiveAbilitiesManager.bonusHelper.GoldBonus + 1f;
        return revenue * factor;
    }

    public double GetIdleKillCoin() => IdleKillCoin(BonusedRevenue());

    public double GetBattleKillCoin() => BattleKillCoin(BonusedRevenue());

    /// <summary>A boss pays 210 battle kills, more for the second to fourth boss of a run (bossIndex 2 to 4).</summary>
    public double GetKillBossCoin(int bossIndex) => KillBossCoin(BonusedRevenue(), bossIndex);

    public static double IdleKillCoin(double bonusedRevenue) => Math.Max(1d, bonusedRevenue / IdleShare);

    public static double BattleKillCoin(double bonusedRevenue) => Math.Max(1d, bonusedRevenue / BattleShare);

    public static double KillBossCoin(double bonusedRevenue, int bossIndex) =>
        BattleKillCoin(bonusedRevenue) * BossKills * BossFactor * (double)BossIndexFactor(bossIndex);

    static float BossIndexFactor(int bossIndex) => bossIndex switch
    {
        2 => 1.2f,
        3 => 1.4f,
        4 => 1.6f,
        _ => 1f,
    };
}
