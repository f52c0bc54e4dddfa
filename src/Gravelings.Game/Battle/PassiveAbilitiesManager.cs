using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>The four passive abilities bound to the save's ability records.</summary>
public sealed class PassiveAbilitiesManager
{
    public const int DefaultMaxAbilityLevel = 20;

    public static BonusHelper bonusHelper = new();

    static PassiveAbilitiesManager() => StaticState.Register(static () => bonusHelper = new BonusHelper());

    /// <summary>The highest level of every ability; a loaded save is checked against it.</summary>
    public int maxAbilityLevel = DefaultMaxAbilityLevel;

    public int MaxAbilityLevel => maxAbilityLevel;

    public void Initialize() { }

    // Stands in until the passive abilities land with the battle completion: no ability is built yet.
    public static readonly IReadOnlyList<PassiveAbilityTypes> sequence =
        [PassiveAbilityTypes.CriticalHit, PassiveAbilityTypes.Gold, PassiveAbilityTypes.AttackSpeed, PassiveAbilityTypes.Damage];

    public AbilityData? GetAbility(PassiveAbilityTypes abilityType) => null;

    public bool UpgradeAbility(PassiveAbilityTypes type) => false;
}

/// <summary>One passive ability and the save's record of its level.</summary>
public sealed class AbilityData(PassiveAbilityTypes type, SaveData.PassiveAbilityData saved)
{
    public PassiveAbilityTypes abilityType = type;
    public SaveData.PassiveAbilityData savedAbility = saved;

    public bool IsOpened() => savedAbility.abilityLevel > 0;

    public int GetCurrentPrice() => 0;

    public float GetBonusBylevel(int level) => 0f;
}
