using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// One passive ability: its gem price per level, its bonus per level (entry 0 is the closed level) and the
/// save's own record of its level, so a change here is the save's change.
/// </summary>
public sealed class AbilityData
{
    public PassiveAbilityTypes abilityType;
    public List<int> price = [];
    public List<float> bonus = [];
    public SaveData.PassiveAbilityData savedAbility;
    /// <summary>A level tried out for one run (the run try-out); it is never written into the save.</summary>
    public int? trialLevel;
    readonly int maxLevel;

    /// <summary>Binds the save's record; a saved level above the top is lowered to it, in the save.</summary>
    public AbilityData(PassiveAbilityTypes type, SaveData.PassiveAbilityData saved, int maxLevel)
    {
        abilityType = type;
        savedAbility = saved;
        this.maxLevel = maxLevel;
        if (saved.abilityLevel > maxLevel)
            saved.abilityLevel = maxLevel;
    }

    /// <summary>The level the bonuses are read at: a run's trial level while one is set, else the saved level.</summary>
    public int CurrentLevel => trialLevel ?? savedAbility.abilityLevel;

    public bool IsOpened() => savedAbility.abilityLevel > 0;

    public bool IsMaxLevel() => savedAbility.abilityLevel >= maxLevel;

    /// <summary>The gems from the current level to the next; the last price at the top level.</summary>
    public int GetCurrentPrice()
    {
        if (price.Count == 0)
            return 0;
        int level = savedAbility.abilityLevel;
        return level >= price.Count ? price[^1] : price[Math.Max(0, level)];
    }

    /// <summary>The bonus at the current level; a critical hit is rolled at every read (1 when it hits, else 0).</summary>
    public float GetCurrentBonus()
    {
        int level = CurrentLevel;
        if (level < 1)
            return 0f;
        float value = GetBonusBylevel(level);
        if (abilityType == PassiveAbilityTypes.CriticalHit)
            return SharedRandom.Value < value ? 1f : 0f;
        return value;
    }

    /// <summary>The bonus of a level, the last one past the table; 0 below level 1.</summary>
    public float GetBonusBylevel(int level)
    {
        if (bonus.Count == 0 || level < 1)
            return 0f;
        return level >= bonus.Count ? bonus[^1] : bonus[level];
    }

    /// <summary>The text key of an ability's name; none for a type the game does not know.</summary>
    public static LanguageKeysEnum? NameKey(PassiveAbilityTypes type) => type switch
    {
        PassiveAbilityTypes.AttackSpeed => LanguageKeysEnum.Quick_shot,
        PassiveAbilityTypes.CriticalHit => LanguageKeysEnum.Critical_shot,
        PassiveAbilityTypes.Damage => LanguageKeysEnum.Amplified_shot,
        PassiveAbilityTypes.Gold => LanguageKeysEnum.Bonus_to_gold,
        _ => null,
    };

    public string GetLocalizedName()
    {
        var key = NameKey(abilityType);
        if (key == null)
        {
            Log.Error("Unknown ability type: " + abilityType);
            return "";
        }
        return LanguageManager.instance?.GetLocalizedText(key.Value) ?? "";
    }
}
