/*
 * Checks the gold paid for kills, first through the pure formulas of KillMonsterCoinManager and
 * then with revenue from a booted game.
 */
namespace Gravelings.Game.Tests;

public class KillGoldTests
{
    /// <summary>
    /// A battle kill pays 1/70 of the base and an idle kill 1/130. For a base of 35 the battle
    /// share would be 0.5, so the minimum of 1 applies.
    /// </summary>
    [Theory]
    [InlineData(700.0, 10.0, 700.0 / 130)]
    [InlineData(35.0, 1.0, 1.0)]
    [InlineData(0.0, 1.0, 1.0)]
    public void Kills_pay_a_share_of_the_bonused_gold_base_and_never_less_than_one(double bonused, double battle, double idle)
    {
        Assert.Equal(battle, KillMonsterCoinManager.BattleKillCoin(bonused), 9);
        Assert.Equal(idle, KillMonsterCoinManager.IdleKillCoin(bonused), 9);
    }

    /// <summary>
    /// With 700 a boss pays 210 * 10 = 2100. The long factors are the floats 1.2, 1.4 and 1.6
    /// widened to double; plain double literals would miss the six-decimal precision. With 35 the
    /// minimum of 1 applies first, giving 210 and not 105.
    /// </summary>
    [Theory]
    [InlineData(700.0, 1, 2100.0)]
    [InlineData(700.0, 2, 2100.0 * 1.2000000476837158)]
    [InlineData(700.0, 3, 2100.0 * 1.399999976158142)]
    [InlineData(700.0, 4, 2100.0 * 1.600000023841858)]
    [InlineData(700.0, 5, 2100.0)]
    [InlineData(35.0, 1, 210.0)]
    public void A_boss_pays_210_battle_kills_more_for_the_second_to_fourth_of_a_run(double bonused, int bossIndex, double gold)
    {
        Assert.Equal(gold, KillMonsterCoinManager.KillBossCoin(bonused, bossIndex), 6);
    }

    [Fact]
    public void The_gold_base_is_the_revenue_of_two_units_times_the_gold_factor()
    {
        using var game = new BootedGame();
        game.Hub.OpenHero(SaveData.HeroData.HeroType.AUTOMATIC);
        game.Hub.moneyMultiplier = 2;
        double revenue = RevenueManager.Instance.GetNewRevenue(2);
        // Guards the next check, which would hold trivially for a revenue of zero.
        Assert.True(revenue > 0);
        Assert.Equal(revenue * 2, KillMonsterCoinManager.BonusedRevenue(), 6);
        Assert.Equal(Math.Max(1, revenue * 2 / 70), KillMonsterCoinManager.Instance.GetBattleKillCoin(), 6);
    }
}
