using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// The four passive abilities bought with gems, bound to the save's ability records, with their prices
/// and bonuses from two tables (one line per ability, in <see cref="sequence"/> order, one cell per level).
/// </summary>
public sealed class PassiveAbilitiesManager
{
    public const int DefaultMaxAbilityLevel = 20;

    /// <summary>The bonus reader the fight and the gold formulas share; rebuilt by every <see cref="Initialize"/>.</summary>
    public static BonusHelper bonusHelper = new();

    static PassiveAbilitiesManager() => StaticState.Register(ResetBonuses);

    /// <summary>The ability of each table line.</summary>
    public static readonly IReadOnlyList<PassiveAbilityTypes> sequence =
        [PassiveAbilityTypes.CriticalHit, PassiveAbilityTypes.Gold, PassiveAbilityTypes.AttackSpeed, PassiveAbilityTypes.Damage];

    /// <summary>The tables' texts; empty means the shipped tables.</summary>
    public string? abilityPrice;
    public string? abilityBonus;
    /// <summary>The highest level of every ability, and the number of table columns read; a loaded save is checked against it.</summary>
    public int maxAbilityLevel = DefaultMaxAbilityLevel;
    public List<AbilityData> abilityDatas = [];

    public int MaxAbilityLevel => maxAbilityLevel;

    /// <summary>Builds the abilities from the tables and the save; the hub calls it once the save is loaded.</summary>
    public void Initialize()
    {
        abilityDatas = [];
        var data = DataLoader.playerData;
        if (data == null)
        {
            bonusHelper = new BonusHelper();
            return;
        }
        var prices = new int[sequence.Count, maxAbilityLevel];
        var bonuses = new float[sequence.Count, maxAbilityLevel];
        CsvLoader.SplitText(abilityPrice ?? TableAssetPaths.Load(TableAssetPaths.AbilityPrice), ',', prices, "AbilityPrice");
        CsvLoader.SplitText(abilityBonus ?? TableAssetPaths.Load(TableAssetPaths.AbilityBonus), ',', bonuses, "AbilityBonus");
        for (int r = 0; r < sequence.Count; r++)
        {
            var ability = new AbilityData(sequence[r], data.GetPassiveAbilityByType(sequence[r]), maxAbilityLevel);
            ability.bonus.Add(0f);
            for (int k = 0; k < maxAbilityLevel; k++)
            {
                ability.price.Add(prices[r, k]);
                ability.bonus.Add(bonuses[r, k]);
            }
            abilityDatas.Add(ability);
        }
        bonusHelper = new BonusHelper(GetAbility(PassiveAbilityTypes.AttackSpeed), GetAbility(PassiveAbilityTypes.CriticalHit),
            GetAbility(PassiveAbilityTypes.Damage), GetAbility(PassiveAbilityTypes.Gold));
    }

    /// <summary>The ability of that type; none before <see cref="Initialize"/> has run.</summary>
    public AbilityData? GetAbility(PassiveAbilityTypes abilityType)
    {
        foreach (var ability in abilityDatas)
            if (ability.abilityType == abilityType)
                return ability;
        return null;
    }

    /// <summary>Buys the next level with gems and writes the save; false at the top level or without the gems.</summary>
    public bool UpgradeAbility(PassiveAbilityTypes type)
    {
        var ability = GetAbility(type);
        var hub = DataLoader.Instance;
        if (ability == null || hub == null || ability.savedAbility.abilityLevel >= maxAbilityLevel)
            return false;
        if (!hub.RefreshGems(-ability.GetCurrentPrice(), false))
            return false;
        ability.savedAbility.abilityLevel += 1;
        hub.SavePlayerData();
        hub.UpdateIdleHeroShootDelay();
        return true;
    }

    /// <summary>
    /// Sets the level the ability works at for one run (the try-out); the saved level is left as it is, so
    /// whatever writes the save meanwhile, the trial never reaches it. The saved level ends the trial.
    /// </summary>
    public void TryUseUpgradeAbility(PassiveAbilityTypes type, int lv)
    {
        var ability = GetAbility(type);
        if (ability == null)
            return;
        ability.trialLevel = lv == ability.savedAbility.abilityLevel ? null : lv;
        DataLoader.Instance?.UpdateIdleHeroShootDelay();
    }

    /// <summary>A neutral reader, as before any save is loaded (a fresh start of the game).</summary>
    public static void ResetBonuses() => bonusHelper = new BonusHelper();
}
