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
            new(PassiveAbilityTypes.AttackSpeed, ["ability_attack_speed"]),
            new(PassiveAbilityTypes.CriticalHit, ["ability_critical_hit"]),
            new(PassiveAbilityTypes.Damage, ["ability_damage"]),
            new(PassiveAbilityTypes.Gold, ["ability_gold"]),
        ],
    };
}
