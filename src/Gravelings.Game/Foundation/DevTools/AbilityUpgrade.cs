using System.Globalization;
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// One passive ability's row of the developer panel: its state line, a button that buys the next level and
/// one that clears it. It sits on the row itself, so a copy of the panel gets rows pointing at its own texts.
/// </summary>
public sealed class AbilityUpgrade : Component
{
    public PassiveAbilityTypes abilityType;
    public UIText? dataText;
    public UIButton? upgradeButton;
    public UIButton? buttonReset;

    /// <summary>
    /// The saved level, the bonus and the next price. The bonus is the level's own value: the current
    /// bonus of a critical hit is a fresh roll at every read, which says nothing about the level.
    /// </summary>
    public void UpdateText()
    {
        if (dataText == null || DataLoader.Instance?.passiveAbilitiesManager is not { } abilities
            || abilities.GetAbility(abilityType) is not { } ability)
            return;
        int level = ability.savedAbility.abilityLevel;
        int max = abilities.MaxAbilityLevel;
        string bonus = ability.GetBonusBylevel(level).ToString(CultureInfo.InvariantCulture);
        string price = ability.GetCurrentPrice().ToString(CultureInfo.InvariantCulture);
        dataText.Text = level >= max ? "Level: " + max.ToString(CultureInfo.InvariantCulture) + " Bonus: " + bonus + " Price: MAX"
            : level > 0 ? "Level: " + level.ToString(CultureInfo.InvariantCulture) + " Bonus: " + bonus + " Price: " + price
            : "CLOSED OPEN FOR: " + price;
    }
}
