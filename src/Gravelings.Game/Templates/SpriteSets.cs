namespace Gravelings.Game;

/// <summary>The sprite sets of <see cref="MultiplyImages"/>, by the sprite generator's names; the screens that show the other sets add theirs.</summary>
public static class SpriteSets
{
    public static MultiplyImages Build() => new()
    {
        activeBoosters = ["booster_new_survivor", "booster_speed", "booster_kill_all"],
        inactiveBoosters = ["booster_new_survivor", "booster_speed", "booster_kill_all"],
        bottomPanelShortInfoIcons = ["bolt", "coin", "pizza"],
        passiveAbilityIcons =
        [
            new(PassiveAbilityTypes.AttackSpeed, [AbilityIcon(PassiveAbilityTypes.AttackSpeed)]),
            new(PassiveAbilityTypes.CriticalHit, [AbilityIcon(PassiveAbilityTypes.CriticalHit)]),
            new(PassiveAbilityTypes.Damage, [AbilityIcon(PassiveAbilityTypes.Damage)]),
            new(PassiveAbilityTypes.Gold, [AbilityIcon(PassiveAbilityTypes.Gold)]),
        ],
    };

    /// <summary>The sprite of a passive ability.</summary>
    public static string AbilityIcon(PassiveAbilityTypes type) => type switch
    {
        PassiveAbilityTypes.AttackSpeed => "ability_attack_speed",
        PassiveAbilityTypes.CriticalHit => "ability_critical_hit",
        PassiveAbilityTypes.Gold => "ability_gold",
        _ => "ability_damage",
    };
}
