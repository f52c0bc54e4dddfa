/*
 * Fills one bottom-panel cell for a world, taking its name from GameManager.worldNames by cell
 * index, and makes the buy button travel there instead of spending money.
 */
using Ashgrove.ZombieGravelings.UI;

namespace Gravelings.Game;

/// <summary>A world of the bottom panel: its name, a journey there.</summary>
public sealed class UIWorldsScrollCellContent : UIBaseBottomScrollCellContent
{
    /// <summary>
    /// World numbers start at 1 while cells start at 0, so the first cell leads to world 1.
    /// </summary>
    int WorldNumber => Cell.cellIndex + 1;

    public override void SetNewContent(UIBottomScrollCell cell)
    {
        base.SetNewContent(cell);
        // WorldName reads Cell, so it has to follow the base call.
        UpdateCellName(WorldName());
    }

    string WorldName()
    {
        var names = GameManager.instance?.worldNames ?? [];
        // An index past the names, or a missing language, gives an empty name rather than an
        // exception.
        return Cell.cellIndex < names.Length && Language is { } language ? language.GetLocalizedText(names[Cell.cellIndex]) : "";
    }

    public override UIBottomScrollCell.TopTextType GetTopTextType() => UIBottomScrollCell.TopTextType.FullSize;

    public override void UpdateTopContent() { }

    public override void UpdateShortInfoText() => SetText(Cell.lbl_shortInfo, UIExtensions.AddHexColor("???/c", "C8BF11"));

    public override void UpdateButtonBuyText() => SetText(Cell.lbl_buy, "Go");

    public override void ButtonBuyLogic() => GameManager.instance?.GoToWorld(WorldNumber);

    public override void ButtonInfoLogic()
    {
        base.ButtonInfoLogic();
        Popup?.SetPopupHeight(1100f);
        Popup?.SetContent(false, WorldName(), "World Short Description", "Passive Income", "");
    }

    /// <summary>
    /// A world has no level, so -1 goes where heroes and abilities pass theirs.
    /// </summary>
    public override void UpdateExtendedInfoVariables() => Popup?.SetVariables(ShortInfo, -1);

    public override void SetShortInfoIcon() => ShowShortInfoIcon(1);
}
