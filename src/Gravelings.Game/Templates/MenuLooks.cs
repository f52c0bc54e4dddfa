using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>What the main scene sets on the menu's screens: the sprite sets, the hero cards' backgrounds and the hero pictures.</summary>
public static class MenuLooks
{
    /// <summary>[0] open, [1] open and last of its world, [2] locked and last of its world, [3] locked.</summary>
    public static readonly string[] CardBackgrounds = [MenuIcons.CardOpen, MenuIcons.CardOpenLast, MenuIcons.CardLockedLast, MenuIcons.CardLocked];

    public const string PizzaReady = "pizza";
    public const string PizzaNotReady = "pizza_grey";
    public const string TabSelected = "button_green";
    public const string TabIdle = "button_blue";
    public const string Lock = "lock";

    public static MultiplyImages SpriteSets()
    {
        var sets = new MultiplyImages
        {
            activeBoosters = ["booster_new_survivor", "booster_kill_all"],
            inactiveBoosters = ["booster_new_survivor", "booster_kill_all"],
            upgrageButtons =
            [
                new("button_green", "button_grey"),
                new("button_yellow", "button_grey"),
                new("film", "film_grey"),
            ],
            passiveAbilityIcons =
            [
                new(PassiveAbilityTypes.AttackSpeed, ["ability_attack_speed"]),
                new(PassiveAbilityTypes.CriticalHit, ["ability_critical_hit"]),
                new(PassiveAbilityTypes.Damage, ["ability_damage"]),
                new(PassiveAbilityTypes.Gold, ["ability_gold"]),
            ],
            popup = new("panel", "panel_dim"),
        };
        for (int i = 0; i < SaveData.MaxSurvivorLevel / UIHeroInfoPerkController.LevelsPerPerk; i++)
            sets.perks.Add(new("star", "star_empty"));
        return sets;
    }

    /// <summary>The picture of each catalogue hero, by catalogue index: its figure in the hero gallery (which stands in kind order).</summary>
    public static FigurePicture[] HeroPictures(FigureGallery gallery)
    {
        var catalogue = DataLoader.Instance?.survivors;
        int count = catalogue?.Count ?? HeroTemplates.Catalogue.Length;
        var pictures = new FigurePicture[count];
        for (int i = 0; i < count; i++)
            pictures[i] = gallery.Picture(catalogue != null ? (int)catalogue[i].heroType : i);
        return pictures;
    }
}
