namespace Gravelings.Game;

/// <summary>The sprite sets of <see cref="MultiplyImages"/>, by the sprite generator's names; the screens that show the other sets add theirs.</summary>
public static class SpriteSets
{
    public static MultiplyImages Build()
    {
        var sets = new MultiplyImages
        {
            // By booster kind (new survivor, speed, kill-all).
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
            // The hero cards' upgrade button faces: money, level-up, video; each lit and greyed.
            upgrageButtons =
            [
                new("button_green", "button_grey"),
                new("button_yellow", "button_grey"),
                new("film", "film_grey"),
            ],
            popup = new("panel", "panel_dim"),
        };
        // A perk star per 25 hero levels, lit once reached.
        for (int i = 0; i < SaveData.MaxSurvivorLevel / UIHeroInfoPerkController.LevelsPerPerk; i++)
            sets.perks.Add(new("star", "star_empty"));
        return sets;
    }

    /// <summary>The sprite of a passive ability.</summary>
    public static string AbilityIcon(PassiveAbilityTypes type) => type switch
    {
        PassiveAbilityTypes.AttackSpeed => "ability_attack_speed",
        PassiveAbilityTypes.CriticalHit => "ability_critical_hit",
        PassiveAbilityTypes.Gold => "ability_gold",
        _ => "ability_damage",
    };
}
