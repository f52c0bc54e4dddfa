using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// The menu's bottom panel: a list whose cells show one of five content kinds (boosters, passive
/// abilities, heroes, bosses, worlds), chosen by its tabs. Its build makes no cells in this game, so a tab
/// only sizes the list's content for its kind and scrolls to the top; cells that exist take the kind.
/// </summary>
public sealed class UIBottomScrollPanel : UIBaseScrollPanel<UIBottomScrollCell>
{
    public const int CellCount = 10;

    public UIBottomPanelButtons? buttonsPanel;
    public UIBottomExtendedInfoPopup? extendedInfo;

    public override int GetCellCount() => CellCount;

    /// <summary>The bottom panel's build: it makes no cells.</summary>
    public override void CreateCells() { }

    /// <summary>Every built cell takes content kind T, the first as many as the kind has items; the rest hide.</summary>
    public void SetNewContentType<T>() where T : UIBaseBottomScrollCellContent, new()
    {
        int count = GetCellsCount<T>();
        if (UIController.instance is { } controller && cellPrefab != null && scrollRect != null)
            controller.ResizeScrollContent(cellPrefab, scrollRect, count, startBorder, distanceBetweenCells);
        var cells = dataArray ?? [];
        for (int i = 0; i < cells.Length; i++)
        {
            cells[i].Entity.SetActive(i < count);
            if (i < count)
                cells[i].SetNewContent<T>();
        }
        ScrollToTop();
    }

    /// <summary>How many items a content kind has: saved heroes, saved abilities, bosses of this world, worlds, the four booster cells.</summary>
    public int GetCellsCount<T>() where T : UIBaseBottomScrollCellContent
    {
        var kind = typeof(T);
        if (kind == typeof(UIHeroesScrollCellContent))
            return DataLoader.playerData?.heroData?.Count ?? 0;
        if (kind == typeof(UIPassiveAbilitiesScrollCellContent))
            return DataLoader.playerData?.passiveAbilities?.Count ?? 0;
        if (kind == typeof(UIBossesScrollCellContent))
            return UIBossesScrollCellContent.WorldBosses()?.Length ?? 0;
        if (kind == typeof(UIWorldsScrollCellContent))
            return GameManager.instance?.worldNames.Length ?? 0;
        if (kind == typeof(UIBoostersScrollCellContent))
            return Enum.GetValues<UIBoostersScrollCellContent.CellBoosters>().Length;
        return 0;
    }

    /// <summary>Refreshes what every cell on screen shows.</summary>
    public override void UpdateAllContent()
    {
        foreach (var cell in dataArray ?? [])
            if (cell.Entity.ActiveInHierarchy)
                cell.currentContent?.UpdateContent();
    }

    public void ScrollToTop()
    {
        if (scrollRect != null)
            scrollRect.NormalizedPosition = new Vector2(0f, 1f);
    }

    // The level rows an info pop-up could need; its list is never built.
    public int GetExtendedCellCount() =>
        Math.Max(DataLoader.Instance?.passiveAbilitiesManager.MaxAbilityLevel ?? 0, (DataLoader.playerData?.survivorMaxLevel ?? 0) / 25);
}
