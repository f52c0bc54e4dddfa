/*
 * Fills one bottom-panel cell for a passive ability and handles its upgrade. The cell's index
 * picks an ability type from PassiveAbilitiesManager.sequence, and the manager supplies the
 * ability's data. Levels are stored from 0 but shown from 1, so bonuses and analytics use the
 * stored number while labels add 1.
 */
using System.Globalization;
using Ashgrove.ZombieGravelings.UI;

namespace Gravelings.Game;

/// <summary>A passive ability of the bottom panel: its level, its bonus and the next level's gain, an upgrade for pizza.</summary>
public sealed class UIPassiveAbilitiesScrollCellContent : UIBaseBottomScrollCellContent
{
    public AbilityData? ability;

    int Level => ability?.savedAbility.abilityLevel ?? 0;

    static string Percent(float bonus) => (bonus * 100f).ToString(CultureInfo.InvariantCulture);

    public override void SetNewContent(UIBottomScrollCell cell)
    {
        var sequence = PassiveAbilitiesManager.sequence;
        // Uses the cell parameter because Cell is not ready until the base call. An index past the
        // sequence, or no loader, leaves ability null; the name is then empty and buying does
        // nothing.
        ability = cell.cellIndex < sequence.Count ? DataLoader.Instance?.passiveAbilitiesManager.GetAbility(sequence[cell.cellIndex]) : null;
        base.SetNewContent(cell);
        UpdateCellName(ability?.GetLocalizedName() ?? "");
    }

    public override UIBottomScrollCell.TopTextType GetTopTextType() => UIBottomScrollCell.TopTextType.Level;

    public override void UpdateTopContent() => SetText(Cell.lbl_level, (Level + 1).ToString(CultureInfo.InvariantCulture));

    public override void UpdateShortInfoText()
    {
        if (ability == null)
            return;
        float bonus = ability.GetBonusBylevel(Level);
        // IsMaxLevel is checked first so that Level + 1 is asked for only when a next level
        // exists. Bonuses of 0.25 and 0.5 give "25% + 25%".
        string text = ability.IsMaxLevel()
            ? Percent(bonus) + "%"
            : Percent(bonus) + "% + " + Percent(ability.GetBonusBylevel(Level + 1) - bonus) + "%";
        SetText(Cell.lbl_shortInfo, UIExtensions.AddHexColor(text, "FFFFFF"));
    }

    public override void UpdateButtonBuyText()
    {
        if (ability == null)
            return;
        SetText(Cell.lbl_buy, ability.IsMaxLevel()
            ? Language?.GetLocalizedText(LanguageKeysEnum.Max_Maximum) ?? ""
            : ability.GetCurrentPrice().ToString(CultureInfo.InvariantCulture));
    }

    public override void ButtonBuyLogic()
    {
        // Comparing with true also stops here when the loader is missing, not only when the
        // manager refuses the upgrade.
        if (ability == null || DataLoader.Instance?.passiveAbilitiesManager.UpgradeAbility(ability.abilityType) != true)
            return;
        UpdateContent();
        // Level is read after the upgrade, and it is the stored number, one below the label in the
        // cell.
        AnalyzeManager.Instance.UpgradeAbility(ability.abilityType.ToString(), Level);
    }

    public override void ButtonInfoLogic()
    {
        base.ButtonInfoLogic();
        if (Popup is not { } popup || ability == null)
            return;
        // The extra row accounts for level 0: levels 0 to MaxAbilityLevel make MaxAbilityLevel + 1
        // rows.
        popup.levelScrollPanel?.SetContent(1, (DataLoader.Instance?.passiveAbilitiesManager.MaxAbilityLevel ?? 0) + 1, ability);
        popup.SetPopupHeight(1100f);
        popup.SetContent(true, ability.GetLocalizedName(), "Ability Short Description", "Chance", "");
    }

    public override void UpdateExtendedInfoVariables() => Popup?.SetVariables(ShortInfo, Level + 1);
}
