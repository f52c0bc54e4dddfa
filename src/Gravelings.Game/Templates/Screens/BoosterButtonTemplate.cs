using System.Numerics;
using Gravelings.Engine;
using static Gravelings.Game.UIKit;
using BoosterType = Gravelings.Game.SaveData.BoostersData.BoosterType;

namespace Gravelings.Game;

/// <summary>
/// A booster button of the battle view: the booster's icon on a round face, its stock in a chip at the
/// corner and the cooldown bar under it; the button's press is the booster's use.
/// </summary>
public static class BoosterButtonTemplate
{
    const float CountWidth = 84f;
    const float CountHeight = 56f;
    const float BarHeight = 22f;
    static readonly Color CooldownFill = new(0.45f, 0.8f, 1f);

    /// <summary>Fills a booster slot of the battle view with its button.</summary>
    public static AbilityButton AddTo(Entity slot, BoosterType type)
    {
        var size = slot.GetComponent<UIRect>()!.SizeDelta;
        var button = IconButton(slot, "Booster", type == BoosterType.IncSpeed ? ButtonKind.Secondary : ButtonKind.Primary, IconOf(type), Centre, Vector2.Zero, size);
        var chip = Chip(button.Entity, "Count", TopRight, new Vector2(10f, 10f), new Vector2(CountWidth, CountHeight));
        var count = Label(chip.Entity, "Value", Centre, Vector2.Zero, new Vector2(CountWidth - 12f, CountHeight - 8f), UILook.SmallSize);
        chip.Entity.SetActive(type != BoosterType.IncSpeed);
        var bar = Bar(button.Entity, "Cooldown", Bottom, new Vector2(0f, -BarHeight - 8f), new Vector2(size.X, BarHeight), CooldownFill);
        bar.Entity.SetActive(false);
        return button.Entity.AddComponent(new AbilityButton { abilityType = type, countText = count, filledImage = bar });
    }

    static string IconOf(BoosterType type) => type switch
    {
        BoosterType.NewSurvivor => "booster_new_survivor",
        BoosterType.IncSpeed => "booster_speed",
        _ => "booster_kill_all",
    };
}
