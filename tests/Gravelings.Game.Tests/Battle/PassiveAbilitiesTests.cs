/*
 * Checks the passive abilities in two parts. PassiveAbilitiesTests feeds PassiveAbilitiesManager
 * small made-up tables and a save, without a booted game, and compares prices, level limits and
 * the bonuses read through the static bonusHelper. AbilityUpgradeTests boots the game and checks
 * what an upgrade does to the gems, the saved file, the heroes in the scene and the income. The
 * player data and the bonus helper are static, so the first class resets the bonuses after each
 * test.
 */
using Gravelings.Engine;
using HeroType = Gravelings.Game.SaveData.HeroData.HeroType;

namespace Gravelings.Game.Tests;

public class PassiveAbilitiesTests : IDisposable
{
    // Line r is ability sequence[r]: prices (r + 1) × 100 + k, bonuses (r + 1) × 0.01 × (k + 1).
    static readonly string Prices = Lines(r => k => ((r + 1) * 100 + k).ToString());
    /// <summary>
    /// The invariant culture keeps the decimal point; a culture with a decimal comma would split
    /// 0.04 into two cells.
    /// </summary>
    static readonly string Bonuses = Lines(r => k => ((r + 1) * 0.01 * (k + 1)).ToString(System.Globalization.CultureInfo.InvariantCulture));

    static string Lines(Func<int, Func<int, string>> cell) =>
        string.Join("\n", Enumerable.Range(0, 4).Select(r => string.Join(",", Enumerable.Range(0, 20).Select(cell(r)))));

    /// <summary>
    /// The line of an ability comes from the manager's own sequence, so expected prices follow that
    /// order.
    /// </summary>
    static int Line(PassiveAbilityTypes type) => PassiveAbilitiesManager.sequence.ToList().IndexOf(type);

    public void Dispose() => PassiveAbilitiesManager.ResetBonuses();

    /// <summary>
    /// The save must be in DataLoader and both tables set before Initialize. Callers may drop the
    /// returned manager and read the static bonusHelper instead.
    /// </summary>
    static PassiveAbilitiesManager Abilities(SaveData save)
    {
        DataLoader.playerData = save;
        var manager = new PassiveAbilitiesManager { abilityPrice = Prices, abilityBonus = Bonuses };
        manager.Initialize();
        return manager;
    }

    static SaveData SaveWith(PassiveAbilityTypes type, int level)
    {
        var save = new SaveData();
        save.Init();
        save.GetPassiveAbilityByType(type).abilityLevel = level;
        return save;
    }

    [Theory]
    [InlineData(PassiveAbilityTypes.Damage, 0, false, false, 0, 0f)]
    [InlineData(PassiveAbilityTypes.Damage, 1, true, false, 1, 0.04f)]
    [InlineData(PassiveAbilityTypes.Gold, 10, true, false, 10, 0.2f)]
    [InlineData(PassiveAbilityTypes.AttackSpeed, 19, true, false, 19, 0.57f)]
    [InlineData(PassiveAbilityTypes.AttackSpeed, 20, true, true, 19, 0.6f)]
    [InlineData(PassiveAbilityTypes.Damage, 25, true, true, 19, 0.8f)]
    public void Prices_and_bonuses_follow_the_saved_level(PassiveAbilityTypes type, int level, bool opened, bool max, int priceCell, float bonus)
    {
        var save = SaveWith(type, level);
        var ability = Abilities(save).GetAbility(type)!;

        Assert.Equal(opened, ability.IsOpened());
        Assert.Equal(max, ability.IsMaxLevel());
        Assert.Equal((Line(type) + 1) * 100 + priceCell, ability.GetCurrentPrice());
        Assert.Equal(bonus, ability.GetCurrentBonus(), 5);
        // A saved level above the top is written back as 20, so 25 does not stay in the save.
        Assert.Equal(Math.Min(level, 20), save.GetPassiveAbilityByType(type).abilityLevel);
        Assert.Equal(ability.GetBonusBylevel(20), ability.GetBonusBylevel(25));
    }

    [Fact]
    public void The_bonus_reader_applies_each_ability_to_its_own_bonus()
    {
        var save = new SaveData();
        save.Init();
        save.GetPassiveAbilityByType(PassiveAbilityTypes.AttackSpeed).abilityLevel = 4;
        save.GetPassiveAbilityByType(PassiveAbilityTypes.Damage).abilityLevel = 5;
        save.GetPassiveAbilityByType(PassiveAbilityTypes.Gold).abilityLevel = 10;
        save.GetPassiveAbilityByType(PassiveAbilityTypes.CriticalHit).abilityLevel = 10;
        Abilities(save);
        var bonuses = PassiveAbilitiesManager.bonusHelper;

        Assert.Equal(0.12f, bonuses.AttackSpeedBonus, 5);
        Assert.Equal(0.2f, bonuses.DamageBonus, 5);
        // Without a hub the income multiplier counts as 1.
        Assert.Equal(0.2f, bonuses.GoldBonus, 5);
        Assert.Equal(0.1f, bonuses.GetCriticalHitChance(), 5);
        // The power is a product of one plus each bonus for critical hit, attack speed and damage,
        // 1.4784 here; the gold bonus has no part in it.
        Assert.Equal(1.1f * 1.12f * 1.2f, bonuses.GetHeroAddedPower(), 4);
    }

    [Fact]
    public void A_critical_hit_doubles_about_one_shot_in_ten_at_a_ten_percent_chance()
    {
        Abilities(SaveWith(PassiveAbilityTypes.CriticalHit, 10));
        SharedRandom.Seed(3);
        int doubled = 0, reads = 10000;
        for (int i = 0; i < reads; i++)
        {
            // Reading the property draws a random number each time, so the value is kept in a
            // local for both checks.
            float factor = PassiveAbilitiesManager.bonusHelper.CriticalHitBonus;
            Assert.True(factor is 1f or 2f);
            if (factor == 2f)
                doubled++;
        }
        Assert.InRange(doubled, 850, 1150);
    }

    [Fact]
    public void Before_any_save_the_bonuses_are_neutral()
    {
        PassiveAbilitiesManager.ResetBonuses();
        var bonuses = PassiveAbilitiesManager.bonusHelper;
        // A bonus that is added is neutral at 0, and one that multiplies is neutral at 1.
        Assert.Equal(0f, bonuses.DamageBonus);
        Assert.Equal(1f, bonuses.CriticalHitBonus);
        Assert.Equal(1f, bonuses.GetHeroAddedPower());
    }
}

/// <summary>
/// Works with the tables of the booted game, so prices and bonuses are read from the ability and
/// not written as numbers.
/// </summary>
public class AbilityUpgradeTests : IDisposable
{
    readonly BootedGame game = new();

    public void Dispose() => game.Dispose();

    PassiveAbilitiesManager Abilities => game.Hub.passiveAbilitiesManager;

    [Fact]
    public void An_upgrade_spends_the_price_in_gems_and_stores_the_level_with_them()
    {
        var ability = Abilities.GetAbility(PassiveAbilityTypes.Damage)!;
        // Read before the upgrade, since the current price moves on with the level. The 7 gems on
        // top must be what is left.
        int price = ability.GetCurrentPrice();
        game.Save.gems = price + 7;

        Assert.True(Abilities.UpgradeAbility(PassiveAbilityTypes.Damage));

        var saved = game.SavedFile();
        Assert.Equal(1, saved.GetPassiveAbilityByType(PassiveAbilityTypes.Damage).abilityLevel);
        Assert.Equal(7, saved.gems);
    }

    [Fact]
    public void Without_the_gems_or_at_the_top_level_nothing_changes()
    {
        game.Save.gems = Abilities.GetAbility(PassiveAbilityTypes.Gold)!.GetCurrentPrice() - 1;
        Assert.False(Abilities.UpgradeAbility(PassiveAbilityTypes.Gold));
        Assert.Equal(0, game.Save.GetPassiveAbilityByType(PassiveAbilityTypes.Gold).abilityLevel);

        game.Save.gems = 100000;
        // With plenty of gems, only the top level can be the reason for the refusal.
        game.Save.GetPassiveAbilityByType(PassiveAbilityTypes.Gold).abilityLevel = 20;
        Assert.False(Abilities.UpgradeAbility(PassiveAbilityTypes.Gold));
        Assert.Equal(100000, game.Save.gems);
    }

    [Fact]
    public void An_attack_speed_upgrade_shortens_the_shot_delay_of_the_heroes_standing_in_the_scene()
    {
        var hero = World.Current.FindFirst<SurvivorHuman>()!;
        float before = hero.shootDelay;
        game.Save.gems = 100000;

        Abilities.UpgradeAbility(PassiveAbilityTypes.AttackSpeed);

        float bonus = Abilities.GetAbility(PassiveAbilityTypes.AttackSpeed)!.GetCurrentBonus();
        Assert.True(bonus > 0f);
        // A bonus raises the rate of fire, so the delay is divided: a bonus of 0.25 would turn 1 s
        // into 0.8 s. The formula relies on the earlier delay having no attack speed bonus in it.
        Assert.Equal(before / (1f + bonus), hero.shootDelay, 5);
    }

    [Fact]
    public void The_gold_bonus_carries_the_income_multiplier()
    {
        game.Save.GetPassiveAbilityByType(PassiveAbilityTypes.Gold).abilityLevel = 4;
        float ability = Abilities.GetAbility(PassiveAbilityTypes.Gold)!.GetCurrentBonus();
        game.Hub.moneyMultiplier = 2;
        // The multiplier adds what it has above 1: ability + (2 - 1). At a multiplier of 1 and
        // level 0 nothing remains.
        Assert.Equal(ability + 1f, PassiveAbilitiesManager.bonusHelper.GoldBonus, 5);
        game.Save.GetPassiveAbilityByType(PassiveAbilityTypes.Gold).abilityLevel = 0;
        game.Hub.moneyMultiplier = 1;
        Assert.Equal(0f, PassiveAbilitiesManager.bonusHelper.GoldBonus);
    }

    [Fact]
    public void A_time_warp_reads_the_current_bonuses()
    {
        game.Hub.OpenHero(HeroType.AUTOMATIC);
        // A multiplier of 2 makes the gold bonus at least 1, so the result must lie above the one
        // for default, which has no bonuses.
        game.Hub.moneyMultiplier = 2;
        var bonuses = PassiveAbilitiesManager.bonusHelper.CurrentBonuses();
        Assert.Equal(game.Hub.GetTimeWarpGoldCount(3600, bonuses), game.Hub.GetTimeWarpGoldCount(3600));
        Assert.True(game.Hub.GetTimeWarpGoldCount(3600) > game.Hub.GetTimeWarpGoldCount(3600, default));
    }
}
