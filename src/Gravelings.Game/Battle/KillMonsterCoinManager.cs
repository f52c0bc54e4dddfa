/*
 * Prices kills from fixed amounts, keeping no state between calls.
 */
namespace Gravelings.Game;

/// <summary>The gold a kill pays.</summary>
public sealed class KillMonsterCoinManager : Singleton<KillMonsterCoinManager>
{
    KillMonsterCoinManager() { }

    public double GetBattleKillCoin() => 1d;

    /// <summary>
    /// Grows linearly with the index: 3 gives 300, 0 gives nothing.
    /// </summary>
    public double GetKillBossCoin(int bossIndex) => 100d * bossIndex;

    public double GetIdleKillCoin() => 1d;
}
